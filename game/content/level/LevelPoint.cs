namespace Krovex.Content.Level;

/// <summary>A point on the floor, in the coordinates of the space that holds it (x across, z from the space's near edge).</summary>
public struct LevelPoint
{
    public float X;
    public float Z;

    public LevelPoint(float x, float z)
    {
        X = x;
        Z = z;
    }
}
