/*
 * Checks that a Camera maps world points to pixels and pixels back to rays consistently, in
 * perspective and orthographic mode, and which camera counts as Camera.Main. MakeCamera supplies
 * the same tilted view to these tests, and the projection is read directly without stepping any
 * frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.rendering;

public sealed class CameraTests : EngineFixture
{
    /// <summary>
    /// The camera looks down at 45 degrees: from (1, 10, -8) to (1, 0, 2) it drops 10 while going
    /// 10 forward. Both the orthographic size and the field of view are set, so one helper serves
    /// both modes.
    /// </summary>
    private static Camera MakeCamera(bool orthographic)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6f;
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(1f, 10f, -8f);
        camera.Transform.LookAt(new Vector3(1f, 0f, 2f));
        return camera;
    }

    /// <summary>Screen pixels have a top-left origin; the board picks cells by the ray back through the pixel.</summary>
    [Theory]
    [InlineData(false, 1f, 0f, 2f)]
    [InlineData(false, 4f, 0f, 5f)]
    [InlineData(false, -2f, 1.5f, -1f)]
    [InlineData(true, 1f, 0f, 2f)]
    [InlineData(true, -3f, 2f, 6f)]
    public void A_point_seen_on_screen_lies_on_the_ray_back_through_its_pixel(bool orthographic, float x, float y, float z)
    {
        var camera = MakeCamera(orthographic);
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreen(world);
        var ray = camera.ScreenToRay(new Vector2(screen.X, screen.Y));

        Assert.True(screen.Z > 0f);
        var toPoint = world - ray.Origin;
        // Projects the point onto the ray to find the nearest place on it. This holds only while
        // ray.Direction has length 1.
        var closest = ray.Origin + ray.Direction * Vector3.Dot(toPoint, ray.Direction);
        Assert.True(Vector3.Distance(closest, world) < 1e-3f, $"{world} is {Vector3.Distance(closest, world)} off the ray");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_look_point_is_the_centre_right_is_right_and_near_is_low(bool orthographic)
    {
        var camera = MakeCamera(orthographic);
        var centre = camera.WorldToScreen(new Vector3(1f, 0f, 2f));
        Assert.Equal(Screen.Width / 2f, centre.X, 2);
        Assert.Equal(Screen.Height / 2f, centre.Y, 2);
        Assert.True(camera.WorldToScreen(new Vector3(3f, 0f, 2f)).X > centre.X);     // +X is right on screen
        Assert.True(camera.WorldToScreen(new Vector3(1f, 0f, -1f)).Y > centre.Y);    // nearer the camera: lower on screen
        Assert.True(camera.WorldToScreen(new Vector3(1f, 11f, -10f)).Z < 0f);        // behind the camera
    }

    [Fact]
    public void Main_is_a_camera_that_draws_to_the_screen()
    {
        var model = new SceneObject("Model Camera").AddComponent<Camera>();
        model.TargetTexture = new RenderTexture(64, 64);
        // The only camera so far draws to a texture, so it must not be picked as a fallback.
        Assert.Null(Camera.Main);
        var main = MakeCamera(false);
        Assert.Same(main, Camera.Main);
        // A camera with a target takes its pixel size from that 64 by 64 texture and not from the
        // screen.
        Assert.Equal(new Vector2(64, 64), model.PixelSize);
    }
}
