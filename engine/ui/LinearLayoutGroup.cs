/*
 * Lays children out one after another along a main axis, vertical or horizontal as fixed at
 * construction, and aligns them on the cross axis. Arrange first measures the children through
 * ChildSize and sums their weights, then walks them again, handing out leftover space and placing
 * each one. PreferredSize uses the same measuring without placing anything. The Main, Cross,
 * Control and Expand helpers map width and height to the axes, so one algorithm serves both
 * directions.
 */
using System.Numerics;

namespace Engine.Ui;

/// <summary>A row or a column of children with spacing; optionally sizing them (to their preferred size,
/// stretched across, or sharing the space left over).</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly bool _vertical;
    // Each child's wanted size, measured once per arrangement: placing a child never changes a sibling's.
    private readonly List<Vector2> _wanted = new();

    protected LinearLayoutGroup(bool vertical) => _vertical = vertical;

    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    private bool ControlMain => _vertical ? ChildControlHeight : ChildControlWidth;
    private bool ControlCross => _vertical ? ChildControlWidth : ChildControlHeight;
    private bool ExpandMain => _vertical ? ChildForceExpandHeight : ChildForceExpandWidth;
    private bool ExpandCross => _vertical ? ChildForceExpandWidth : ChildForceExpandHeight;

    public override Vector2 PreferredSize
    {
        get
        {
            var children = LayoutChildren();
            float main = 0, cross = 0;
            for (int i = 0; i < children.Count; i++)
            {
                // Sizes add up along the main axis while the largest one decides the cross axis;
                // -1 means no width is given to measure against.
                var size = ChildSize(children[i], -1);
                main += Main(size);
                cross = MathF.Max(cross, Cross(size));
            }
            if (children.Count > 1) main += Spacing * (children.Count - 1);
            var p = Padding;
            return _vertical ? new Vector2(cross + p.Horizontal, main + p.Vertical) : new Vector2(main + p.Horizontal, cross + p.Vertical);
        }
    }

    internal override void Arrange()
    {
        if (Rect is not { } rect) return;
        var children = LayoutChildren();
        int n = children.Count;
        if (n == 0) return;
        var p = Padding;
        var size = rect.Size;
        float innerMain = _vertical ? size.Y - p.Vertical : size.X - p.Horizontal;
        float innerCross = _vertical ? size.X - p.Horizontal : size.Y - p.Vertical;
        var align = AlignmentFractions;
        float alignMain = _vertical ? align.Y : align.X, alignCross = _vertical ? align.X : align.Y;

        float used = Spacing * (n - 1), weights = 0;
        _wanted.Clear();
        for (int i = 0; i < n; i++)
        {
            // A stretched column child is measured at the width it will get, since its preferred
            // height may depend on that width. ChildSize ignores this argument for rows.
            var wanted = ChildSize(children[i], ControlCross && ExpandCross ? innerCross : -1);
            _wanted.Add(wanted);
            used += Main(wanted);
            weights += Weight(children[i]);
        }
        // Negative when the children do not fit; they are then neither shrunk nor aligned along
        // the main axis, and run past the far padding.
        float extra = innerMain - used;
        // Leftover space goes either to alignment or to weighted children, not both. With 300
        // inside, children of 100 and 50 and spacing 10, extra is 140: centred without weights
        // they start 70 in, while weights 1 and 3 make cells of 135 and 155.
        float pos = (_vertical ? p.Top : p.Left) + (weights <= 0 && extra > 0 ? extra * alignMain : 0);
        float crossStart = _vertical ? p.Left : p.Top;
        for (int i = 0; i < n; i++)
        {
            var child = children[i];
            var want = _wanted[i];
            float main = Main(want);
            float cell = main + (weights > 0 && extra > 0 ? extra * Weight(child) / weights : 0);
            // Without main-axis control the child keeps its size and the grown cell only leaves
            // room around it, which mainAt shares out by the alignment.
            if (ControlMain) main = cell;
            // A controlled child that is not stretched is capped at the inner size; an
            // uncontrolled one may stick out of it.
            float cross = ControlCross ? (ExpandCross ? innerCross : MathF.Min(Cross(want), innerCross)) : Cross(child.Size);
            float mainAt = pos + (cell - main) * alignMain;
            float crossAt = crossStart + (innerCross - cross) * alignCross;
            if (_vertical) Place(child, crossAt, mainAt, cross, main);
            else Place(child, mainAt, crossAt, main, cross);
            pos += cell + Spacing;
        }
    }

    // Preferred size when the group controls an axis, the child's own size otherwise.
    private Vector2 ChildSize(RectTransform child, float crossWidth)
    {
        var current = child.Size;
        // Skips measuring content when neither axis would use the result.
        if (!ControlMain && !ControlCross) return current;
        var preferred = UiLayout.PreferredSizeOf(child, _vertical ? crossWidth : -1);
        float w = ChildControlWidth ? preferred.X : current.X;
        float h = ChildControlHeight ? preferred.Y : current.Y;
        return new Vector2(w, h);
    }

    private float Weight(RectTransform child)
    {
        var element = child.SceneObject.GetComponent<LayoutElement>();
        float flexible = element is null || !element.Enabled ? -1 : _vertical ? element.FlexibleHeight : element.FlexibleWidth;
        // A flexible value of 0 or more on an enabled LayoutElement overrides force expand, so an
        // explicit 0 keeps a child from growing; a negative one falls back to 1 or 0.
        return flexible >= 0 ? flexible : ExpandMain ? 1 : 0;
    }

    private float Main(Vector2 v) => _vertical ? v.Y : v.X;
    private float Cross(Vector2 v) => _vertical ? v.X : v.Y;
}
