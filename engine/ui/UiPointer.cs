using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using static Engine.Ui.PointerTargets;

namespace Engine.Ui;

/// <summary>Routes the pointer to the interface: the top-most raycast target (by canvas sorting order, then
/// hierarchy) gets down, up, click, begin drag, drag, end drag, enter and exit, each going to the nearest
/// object up the tree that handles it. A gesture that starts on the interface belongs to it until release:
/// <see cref="CapturedThisFrame"/> tells world pointer handling (colliders through camera rays) to stand aside.</summary>
public static class UiPointer
{
    private static readonly PointerEventData _data = new();
    private static int _routedFrame = -1;
    private static bool _overUi, _gestureOnUi, _captured;
    private static SceneObject? _hit, _hovered, _pressTarget, _clickTarget, _dragTarget;
    private static bool _dragging;

    private static readonly Action<IPointerDownHandler, PointerEventData> _down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> _up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> _click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> _enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> _exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> _beginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> _drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> _endDrag = static (h, d) => h.OnEndDrag(d);

    /// <summary>Pointer travel (game-view pixels) before a press turns into a drag.</summary>
    public static float DragThreshold { get; set; } = 8f;

    /// <summary>A raycast target of the interface lies under the pointer this frame.</summary>
    public static bool IsOverUi { get { EnsureRouted(); return _overUi; } }

    /// <summary>The interface owns the pointer this frame: it is over a raycast target, or the current
    /// press (held, or released this frame) began on one. World pointer events ignore such frames.</summary>
    public static bool CapturedThisFrame { get { EnsureRouted(); return _captured; } }

    /// <summary>The object whose graphic is top-most under the pointer, or null.</summary>
    public static SceneObject? Hovered { get { EnsureRouted(); return _hit; } }

    /// <summary>The top-most raycast-target graphic at a game-view pixel (top-left origin), or null.</summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        var commands = UiDrawList.Commands;
        for (int i = commands.Count - 1; i >= 0; i--)
        {
            var cmd = commands[i];
            if (cmd.Kind != UiDrawKind.Graphic || !cmd.Raycastable) continue;
            var g = cmd.Graphic!;
            if (g.IsDestroyed || !g.IsActiveAndEnabled || g.Rect is not { } rect) continue;
            if (!TryCanvasPoint(cmd.Canvas, rect, screen, out var world)) continue;
            if (cmd.Clip is not null && cmd.Canvas.EffectiveRenderMode != CanvasRenderMode.WorldSpace && !cmd.ClipWorld.Contains(new Vector2(world.X, world.Y))) continue;
            if (g.HitTest(rect.WorldToLocal(world))) return g;
        }
        return null;
    }

    public static bool IsPointerOverUi(Vector2 screen) => Raycast(screen) is not null;

    /// <summary>Runs the routing for this frame now if it has not run yet (so readers need not care
    /// which system steps first).</summary>
    internal static void EnsureRouted()
    {
        if (_routedFrame == Time.FrameCount) return;
        UiSystem.UpdateFrame();
        Route();
    }

    internal static void Route()
    {
        if (_routedFrame == Time.FrameCount) return;
        _routedFrame = Time.FrameCount;
        var position = Pointer.Position;
        // The platform's overlays (an advert, the debug options panel) lie over every canvas and take the pointer.
        bool overlay = PublisherSdk.CurrentAdvert is not null || DebugPanel.IsOpen;
        var hit = overlay ? null : Raycast(position);
        _overUi = hit is not null;
        var hitObject = hit?.SceneObject;
        _hit = hitObject;

        _data.Position = position;
        _data.Delta = new Vector2(Pointer.Delta.X, -Pointer.Delta.Y);
        _data.WorldPosition = Canvas.ScreenToCanvasWorld(position);
        _data.Canvas = hit?.Canvas;
        _data.Hovered = hitObject;
        _data.PressTarget = Live(_pressTarget);
        _data.Dragging = _dragging;

        UpdateHover(hitObject);

        if (Pointer.Pressed) Press(hitObject, position);
        if (Pointer.Held && (_pressTarget is not null || _dragTarget is not null)) Hold(position);
        if (Pointer.Released) Release(hitObject);

        if (!Pointer.Held && !Pointer.Released) _gestureOnUi = false;
        _captured = overlay || _overUi || _gestureOnUi;
    }

    private static void UpdateHover(SceneObject? hitObject)
    {
        var target = hitObject is null ? null : FindHandlerObject<IPointerEnterHandler, IPointerExitHandler>(hitObject);
        if (target == _hovered) return;
        var old = Live(_hovered);
        _hovered = target;
        if (old is not null) Send(old, _exit);
        if (target is not null) Send(target, _enter);
    }

    private static void Press(SceneObject? hitObject, Vector2 position)
    {
        _gestureOnUi = hitObject is not null;
        _data.PressPosition = position;
        _dragging = false;
        _pressTarget = _clickTarget = _dragTarget = null;
        if (hitObject is null) return;
        _pressTarget = FindHandlerObject<IPointerDownHandler>(hitObject);
        _clickTarget = FindHandlerObject<IPointerClickHandler>(hitObject);
        _dragTarget = FindHandlerObject<IDragHandler>(hitObject) ?? FindHandlerObject<IBeginDragHandler>(hitObject);
        // An object that only takes clicks still counts as pressed, so its release is routed.
        _pressTarget ??= _clickTarget ?? FindHandlerObject<IPointerUpHandler>(hitObject);
        _data.PressTarget = _pressTarget;
        if (_pressTarget is not null) Send(_pressTarget, _down);
    }

    private static void Hold(Vector2 position)
    {
        var dragTarget = Live(_dragTarget);
        if (dragTarget is null) return;
        if (!_dragging && Vector2.Distance(position, _data.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            _data.Dragging = true;
            Send(dragTarget, _beginDrag);
            // A drag taken by another object (a scroll view around a button) cancels the press's click.
            if (_pressTarget is not null && _pressTarget != dragTarget)
            {
                var press = Live(_pressTarget);
                if (press is not null) Send(press, _up);
                _pressTarget = null;
                _clickTarget = null;
            }
        }
        if (_dragging && _data.Delta != Vector2.Zero) Send(dragTarget, _drag);
    }

    private static void Release(SceneObject? hitObject)
    {
        var press = Live(_pressTarget);
        if (press is not null) Send(press, _up);
        var click = Live(_clickTarget);
        // A click needs the release over the object the press went to (a drag taken elsewhere cleared it).
        if (click is not null && hitObject is not null && FindHandlerObject<IPointerClickHandler>(hitObject) == click)
            Send(click, _click);
        if (_dragging)
        {
            var drag = Live(_dragTarget);
            if (drag is not null) Send(drag, _endDrag);
        }
        _dragging = false;
        _data.Dragging = false;
        _pressTarget = _clickTarget = _dragTarget = null;
    }

    private static void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !list[i].IsActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception ex) { Log.Exception(target.Name, ex); }
        }
    }

    // The pointer in the canvas's world space: game-view pixels for screen canvases, the point where the
    // camera ray meets the graphic's plane for world canvases.
    private static bool TryCanvasPoint(Canvas canvas, RectTransform rect, Vector2 screen, out Vector3 world)
    {
        if (canvas.EffectiveRenderMode != CanvasRenderMode.WorldSpace)
        {
            world = Canvas.ScreenToCanvasWorld(screen);
            return true;
        }
        world = default;
        var camera = canvas.RootCanvas.WorldCamera ?? Camera.Main;
        if (camera is null) return false;
        var ray = camera.ScreenToRay(screen);
        var normal = Vector3.Transform(Vector3.UnitZ, rect.Rotation);
        float denom = Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(denom) < 1e-6f) return false;
        float t = Vector3.Dot(rect.Position - ray.Origin, normal) / denom;
        if (t < 0) return false;
        world = ray.Origin + ray.Direction * t;
        return true;
    }

    internal static void Reset()
    {
        _routedFrame = -1;
        _overUi = _gestureOnUi = _captured = _dragging = false;
        _hit = _hovered = _pressTarget = _clickTarget = _dragTarget = null;
        DragThreshold = 8f;
    }
}
