namespace Krovex.Level;

/// <summary>A space of the level (a room, a hall, the start or the exit) on the floor, in world X and Z, that
/// the camera frames while the hero is in it.</summary>
public readonly record struct FocusArea(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float CenterX => (MinX + MaxX) * 0.5f;
    public float HalfSizeX => (MaxX - MinX) * 0.5f;
}
