/*
 * Runs four tweens at once on one filled image and checks that each drives its own property to its
 * target.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiTweenTests : UiFixture
{
    [Fact]
    public void Tweens_drive_fill_fade_size_and_anchored_position()
    {
        var canvas = MakeCanvas();
        var image = MakeImage(canvas.Transform, "Bar", new Vector2(0.5f, 0.5f), new Vector2(100, 20), Vector2.Zero);
        image.Type = ImageType.Filled;
        // Starts empty, so a fill of 1 at the end can only come from the tween.
        image.FillAmount = 0;
        var rect = image.Rect!;

        Tween.Fill(image, 1f, 0.5f);
        Tween.Fade(image, 0f, 0.5f);
        Tween.Size(rect, new Vector2(300, 40), 0.5f);
        Tween.AnchoredPosition(rect, new Vector2(0, 200), 0.5f);
        // 0.6 s outlasts the 0.5 s tweens, so the values are compared at their ends and not
        // midway.
        StepSeconds(0.6f);

        Assert.Equal(1f, image.FillAmount, 3);
        Assert.Equal(0f, image.Color.A, 3);
        Assert.Equal(new Vector2(300, 40), rect.SizeDelta);
        Assert.Equal(new Vector2(0, 200), rect.AnchoredPosition);
        // The rectangle's world place follows: 200 canvas units above the middle is 100 pixels.
        Assert.Equal(580f, rect.Position.Y, 2);
    }
}
