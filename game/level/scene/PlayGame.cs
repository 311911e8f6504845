using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using HyperFramework;
using Krovex.UI;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Krovex.Level;

/// <summary>The level is played: the hero and the interface start, and the first end the level manager reports
/// moves the scene to its win (after 1.25 s) or lose (after 1.75 s).</summary>
public sealed class PlayGame : Abase_game
{
    public const string TentaclesCountKey = "UPDTentaclesCount";
    public const float WinDelay = 1.25f;
    public const float LoseDelay = 1.75f;

    public LevelManager? manager;
    private int _levelIndex;
    private ChangedEventHandler? _handler;
    private bool _ended;

    public PlayGame(SceneCtrl owner) : base(owner) { }

    public int LevelIndex => _levelIndex;

    protected override void Enabled(Pack data)
    {
        var context = ReadContext(data);
        if (context is null) return;
        var hero = context.Hero;
        manager = context.Manager;
        var joystick = context.Joystick;
        var ui = context.Interface;
        _levelIndex = context.Level.LevelNumber;
        var config = context.Config;
        _handler ??= OnManagerEvent;
        manager?.AddEventListener(_handler);

        if (!Prefs.HasKey(TentaclesCountKey)) Prefs.SetInt(TentaclesCountKey, config.upgrade_system != 0 ? 1 : 0);
        var economy = GameEconomy.Instance;
        if (economy is not null)
        {
            economy.ManualCollectCoins = config.manual_collect_coin;
            economy.HealthValueRecovery = config.health_value_recovery;
        }
        var lookPoint = LookPoint.Instance;
        if (lookPoint is not null) lookPoint.OnGameDistanceValue = config.camera_distance_value;

        if (hero is not null && manager is not null) hero.Init(manager, joystick, false);
        if (ui is not null && manager is not null)
        {
            ui.LevelInit(manager);
            ui.SetLevelIndex(_levelIndex, config.upgrade_system);
        }
    }

    protected override void Disabled() => StopListening();

    private void OnManagerEvent(object sender, ERespond e)
    {
        if (e.EnumType is not DispatchedType.Process_End_Finish || _ended) return;
        _ended = true;
        StopListening();
        bool won = e.Data is Pack { Parameters: { Length: > 0 } p } && p[0] is true;
        if (won)
        {
            StateOwner.StartRoutine(After(WinDelay, true));
            Analytics.LevelCompleted(_levelIndex);
        }
        else
        {
            StateOwner.StartRoutine(After(LoseDelay, false));
            Analytics.LevelFailed(_levelIndex);
        }
    }

    private IEnumerator After(float seconds, bool won)
    {
        yield return Wait.Seconds(seconds);
        if (won) GotoState<GameWin>();
        else GotoState<GameLose>();
    }

    private void StopListening()
    {
        if (manager is not null && _handler is not null && !manager.IsDestroyed) manager.RemoveEventListener(_handler);
    }
}
