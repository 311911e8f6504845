/*
 * Rasterises simple shapes straight into the pixel buffer of a texture. Each shape is described by
 * a bounding box and a function giving the signed distance from a point to its outline, and Shape
 * turns that distance into soft-edged coverage and blends the colour in. Star builds its points
 * for Polygon and Fill is an oversized Box, so all painting ends in Shape. Pixels change at once,
 * so later calls draw over earlier ones.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Draws anti-aliased shapes into a sprite's pixels (top-left origin, pixel units), blending over
/// what is there. Icons are built from these recipes at start-up.</summary>
public sealed class SpritePainter
{
    private readonly PixelTexture _target;

    public SpritePainter(PixelTexture target) => _target = target;

    public int Width => _target.Width;
    public int Height => _target.Height;

    public void Circle(float cx, float cy, float radius, Color color) =>
        Shape(cx - radius, cy - radius, cx + radius, cy + radius, color, p => Vector2.Distance(p, new Vector2(cx, cy)) - radius);

    /// <summary>
    /// The band is centred on the radius: radius 10 with thickness 4 covers distances 8 to 12.
    /// </summary>
    public void Ring(float cx, float cy, float radius, float thickness, Color color) =>
        Shape(cx - radius - thickness, cy - radius - thickness, cx + radius + thickness, cy + radius + thickness, color,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - radius) - thickness * 0.5f);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color) =>
        Shape(cx - rx, cy - ry, cx + rx, cy + ry, color, p =>
        {
            var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
            // Measures in a space where the ellipse is a unit circle, then scales back by the
            // smaller radius. This is exact only for a circle: with radii 10 and 5, a point 1
            // pixel beyond the long end reads as 0.5. Both radii divide, so they must not be zero.
            return (q.Length() - 1f) * MathF.Min(rx, ry);
        });

    /// <summary>A rectangle with optionally rounded corners.</summary>
    public void Box(float x, float y, float width, float height, Color color, float cornerRadius = 0)
    {
        float hx = width * 0.5f, hy = height * 0.5f, cx = x + hx, cy = y + hy;
        // A corner can't exceed half the shorter side: a 20 by 10 box asked for radius 8 gets 5.
        float r = MathF.Min(cornerRadius, MathF.Min(hx, hy));
        Shape(x, y, x + width, y + height, color, p =>
        {
            // The box is first shrunk by r, and subtracting r at the end grows it back with round
            // corners. The first term is the distance outside the shrunken box, the second the
            // negative depth within it.
            float qx = MathF.Abs(p.X - cx) - (hx - r), qy = MathF.Abs(p.Y - cy) - (hy - r);
            float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
        });
    }

    /// <summary>A stroke with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Color color)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        float h = width * 0.5f;
        Shape(MathF.Min(x0, x1) - h, MathF.Min(y0, y1) - h, MathF.Max(x0, x1) + h, MathF.Max(y0, y1) + h, color,
            p => DistanceToSegment(p, a, b) - h);
    }

    /// <summary>A filled polygon (even-odd rule), any winding.</summary>
    public void Polygon(Vector2[] points, Color color)
    {
        if (points.Length < 3) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
        Shape(x0, y0, x1, y1, color, p =>
        {
            float d = float.MaxValue;
            bool inside = false;
            // j trails i and starts at the last point, so the closing edge is included.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                d = MathF.Min(d, DistanceToSegment(p, a, b));
                // Counts edges crossed by a ray towards +X. The one-sided comparison counts a
                // shared vertex once and skips horizontal edges, which also keeps the divisor from
                // being zero.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside ? -d : d;
        });
    }

    /// <summary>A regular star with the given number of points, first point straight up.</summary>
    public void Star(float cx, float cy, float outer, float inner, int pointCount, Color color)
    {
        var pts = new Vector2[pointCount * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Y grows downwards, so -90 degrees points up. Five points give ten vertices 36
            // degrees apart, alternating outer and inner radius.
            float angle = -MathF.PI / 2 + i * MathF.PI / pointCount;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        Polygon(pts, color);
    }

    /// <summary>
    /// Overhangs the texture by a pixel on each side to keep the soft edge off it. It blends like
    /// any shape, so a translucent colour doesn't erase what is there.
    /// </summary>
    public void Fill(Color color) => Box(-1, -1, Width + 2, Height + 2, color);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Clamping t keeps the nearest point between the ends, which rounds a stroke's caps; a
        // segment of almost no length counts as the point a.
        float t = len < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    // Coverage of each pixel centre from a signed distance (negative inside), blended source-over.
    private void Shape(float x0, float y0, float x1, float y1, Color color, Func<Vector2, float> distance)
    {
        // The box only limits which pixels are tested, so it must enclose the shape or the shape
        // is cut off. It gets a pixel of margin for the soft edge and is clipped to the texture.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        var px = _target.Pixels;
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                // A centre on the outline gets 0.5; half a pixel inside gives 1 and half a pixel
                // outside gives 0.
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage <= 0f) continue;
                int i = (y * Width + x) * 4;
                float sa = color.A * coverage;
                float da = px[i + 3] / 255f;
                float oa = sa + da * (1 - sa);
                // Blend divides by the resulting alpha, so a fully transparent result is skipped.
                if (oa <= 0) continue;
                px[i] = Blend(color.R, px[i], sa, da, oa);
                px[i + 1] = Blend(color.G, px[i + 1], sa, da, oa);
                px[i + 2] = Blend(color.B, px[i + 2], sa, da, oa);
                px[i + 3] = (byte)Math.Clamp((int)MathF.Round(oa * 255f), 0, 255);
            }
    }

    /// <summary>
    /// Colour is stored unmultiplied by alpha, hence the division by oa: white at 0.5 over an empty
    /// pixel stays 255 with alpha 0.5, while over opaque black it gives 128.
    /// </summary>
    private static byte Blend(float src, byte dst, float sa, float da, float oa) =>
        (byte)Math.Clamp((int)MathF.Round((src * sa + dst / 255f * da * (1 - sa)) / oa * 255f), 0, 255);
}
