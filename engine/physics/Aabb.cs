using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world space: what the broad phase sorts and what debug views draw.</summary>
public readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb FromCenter(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>Without a branch per side: in a crowd most pairs tested fail, each on a side no predictor guesses.</summary>
    public bool Overlaps(in Aabb other) =>
        (Min.X <= other.Max.X) & (Max.X >= other.Min.X) &
        (Min.Z <= other.Max.Z) & (Max.Z >= other.Min.Z) &
        (Min.Y <= other.Max.Y) & (Max.Y >= other.Min.Y);

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public Aabb Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Aabb Translated(Vector3 offset) => new(Min + offset, Max + offset);

    /// <summary>Slab test; true with the entry distance when the ray meets the box within maxDistance.</summary>
    public bool IntersectsRay(Vector3 origin, Vector3 direction, float maxDistance, out float entry)
    {
        float tMin = 0f, tMax = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], lo = Min[axis], hi = Max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) { entry = 0f; return false; }
                continue;
            }
            float inv = 1f / d;
            float t0 = (lo - o) * inv, t1 = (hi - o) * inv;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > tMin) tMin = t0;
            if (t1 < tMax) tMax = t1;
            if (tMin > tMax) { entry = 0f; return false; }
        }
        entry = tMin;
        return true;
    }

    public override string ToString() => $"({Min} .. {Max})";
}
