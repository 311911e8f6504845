/*
 * Checks ViewVolume, which tells whether a bounding sphere touches what a camera sees and how many
 * pixels its radius covers. A volume is built from the camera's pose and projection plus a window
 * size, so the tests set up the camera first and construct the volume after. Perspective and
 * orthographic cameras are both covered, as is MaxScale, which reads the largest scale out of a
 * matrix.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;
using Krovex.Testing;

namespace Desktop.Tests;

public class ViewVolumeTests : WorldFixture
{
    private readonly Camera _camera;

    public ViewVolumeTests()
    {
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        _camera.FieldOfView = 60f;
    }

    /// <summary>
    /// At depth 10 a 60 degree view reaches 10 * tan(30°) = 5.77 units up, so a centre at 6.2 lies
    /// outside while its radius of 1 pokes in.
    /// </summary>
    [Theory]
    // centre, radius, seen: in front, behind, beyond the far plane, off to each side, and poking in from the side.
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, 600f, 0.5f, false)]
    [InlineData(30f, 0f, 10f, 0.5f, false)]
    [InlineData(-30f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 30f, 10f, 0.5f, false)]
    [InlineData(0f, -30f, 10f, 0.5f, false)]
    [InlineData(0f, 6.2f, 10f, 1f, true)]
    [InlineData(0f, 0f, 0.05f, 0.2f, true)]
    public void Spheres_outside_the_view_are_skipped(float x, float y, float z, float radius, bool seen)
    {
        var volume = new ViewVolume(_camera, 540, 960);
        Assert.Equal(seen, volume.Sees(new Vector3(x, y, z), radius, out _));
    }

    [Fact]
    public void The_view_follows_the_camera()
    {
        _camera.Transform.Position = new Vector3(100f, 0f, 0f);
        // The yaw turns the view from +Z to +X: x = 110 is now ten units ahead, and the origin's
        // side is behind.
        _camera.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        var volume = new ViewVolume(_camera, 540, 960);
        Assert.True(volume.Sees(new Vector3(110f, 0f, 0f), 0.5f, out _));
        Assert.False(volume.Sees(new Vector3(0f, 0f, 10f), 0.5f, out _));
    }

    [Fact]
    public void Screen_size_shrinks_with_distance_and_matches_the_projection()
    {
        var volume = new ViewVolume(_camera, 540, 960);
        volume.Sees(new Vector3(0f, 0f, 10f), 1f, out float near);
        volume.Sees(new Vector3(0f, 0f, 20f), 1f, out float far);
        // Perspective size goes with 1 / depth, so twice the distance gives half the pixels.
        Assert.Equal(near / 2f, far, 3);
        // A unit radius at distance 10 seen through the engine's own projection.
        float expected = _camera.WorldToScreen(new Vector3(0f, 1f, 10f)).Y - _camera.WorldToScreen(new Vector3(0f, 0f, 10f)).Y;
        Assert.Equal(MathF.Abs(expected), near, 1);
    }

    [Fact]
    public void Orthographic_views_cut_by_their_box()
    {
        _camera.Orthographic = true;
        _camera.OrthographicSize = 5f;
        // The size is half the height: 960 pixels over 10 units make 96 per unit at whatever
        // depth. Half the width is 5 * 540 / 960 = 2.81, so x = 3.2 with radius 0.2 stays outside.
        var volume = new ViewVolume(_camera, 540, 960);
        Assert.True(volume.Sees(new Vector3(0f, 4.9f, 50f), 0.2f, out float pixels));
        Assert.Equal(0.2f * 96f, pixels, 3);
        Assert.False(volume.Sees(new Vector3(0f, 5.5f, 50f), 0.2f, out _));
        Assert.False(volume.Sees(new Vector3(3.2f, 0f, 50f), 0.2f, out _));
    }

    [Fact]
    public void Max_scale_reads_the_largest_axis_of_a_rotated_transform()
    {
        // Scale comes first, so the rotation keeps the axis lengths 1, 3 and 2; the larger
        // translation must not be taken for scale.
        var m = Matrix4x4.CreateScale(1f, 3f, 2f) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(30f, 45f, 10f)) * Matrix4x4.CreateTranslation(5, 6, 7);
        Assert.Equal(3f, ViewVolume.MaxScale(m), 4);
    }
}
