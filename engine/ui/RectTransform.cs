using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Ui;

/// <summary>A transform laid out as a rectangle inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot (fraction of itself), an anchored position (pivot from the anchor point) and a size delta
/// (size beyond the anchors' span). The local position is kept in step: a parent that resizes re-places its
/// children, and a local position set from outside (a tween, a world move) is read back as an anchored position.</summary>
public sealed class RectTransform : Transform, IRectTarget
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchored;
    private Vector2 _sizeDelta = new(100f, 100f);
    // What this transform last wrote into the local position, and the anchor point it used then.
    private Vector2 _written;
    private Vector2 _writtenReference;

    public RectTransform(SceneObject sceneObject) : base(sceneObject) { }

    public RectTransform? ParentRect => Parent as RectTransform;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin == value) return; Sync(); _anchorMin = value; Relayout(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax == value) return; Sync(); _anchorMax = value; Relayout(); } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot == value) return; Sync(); _pivot = value; Relayout(); } }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchored; }
        set { Sync(); if (_anchored == value || !float.IsFinite(value.X) || !float.IsFinite(value.Y)) return; _anchored = value; Push(); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta == value || !float.IsFinite(value.X) || !float.IsFinite(value.Y)) return; Sync(); _sizeDelta = value; Relayout(); }
    }

    /// <summary>The size of the rectangle: the parent's size over the anchors' span plus the size delta.</summary>
    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in this transform's own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor point.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchored - _sizeDelta * _pivot; }
        set
        {
            Sync();
            var offset = value - (_anchored - _sizeDelta * _pivot);
            _sizeDelta -= offset;
            _anchored += offset * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor point.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchored + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            Sync();
            var offset = value - (_anchored + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += offset;
            _anchored += offset * _pivot;
            Relayout();
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Relayout();
    }

    /// <summary>Fills the parent, less the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchored = new Vector2(left * (1 - _pivot.X) - right * _pivot.X, bottom * (1 - _pivot.Y) - top * _pivot.Y);
        Relayout();
    }

    /// <summary>A point anchor at the given fraction of the parent, with a size and an offset from it.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition)
    {
        Sync();
        _anchorMin = _anchorMax = anchor;
        _sizeDelta = size;
        _anchored = anchoredPosition;
        Relayout();
    }

    /// <summary>Sets the size along one axis (0 = width, 1 = height), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize;
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners needed", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The world-space bounds in x and y (for screen canvases: game-view pixels, origin lower-left).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>A world point in this rectangle's local space (x, y).</summary>
    public Vector2 WorldToLocal(Vector3 world)
    {
        var p = InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The rectangle reads as stretched along an axis when its anchors are apart there,
    /// so its children depend on the parent's size.</summary>
    internal bool StretchesWithParent => _anchorMin.X != _anchorMax.X || _anchorMin.Y != _anchorMax.Y;

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    // The anchor point the anchored position is measured from, in the parent's space.
    private Vector2 Reference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var parentSize = parent.Size;
        var parentMin = -parent._pivot * parentSize;
        // Where the pivot sits when the anchored position is zero.
        var anchorAtPivot = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentMin + anchorAtPivot * parentSize;
    }

    // Reads back a local position someone else wrote since this transform last wrote one.
    private void Sync()
    {
        var lp = LocalPosition;
        if (lp.X == _written.X && lp.Y == _written.Y) return;
        _anchored = new Vector2(lp.X, lp.Y) - _writtenReference;
        _written = new Vector2(lp.X, lp.Y);
    }

    private void Push()
    {
        var reference = Reference();
        var p = reference + _anchored;
        _writtenReference = reference;
        _written = p;
        var lp = LocalPosition;
        if (lp.X != p.X || lp.Y != p.Y) LocalPosition = new Vector3(p.X, p.Y, lp.Z);
    }

    // Own placement and every child's, down through children whose size follows their parent.
    private void Relayout()
    {
        Push();
        RelayoutChildren();
    }

    internal void RelayoutChildren()
    {
        var children = ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child) continue;
            child.Sync();
            child.Push();
            if (child.StretchesWithParent) child.RelayoutChildren();
        }
    }

    protected override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            // The world pose was kept: what changed is where the anchor point lies.
            var lp = LocalPosition;
            var reference = Reference();
            _anchored = new Vector2(lp.X, lp.Y) - reference;
            _written = new Vector2(lp.X, lp.Y);
            _writtenReference = reference;
            RelayoutChildren();
        }
        else
        {
            Sync();
            Relayout();
        }
    }
}
