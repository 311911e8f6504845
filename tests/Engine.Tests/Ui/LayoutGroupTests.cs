/*
 * Checks the layout components: rows, columns, grids and the content size fitter. Each test makes
 * a centred panel with MakePanel, sets up a group, adds children and calls Step, which runs the
 * layout, before it reads any rectangle. Positions are compared through AssertTopLeft, which turns
 * world corners into canvas units measured down from the panel's top-left corner, so the expected
 * numbers do not depend on the canvas scale.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class LayoutGroupTests : UiFixture
{
    // Three 100x50 children in a 600x400 panel with padding 10/20/30/40 (left, right, top, bottom)
    // and spacing 15: x and y (from the panel's top-left, in canvas units) of each child's top-left corner.
    [Theory]
    [InlineData(false, TextAnchor.UpperLeft, 10, 30, 125, 30, 240, 30)]
    [InlineData(false, TextAnchor.MiddleCenter, 130, 170, 245, 170, 360, 170)]
    [InlineData(true, TextAnchor.UpperLeft, 10, 30, 10, 95, 10, 160)]
    [InlineData(true, TextAnchor.LowerRight, 480, 180, 480, 245, 480, 310)]
    public void Rows_and_columns_place_children_inside_padding_with_spacing(bool vertical, TextAnchor alignment,
        float x0, float y0, float x1, float y1, float x2, float y2)
    {
        var panel = MakePanel(out _);
        LinearLayoutGroup group = vertical ? panel.AddComponent<VerticalLayoutGroup>() : panel.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 15;
        // The row is 3 * 100 + 2 * 15 = 330 wide inside 570 by 330 of free space, so centring
        // starts it at 10 + 120 = 130 and 30 + 140 = 170. The column is 180 high, so LowerRight
        // puts its top at 400 - 40 - 180 = 180 and its left at 600 - 20 - 100 = 480.
        group.ChildAlignment = alignment;
        var children = AddChildren(panel, 3, new Vector2(100, 50));
        Step();

        AssertTopLeft(panel, children[0], x0, y0);
        AssertTopLeft(panel, children[1], x1, y1);
        AssertTopLeft(panel, children[2], x2, y2);
    }

    [Fact]
    public void Controlled_and_expanded_children_share_the_width()
    {
        var panel = MakePanel(out _);
        var group = panel.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 10, 10);
        group.Spacing = 20;
        group.ChildControlWidth = group.ChildControlHeight = true;
        // Expanding shares out the space left over, and because the group also controls the size,
        // the children themselves grow to fill it.
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        var children = AddChildren(panel, 2, new Vector2(100, 50));
        Step();

        // 600 - 20 padding - 20 spacing = 560, two equal halves of 280, full inner height 380.
        Assert.Equal(new Vector2(280, 380), children[0].Rect.Size);
        // The second child starts after the padding, the first child and the spacing: 10 + 280 +
        // 20 = 310.
        AssertTopLeft(panel, children[1], 310, 10);
    }

    [Fact]
    public void Inactive_and_ignored_children_take_no_place()
    {
        var panel = MakePanel(out _);
        var group = panel.AddComponent<VerticalLayoutGroup>();
        var children = AddChildren(panel, 3, new Vector2(100, 50));
        // Two ways of leaving the layout: an inactive object, and an active one whose
        // LayoutElement opts out. The third child then takes the first place, and the group's
        // preferred size is that of one child.
        children[0].SetActive(false);
        children[1].AddComponent<LayoutElement>().IgnoreLayout = true;
        Step();

        AssertTopLeft(panel, children[2], 0, 0);
        Assert.Equal(new Vector2(100, 50), group.PreferredSize);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, 3, 120, 70)]
    [InlineData(GridConstraint.FixedRowCount, 2, 2, 230, 10)]
    [InlineData(GridConstraint.Flexible, 0, 4, 120, 70)]
    public void Grids_fill_rows_by_constraint(GridConstraint constraint, int count, int childIndex, float x, float y)
    {
        var panel = MakePanel(out _);
        // Leaves 330 inside the padding, enough for three columns of 100 with gaps of 10. The
        // flexible grid therefore puts child 4 in the second row and second column, at 10 + 110 =
        // 120 and 10 + 60 = 70. Two fixed rows for six children also give three columns, so child
        // 2 ends the first row at x = 230.
        panel.Rect.SizeDelta = new Vector2(350, 400);
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.Padding = new RectOffset(10, 10, 10, 10);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        // The children start at 20 by 20, so the size check below shows that the grid imposes its
        // cell size.
        var children = AddChildren(panel, 6, new Vector2(20, 20));
        Step();

        Assert.Equal(new Vector2(100, 50), children[childIndex].Rect.Size);
        AssertTopLeft(panel, children[childIndex], x, y);
    }

    [Fact]
    public void A_fitter_sizes_the_content_of_a_column_and_a_label()
    {
        var panel = MakePanel(out var canvas);
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(5, 5, 5, 5);
        column.Spacing = 10;
        // Only the height is fitted. It becomes four children, three gaps and both paddings: 200 +
        // 30 + 10 = 240, in place of the panel's 400.
        panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        AddChildren(panel, 4, new Vector2(100, 50));
        var text = AddFittedLabel(canvas, out var label);
        Step();

        Assert.Equal(4 * 50 + 3 * 10 + 10, panel.Rect.Size.Y, 3);
        Assert.Equal(text.PreferredSize, label.Rect.Size);
        // Without this, a label and a preferred size that were both zero would pass the comparison
        // above.
        Assert.True(label.Rect.Size.X > 100 && label.Rect.Size.Y > 40);
    }

    /// <summary>Groups and fitters destroyed one by one and with their object leave the ones still there
    /// laying out, and new ones made afterwards lay out from their first frame.</summary>
    [Fact]
    public void Layout_goes_on_for_the_groups_and_fitters_left_after_others_are_destroyed()
    {
        var kept = MakePanel(out var canvas);
        kept.AddComponent<VerticalLayoutGroup>();
        var keptChildren = AddChildren(kept, 2, new Vector2(100, 50));
        var gone = MakeRect(canvas.Transform, "Gone", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero);
        gone.AddComponent<HorizontalLayoutGroup>();
        gone.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var alone = MakeRect(canvas.Transform, "Alone", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero);
        var lonely = alone.AddComponent<VerticalLayoutGroup>();
        // Lets all the groups and the fitter take part in a layout before any are destroyed.
        Step();
        // Two ways to go: here the object takes its group and fitter with it, while the next line
        // removes only the component and leaves its object in place.
        EngineObject.Destroy(gone);
        EngineObject.Destroy(lonely);
        Step();

        // Gives the surviving group something new to do. The second child can reach the top only
        // if that group still runs, since positions left from the earlier steps would keep it
        // lower.
        keptChildren[0].SetActive(false);
        Step();
        AssertTopLeft(kept, keptChildren[1], 0, 0);

        // A fitter made after the removals gets a single step, so it has to work from its first
        // frame.
        var text = AddFittedLabel(canvas, out var label);
        Step();
        Assert.Equal(text.PreferredSize, label.Rect.Size);
    }

    /// <summary>
    /// The panel is 600 by 400 canvas units in the middle of a new canvas. The canvas is handed out
    /// for tests that place more objects beside the panel.
    /// </summary>
    private UiObject MakePanel(out Canvas canvas)
    {
        canvas = MakeCanvas();
        var panel = MakeRect(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(600, 400), Vector2.Zero);
        return panel;
    }

    /// <summary>
    /// Returns the children in the order they were created under the parent, which is the order the
    /// groups place them in, so a list index is also a layout index.
    /// </summary>
    private static List<UiObject> AddChildren(UiObject parent, int count, Vector2 size)
    {
        var list = new List<UiObject>();
        for (int i = 0; i < count; i++)
        {
            var child = new UiObject("Child" + i, parent.Transform);
            child.Rect.SizeDelta = size;
            list.Add(child);
        }
        return list;
    }

    // Top-left corner of a child relative to its parent's top-left corner, in canvas units (y down).
    private static void AssertTopLeft(UiObject parent, UiObject child, float x, float y)
    {
        var parentCorners = parent.Rect.GetWorldCorners();
        var childCorners = child.Rect.GetWorldCorners();
        // World corners include the canvas scale, and dividing by it gives canvas units. Corner 1
        // is the top-left one, and the y difference is taken parent minus child because world y
        // grows upward.
        float scale = parent.Transform.LossyScale.X;
        Assert.Equal(x, (childCorners[1].X - parentCorners[1].X) / scale, 2);
        Assert.Equal(y, (parentCorners[1].Y - childCorners[1].Y) / scale, 2);
    }

    /// <summary>A "HELLO" label that fits its text both ways.</summary>
    private static Text AddFittedLabel(Canvas canvas, out UiObject label)
    {
        label = new UiObject("Label", canvas.Transform);
        var text = label.AddComponent<Text>();
        text.FontSize = 40;
        text.Value = "HELLO";
        var fitter = label.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        return text;
    }
}
