using System.Numerics;

namespace Engine.Ui;

/// <summary>The shape of a filled image, in the unit square of its drawing rectangle (0,0 lower left):
/// a sub-rectangle for linear fills, a fan of points for radial ones. The painter and hit tests share it.</summary>
public static class ImageFill
{
    /// <summary>At most this many fan points: centre, start, four corners, end.</summary>
    public const int MaxFanPoints = 7;

    public static bool IsRadial(FillMethod method) => method is FillMethod.Radial90 or FillMethod.Radial180 or FillMethod.Radial360;

    /// <summary>The drawn part of a horizontal or vertical fill.</summary>
    public static Rect LinearRegion(FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Vertical)
            return origin == 1 ? new Rect(0, 1 - amount, 1, amount) : new Rect(0, 0, 1, amount);
        return origin == 1 ? new Rect(1 - amount, 0, amount, 1) : new Rect(0, 0, amount, 1);
    }

    /// <summary>Writes the fan (first point the centre) of a radial fill; returns the point count
    /// (0 when nothing is drawn).</summary>
    public static int RadialFan(FillMethod method, int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        Describe(method, origin, clockwise, out var center, out float start, out float sweep);
        float span = amount * sweep;
        int n = 0;
        points[n++] = center;
        points[n++] = Boundary(center, start);
        Span<float> rel = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i == 1 || i == 2 ? 1 : 0, i >= 2 ? 1 : 0);
            if (Vector2.DistanceSquared(corner, center) < 1e-8f) continue;
            float r = Relative(center, corner, start, clockwise);
            if (r <= 1e-4f || r >= span - 1e-4f) continue;
            int at = count++;
            while (at > 0 && rel[at - 1] > r) { rel[at] = rel[at - 1]; corners[at] = corners[at - 1]; at--; }
            rel[at] = r;
            corners[at] = corner;
        }
        for (int i = 0; i < count; i++) points[n++] = corners[i];
        points[n++] = Boundary(center, start + (clockwise ? -span : span));
        return n;
    }

    /// <summary>Whether a point of the unit square is inside the filled part.</summary>
    public static bool Contains(FillMethod method, int origin, float amount, bool clockwise, Vector2 unit)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (!IsRadial(method)) return LinearRegion(method, origin, amount).Contains(unit);
        if (amount <= 0f) return false;
        if (amount >= 1f) return true;
        Describe(method, origin, clockwise, out var center, out float start, out float sweep);
        if (Vector2.DistanceSquared(unit, center) < 1e-10f) return true;
        return Relative(center, unit, start, clockwise) <= amount * sweep;
    }

    // Centre of the fan, the angle (degrees, counter-clockwise from +X) the sweep starts at, and its full span.
    private static void Describe(FillMethod method, int origin, bool clockwise, out Vector2 center, out float start, out float sweep)
    {
        origin &= 3;
        float facing;
        switch (method)
        {
            case FillMethod.Radial90:
                center = origin switch { 0 => new(0, 0), 1 => new(0, 1), 2 => new(1, 1), _ => new(1, 0) };
                facing = origin switch { 0 => 45f, 1 => -45f, 2 => -135f, _ => 135f };
                sweep = 90f;
                start = facing + (clockwise ? 45f : -45f);
                break;
            case FillMethod.Radial180:
                center = origin switch { 0 => new(0.5f, 0), 1 => new(0, 0.5f), 2 => new(0.5f, 1), _ => new(1, 0.5f) };
                facing = origin switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                sweep = 180f;
                start = facing + (clockwise ? 90f : -90f);
                break;
            default:
                center = new Vector2(0.5f, 0.5f);
                start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                sweep = 360f;
                break;
        }
    }

    // Degrees from the start angle to the point, measured in the sweep's direction, in [0, 360).
    private static float Relative(Vector2 center, Vector2 point, float start, bool clockwise)
    {
        var d = point - center;
        float a = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        float r = clockwise ? start - a : a - start;
        r %= 360f;
        if (r < 0) r += 360f;
        if (r > 360f - 1e-3f) r = 0f;
        return r;
    }

    // Where a ray from the centre at this angle leaves the unit square.
    private static Vector2 Boundary(Vector2 center, float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.MaxValue;
        if (dir.X > 1e-6f) t = MathF.Min(t, (1 - center.X) / dir.X);
        else if (dir.X < -1e-6f) t = MathF.Min(t, -center.X / dir.X);
        if (dir.Y > 1e-6f) t = MathF.Min(t, (1 - center.Y) / dir.Y);
        else if (dir.Y < -1e-6f) t = MathF.Min(t, -center.Y / dir.Y);
        var p = center + dir * t;
        return new Vector2(Math.Clamp(p.X, 0, 1), Math.Clamp(p.Y, 0, 1));
    }
}
