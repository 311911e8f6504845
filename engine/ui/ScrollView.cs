/*
 * Moves a content rectangle by writing its anchored position, from drag events and from a step run
 * each late frame. During a drag OnDrag places the content while OnLateFrame only measures its
 * speed; after release OnLateFrame applies the wheel, the spring and the glide. BoundsOffset tells
 * both how far the content lies outside the view, working from the corners GetBounds brings into
 * the view's space. Both write through SetContentPosition, which raises OnValueChanged when the
 * position differs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Ui;

/// <summary>A viewport onto a larger content rectangle, moved by dragging (and the wheel), gliding on with
/// inertia after release and springing back inside its bounds.</summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Content units per second, measured during a drag and used up by the glide or spring after
    /// it.
    /// </summary>
    private Vector2 _velocity;
    /// <summary>
    /// The content's position at the last measured frame of a drag, from which the speed is taken.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds a pulled-out content takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity => _velocity;
    public bool IsDragging => _dragging;

    /// <summary>
    /// Null when no viewport is set and this object has no RectTransform; the content then has no
    /// bounds to keep to.
    /// </summary>
    private RectTransform? View => Viewport ?? Transform as RectTransform;

    public void OnBeginDrag(PointerEventData data)
    {
        _dragging = true;
        // Stops any glide still running, so the content is caught where it is.
        _velocity = Vector2.Zero;
        // Without this start value the first speed would be measured from where an earlier drag
        // ended.
        if (Content is { } content) _previousPosition = content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (Content is not { } content) return;
        var delta = ToContentUnits(content, data.Delta);
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var position = content.AnchoredPosition + delta;
        if (MovementType == ScrollMovement.Elastic)
        {
            // Pulling past an edge meets growing resistance.
            var offset = BoundsOffset(content, position - content.AnchoredPosition);
            // Half the step is taken back on an axis that would end outside, so a 20 unit pull
            // moves the content 10.
            if (offset.X != 0) position.X -= delta.X * 0.5f;
            if (offset.Y != 0) position.Y -= delta.Y * 0.5f;
        }
        SetContentPosition(content, position);
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    protected internal override void OnLateFrame()
    {
        if (Content is not { } content || content.SceneObject.IsDestroyed) return;
        float dt = Time.UnscaledDelta;
        // The speed below is divided by dt, so a frame with no elapsed time is skipped.
        if (dt <= 0) return;
        var position = content.AnchoredPosition;
        if (_dragging)
        {
            var frameVelocity = (position - _previousPosition) / dt;
            // Blending evens out jumpy frames: at dt 0.02 the new speed counts for a fifth, and
            // from 0.1 up it replaces the old one. A pause before release therefore lets the speed
            // die away.
            _velocity = Vector2.Lerp(_velocity, frameVelocity, MathF.Min(1f, dt * 10f));
            _previousPosition = position;
            return;
        }
        if (Pointer.Scroll != 0 && IsHoveredByPointer())
        {
            var wheel = new Vector2(0, -Pointer.Scroll * ScrollSensitivity);
            // The wheel drives the vertical axis unless only horizontal scrolling is on.
            if (!Vertical && Horizontal) wheel = new Vector2(Pointer.Scroll * ScrollSensitivity, 0);
            position += wheel;
            _velocity = Vector2.Zero;
        }
        var offset = BoundsOffset(content, Vector2.Zero);
        for (int axis = 0; axis < 2; axis++)
        {
            float off = axis == 0 ? offset.X : offset.Y;
            float v = axis == 0 ? _velocity.X : _velocity.Y;
            float p = axis == 0 ? position.X : position.Y;
            if (MovementType == ScrollMovement.Elastic && off != 0)
            {
                float target = p + off;
                p = Num.SmoothDamp(p, target, ref v, MathF.Max(0.01f, Elasticity), dt);
                // Ends the spring within half a unit of the edge, rather than creeping towards it.
                if (MathF.Abs(target - p) < 0.5f) { p = target; v = 0; }
            }
            else if (Inertia)
            {
                // Raising the rate to the power dt makes the slowing independent of frame rate: at
                // 0.135, a speed of 1000 falls to 135 after one second however many frames that
                // took.
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0;
                p += v * dt;
            }
            else v = 0;
            if (axis == 0) { position.X = p; _velocity.X = v; } else { position.Y = p; _velocity.Y = v; }
        }
        // The bounds are measured from where the content still is, so the planned move is passed
        // as the delta.
        if (MovementType == ScrollMovement.Clamped) position += BoundsOffset(content, position - content.AnchoredPosition);
        // A locked axis gets its current position back, which cancels any wheel, spring or glide
        // step made on it above.
        if (!Horizontal) position.X = content.AnchoredPosition.X;
        if (!Vertical) position.Y = content.AnchoredPosition.Y;
        SetContentPosition(content, position);
    }

    /// <summary>0..1 along each scrolling axis (0 at the left or bottom).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is not { } content || View is not { } view) return Vector2.Zero;
            GetBounds(view, content, Vector2.Zero, out var viewMin, out var viewMax, out var min, out var max);
            // Distance scrolled over the distance available: content 300 wide in a view of 100 can
            // travel 200, so a left edge 50 beyond the view's gives 0.25. Content that fits gives
            // 0, which also avoids dividing by zero.
            float x = max.X - min.X > viewMax.X - viewMin.X ? (viewMin.X - min.X) / (max.X - min.X - (viewMax.X - viewMin.X)) : 0;
            float y = max.Y - min.Y > viewMax.Y - viewMin.Y ? (viewMin.Y - min.Y) / (max.Y - min.Y - (viewMax.Y - viewMin.Y)) : 0;
            return new Vector2(Num.Clamp01(x), Num.Clamp01(y));
        }
    }

    private void SetContentPosition(RectTransform content, Vector2 position)
    {
        // Keeps listeners quiet on frames where nothing moved, since OnLateFrame calls this even
        // at rest.
        if (position == content.AnchoredPosition) return;
        content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private bool IsHoveredByPointer()
    {
        // Walks up from the hovered object, so the wheel also works over anything nested in this
        // view.
        for (var t = UiPointer.Hovered?.Transform; t is not null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    // Pointer pixels to the content's parent units (the canvas scale, and any scale in between).
    private static Vector2 ToContentUnits(RectTransform content, Vector2 pixels)
    {
        var parent = content.Parent;
        var scale = parent is null ? Vector3.One : parent.LossyScale;
        // At a scale of 1.5, 30 pixels become 20 units. A scale near zero is taken as 1 to avoid a
        // huge step.
        return new Vector2(pixels.X / (MathF.Abs(scale.X) < 1e-6f ? 1 : scale.X), pixels.Y / (MathF.Abs(scale.Y) < 1e-6f ? 1 : scale.Y));
    }

    // How far the content (moved by delta) must go to lie back inside the viewport's bounds.
    private Vector2 BoundsOffset(RectTransform content, Vector2 delta)
    {
        if (View is not { } view || MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        GetBounds(view, content, delta, out var viewMin, out var viewMax, out var min, out var max);
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float vMin = axis == 0 ? viewMin.X : viewMin.Y, vMax = axis == 0 ? viewMax.X : viewMax.Y;
            float cMin = axis == 0 ? min.X : min.Y, cMax = axis == 0 ? max.X : max.Y;
            // Content smaller than the view keeps its top (or left) edge at the view's.
            if (cMax - cMin < vMax - vMin)
            {
                if (axis == 1) { float shift = vMax - cMax; offset.Y = shift; }
                else offset.X = vMin - cMin;
                continue;
            }
            // A gap at the low edge gives a negative move, one at the high edge a positive one.
            // For a view of 0..100, content at 20..320 gives -20 and content at -250..50 gives 50.
            // Content at least as large as the view cannot leave both gaps at once.
            float o = cMin > vMin ? vMin - cMin : cMax < vMax ? vMax - cMax : 0;
            if (axis == 0) offset.X = o; else offset.Y = o;
        }
        return offset;
    }

    private static void GetBounds(RectTransform view, RectTransform content, Vector2 delta, out Vector2 viewMin, out Vector2 viewMax, out Vector2 min, out Vector2 max)
    {
        var v = view.Rect;
        viewMin = v.Min;
        viewMax = v.Max;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        // Two opposite corners are enough while the content is not rotated against the view; Min
        // and Max below put them in order if a negative scale swaps them.
        var a = view.WorldToLocal(corners[0]);
        var b = view.WorldToLocal(corners[2]);
        // The delta is in the content's parent units; the view's units are taken as the same.
        min = Vector2.Min(a, b) + delta;
        max = Vector2.Max(a, b) + delta;
    }
}
