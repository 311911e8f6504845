using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Tavik.Extentions;

/// <summary>Vector and angle arithmetic. Angles in degrees; "XZ" is the ground plane.</summary>
public static class MathfEx
{
    private const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The launch velocity that carries a body from one point to another under the physics
    /// gravity, leaving at the given angle above the ground plane.</summary>
    public static Vector3 GetBallisticVelocityFromTo(Vector3 from, Vector3 to, float angleInDegrees)
    {
        float g = PhysicsWorld.Gravity.Y;
        var horizontal = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        float d = horizontal.Length();
        float theta = angleInDegrees * MathF.PI / 180f;
        float dy = to.Y - from.Y;
        float cos = MathF.Cos(theta);
        float speed = MathF.Sqrt(MathF.Abs(d * d * g / (cos * cos * 2f * (dy - d * MathF.Tan(theta)))));
        var direction = Vector3.Transform(Vector3.UnitZ, Rotation.LookRotation(horizontal, Vector3.UnitY) * Rotation.Euler(-angleInDegrees, 0f, 0f));
        return speed * direction;
    }

    public static float GetScreenPercentDistance(Vector3 v1, Vector3 v2)
    {
        var a = new Vector2(v1.X / Screen.Width, v1.Y / Screen.Height);
        var b = new Vector2(v2.X / Screen.Width, v2.Y / Screen.Height);
        return Vector2.Distance(a, b);
    }

    public static Vector2 NormalizeScreenPosition(Vector3 screenPos) => new(screenPos.X / Screen.Width, screenPos.Y / Screen.Height);

    public static float NormalizeTo01(float value, float min, float max) => (Num.Clamp(value, min, max) - min) / (max - min);

    public static float InverseFloat01(float value) => 1f - Num.Clamp01(value);

    public static float InverseFloat(float value, float min, float max) => max - Num.Clamp(value, min, max) + min;

    /// <summary>Signed angle from +x to the direction v2 − v1, in (−180, 180]; 0 for a zero-length direction.</summary>
    public static float Angle(ref Vector2 v1, ref Vector2 v2)
    {
        var u = new Vector2(1f, 0f);
        var w = v2 - v1;
        float s = MathF.Sqrt(u.LengthSquared() * w.LengthSquared());
        if (s < 1e-15f) return 0f;
        float a = MathF.Acos(Num.Clamp(Vector2.Dot(u, w) / s, -1f, 1f)) * Rad2Deg;
        return v2.Y < v1.Y ? -a : a;
    }

    /// <summary>As <see cref="Angle"/>, in [0, 360).</summary>
    public static float Angle360(ref Vector2 center, ref Vector2 v2)
    {
        float r = Angle(ref center, ref v2);
        return r < 0f ? 360f - MathF.Abs(r) : r;
    }

    /// <summary>The 2D form on (x, z).</summary>
    public static float Angle360(ref Vector3 center, ref Vector3 v2)
    {
        var a = new Vector2(center.X, center.Z);
        var b = new Vector2(v2.X, v2.Z);
        return Angle360(ref a, ref b);
    }

    public static Vector2 Vector3ToVector2(ref Vector3 v1) => new(v1.X, v1.Z);

    public static Vector3 Vector2ToVector3(ref Vector2 v1, float y = 0f) => new(v1.X, y, v1.Y);

    public static Vector3 LookDirection(ref Vector3 from, ref Vector3 to) => to - from;

    /// <summary>A zero vector stays zero.</summary>
    public static Vector3 LookDirectionNormalized(ref Vector3 from, ref Vector3 to) => Vec.Normalized(to - from);

    /// <summary>Not normalised.</summary>
    public static Vector3 LookDirectionXZ(ref Vector3 from, ref Vector3 to) => new(to.X - from.X, 0f, to.Z - from.Z);

    public static float GetDistanceAlongCircle(float radius) => radius * 6.2831855f;

    public static float DistanceToAngle(float dist, float circleRadius) => dist / (circleRadius * 6.2831855f) * 360f;

    public static float DistanceXZ(Vector3 v1, Vector3 v2) => Vector3.Distance(new Vector3(v1.X, 0f, v1.Z), new Vector3(v2.X, 0f, v2.Z));

    public static float DotXZ(ref Vector3 v1, ref Vector3 v2) => v1.X * v2.X + v1.Z * v2.Z;

    public static float Dot01(ref Vector3 v1, ref Vector3 v2) => (Num.Clamp(Vector3.Dot(v1, v2), -1f, 1f) + 1f) * 0.5f;

    public static Vector3 MultVectors(ref Vector3 v1, ref Vector3 v2) => v1 * v2;

    public static Vector3 MultVectorsAxes(ref Vector3 v1, ref Vector3 v2) => v1 * v2;

    /// <summary>Floors, does not round to nearest: (2.567, 2) gives 2.56.</summary>
    public static float RoundNumber(float value, int decimalDigits)
    {
        float scale = MathF.Pow(10f, decimalDigits);
        return MathF.Floor(value * scale) / scale;
    }

    /// <summary>The value itself for 0 digits or fewer.</summary>
    public static double RoundNumber(double value, int decimalDigits)
    {
        if (decimalDigits <= 0) return value;
        double scale = Math.Pow(10d, decimalDigits);
        return Math.Floor(value * scale) / scale;
    }

    /// <summary>The number scaled down by whole thousands: 12345 gives 12.345 with 1.
    /// Zero and negative numbers come back unchanged with 0.</summary>
    public static double GetShortNumber(double number, out int pairsOfZero3)
    {
        if (!(number > 0d))
        {
            pairsOfZero3 = 0;
            return number;
        }
        pairsOfZero3 = (int)(Math.Floor(Math.Log10(number)) / 3d);
        return number / Math.Pow(10d, 3 * pairsOfZero3);
    }

    public static float GetShortNumber(float number, out int pairsOfZero3)
    {
        if (!(number > 0f))
        {
            pairsOfZero3 = 0;
            return number;
        }
        pairsOfZero3 = (int)(MathF.Floor(MathF.Log10(number)) / 3f);
        return number / MathF.Pow(10f, 3 * pairsOfZero3);
    }
}
