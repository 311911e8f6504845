/*
 * Checks which buttons a pointer click reaches when a Mask clips their parent or a CutoutOverlay
 * covers the canvas. Each button adds its name to a shared list when clicked, so comparing that
 * list shows both which clicks got through and in what order. Clicks are given in view pixels,
 * while sizes and positions are in canvas units, two to a pixel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>What a mask hides and what a tutorial's cut-out overlay lets through, as the pointer sees them.</summary>
public sealed class MaskAndCutoutTests : UiFixture
{
    // Canvas units are twice the 540x960 view's pixels; the view's middle is (270, 480).
    private static readonly Vector2 Middle = new(270, 480);
    /// <summary>
    /// Pixel y grows downward, so this is 150 pixels above the middle, or 300 canvas units, where
    /// the tests place their second button.
    /// </summary>
    private static readonly Vector2 Above = new(270, 330);

    private static Button MakeButton(Transform parent, string name, Vector2 position, List<string> clicked)
    {
        var button = MakeImage(parent, name, new Vector2(0.5f, 0.5f), new Vector2(160, 160), position).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicked.Add(name));
        return button;
    }

    // Masked, the press above the panel finds nothing; unmasked, the button standing out of it.
    [Theory]
    [InlineData(true, new[] { "Inside" })]
    [InlineData(false, new[] { "Inside", "Outside" })]
    public void A_mask_hides_its_children_from_the_pointer_outside_its_rectangle(bool masked, string[] expected)
    {
        var canvas = MakeCanvas();
        var panel = MakeImage(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(400, 400), Vector2.Zero);
        // The panel reaches 200 units above its centre, and the button called Outside spans 220 to
        // 380, so it lies wholly beyond the mask.
        if (masked) panel.SceneObject.AddComponent<Mask>();
        var clicked = new List<string>();
        MakeButton(panel.Transform, "Inside", Vector2.Zero, clicked);
        MakeButton(panel.Transform, "Outside", new Vector2(0, 300), clicked);

        Click(Middle);
        Click(Above);

        Assert.Equal(expected, clicked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cutout_overlay_lets_the_pointer_through_its_hole_only(bool round)
    {
        var canvas = MakeCanvas();
        var clicked = new List<string>();
        var target = MakeButton(canvas.Transform, "Target", Vector2.Zero, clicked);
        MakeButton(canvas.Transform, "Elsewhere", new Vector2(0, 300), clicked);
        // Created after both buttons as the last child of the canvas and stretched over it, so it
        // lies on top of them and a click reaches a button only through the hole.
        var cover = new UiObject("Overlay", canvas.Transform);
        cover.Rect.Stretch();
        var overlay = cover.AddComponent<CutoutOverlay>();
        overlay.Target = target.SceneObject.Transform as RectTransform;
        overlay.Padding = 10;
        overlay.Round = round;

        Click(Middle);
        Click(Above);
        // The corner of the target's square lies outside a round hole.
        Click(Middle + new Vector2(38, 38));

        // The last click is 76 units from the centre on each axis. That is within the square
        // hole's 80 + 10 = 90, but about 107 away along the diagonal, past the round one.
        // Elsewhere is covered in both cases.
        Assert.Equal(round ? new[] { "Target" } : new[] { "Target", "Target" }, clicked);
    }

    [Fact]
    public void A_cutout_whose_target_is_gone_keeps_its_own_hole()
    {
        var canvas = MakeCanvas();
        var clicked = new List<string>();
        var target = MakeButton(canvas.Transform, "Target", Vector2.Zero, clicked);
        var cover = new UiObject("Overlay", canvas.Transform);
        cover.Rect.Stretch();
        var overlay = cover.AddComponent<CutoutOverlay>();
        // This target stands 600 units above the middle, so a hole still taken from it would not
        // let the middle click through. The Hole set next matches the 160-unit button.
        overlay.Target = MakeImage(canvas.Transform, "Gone", new Vector2(0.5f, 0.5f), new Vector2(50, 50), new Vector2(0, 600)).Rect;
        overlay.Hole = new Rect(-80, -80, 160, 160);
        EngineObject.Destroy(overlay.Target!.SceneObject);
        // Gives the overlay a frame with its target already destroyed, which must neither close
        // the hole nor log an error.
        Step();

        Click(Middle);

        Assert.Equal(new[] { "Target" }, clicked);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }
}
