/*
 * Checks how a partly filled image is drawn and hit. The first tests call ImageFill directly in a
 * unit square, for linear regions, radial fans and point containment. The last two build an Image
 * on a canvas and check that the pointer respects the fill and that a sprite keeps its
 * proportions.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class ImageFillTests : UiFixture
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0, 0, 0.3f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.7f, 0, 0.3f, 1)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0, 0, 1, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0, 0.75f, 1, 0.25f)]
    [InlineData(FillMethod.Horizontal, 0, 1.7f, 0, 0, 1, 1)]
    public void Linear_fills_cover_the_amount_from_their_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        // Origin 1 starts from the far side, so an amount of 0.3 begins at 1 - 0.3 = 0.7. The
        // amount 1.7 is held to 1 and covers the whole square.
        var region = ImageFill.LinearRegion(method, origin, amount);
        Assert.Equal(new Rect(x, y, w, h), region);
    }

    // Radial fills of a square: the fan's area equals the swept share at the angles where it is exact
    // (eighths of a turn for 360, quarters for 180, halves for 90).
    [Theory]
    [InlineData(FillMethod.Radial360, 2, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial360, 3, 1f, 1f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, 0f, 0f)]
    public void Radial_fans_cover_the_swept_share(FillMethod method, int origin, float amount, float area)
    {
        // MaxFanPoints bounds the buffer, and only the first n points are part of the fan.
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxFanPoints];
        int n = ImageFill.RadialFan(method, origin, amount, true, points);
        float sum = 0;
        // Point 0 is shared by all triangles, so n points make n - 2 of them, each with half the
        // cross product as its area. Abs makes the winding irrelevant. With fewer than three
        // points the loop does not run and the area is 0, as the empty fill expects.
        for (int i = 1; i + 1 < n; i++)
        {
            var a = points[i] - points[0];
            var b = points[i + 1] - points[0];
            sum += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        Assert.Equal(area, sum, 3);
    }

    // A quarter fill from the top, clockwise, holds the upper-right quadrant only; counter-clockwise the upper-left.
    [Theory]
    [InlineData(true, 0.75f, 0.75f, true)]
    [InlineData(true, 0.25f, 0.75f, false)]
    [InlineData(true, 0.75f, 0.25f, false)]
    [InlineData(false, 0.25f, 0.75f, true)]
    [InlineData(false, 0.75f, 0.75f, false)]
    public void Radial_fill_direction_decides_which_side_is_drawn(bool clockwise, float x, float y, bool inside)
    {
        // Origin 2 is the top and y grows upward here, so (0.75, 0.75) is in the upper-right
        // quadrant.
        Assert.Equal(inside, ImageFill.Contains(FillMethod.Radial360, 2, 0.25f, clockwise, new Vector2(x, y)));
    }

    [Fact]
    public void A_filled_image_catches_the_pointer_only_where_it_is_drawn()
    {
        var canvas = MakeCanvas();
        var bar = MakeImage(canvas.Transform, "Bar", new Vector2(0.5f, 0.5f), new Vector2(400, 100), Vector2.Zero);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        // The 400 units are 200 pixels at canvas scale 0.5, centred on x = 270. The drawn half
        // therefore ends at 270, with 200 before it and 340 past it.
        Step();

        // The bar spans x 170..370 on screen; its left half is drawn.
        Assert.Same(bar, UiPointer.Raycast(new Vector2(200, 480)));
        Assert.Null(UiPointer.Raycast(new Vector2(340, 480)));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_in_the_middle()
    {
        var sheet = new SpriteSheet();
        var wide = sheet.Add("wide", 40, 20, _ => { });
        var canvas = MakeCanvas();
        var image = MakeImage(canvas.Transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);
        image.Sprite = wide;
        image.PreserveAspect = true;

        // The sprite is 2:1, so the width of 100 is the limit and the height becomes 50. Centring
        // that in the square gives y = -25.
        Assert.Equal(new Rect(-50, -25, 100, 50), image.DrawRect);
    }
}
