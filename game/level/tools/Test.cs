using Engine.Animation;
using Engine.Core;
using Krovex.Settings;

namespace Krovex.Tools;

/// <summary>Developer tool on a hero tentacle: tunes its tail per state and keeps the tuning in the tentacle data.
/// Choosing a state switches the tentacle to manual and loads that state's stored settings onto the tail.</summary>
public class Test : Component
{
    public const string Owner = "Test";

    public Krovex.Unit.MainHero.Tentacle.Tentacle? _tentacle;
    public TentaclesData? data;
    public TailAnimator? tailAnimator;
    public TentacleState state;

    private bool _auto;

    public bool Auto => _auto;

    protected override void OnEnabled() => EnableAutoSwitchState();

    public void EnableAutoSwitchState()
    {
        _auto = true;
        if (_tentacle is not null) _tentacle.Auto = true;
    }

    public void SetCurrentState(TentacleState s)
    {
        _auto = false;
        if (_tentacle is not null) _tentacle.Auto = false;
        state = s;
        SetParametrsForTail(s);
    }

    /// <summary>Stores the tail's current settings under the current state.</summary>
    public void SaveParametrsForSO()
    {
        int index = data?.IndexOf(state) ?? -1;
        if (index < 0 || tailAnimator is null) return;
        data!._tentaclesData[index].TailSetting = tailAnimator.Settings;
    }

    public void SetParametrsForTail(TentacleState s)
    {
        int index = data?.IndexOf(s) ?? -1;
        if (index < 0 || tailAnimator is null) return;
        tailAnimator.Settings = data!._tentaclesData[index].TailSetting;
    }
}
