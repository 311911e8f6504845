/*
 * Pure functions, with no shared state, for stepping, clamping, measuring and projecting vectors.
 * MoveTowards, Normalized, Angle and ProjectOnPlane catch near-zero lengths before dividing, so
 * they return a plain fallback instead of NaN.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Vector helpers the game uses on top of System.Numerics.</summary>
public static class Vec
{
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float dist = delta.Length();
        // Returning the target itself prevents overshoot: from 0 to 10 on one axis, a step of 3
        // gives 3 and a step of 12 gives exactly 10.
        if (dist <= maxDistance || dist < 1e-9f) return target;
        return current + delta / dist * maxDistance;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var delta = target - current;
        float dist = delta.Length();
        if (dist <= maxDistance || dist < 1e-9f) return target;
        return current + delta / dist * maxDistance;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Num.Clamp01(t));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Num.Clamp01(t));

    public static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        return len < 1e-5f ? Vector3.Zero : v / len;
    }

    public static Vector2 Normalized(Vector2 v)
    {
        float len = v.Length();
        return len < 1e-5f ? Vector2.Zero : v / len;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float len = v.Length();
        // A longer vector keeps its direction: (0,6,8) with max 5 becomes (0,3,4).
        return len > max && len > 0 ? v / len * max : v;
    }

    public static Vector2 ClampMagnitude(Vector2 v, float max)
    {
        float len = v.Length();
        return len > max && len > 0 ? v / len * max : v;
    }

    /// <summary>Unsigned angle in degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Rounding can push the ratio just past 1 for parallel vectors, where Acos would return
        // NaN, hence the clamp.
        return MathF.Acos(Num.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Rotation.Rad2Deg;
    }

    /// <summary>Angle in degrees, signed by the axis.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        // From X to Y is +90 about +Z and -90 about -Z. Opposite vectors have a zero cross product
        // and give +180.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -angle : angle;
    }

    public static float Angle(Vector2 from, Vector2 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(Num.Clamp(Vector2.Dot(from, to) / denom, -1f, 1f)) * Rotation.Rad2Deg;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        // Dividing by the squared length lets the normal have any length: (1,2,3) against (0,2,0)
        // gives (1,0,3).
        return sq < 1e-15f ? v : v - normal * Vector3.Dot(v, normal) / sq;
    }

    /// <summary>A unit vector at right angles to a unit vector.</summary>
    public static Vector3 Perpendicular(Vector3 v)
    {
        // Near the Y axis the cross product with UnitY would shrink towards zero, so UnitX steps
        // in.
        var other = MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(v, other));
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
    public static Vector3 WithY(Vector3 v, float y) => new(v.X, y, v.Z);
}
