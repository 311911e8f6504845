namespace Krovex.Content.Level;

/// <summary>An axis-aligned rectangle on the floor, in world X and Z.</summary>
public readonly record struct LevelRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float CenterX => (MinX + MaxX) * 0.5f;
    public float CenterZ => (MinZ + MaxZ) * 0.5f;
    public float SizeX => MaxX - MinX;
    public float SizeZ => MaxZ - MinZ;

    public static LevelRect Around(float x, float z, float sizeX, float sizeZ) =>
        new(x - sizeX * 0.5f, z - sizeZ * 0.5f, x + sizeX * 0.5f, z + sizeZ * 0.5f);

    public bool Contains(float x, float z, float margin = 0f) =>
        x >= MinX + margin && x <= MaxX - margin && z >= MinZ + margin && z <= MaxZ - margin;

    /// <summary>The point lies within the distance of the rectangle (or inside it).</summary>
    public bool Near(float x, float z, float distance)
    {
        float dx = MathF.Max(0f, MathF.Max(MinX - x, x - MaxX));
        float dz = MathF.Max(0f, MathF.Max(MinZ - z, z - MaxZ));
        return dx * dx + dz * dz < distance * distance;
    }
}
