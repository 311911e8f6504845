/*
 * Checks the tweens that rotate, jump, follow a path or spiral a scene object's transform. Each
 * test starts a tween on a new object, steps the world part or all of the way through, and
 * compares the pose with one worked out by hand or made by a direct turn. Linear easing is set
 * wherever a pose is checked midway, so the share of time played equals the share of the motion.
 * Rotations are compared by angle, positions within a small distance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.tween;

public sealed class TransformTweenTests : EngineFixture
{
    /// <summary>
    /// Compares the angle between the two rotations instead of their components, with 0.05° of room
    /// for rounding, and reports the angle on failure.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotation.Angle(expected, actual) < 0.05f, $"off by {Rotation.Angle(expected, actual)}°");

    /// <summary>
    /// Shortest to 270° turns −90°, so it is at −45° halfway, and a target of 360° is no turn at
    /// all. Beyond360 keeps the full figure: half of 270° is 135°. These objects start unrotated,
    /// where world and local axes coincide, so the Add rows check only the amount turned.
    /// </summary>
    [Theory]
    // mode, target Euler, seconds of 1 played, expected Euler then
    [InlineData(RotateMode.Shortest, 0f, 270f, 0f, 0.5f, 0f, -45f, 0f)]
    [InlineData(RotateMode.Shortest, 0f, 0f, 360f, 0.5f, 0f, 0f, 0f)]
    [InlineData(RotateMode.Beyond360, 0f, 0f, 360f, 0.5f, 0f, 0f, 180f)]
    [InlineData(RotateMode.Beyond360, 0f, 0f, 360f, 0.25f, 0f, 0f, 90f)]
    [InlineData(RotateMode.Beyond360, 0f, 270f, 0f, 0.5f, 0f, 135f, 0f)]
    [InlineData(RotateMode.AddWorldAxis, 0f, 360f, 0f, 0.5f, 0f, 180f, 0f)]
    [InlineData(RotateMode.AddLocalAxis, 0f, 360f, 0f, 0.75f, 0f, 270f, 0f)]
    public void RotateModes(RotateMode mode, float x, float y, float z, float seconds, float ex, float ey, float ez)
    {
        var obj = new SceneObject("spinner");
        Tween.RotateLocal(obj.Transform, new Vector3(x, y, z), 1f, mode).SetEase(Ease.Linear);
        StepSeconds(seconds);
        SameRotation(Rotation.Euler(ex, ey, ez), obj.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(RotateMode.AddWorldAxis, Space.World)]
    [InlineData(RotateMode.AddLocalAxis, Space.Self)]
    public void AddModesTurnAboutTheirOwnAxes(RotateMode mode, Space space)
    {
        // Rolled 90° about Z, the object's own Y axis lies along the world X axis, so turning
        // about one or the other gives different results.
        var start = Rotation.Euler(0f, 0f, 90f);
        var tweened = new SceneObject("tweened");
        var turned = new SceneObject("turned");
        tweened.Transform.Rotation = start;
        turned.Transform.Rotation = start;
        // Needs no linear ease, as only the finished turn is compared.
        Tween.Rotate(tweened.Transform, new Vector3(0, 90, 0), 0.5f, mode);
        turned.Transform.Rotate(new Vector3(0, 90, 0), space);
        StepSeconds(0.5f);
        SameRotation(turned.Transform.Rotation, tweened.Transform.Rotation);
        // The two modes really differ from this start.
        var other = space == Space.World ? Space.Self : Space.World;
        var wrong = new SceneObject("wrong");
        wrong.Transform.Rotation = start;
        wrong.Transform.Rotate(new Vector3(0, 90, 0), other);
        // Quarter turns about two perpendicular axes end 120° apart, well over the 45° asked for.
        Assert.True(Rotation.Angle(wrong.Transform.Rotation, tweened.Transform.Rotation) > 45f);
    }

    [Fact]
    public void EndlessAddedTurnKeepsGoingRoundWithRestartLoops()
    {
        var obj = new SceneObject("coin");
        Tween.Rotate(obj.Transform, new Vector3(0, 360, 0), 2f, RotateMode.AddWorldAxis).SetEase(Ease.Linear).SetLoops(-1);
        // 4.5 s is two full turns of 2 s and a quarter of the third: 360° · 0.25 = 90°.
        StepSeconds(4.5f);
        SameRotation(Rotation.Euler(0, 90, 0), obj.Transform.Rotation);
    }

    [Fact]
    public void LookAtTurnsToFaceThePointTheShortestWay()
    {
        var obj = new SceneObject("enemy");
        obj.Transform.Position = new Vector3(1, 0, 1);
        // The point lies straight along +X from the object, a yaw of 90° from its starting
        // direction, so halfway is 45°.
        Tween.LookAt(obj.Transform, new Vector3(11, 0, 1), 0.4f).SetEase(Ease.Linear);
        StepSeconds(0.2f);
        SameRotation(Rotation.Euler(0, 45, 0), obj.Transform.Rotation);
        StepSeconds(0.2f);
        Near.Equal(Vector3.UnitX, obj.Transform.Forward);
    }

    /// <summary>
    /// X follows the straight line, 4 · t. Each hop is a parabola, 4 · p · (1 − p) · power for a
    /// share p of that hop: one jump at 0.25 gives 4 · 0.25 · 0.75 · 2 = 1.5. With two jumps, 0.25
    /// is the top of the first hop and 0.5 is the landing between them.
    /// </summary>
    [Theory]
    // jumps, seconds of 1 played, expected position (from origin to (4, 0, 0), power 2)
    [InlineData(1, 0.5f, 2f, 2f)]
    [InlineData(1, 0.25f, 1f, 1.5f)]
    [InlineData(2, 0.25f, 1f, 2f)]
    [InlineData(2, 0.5f, 2f, 0f)]
    [InlineData(1, 1f, 4f, 0f)]
    public void JumpHopsAboveTheStraightLine(int jumps, float seconds, float x, float y)
    {
        var obj = new SceneObject("coin");
        Tween.Jump(obj.Transform, new Vector3(4, 0, 0), 2f, jumps, 1f).SetEase(Ease.Linear);
        StepSeconds(seconds);
        Near.Equal(new Vector3(x, y, 0), obj.Transform.Position, 2e-3f);
    }

    [Fact]
    public void PathRunsThroughEveryWaypointAtAnEvenSpeed()
    {
        var obj = new SceneObject("hand");
        var waypoints = new List<Vector3> { new(0, 0, 10), new(10, 0, 10), new(10, 0, 0) };
        var positions = new List<Vector3>();
        // Records the position at each update, so the route can be checked as well as its end.
        Tween.Path(obj.Transform, waypoints, 2f).SetEase(Ease.Linear).OnUpdate(() => positions.Add(obj.Transform.Position));
        waypoints.Clear(); // the tween copied them
        StepSeconds(2f);
        Near.Equal(new Vector3(10, 0, 0), obj.Transform.Position);
        foreach (var waypoint in new[] { new Vector3(0, 0, 10), new Vector3(10, 0, 10) })
        {
            // Stays at the maximum if no position was recorded, which fails the check below. The
            // path is at least 30 units long in 120 frames, about 0.25 or more a frame, so the
            // nearest sample can miss a waypoint by a part of such a step.
            float closest = float.MaxValue;
            foreach (var p in positions) closest = MathF.Min(closest, Vector3.Distance(p, waypoint));
            Assert.True(closest < 0.3f, $"missed {waypoint} by {closest}");
        }
        float shortest = float.MaxValue, longest = 0f;
        // Leaves out the pair that ends in the last sample, since the end of the path can cut that
        // step short.
        for (int i = 1; i < positions.Count - 1; i++)
        {
            float d = Vector3.Distance(positions[i - 1], positions[i]);
            shortest = MathF.Min(shortest, d);
            longest = MathF.Max(longest, d);
        }
        Assert.True(longest / shortest < 1.15f, $"uneven: {shortest}..{longest}");
    }

    [Fact]
    public void RestartLoopsOfAPathGoBackToWhereItStarted()
    {
        var obj = new SceneObject("hand");
        obj.Transform.LocalPosition = new Vector3(0, 0, 0);
        Tween.PathLocal(obj.Transform, new[] { new Vector3(0, 5, 0), new Vector3(5, 5, 0) }, 1f).SetEase(Ease.Linear).SetLoops(-1);
        // One frame into the second loop the object has gone about 10 / 60 ≈ 0.17 from its start.
        // Without the jump back it would still be near (5, 5, 0), about 7 away.
        StepSeconds(1.0f + Frame);
        Assert.True(obj.Transform.LocalPosition.Length() < 0.5f);
    }

    /// <summary>
    /// At 1 s the radius is 1 and the angle π, so the offset is −1 on X and 0.5 up. Both modes
    /// agree there, and the rows at 2 s tell them apart: Expand has radius 2 after a full turn,
    /// while ExpandThenShrink is back on the axis.
    /// </summary>
    [Theory]
    // mode, seconds of 2 played, expected offset from the start (one turn, radius 1 a second, rising 0.5 a second)
    [InlineData(SpiralMode.Expand, 1f, -1f, 0.5f, 0f)]
    [InlineData(SpiralMode.Expand, 2f, 2f, 1f, 0f)]
    [InlineData(SpiralMode.ExpandThenShrink, 1f, -1f, 0.5f, 0f)]
    [InlineData(SpiralMode.ExpandThenShrink, 2f, 0f, 1f, 0f)]
    public void SpiralWidensRoundItsAxis(SpiralMode mode, float seconds, float x, float y, float z)
    {
        var obj = new SceneObject("skull");
        // Starts away from the origin, so a spiral that ignored the object's own position would
        // fail.
        obj.Transform.Position = new Vector3(3, 0, 3);
        Tween.Spiral(obj.Transform, 2f, Vector3.UnitY, mode, 1f, MathF.PI, 0.5f).SetEase(Ease.Linear);
        StepSeconds(seconds);
        Near.Equal(new Vector3(3 + x, y, 3 + z), obj.Transform.Position, 2e-2f);
    }
}
