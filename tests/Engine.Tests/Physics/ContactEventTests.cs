/*
 * Builds small scenes of boxes, spheres and bodies with the PhysicsBuild helpers, steps the
 * engine, and compares the text that ContactRecorder components logged with the exact expected
 * sequence. Comparing whole lists rather than searching them means a repeated, missing or
 * misplaced event fails a test. The recorder goes on before the steps that matter, because it
 * knows only the events raised after it was added. Two private components act from inside a
 * callback, one by throwing and one by disabling its own collider, to test dispatch while the
 * contact is being reported.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsBuild;

namespace Engine.Tests.Physics;

public class ContactEventTests : EngineFixture
{
    /// <summary>
    /// Shared by the trigger and the collision theory. DeactivateObject and DestroyObject silence
    /// the object itself, so it hears no exit; the other endings leave it active and listening.
    /// </summary>
    public enum Ending { MoveAway, DisableCollider, DeactivateObject, DestroyObject, DestroyCollider, DisableBody }

    /// <summary>A kinematic mover sits in a static trigger zone, then the contact ends in one of several ways.</summary>
    [Theory]
    [InlineData(Ending.MoveAway)]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyCollider)]
    [InlineData(Ending.DisableBody)]
    public void Trigger_enters_once_and_exits_once_however_the_contact_ends(Ending ending)
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var mover = Sphere("Mover", new Vector3(5, 0, 0), 0.5f);
        var body = Body(mover, kinematic: true);
        var moverLog = mover.AddComponent<ContactRecorder>();

        // The zone spans -1 to 1 and the mover starts at x = 5 with radius 0.5, so its near edge
        // is at 4.5 and nothing may be logged yet.
        Step(3);
        Assert.Empty(zoneLog.Events);
        body.MovePosition(Vector3.Zero);
        Step(10);
        // Ten steps inside the zone still give one entry, since the recorder leaves stays out
        // unless RecordStay is set.
        Assert.Equal(new[] { "TriggerEnter:Mover" }, zoneLog.Events);
        Assert.Equal(new[] { "TriggerEnter:Zone" }, moverLog.Events);

        switch (ending)
        {
            case Ending.MoveAway: body.MovePosition(new Vector3(5, 0, 0)); break;
            case Ending.DisableCollider: mover.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Ending.DeactivateObject: mover.SetActive(false); break;
            case Ending.DestroyObject: EngineObject.Destroy(mover); break;
            case Ending.DestroyCollider: EngineObject.Destroy(mover.GetComponent<SphereCollider>()); break;
            // The zone has no body of its own, so disabling the mover's leaves the pair without
            // one, which ends the contact even though both colliders stay enabled and overlapping.
            case Ending.DisableBody: body.Enabled = false; break;
        }
        Step(10);
        // The zone hears the exit in every case, even when the mover is destroyed. The recorder
        // reads other.Name inside the callback, so the exit must bring a collider whose name can
        // still be read.
        Assert.Equal(new[] { "TriggerEnter:Mover", "TriggerExit:Mover" }, zoneLog.Events);
        // Removing only the collider or the body leaves the recorder on an active object, so it
        // hears its own exit. On a deactivated or destroyed object it keeps just the enter.
        bool moverStillHears = ending is Ending.MoveAway or Ending.DisableCollider or Ending.DestroyCollider or Ending.DisableBody;
        Assert.Equal(moverStillHears ? new[] { "TriggerEnter:Zone", "TriggerExit:Zone" } : new[] { "TriggerEnter:Zone" }, moverLog.Events);
    }

    /// <summary>A dynamic ball rests on a static floor, then the contact ends in one of several ways.</summary>
    [Theory]
    [InlineData(Ending.MoveAway)]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyCollider)]
    [InlineData(Ending.DisableBody)]
    public void Collision_enters_once_and_exits_once_however_the_contact_ends(Ending ending)
    {
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var floorLog = floor.AddComponent<ContactRecorder>();
        var ball = Sphere("Ball", new Vector3(0, 1, 0), 0.5f);
        var body = Body(ball, gravity: true);
        var ballLog = ball.AddComponent<ContactRecorder>();
        // The ball's lowest point starts at 0.5 and the floor's top is at 0, so one second covers
        // the short fall and some time at rest. The single enter on each side also shows that
        // resting does not raise it again.
        StepSeconds(1f);
        Assert.Equal(new[] { "CollisionEnter:Ball" }, floorLog.Events);
        Assert.Equal(new[] { "CollisionEnter:Floor" }, ballLog.Events);

        switch (ending)
        {
            // Sets the position directly instead of calling MovePosition. The floor reaches only
            // to x = 5, so at x = 30 there is nothing below to land on and no second enter can
            // follow.
            case Ending.MoveAway: body.Position = new Vector3(30, 5, 0); break;
            case Ending.DisableCollider: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Ending.DeactivateObject: ball.SetActive(false); break;
            case Ending.DestroyObject: EngineObject.Destroy(ball); break;
            case Ending.DestroyCollider: EngineObject.Destroy(ball.GetComponent<SphereCollider>()); break;
            case Ending.DisableBody: body.Enabled = false; break;
        }
        Step(10);
        Assert.Equal(new[] { "CollisionEnter:Ball", "CollisionExit:Ball" }, floorLog.Events);
        bool ballStillHears = ending is Ending.MoveAway or Ending.DisableCollider or Ending.DestroyCollider or Ending.DisableBody;
        Assert.Equal(ballStillHears ? new[] { "CollisionEnter:Floor", "CollisionExit:Floor" } : new[] { "CollisionEnter:Floor" }, ballLog.Events);
    }

    /// <summary>
    /// Disabling must forget the pair as well as raise its exit: if it were still remembered as
    /// touching, the overlap found after re-enabling would not count as new and the second enter
    /// would be missing.
    /// </summary>
    [Fact]
    public void Re_enabling_a_collider_inside_the_zone_enters_again()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.AddComponent<ContactRecorder>();
        var mover = Sphere("Mover", Vector3.Zero, 0.5f);
        Body(mover, kinematic: true);
        Step(5);
        var collider = mover.GetComponent<SphereCollider>()!;
        collider.Enabled = false;
        Step(5);
        collider.Enabled = true;
        Step(5);
        Assert.Equal(new[] { "TriggerEnter:Mover", "TriggerExit:Mover", "TriggerEnter:Mover" }, log.Events);
    }

    /// <summary>
    /// Two colliders without bodies overlap silently, while a body on either side is enough. With
    /// bodies on both sides the contact is still one pair, so the count stays 1 rather than 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void A_contact_needs_a_body_on_at_least_one_side(bool bodyOnZone, bool bodyOnMover, bool expected)
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.AddComponent<ContactRecorder>();
        var mover = Sphere("Mover", Vector3.Zero, 0.5f);
        if (bodyOnZone) Body(zone, kinematic: true);
        if (bodyOnMover) Body(mover, kinematic: true);
        Step(5);
        Assert.Equal(expected ? 1 : 0, log.Count("TriggerEnter:Mover"));
    }

    [Fact]
    public void Stay_is_raised_every_step_between_enter_and_exit()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.AddComponent<ContactRecorder>();
        log.RecordStay = true;
        var mover = Sphere("Mover", Vector3.Zero, 0.5f);
        Body(mover, kinematic: true);
        StepSeconds(0.2f);
        Assert.Equal("TriggerEnter:Mover", log.Events[0]);
        // A lower bound, because the step that raises the enter adds no stay and the number of
        // fixed steps in 0.2 seconds follows from the step length.
        Assert.True(log.Count("TriggerStay:Mover") >= 8);
        Assert.DoesNotContain("TriggerExit:Mover", log.Events);
    }

    /// <summary>Stays are queued only for objects with a component that hears them: one added to the body's
    /// object in mid-contact hears every step from the next on, and the other side's stays are not lost.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stay_hearer_added_in_mid_contact_hears_every_step_after(bool trigger)
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        zoneLog.RecordStay = true;
        // The body sits on the parent and the collider on a child, so the zone logs the collider's
        // name, Part, while the parent hears the contact as the body's object.
        var mover = new SceneObject("Mover");
        Body(mover, kinematic: true);
        var part = Sphere("Part", Vector3.Zero, 0.5f);
        part.Transform.SetParent(mover.Transform, false);
        // No component on the mover hears stays during these five steps, yet the zone must already
        // get its own.
        Step(5, Time.FixedDelta);
        var moverLog = mover.AddComponent<ContactRecorder>();
        moverLog.RecordStay = true;
        Step(6, Time.FixedDelta);

        string stay = trigger ? "TriggerStay:" : "CollisionStay:";
        Assert.Equal(6, moverLog.Count(stay + "Zone"));
        // Eleven steps have run by now. The first raised the enter and the other ten a stay each,
        // so the zone has 10, while the late recorder has one for each of its 6 steps.
        Assert.Equal(10, zoneLog.Count(stay + "Part"));
        // Taking the hearer away again must not cost the zone its stays: four more steps bring its
        // count from 10 to 14.
        EngineObject.Destroy(moverLog);
        Step(4, Time.FixedDelta);
        Assert.Equal(14, zoneLog.Count(stay + "Part"));
    }

    [Fact]
    public void A_dynamic_body_landing_on_a_floor_collides_once_with_an_upward_normal()
    {
        var floor = Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Sphere("Ball", new Vector3(0, 2, 0), 0.5f);
        Body(ball, gravity: true);
        var log = ball.AddComponent<ContactRecorder>();
        var floorLog = floor.AddComponent<ContactRecorder>();
        StepSeconds(2f);
        Assert.Equal(new[] { "CollisionEnter:Floor" }, log.Events);
        Assert.Equal(new[] { "CollisionEnter:Ball" }, floorLog.Events);
        // The normal the ball receives points from the floor towards the ball. A flipped sign
        // would give a dot product near -1 and fail.
        Assert.True(Vector3.Dot(log.LastNormal, Vector3.UnitY) > 0.99f, log.LastNormal.ToString());
        // The floor's top is at -0.5 + 1/2 = 0, so a ball of radius 0.5 rests with its centre at
        // 0.5. The range allows 0.02 of sinking or hovering.
        Assert.InRange(ball.Transform.Position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_loop_goes_on()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // Thrower and recorder share one object, so the recorder's entry below shows that an
        // exception in one component does not keep the event from the other.
        zone.AddComponent<Thrower>();
        var log = zone.AddComponent<ContactRecorder>();
        var mover = Sphere("Mover", Vector3.Zero, 0.5f);
        Body(mover, kinematic: true);
        Step(3);
        Assert.Equal(new[] { "TriggerEnter:Mover" }, log.Events);
        Assert.Contains(Logged, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    /// <summary>
    /// The collider goes off while its enter is being dispatched. The pair must still finish that
    /// enter on both sides and then raise one exit on each; the bullet hears its own because its
    /// object stays active.
    /// </summary>
    [Fact]
    public void A_callback_that_disables_its_own_collider_gets_its_exit()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var mover = Sphere("Bullet", Vector3.Zero, 0.5f, trigger: true);
        Body(mover, kinematic: true);
        mover.AddComponent<DisableOnEnter>();
        var log = mover.AddComponent<ContactRecorder>();
        var zoneLog = zone.AddComponent<ContactRecorder>();
        Step(5);
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerExit:Zone" }, log.Events);
        Assert.Equal(new[] { "TriggerEnter:Bullet", "TriggerExit:Bullet" }, zoneLog.Events);
    }

    [Fact]
    public void A_collider_on_a_child_of_a_body_moves_with_it_and_tells_both_objects()
    {
        var zone = Box("Zone", new Vector3(4, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var root = new SceneObject("Hero");
        var bodyLog = root.AddComponent<ContactRecorder>();
        var body = Body(root, kinematic: true);
        var tip = Sphere("Tip", new Vector3(1, 0, 0), 0.3f);
        tip.Transform.SetParent(root.Transform, true);
        var tipLog = tip.AddComponent<ContactRecorder>();
        Step(2);
        // The sphere has no body on its own object, so AttachedBody has to come from the parent.
        Assert.Same(body, tip.GetComponent<SphereCollider>()!.AttachedBody);
        // The tip sits 1 ahead of the root, so moving the body to x = 3 carries the tip to 4, the
        // centre of the zone that spans 3 to 5. The root has no collider, so its event can only
        // come through the child's.
        body.MovePosition(new Vector3(3, 0, 0));
        Step(2);
        Assert.Equal(new[] { "TriggerEnter:Zone" }, tipLog.Events);
        Assert.Equal(new[] { "TriggerEnter:Zone" }, bodyLog.Events);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Needs a SphereCollider on the same object, since the lookup result is used without a null
    /// check.
    /// </summary>
    private sealed class DisableOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => GetComponent<SphereCollider>()!.Enabled = false;
    }
}
