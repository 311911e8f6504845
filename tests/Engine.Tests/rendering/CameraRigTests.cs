/*
 * Checks how a CameraBrain picks one VirtualCamera and drives the Camera on its own scene object,
 * and separately how frustum planes are built from a Camera. The brain tests share a pattern:
 * MakeBrain and MakeVirtual set up the scene, stepping lets the engine run frames, and the
 * assertions read the resulting camera pose. The step between a change and its assertion matters,
 * because the brain reacts while frames run. The frustum test needs neither brain nor frames.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.rendering;

public sealed class CameraRigTests : EngineFixture
{
    /// <summary>
    /// Camera and brain sit on one scene object, so the camera.Transform that the tests read is the
    /// one the brain moves.
    /// </summary>
    private static (Camera camera, CameraBrain brain) MakeBrain(BlendStyle style, float time)
    {
        var obj = new SceneObject("Main Camera");
        var camera = obj.AddComponent<Camera>();
        var brain = obj.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend { Style = style, Time = time };
        return (camera, brain);
    }

    private static VirtualCamera MakeVirtual(string name, Vector3 position, int priority, float fov = 60f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var v = obj.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.FieldOfView = fov;
        return v;
    }

    [Fact]
    public void HighestPriorityLiveCameraWinsAndTheLatestEnabledBreaksTies()
    {
        var (camera, brain) = MakeBrain(BlendStyle.Cut, 0f);
        var low = MakeVirtual("low", new Vector3(1, 0, 0), 5);
        var high = MakeVirtual("high", new Vector3(2, 0, 0), 20);
        Step();
        Assert.Same(high, brain.ActiveVirtualCamera);
        Assert.Equal(2f, camera.Transform.Position.X);
        // Priority 20 would still beat 5, so falling back to the low camera shows that an inactive
        // object is out of the running whatever its priority.
        high.SceneObject.SetActive(false);
        Step();
        Assert.Same(low, brain.ActiveVirtualCamera);
        // Its priority equals that of the low camera, which is still live, so only the later
        // enabling can decide; a rule where the first one wins would fail here.
        var twin = MakeVirtual("twin", new Vector3(3, 0, 0), 5);
        Step();
        Assert.Same(twin, brain.ActiveVirtualCamera);
    }

    /// <summary>
    /// With a 1 s blend over 10 units, EaseInOut at 0.25 s gives 3t² - 2t³ = 0.1875 - 0.03125 =
    /// 0.15625, so X is 1.5625. Linear at 1.5 s must stop at 10 instead of overshooting to 15, and
    /// Cut must arrive at once even though its time is 1 s.
    /// </summary>
    [Theory]
    [InlineData(BlendStyle.Linear, 0.5f, 5f)]
    [InlineData(BlendStyle.EaseInOut, 0.5f, 5f)]
    [InlineData(BlendStyle.EaseInOut, 0.25f, 1.5625f)]
    [InlineData(BlendStyle.Linear, 1.5f, 10f)]
    [InlineData(BlendStyle.Cut, 0.1f, 10f)]
    public void BlendMovesFromTheOldCameraToTheNew(BlendStyle style, float seconds, float expectedX)
    {
        var (camera, brain) = MakeBrain(style, 1f);
        MakeVirtual("a", Vector3.Zero, 10, fov: 40f);
        // This step makes the first camera live, so that the second one's arrival is a change with
        // something to blend from.
        Step();
        var b = MakeVirtual("b", new Vector3(10, 0, 0), 20, fov: 80f);
        StepSeconds(seconds, 0.01f);
        Assert.Equal(expectedX, camera.Transform.Position.X, 1);
        // The field of view runs from 40 to 80 while X runs from 0 to 10, which is 4 degrees per
        // unit. X = 5 therefore expects 60, and the check fails if position and field of view
        // blend by different weights.
        Assert.Equal(40f + expectedX * 4f, camera.FieldOfView, 0);
        Assert.Equal(seconds < 1f && style != BlendStyle.Cut, brain.IsBlending);
    }

    [Fact]
    public void CustomBlendFollowsItsCurveAndBlendsBackWhenTheCameraGoes()
    {
        var (camera, brain) = MakeBrain(BlendStyle.Custom, 1f);
        // The infinite outgoing tangent makes the first key a step: the curve holds 0 until the
        // key at 1. Hence X is still 0 halfway through, where an ordinary curve would already have
        // moved.
        brain.DefaultBlend.Curve = new Curve(new Keyframe(0, 0, 0, float.PositiveInfinity), new Keyframe(1, 1));
        MakeVirtual("player", Vector3.Zero, 10);
        Step();
        var boss = MakeVirtual("boss", new Vector3(10, 0, 0), 20);
        StepSeconds(0.5f, 0.01f);
        Assert.Equal(0f, camera.Transform.Position.X, 2);
        // This brings the total to 1.1 s, past the 1 s blend, so the step in the curve has been
        // taken.
        StepSeconds(0.6f, 0.01f);
        Assert.Equal(10f, camera.Transform.Position.X, 2);
        // The blend is swapped before the boss camera goes, so the way back uses the new settings:
        // 0.25 s of a linear 0.5 s is half of 10 units. The old stepped curve would still show 10.
        brain.DefaultBlend = new CameraBlend { Style = BlendStyle.Linear, Time = 0.5f };
        boss.SceneObject.SetActive(false);
        StepSeconds(0.25f, 0.01f);
        Assert.Equal(5f, camera.Transform.Position.X, 0);
    }

    [Fact]
    public void FramingBodyFollowsAtItsDistanceWithDampingAndLooksAtTheTarget()
    {
        var (camera, _) = MakeBrain(BlendStyle.Cut, 0f);
        var hero = new SceneObject("hero");
        var v = MakeVirtual("follow", Vector3.Zero, 10);
        v.Transform.Rotation = Rotation.Euler(90, 0, 0);  // looking straight down
        v.Follow = hero.Transform;
        v.Body = new FramingBody { CameraDistance = 35f, Damping = 0.5f };
        // The first frame must place the camera at the full 35 units despite the damping. Since
        // the virtual camera looks straight down, that distance appears as height above the hero
        // at the origin.
        Step();
        Assert.Equal(35f, camera.Transform.Position.Y, 2);
        hero.Transform.Position = new Vector3(10, 0, 0);
        Step();
        float x = camera.Transform.Position.X;
        // One frame may cover only part of the 10 units: reaching 10 would mean no damping, and
        // staying at 0 would mean no following.
        Assert.InRange(x, 0.5f, 9.5f);
        StepSeconds(3f);
        Assert.Equal(10f, camera.Transform.Position.X, 1);

        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(10, 0, 10);
        v.LookAt = target.Transform;
        Step();
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        // A dot product above 0.999 allows an error of about 2.5 degrees. From about (10, 35, 0),
        // a camera still looking straight down would score only about 0.96, so LookAt has to
        // override the rotation set earlier.
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(target.Transform.Position - camera.Transform.Position)) > 0.999f);
    }

    [Fact]
    public void ImpulseShakeDecaysToZeroAndLeavesTheCameraWhereItWas()
    {
        var (camera, brain) = MakeBrain(BlendStyle.Cut, 0f);
        MakeVirtual("v", new Vector3(0, 5, 0), 10);
        Step();
        brain.Impulse(amplitude: 0.5f, frequency: 12f, decay: 6f);
        Step(3);
        Assert.True(brain.ShakeStrength > 0.3f);
        Assert.NotEqual(new Vector3(0, 5, 0), camera.Transform.Position);
        StepSeconds(2f);
        // Both comparisons are exact. The strength has to reach zero, not just fade towards it,
        // and the shake must not accumulate in the camera's resting position.
        Assert.Equal(0f, brain.ShakeStrength);
        Assert.Equal(new Vector3(0, 5, 0), camera.Transform.Position);
    }

    [Fact]
    public void NoiseGainsShakeTheLiveCameraUntilZeroed()
    {
        var (camera, _) = MakeBrain(BlendStyle.Cut, 0f);
        var v = MakeVirtual("v", Vector3.Zero, 10);
        var noiseObj = new SceneObject("noise");
        noiseObj.Transform.SetParent(v.Transform, false);
        var noise = noiseObj.AddComponent<CameraNoise>();
        // The noise component is on a child object, so the virtual camera has to look below itself
        // to find it.
        Assert.Same(noise, v.Noise);
        noise.AmplitudeGain = 2f;
        noise.FrequencyGain = 3f;
        Step(10);
        Assert.NotEqual(Vector3.Zero, camera.Transform.Position);
        // Zero amplitude has to restore the exact rest position within one step, even with the
        // frequency gain still at 3.
        noise.AmplitudeGain = 0f;
        Step();
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
    }

    [Fact]
    public void FrustumPlanesFaceInwardsInTheUsualOrder()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 90f;
        var planes = FrustumPlanes.Calculate(cam);
        var inside = new Vector3(0, 0, 10);
        // A positive distance means the inner side, so a point in the middle of the view must be
        // positive for each plane.
        foreach (var p in planes) Assert.True(FrustumPlanes.DistanceTo(p, inside) > 0f);
        // Each probe lies far outside one side, which pins the array order: left, right, bottom,
        // top, near, far. The near plane must lie beyond 0.01 and the far plane before 1000.
        Assert.True(FrustumPlanes.DistanceTo(planes[0], new Vector3(-1000, 0, 10)) < 0f);
        Assert.True(FrustumPlanes.DistanceTo(planes[1], new Vector3(1000, 0, 10)) < 0f);
        Assert.True(FrustumPlanes.DistanceTo(planes[2], new Vector3(0, -1000, 10)) < 0f);
        Assert.True(FrustumPlanes.DistanceTo(planes[3], new Vector3(0, 1000, 10)) < 0f);
        Assert.True(FrustumPlanes.DistanceTo(planes[4], new Vector3(0, 0, 0.01f)) < 0f);
        Assert.True(FrustumPlanes.DistanceTo(planes[5], new Vector3(0, 0, 1000)) < 0f);

        // From the centre of the view straight up, the top plane (vertical half-angle 45°) is hit 10 units up.
        Assert.True(FrustumPlanes.Raycast(planes[3], new Ray(inside, Vector3.UnitY), out float d));
        Assert.Equal(10f, d, 3);
        // The upward ray moves away from the bottom plane, so it never hits. The next ray runs
        // parallel to the near plane, which must also report a miss, with a distance of 0.
        Assert.False(FrustumPlanes.Raycast(planes[2], new Ray(inside, Vector3.UnitY), out _));
        Assert.False(FrustumPlanes.Raycast(planes[4], new Ray(inside, Vector3.UnitX), out float parallel));
        Assert.Equal(0f, parallel);
    }
}
