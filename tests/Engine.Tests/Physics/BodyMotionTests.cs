/*
 * Checks how bodies move under the fixed physics step: being pushed out of overlaps, swept against
 * thin walls, driven by forces and velocities, held by constraints, or placed by kinematic moves.
 * A test builds colliders, adds a body to those that should move, sets forces or poses, and then
 * steps the engine, since these take effect during a step. Results are read from the transform,
 * the body's velocity or a ContactRecorder. Ranges allow for the solver's small slack, while exact
 * comparisons mark values that must not drift at all.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsBuild;

namespace Engine.Tests.Physics;

public class BodyMotionTests : EngineFixture
{
    /// <summary>
    /// Static is a collider with no body at all; Kinematic is the same collider with a kinematic
    /// body added.
    /// </summary>
    public enum Pusher { Static, Kinematic }

    [Theory]
    [InlineData(Pusher.Static)]
    [InlineData(Pusher.Kinematic)]
    public void A_dynamic_body_is_pushed_out_of_static_and_kinematic_colliders(Pusher pusher)
    {
        var wall = Box("Wall", Vector3.Zero, new Vector3(2, 2, 2));
        if (pusher == Pusher.Kinematic) Body(wall, kinematic: true);
        // The wall's face is at x 1 and the ball's radius is 0.5, so at 1.2 it overlaps by 0.3 and
        // has to end near 1.5.
        var ball = Sphere("Ball", new Vector3(1.2f, 0, 0), 0.5f);
        Body(ball);
        Step(2);
        Assert.InRange(ball.Transform.Position.X, 1.49f, 1.52f);
        Assert.Equal(Vector3.Zero, wall.Transform.Position);
    }

    [Fact]
    public void Two_dynamic_bodies_share_the_push_by_mass()
    {
        var light = Sphere("Light", new Vector3(-0.4f, 0, 0), 0.5f);
        var heavy = Sphere("Heavy", new Vector3(0.4f, 0, 0), 0.5f);
        Body(light).Mass = 1f;
        Body(heavy).Mass = 3f;
        Step(2);
        float gap = heavy.Transform.Position.X - light.Transform.Position.X;
        Assert.InRange(gap, 0.99f, 1.02f);
        // The centres start 0.8 apart and need 1, so 0.2 is shared inversely to mass: the light
        // ball moves 3/4 of it (0.15, to -0.55) and the heavy one 1/4 (0.05, to 0.45).
        Assert.InRange(light.Transform.Position.X, -0.56f, -0.54f);
        Assert.InRange(heavy.Transform.Position.X, 0.44f, 0.46f);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_dynamic_one_shoves_it_along()
    {
        var pusher = Box("Pusher", Vector3.Zero, Vector3.One);
        var body = Body(pusher, kinematic: true);
        var crate = Sphere("Crate", new Vector3(1.1f, 0, 0), 0.5f);
        Body(crate);
        for (int i = 1; i <= 30; i++)
        {
            // The pusher reaches the crate on the third step, at x 0.15, because half the box plus
            // the radius is 1 and the crate waits at 1.1. By the last step it stands at 1.5, so
            // the crate must be at 2.49 or beyond.
            body.MovePosition(new Vector3(i * 0.05f, 0, 0));
            Step();
        }
        Assert.True(crate.Transform.Position.X >= pusher.Transform.Position.X + 0.99f, crate.Transform.Position.ToString());
    }

    public enum Projectile { SolidSphere, TriggerSphere, SolidCapsule }

    /// <summary>A small projectile at 150 units a second covers 3 units a step against a wall 0.1 thick.</summary>
    [Theory]
    [InlineData(Projectile.SolidSphere)]
    [InlineData(Projectile.TriggerSphere)]
    [InlineData(Projectile.SolidCapsule)]
    public void A_fast_small_projectile_does_not_pass_through_a_thin_wall(Projectile kind)
    {
        // The wall spans x 9.95 to 10.05. Unswept positions would be 3, 6, 9 and 12, none of them
        // touching it, so a test of end positions alone would miss the hit.
        Box("Wall", new Vector3(10, 0, 0), new Vector3(0.1f, 4, 4), layer: 6);
        SceneObject shot = kind == Projectile.SolidCapsule
            ? Capsule("Shot", Vector3.Zero, 0.05f, 0.3f, CapsuleAxis.X)
            : Sphere("Shot", Vector3.Zero, 0.05f, trigger: kind == Projectile.TriggerSphere);
        var body = Body(shot);
        var log = shot.AddComponent<ContactRecorder>();
        body.AddForce(new Vector3(150, 0, 0), ForceKind.VelocityChange);
        StepSeconds(0.5f);
        if (kind == Projectile.TriggerSphere)
        {
            // A trigger is not held back by the wall, so its final position is left unchecked and
            // the event is the proof that the crossing was noticed.
            Assert.Equal("TriggerEnter:Wall", log.Events[0]);
        }
        else
        {
            Assert.True(shot.Transform.Position.X < 9.95f, shot.Transform.Position.ToString());
            Assert.Equal("CollisionEnter:Wall", log.Events[0]);
        }
    }

    [Fact]
    public void Gravity_drag_and_locks_shape_the_motion()
    {
        var ball = Sphere("Ball", Vector3.Zero, 0.5f);
        var body = Body(ball, gravity: true);
        // Gravity is on, so the lock alone keeps Y at 0, and the comparison below is exact because
        // a locked axis must not creep.
        body.Constraints = BodyConstraints.FreezePositionY;
        body.Velocity = new Vector3(2, 0, 0);
        StepSeconds(1f);
        Assert.Equal(0f, ball.Transform.Position.Y);
        Assert.InRange(ball.Transform.Position.X, 1.9f, 2.1f);

        body.Drag = 5f;
        StepSeconds(1f);
        // Drag of 5 for one second leaves roughly 2 × e^-5, about 0.013, well under the limit.
        Assert.True(body.Velocity.X < 0.05f, body.Velocity.ToString());
    }

    /// <summary>Six units pushed along X at a body of mass 2, for one 0.02 s fixed step.</summary>
    [Theory]
    [InlineData(ForceKind.Force, 0.06f)]           // F / m * dt
    [InlineData(ForceKind.Acceleration, 0.12f)]    // a * dt
    [InlineData(ForceKind.Impulse, 3f)]            // J / m
    [InlineData(ForceKind.VelocityChange, 6f)]
    public void Each_kind_of_force_changes_the_velocity_by_its_rule(ForceKind kind, float expected)
    {
        var ball = Sphere("Ball", Vector3.Zero, 0.5f);
        var body = Body(ball);
        body.Mass = 2f;
        body.AddForce(new Vector3(6, 0, 0), kind);
        // The step length is given because Force and Acceleration depend on it: 6 / 2 × 0.02 =
        // 0.06 and 6 × 0.02 = 0.12. Impulse and VelocityChange do not use it.
        Step(1, 0.02f);
        Assert.Equal(expected, body.Velocity.X, 3);
        Step(1, 0.02f);
        Assert.Equal(expected, body.Velocity.X, 3);   // a force lasts one step, not for ever
    }

    [Fact]
    public void A_kinematic_body_takes_the_moved_pose_at_the_next_fixed_step_and_ignores_forces()
    {
        var block = Box("Block", Vector3.Zero, Vector3.One);
        var body = Body(block, kinematic: true);
        var turned = Rotation.Euler(0, 90, 0);
        body.MovePosition(new Vector3(2, 0, 1));
        body.MoveRotation(turned);
        body.AddForce(new Vector3(100, 0, 0), ForceKind.VelocityChange);
        // The move is only pending here; the transform must not change before the fixed step.
        Assert.Equal(Vector3.Zero, block.Transform.Position);
        Step(1, 0.02f);
        Assert.Equal(new Vector3(2, 0, 1), block.Transform.Position);
        Assert.True(Rotation.Angle(turned, block.Transform.Rotation) < 0.01f);
        // Had the force been taken up, 100 units a second would carry the block 10 units in these
        // 0.1 seconds. The extra steps also show that the move is applied once.
        Step(5, 0.02f);
        Assert.Equal(new Vector3(2, 0, 1), block.Transform.Position);
    }

    [Fact]
    public void Rotation_locks_keep_a_spinning_body_level()
    {
        var ball = Sphere("Ball", Vector3.Zero, 0.5f);
        var body = Body(ball);
        // The torque below pushes equally about all three axes, so the locks have to remove X and
        // Z while letting Y through.
        body.Constraints = BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationZ;
        body.AddTorque(new Vector3(3, 3, 3), ForceKind.VelocityChange);
        StepSeconds(0.5f);
        var up = ball.Transform.Up;
        Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.999f, up.ToString());
        // Guards against a lock that freezes the whole rotation, which would pass the level check
        // above.
        Assert.True(MathF.Abs(ball.Transform.EulerAngles.Y) > 1f);
    }

    /// <summary>
    /// Names the entry point that receives the bad vector; "move" is handled by the default branch
    /// of the switch.
    /// </summary>
    public static TheoryData<string> BadValues => new() { "velocity", "position", "force", "move" };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Non_finite_values_are_refused_at_the_body_and_logged_once(string what)
    {
        var ball = Sphere("Ball", new Vector3(1, 2, 3), 0.5f);
        var body = Body(ball);
        var bad = new Vector3(float.NaN, float.PositiveInfinity, 0);
        // Three rounds with a step between them show that a repeated bad value adds no second
        // warning.
        for (int i = 0; i < 3; i++)
        {
            switch (what)
            {
                case "velocity": body.Velocity = bad; break;
                case "position": body.Position = bad; break;
                case "force": body.AddForce(bad, ForceKind.VelocityChange); break;
                default: body.MovePosition(bad); break;
            }
            Step();
        }
        Assert.Equal(new Vector3(1, 2, 3), ball.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("not finite"));
        // The ray runs along Z through (1, 2, 3), so a hit shows that the ball can still be found
        // by queries where it was.
        Assert.True(PhysicsWorld.Raycast(new Vector3(1, 2, -5), Vector3.UnitZ, out _));
    }
}
