/*
 * Checks how anchors, offsets, pivots and the canvas scale turn into rectangles on screen, and how
 * world positions turn back into anchored values. Each test builds a small tree under a canvas,
 * usually steps a frame to lay it out, and compares world rectangles in pixels, with y growing
 * upwards, or local values in canvas units. The default 540x960 view gives a scale of 0.5 against
 * the canvas's 1080x1920 units. Tests that change the view set the static Screen size and step
 * again before reading.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class RectLayoutTests : UiFixture
{
    // Screen pixels (lower-left origin) of a rectangle anchored top-right 200x100 at (-20,-40) with a
    // top-right pivot, and of a stretched one inset 10/20/30/40 (left, bottom, right, top).
    [Theory]
    [InlineData(540, 960, 0f, 430, 890, 100, 50, 5, 10, 520, 930)]
    [InlineData(1080, 1920, 0f, 860, 1780, 200, 100, 10, 20, 1040, 1860)]
    // A wider view matched on height keeps the 1920-unit height: scale 0.5, canvas 1440 units wide.
    [InlineData(720, 960, 1f, 610, 890, 100, 50, 5, 10, 700, 930)]
    public void Point_and_stretch_anchors_follow_the_view(int width, int height, float match,
        float px, float py, float pw, float ph, float sx, float sy, float sw, float sh)
    {
        Screen.Width = width;
        Screen.Height = height;
        var canvas = MakeCanvas();
        // With 0 the scale comes from the width, with 1 from the height. In the 720x960 row width
        // would give 720 / 1080 = 0.667, so that row fails if the match value is ignored.
        canvas.MatchWidthOrHeight = match;
        // First row: the view's corner (540, 960) moved by (-20, -40) * 0.5 puts the pivot at
        // (530, 940). The size is 100x50 pixels and hangs left and down from there, so the
        // lower-left corner is (430, 890).
        var corner = MakeRect(canvas.Transform, "Corner", Vector2.One, new Vector2(200, 100), new Vector2(-20, -40), pivot: Vector2.One);
        var fill = new UiObject("Fill", canvas.Transform);
        // First row: the insets halve to 5, 10, 15 and 20 pixels, which leaves 540 - 20 = 520 by
        // 960 - 30 = 930.
        fill.Rect.Stretch(10, 20, 30, 40);
        Step();

        AssertRect(new Rect(px, py, pw, ph), corner.Rect.WorldRect);
        AssertRect(new Rect(sx, sy, sw, sh), fill.Rect.WorldRect);
    }

    [Fact]
    public void Resizing_the_view_keeps_anchored_positions_and_restretches_children()
    {
        var canvas = MakeCanvas();
        var panel = new UiObject("Panel", canvas.Transform);
        panel.Rect.Stretch();
        var label = MakeRect(panel.Transform, "Label", new Vector2(0.5f, 0), new Vector2(300, 80), new Vector2(0, 100));
        // Lays the tree out at the old size first, so the next step handles a real resize.
        Step();
        Screen.Width = 1080;
        Screen.Height = 1920;
        Step();

        Assert.Equal(new Vector2(0, 100), label.Rect.AnchoredPosition);
        // At scale 1 the label's centre is at (540, 100), so its lower-left corner is (540 - 150,
        // 100 - 40).
        AssertRect(new Rect(390, 60, 300, 80), label.Rect.WorldRect);
        Assert.Equal(new Vector2(1080, 1920), panel.Rect.Size);
    }

    [Fact]
    public void A_world_move_reads_back_as_an_anchored_position()
    {
        var canvas = MakeCanvas();
        var badge = MakeRect(canvas.Transform, "Badge", new Vector2(0.5f, 0.5f), new Vector2(50, 50), Vector2.Zero);
        Step();

        // The badge starts at (270, 480), where its anchor lies, so the whole shift has to show up
        // as its anchored position.
        badge.Transform.Position = new Vector3(270 + 25, 480 - 50, 0);

        // The canvas scale is 0.5: 25 pixels right and 50 down are 50 and -100 canvas units.
        Assert.Equal(50f, badge.Rect.AnchoredPosition.X, 3);
        Assert.Equal(-100f, badge.Rect.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_place_or_the_anchored_values(bool worldPositionStays)
    {
        var canvas = MakeCanvas();
        var left = MakeRect(canvas.Transform, "Left", new Vector2(0, 0.5f), new Vector2(200, 200), new Vector2(100, 0));
        var right = MakeRect(canvas.Transform, "Right", new Vector2(1, 0.5f), new Vector2(200, 200), new Vector2(-100, 0));
        var dot = MakeRect(left.Transform, "Dot", new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(30, 0));
        Step();
        // The dot is 15 pixels right of Left's centre, at x 50 + 15 = 65.
        var worldBefore = dot.Transform.Position;

        dot.Transform.SetParent(right.Transform, worldPositionStays);

        if (worldPositionStays) Assert.Equal(worldBefore, dot.Transform.Position);
        else
        {
            Assert.Equal(new Vector2(30, 0), dot.Rect.AnchoredPosition);
            // The kept 30 units are now measured from Right's centre: 490 + 15 = 505.
            Assert.Equal(right.Transform.Position.X + 15, dot.Transform.Position.X, 3);
        }
    }

    [Fact]
    public void Offsets_move_edges_and_corners_come_out_in_order()
    {
        var canvas = MakeCanvas();
        var box = new UiObject("Box", canvas.Transform);
        box.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        // OffsetMin moves the lower-left corner and OffsetMax the upper-right one, so positive and
        // negative values here both shrink the box: 1080 - 200 = 880 and 1920 - 400 = 1520.
        box.Rect.OffsetMin = new Vector2(100, 200);
        box.Rect.OffsetMax = new Vector2(-100, -200);
        Step();

        Assert.Equal(new Vector2(880, 1520), box.Rect.Size);
        var corners = box.Rect.GetWorldCorners();
        // The order is lower left, upper left, upper right, lower right, in pixels: half of each
        // offset, measured from the view's edges.
        Assert.Equal(new Vector3(50, 100, 0), corners[0]);
        Assert.Equal(new Vector3(50, 860, 0), corners[1]);
        Assert.Equal(new Vector3(490, 860, 0), corners[2]);
        Assert.Equal(new Vector3(490, 100, 0), corners[3]);
    }

    [Fact]
    public void Interface_templates_build_with_a_rect_root()
    {
        var canvas = MakeCanvas();
        var template = UiObject.Template("Popup", root =>
        {
            // The cast relies on the template giving its root a RectTransform before this callback
            // runs.
            var rect = (RectTransform)root.Transform;
            rect.Place(new Vector2(0.5f, 1), new Vector2(400, 100), new Vector2(0, -60));
        });

        var copy = Templates.Instantiate(template, canvas.Transform);

        var rectCopy = Assert.IsType<RectTransform>(copy.Transform);
        Assert.Equal(new Vector2(0, -60), rectCopy.AnchoredPosition);
        // No frame is stepped, so the rectangle must be right as soon as it is read. The centre is
        // 30 pixels below the top at (270, 930), and the size is 200x50.
        AssertRect(new Rect(170, 905, 200, 50), rectCopy.WorldRect);
    }

    /// <summary>
    /// Compares to two decimals, so float rounding in the scaling does not fail a test.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
