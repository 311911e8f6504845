/*
 * Checks how pointer input reaches colliders in the scene through the camera. A box collider sits
 * on a child object and the recording handlers on its parent, so the events asserted here have
 * also travelled up the tree. Tests feed the pointer, step one frame at a time and compare the
 * recorded names in order. Capture by the interface and the camera's culling mask must each keep
 * events away.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Input;

public class WorldPointerTests : EngineFixture
{
    private readonly Camera _camera;
    private readonly Handlers _cell;
    private readonly Vector2 _onCell;

    public WorldPointerTests()
    {
        Pointer.Reset();
        // No interface takes the pointer unless a test says so.
        PointerRouting.UiCapturedOverride = static () => false;
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 10, -10);
        // Looking at the origin from above puts the cell in the middle of the view.
        cam.Transform.LookAt(Vector3.Zero);
        _camera = cam.AddComponent<Camera>();
        var board = new SceneObject("Board");
        var cellObj = new SceneObject("Cell");
        cellObj.Transform.SetParent(board.Transform, false);
        cellObj.AddComponent<BoxCollider>().Size = new Vector3(2, 0.2f, 2);
        _cell = board.AddComponent<Handlers>(); // handlers up the tree receive for the child's collider
        // The cell's centre in screen pixels, so the tests need no hard-coded position that
        // depends on the camera.
        var p = _camera.WorldToScreen(Vector3.Zero);
        _onCell = new Vector2(p.X, p.Y);
    }

    public override void Dispose()
    {
        Pointer.Reset();
        base.Dispose();
    }

    private static void Feed(Vector2 position, bool down)
    {
        Pointer.Feed(position, down);
        EngineLoop.Step(Frame);
    }

    [Fact]
    public void A_press_and_release_in_place_clicks()
    {
        Feed(_onCell, true);
        Feed(_onCell, false);
        // The first frame gives both Enter and Down, the second Up and then Click; no Exit comes,
        // as the pointer stays put.
        Assert.Equal(new[] { "Enter", "Down", "Up", "Click" }, _cell.Events);
        // X is compared because the slanted ray meets the box's top face a little before the
        // origin, which shifts Y and Z but not X.
        Assert.Equal(Vector3.Zero.X, _cell.LastWorld.X, 1);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_follows_the_pointer_off_the_collider_and_ends_without_a_click()
    {
        Feed(_onCell, true);
        // Moves by 60 to 300 pixels. The first is already past the threshold and gives BeginDrag
        // and a Drag together, so five moves make five drags; the release happens in place and
        // adds none.
        for (int i = 1; i <= 5; i++) Feed(_onCell + new Vector2(i * 60, 0), true);
        Feed(_onCell + new Vector2(300, 0), false);
        // Hover events are compared apart, because the move on which Exit falls depends on how
        // wide the cell appears on screen.
        var withoutHover = _cell.Events.FindAll(e => e is not ("Enter" or "Exit"));
        Assert.Equal(new[] { "Down", "BeginDrag", "Drag", "Drag", "Drag", "Drag", "Drag", "Up", "EndDrag" }, withoutHover);
        Assert.Equal(new[] { "Enter", "Exit" }, _cell.Events.FindAll(e => e is "Enter" or "Exit"));
    }

    [Fact]
    public void Nothing_reaches_colliders_while_the_interface_has_the_pointer()
    {
        PointerRouting.UiCapturedOverride = static () => true;
        Feed(_onCell, true);
        Feed(_onCell, false);
        Assert.Empty(_cell.Events);
    }

    [Fact]
    public void A_collider_outside_the_camera_layers_is_not_hit()
    {
        // The cell's layer is never set to 5, so this mask leaves it out.
        _camera.CullingMask = Layers.Mask(5);
        Feed(_onCell, true);
        Feed(_onCell, false);
        Assert.Empty(_cell.Events);
    }

    /// <summary>
    /// Writes down the order in which handlers are called; the world position is kept from the
    /// press alone.
    /// </summary>
    private sealed class Handlers : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public Vector3 LastWorld;
        public void OnPointerDown(PointerEventData data) { Events.Add("Down"); LastWorld = data.WorldPosition; }
        public void OnPointerUp(PointerEventData data) => Events.Add("Up");
        public void OnPointerClick(PointerEventData data) => Events.Add("Click");
        public void OnPointerEnter(PointerEventData data) => Events.Add("Enter");
        public void OnPointerExit(PointerEventData data) => Events.Add("Exit");
        public void OnBeginDrag(PointerEventData data) => Events.Add("BeginDrag");
        public void OnDrag(PointerEventData data) => Events.Add("Drag");
        public void OnEndDrag(PointerEventData data) => Events.Add("EndDrag");
    }
}
