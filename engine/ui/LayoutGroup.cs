using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Places the active children of its rectangle (those without <see cref="LayoutElement.IgnoreLayout"/>),
/// inside the padding, every frame before drawing. Children are anchored to the upper-left corner.</summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    /// <summary>With none, the layout pass has no arranging to look for.</summary>
    internal static readonly LiveCount Live = new();
    private readonly int _countedIn = Live.Add();

    protected internal override void OnDestroyed() => Live.Remove(_countedIn);

    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size the children ask for, padding included.</summary>
    public abstract Vector2 PreferredSize { get; }

    internal abstract void Arrange();

    public RectTransform? Rect => Transform as RectTransform;

    /// <summary>The children that take part, in sibling order (a list the group reuses).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        var list = Transform.ChildList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not RectTransform child || !child.SceneObject.ActiveInHierarchy) continue;
            var element = child.SceneObject.GetComponent<LayoutElement>();
            if (element is not null && element.Enabled && element.IgnoreLayout) continue;
            _children.Add(child);
        }
        return _children;
    }

    /// <summary>Horizontal share (0 left .. 1 right) and vertical share from the top (0 upper .. 1 lower) of the alignment.</summary>
    protected Vector2 AlignmentFractions => new((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);

    /// <summary>Puts a child's rectangle at x from the left and y from the top of this group's rectangle.</summary>
    protected static void Place(RectTransform child, float x, float yFromTop, float width, float height)
    {
        var corner = new Vector2(0, 1);
        if (child.AnchorMin != corner || child.AnchorMax != corner) child.SetAnchors(corner, corner);
        var size = new Vector2(width, height);
        if (child.SizeDelta != size) child.SizeDelta = size;
        var pivot = child.Pivot;
        var pos = new Vector2(x + width * pivot.X, -(yFromTop + height * (1 - pivot.Y)));
        if (child.AnchoredPosition != pos) child.AnchoredPosition = pos;
    }
}
