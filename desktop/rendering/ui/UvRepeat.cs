using System.Numerics;
using Engine.Ui;

namespace Desktop.Rendering.Ui;

/// <summary>Cuts a UV rectangle that runs past 0..1 at whole repeats. A sprite is a region of the shared
/// atlas, so the sampler cannot repeat it; each piece is drawn on its own, mapped back into the region.</summary>
internal static class UvRepeat
{
    /// <summary>Repeats along one axis beyond this many are not drawn (a runaway rectangle stays cheap).</summary>
    public const int MaxRepeats = 16;

    /// <summary>One piece: <see cref="Area"/> in fractions of the drawn rectangle, <see cref="From"/> and
    /// <see cref="To"/> in fractions of one repeat (lower-left and upper-right).</summary>
    public readonly record struct Piece(Rect Area, Vector2 From, Vector2 To);

    /// <summary>Fills <paramref name="pieces"/> (room for <see cref="MaxRepeats"/> squared) and returns how many.</summary>
    public static int Split(Rect uv, Span<Piece> pieces)
    {
        if (!(uv.Width > 0f && uv.Height > 0f) || !float.IsFinite(uv.X) || !float.IsFinite(uv.Y)
            || !float.IsFinite(uv.Width) || !float.IsFinite(uv.Height)) return 0;
        int count = 0;
        int firstX = (int)MathF.Floor(uv.X), firstY = (int)MathF.Floor(uv.Y);
        for (int cx = firstX; cx < uv.XMax && cx - firstX < MaxRepeats; cx++)
        {
            float ax = MathF.Max(uv.X, cx), bx = MathF.Min(uv.XMax, cx + 1);
            for (int cy = firstY; cy < uv.YMax && cy - firstY < MaxRepeats; cy++)
            {
                float ay = MathF.Max(uv.Y, cy), by = MathF.Min(uv.YMax, cy + 1);
                if (bx <= ax || by <= ay || count == pieces.Length) continue;
                var area = new Rect((ax - uv.X) / uv.Width, (ay - uv.Y) / uv.Height, (bx - ax) / uv.Width, (by - ay) / uv.Height);
                pieces[count++] = new Piece(area, new Vector2(ax - cx, ay - cy), new Vector2(bx - cx, by - cy));
            }
        }
        return count;
    }
}
