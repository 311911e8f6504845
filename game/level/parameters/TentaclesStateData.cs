using Engine.Animation;

namespace Krovex.Settings;

/// <summary>Tail settings kept for one tentacle state.</summary>
public struct TentaclesStateData
{
    public TentacleState State;
    public bool IsCustom;
    public TailSettingData TailSetting;
}
