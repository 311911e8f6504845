using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    // window size, expected scale, offsets: bars at the sides of a wide window, above and below a tall one.
    [InlineData(540, 960, 1f, 0f, 0f)]
    [InlineData(1080, 1920, 2f, 0f, 0f)]
    [InlineData(1280, 960, 1f, 370f, 0f)]
    [InlineData(540, 1200, 1f, 0f, 120f)]
    [InlineData(270, 960, 0.5f, 0f, 240f)]
    public void The_view_fits_centred(float width, float height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height, 540, 960);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Theory]
    [InlineData(1280, 960)]
    [InlineData(777, 1333)]
    [InlineData(300, 300)]
    public void Pointer_positions_map_back_to_the_same_view_pixel(float width, float height)
    {
        var box = Letterbox.Fit(width, height, 540, 960);
        foreach (var view in new[] { Vector2.Zero, new Vector2(540, 960), new Vector2(270, 480), new Vector2(13, 901) })
        {
            var back = box.ToView(box.ToWindow(view));
            Assert.Equal(view.X, back.X, 2);
            Assert.Equal(view.Y, back.Y, 2);
        }
        // The window's corners of the picture are the view's corners.
        var topLeft = box.ToView(new Vector2(box.Destination.X, box.Destination.Y));
        Assert.Equal(0f, topLeft.X, 2);
        Assert.Equal(0f, topLeft.Y, 2);
    }
}
