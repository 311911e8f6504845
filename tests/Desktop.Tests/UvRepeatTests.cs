/*
 * Checks how UvRepeat.Split cuts a texture rectangle at whole-number coordinates, so that a piece
 * stays within one repeat. A piece's Area is its share of the drawn rectangle, from 0 to 1; From
 * and To are the texture coordinates at its two corners. Split fills the caller's buffer and
 * returns how many pieces it wrote.
 */
using System.Numerics;
using Desktop.Rendering.Ui;
using Engine.Ui;

namespace Desktop.Tests;

public class UvRepeatTests
{
    private static UvRepeat.Piece[] Split(Rect uv)
    {
        // Sized for the limit in both directions; the slice then drops the unwritten tail, so
        // lengths can be asserted.
        var pieces = new UvRepeat.Piece[UvRepeat.MaxRepeats * UvRepeat.MaxRepeats];
        return pieces[..UvRepeat.Split(uv, pieces)];
    }

    [Fact]
    public void A_rectangle_inside_one_repeat_is_one_piece()
    {
        var piece = Assert.Single(Split(new Rect(0.25f, 0f, 0.5f, 1f)));
        Assert.Equal(new Rect(0, 0, 1, 1), piece.Area);
        Assert.Equal(new Vector2(0.25f, 0f), piece.From);
        Assert.Equal(new Vector2(0.75f, 1f), piece.To);
    }

    // A pattern scrolled by half: the left half of the rectangle shows the sprite's right half, then it starts again.
    [Fact]
    public void A_scrolled_rectangle_wraps_into_the_same_repeat()
    {
        // U runs from 0.5 to 1.5 and is cut at 1, halfway across the rectangle.
        var pieces = Split(new Rect(0.5f, 0f, 1f, 1f));
        Assert.Equal(2, pieces.Length);
        Assert.Equal(new UvRepeat.Piece(new Rect(0, 0, 0.5f, 1), new Vector2(0.5f, 0), new Vector2(1, 1)), pieces[0]);
        Assert.Equal(new UvRepeat.Piece(new Rect(0.5f, 0, 0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1)), pieces[1]);
    }

    [Fact]
    public void Two_repeats_each_way_make_four_whole_tiles()
    {
        // Both axes run from -1 to 1 and are cut at 0; the negative half must also come back as 0
        // to 1.
        var pieces = Split(new Rect(-1f, -1f, 2f, 2f));
        Assert.Equal(4, pieces.Length);
        Assert.All(pieces, p => { Assert.Equal(Vector2.Zero, p.From); Assert.Equal(Vector2.One, p.To); });
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, -1f, 1f)]
    [InlineData(float.NaN, 0f, 1f, 1f)]
    [InlineData(0f, 0f, float.PositiveInfinity, 1f)]
    public void Empty_or_broken_rectangles_draw_nothing(float x, float y, float width, float height) =>
        Assert.Empty(Split(new Rect(x, y, width, height)));

    [Fact]
    public void A_runaway_rectangle_stops_at_the_repeat_limit() =>
        Assert.Equal(UvRepeat.MaxRepeats * UvRepeat.MaxRepeats, Split(new Rect(0f, 0f, 1e6f, 1e6f)).Length);
}
