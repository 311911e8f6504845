/*
 * Checks that a press goes either to a UI button or to the collider behind it in the 3D world, but
 * not to both. The theory aims a camera at a box, works out the box's screen point, places a
 * button on or away from that point and clicks there, then compares the counters on both sides.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiOverWorldTests : UiFixture
{
    private sealed class ColliderClicks : Component, IPointerDownHandler, IPointerClickHandler
    {
        public int Downs, Clicks;
        public void OnPointerDown(PointerEventData data) => Downs++;
        public void OnPointerClick(PointerEventData data) => Clicks++;
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_button_in_front_of_a_collider_takes_the_press(bool buttonOverCollider, int buttonClicks, int colliderClicks)
    {
        WorldPointer.Install();
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        var camera = cam.AddComponent<Camera>();
        var box = new SceneObject("Box");
        box.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var world = box.AddComponent<ColliderClicks>();
        // The box is left where it was created and the camera looks at the origin, so this
        // projection gives a pixel over the collider.
        var p = camera.WorldToScreen(Vector3.Zero);
        var onBox = new Vector2(p.X, p.Y);

        var canvas = MakeCanvas();
        // The button sits over the box's screen point, or far to the side of it.
        var place = buttonOverCollider ? Canvas.ScreenToCanvasWorld(onBox) : new Vector3(30, 30, 0);
        var button = MakeImage(canvas.Transform, "Button", Vector2.Zero, new Vector2(100, 100), Vector2.Zero).SceneObject.AddComponent<Button>();
        button.Transform.Position = place;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Click(onBox);

        Assert.Equal(buttonClicks, clicks);
        Assert.Equal(colliderClicks, world.Clicks);
        // Downs is checked too, so a press that reaches the covered collider without becoming a
        // click also fails.
        Assert.Equal(colliderClicks, world.Downs);
    }
}
