/*
 * Turns the pointer state of the frame into events on scene objects with colliders. Once Install
 * has registered the router, each input phase runs Route, which casts a ray, fills the shared
 * event data, and then handles hover, press, hold and release in that order. The static target
 * fields carry a gesture from its press to its release, and are passed through Live before later
 * events go out. Send delivers an event to the matching enabled components of one object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;
using static Engine.Ui.PointerTargets;

namespace Engine.Input;

/// <summary>Pointer events on colliders: each frame a ray from the main camera through the pointer finds
/// the nearest collider (camera culling layers, triggers left out unless asked); down, up, click, begin
/// drag, drag, end drag, enter and exit go to the nearest object from the hit one up that handles them,
/// through the same handler interfaces as the interface's. A press the interface takes never reaches here;
/// a gesture that began on a collider stays with it until release.</summary>
public static class WorldPointer
{
    /// <summary>
    /// A static class cannot implement an interface, so this small object stands in the engine's
    /// system list and forwards to it.
    /// </summary>
    private sealed class RouterSystem : IEngineSystem
    {
        public EnginePhase Phases => EnginePhase.Input;
        public void Step(EnginePhase phase) => Route();
        public void Reset() => WorldPointer.Reset();
    }

    private static readonly RouterSystem _system = new();
    private static readonly PointerEventData _data = new();
    private static bool _installed;
    private static SceneObject? _hovered, _pressTarget, _clickTarget, _dragTarget;
    private static bool _dragging;

    public static float DragThreshold { get; set; } = 8f;
    public static int LayerMask { get; set; } = Layers.Everything;
    public static TriggerQuery Triggers { get; set; } = TriggerQuery.Ignore;

    /// <summary>The collider under the pointer this frame, if any.</summary>
    public static Collider? HoveredCollider { get; private set; }
    /// <summary>
    /// Written on a hit; a miss clears HoveredCollider but leaves the last point here.
    /// </summary>
    public static Vector3 HoveredPoint { get; private set; }

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        EngineLoop.AddSystem(_system);
    }

    internal static void Route()
    {
        var position = Pointer.Position;
        // The interface cannot take over while a press or drag target is set, so a gesture begun
        // on a collider still gets its release when it ends over a panel.
        bool uiOwns = PointerRouting.UiCapturedPointer && _pressTarget is null && _dragTarget is null;
        var hitObject = uiOwns ? null : CastUnderPointer(position);

        _data.Position = position;
        // Pointer Y grows downwards, event delta Y upwards: moving from y 100 to y 90 gives +10.
        _data.Delta = new Vector2(Pointer.Delta.X, -Pointer.Delta.Y);
        _data.WorldPosition = HoveredPoint;
        _data.Hovered = hitObject;
        _data.PressTarget = Live(_pressTarget);
        _data.Dragging = _dragging;

        UpdateHover(hitObject);
        // Press must run before release: a tap inside one frame sets Pressed and Released with
        // Held false, so down, up and click all go out in this one call.
        if (Pointer.Pressed && !uiOwns) Press(hitObject, position);
        if (Pointer.Held && (_pressTarget is not null || _dragTarget is not null)) Hold(position);
        if (Pointer.Released) Release(hitObject);
    }

    private static SceneObject? CastUnderPointer(Vector2 position)
    {
        HoveredCollider = null;
        var camera = Camera.Main;
        if (camera is null || PhysicsWorld.ColliderCount == 0) return null;
        var ray = camera.ScreenToRay(position);
        // A layer must be in both masks to be hit, and nothing beyond the far clip distance
        // counts.
        if (!PhysicsWorld.Raycast(ray, out var hit, camera.FarClip, camera.CullingMask & LayerMask, Triggers)) return null;
        HoveredCollider = hit.Collider;
        HoveredPoint = hit.Point;
        return hit.Collider.SceneObject;
    }

    private static void UpdateHover(SceneObject? hitObject)
    {
        var target = hitObject is null ? null : FindHandlerObject<IPointerEnterHandler, IPointerExitHandler>(hitObject);
        // Compares the handling objects, not the colliders, so moving between two child colliders
        // under one handler sends no exit or enter.
        if (target == _hovered) return;
        var old = Live(_hovered);
        _hovered = target;
        if (old is not null) Send<IPointerExitHandler>(old, Kind.Exit);
        if (target is not null) Send<IPointerEnterHandler>(target, Kind.Enter);
    }

    private static void Press(SceneObject? hitObject, Vector2 position)
    {
        _data.PressPosition = position;
        _dragging = false;
        _pressTarget = _clickTarget = _dragTarget = null;
        if (hitObject is null) return;
        _clickTarget = FindHandlerObject<IPointerClickHandler>(hitObject);
        _dragTarget = FindHandlerObject<IDragHandler>(hitObject) ?? FindHandlerObject<IBeginDragHandler>(hitObject);
        // The targets are looked up separately and may be different objects, such as a child that
        // takes the press and a parent that takes the click. With no down handler, the click or up
        // handler's object still becomes the press target, so it can receive the up event.
        _pressTarget = FindHandlerObject<IPointerDownHandler>(hitObject) ?? _clickTarget ?? FindHandlerObject<IPointerUpHandler>(hitObject);
        _data.PressTarget = _pressTarget;
        if (_pressTarget is not null) Send<IPointerDownHandler>(_pressTarget, Kind.Down);
    }

    private static void Hold(Vector2 position)
    {
        var drag = Live(_dragTarget);
        if (drag is null) return;
        // Distance is measured from the press point, so with the default of 8 a wobble of 5 pixels
        // remains a click. Crossing it drops the click target for good, and the first drag event
        // can follow in the same frame.
        if (!_dragging && Vector2.Distance(position, _data.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            _data.Dragging = true;
            _clickTarget = null;
            Send<IBeginDragHandler>(drag, Kind.BeginDrag);
        }
        if (_dragging && _data.Delta != Vector2.Zero) Send<IDragHandler>(drag, Kind.Drag);
    }

    private static void Release(SceneObject? hitObject)
    {
        var press = Live(_pressTarget);
        // Up goes out before click, and end drag last. The dragging flag is cleared after them, so
        // handlers can still see that the release ended a drag.
        if (press is not null) Send<IPointerUpHandler>(press, Kind.Up);
        var click = Live(_clickTarget);
        // A click needs the release over the pressed object, with no drag in between.
        if (click is not null && hitObject is not null && FindHandlerObject<IPointerClickHandler>(hitObject) == click)
            Send<IPointerClickHandler>(click, Kind.Click);
        if (_dragging)
        {
            var drag = Live(_dragTarget);
            if (drag is not null) Send<IEndDragHandler>(drag, Kind.EndDrag);
        }
        _dragging = false;
        _data.Dragging = false;
        _pressTarget = _clickTarget = _dragTarget = null;
    }

    private enum Kind { Down, Up, Click, Enter, Exit, BeginDrag, Drag, EndDrag }

    private static void Send<T>(SceneObject target, Kind kind) where T : class
    {
        var list = target.ComponentList;
        // Indexing with a fresh Count lets a handler add or remove components during the event,
        // where a foreach would throw.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // This test also guards the casts below, so T must be the interface that belongs to
            // the kind.
            if (c is not T || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Down: ((IPointerDownHandler)c).OnPointerDown(_data); break;
                    case Kind.Up: ((IPointerUpHandler)c).OnPointerUp(_data); break;
                    case Kind.Click: ((IPointerClickHandler)c).OnPointerClick(_data); break;
                    case Kind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(_data); break;
                    case Kind.Exit: ((IPointerExitHandler)c).OnPointerExit(_data); break;
                    case Kind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(_data); break;
                    case Kind.Drag: ((IDragHandler)c).OnDrag(_data); break;
                    case Kind.EndDrag: ((IEndDragHandler)c).OnEndDrag(_data); break;
                }
            }
            catch (Exception ex)
            {
                // A handler that throws is logged, and the remaining components still get the
                // event.
                Log.Exception(target.Name, ex);
            }
        }
    }

    private static void Reset()
    {
        _hovered = _pressTarget = _clickTarget = _dragTarget = null;
        _dragging = false;
        HoveredCollider = null;
        HoveredPoint = Vector3.Zero;
        // These repeat the property initializers and must change along with them. The installed
        // flag is left set, so the router is not registered twice.
        DragThreshold = 8f;
        LayerMask = Layers.Everything;
        Triggers = TriggerQuery.Ignore;
    }
}
