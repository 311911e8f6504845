namespace Krovex.Content.Level;

/// <summary>A hazard or pickup as read from a level file: its facing, its damage and its rhythm.</summary>
public sealed class HazardThing : LevelThing
{
    public float Rotation;
    public float Damage = 10f;
    public float On = 2f;
    public float Off = 1.5f;
    public float Delay;
    public float Length = 3f;
    public float Width = 2f;
    public bool Constant;
    /// <summary>The far end of a rail or of a moving hazard's path, in the space's coordinates.</summary>
    public LevelPoint To;
    public bool HasTo;
}
