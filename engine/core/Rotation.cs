/*
 * Builds, reads back, compares and blends quaternions, with angles in degrees at the public
 * surface and radians inside. Euler and ToEuler must keep the same axis order, or angles would not
 * survive a round trip. RotateTowards measures the gap with Angle and turns it into a slerp
 * fraction. Directions or axes too short to normalize yield the identity rotation.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Quaternion helpers in degrees. Euler angles apply Z, then X, then Y (roll, pitch, yaw).</summary>
public static class Rotation
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>
    /// In a quaternion product the right operand acts first, so reordering these factors changes
    /// the rotation.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in [0, 360) for each axis.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix elements for the Y * X * Z order.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near a pitch of ±90 degrees, yaw and roll turn about the same line, so only their
        // combination can be recovered. Roll is set to 0 and yaw takes it all: Euler(90, 30, 10)
        // reads back as (90, 20, 0).
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            // Asin covers only -90 to 90, so a pitch of 100 comes back as 80 with yaw and roll
            // each turned by 180.
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        if (axis.LengthSquared() < 1e-12f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);
    }

    /// <summary>Rotation whose forward (+Z) points along the direction, with up as close to the given up as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: pick any perpendicular right.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            // The second cross product leaves the part of the helper axis perpendicular to f:
            // looking along +Y gives a right of +X.
            r = Vector3.Cross(f, r);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // System.Numerics multiplies row vectors, so the rows are where the X, Y and Z axes end
        // up.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Opposite directions have no unique turning axis, and the general formula below would
            // shrink to zero. Any perpendicular serves for the half turn; UnitY steps in when a
            // lies along X.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        // Cross product and 1 + dot are in the ratio of the half angle's sine and cosine, so
        // normalizing suffices: X to Y gives (0, 0, 1, 1), 90 degrees about Z.
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    /// <summary>Angle between two rotations in degrees, 0..180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // Abs because q and -q are the same rotation; Min keeps rounding from pushing Acos out of
        // its domain.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>Turns from toward to by at most maxDegrees; never overshoots.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Also avoids dividing by zero below. Otherwise, 90 degrees apart with a limit of 30 gives
        // a fraction of 1/3.
        if (angle < 1e-4f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Num.Clamp01(t));
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Lerp(a, b, Num.Clamp01(t)));

    private static float Wrap360(float degrees)
    {
        // The remainder keeps its sign, so -30 needs the added turn to become 330.
        degrees %= 360f;
        if (degrees < 0) degrees += 360f;
        // A tiny negative angle plus 360 can round to 360 itself, which must read as 0.
        if (degrees >= 359.9999f) degrees = 0f;
        return degrees;
    }
}
