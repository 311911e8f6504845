/*
 * Runs one seeded scene twice, switching only the grid's PlainWalks flag, and compares the two
 * transcripts as text. Writers on the target, the chasers and their range triggers append to one
 * shared StringBuilder, so the order of lines is the order of callbacks across the whole scene.
 * The final body positions follow the events, which also catches differences in motion that no
 * event showed.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsBuild;

namespace Engine.Tests.Physics;

/// <summary>A crowd of chasers, each with a range trigger, packs around a heavy target in a walled room, so its
/// cells hold dozens of proxies. Stepped once with the grid's crowded-cell walks and once with every list walked
/// plainly, the two runs must raise the same events in the same order and leave every body in the same place:
/// the fights built on this order cannot tell the walks apart.</summary>
public class CrowdOrderTests : EngineFixture
{
    private const int Steps = 300;
    private const float HalfRoom = 9f;

    [Fact]
    public void A_packed_crowd_raises_the_same_events_in_the_same_order_as_plain_walks()
    {
        string fast = Run(plain: false);
        string plain = Run(plain: true);
        var a = fast.Split('\n');
        var b = plain.Split('\n');
        // Compares line by line before comparing lengths, so a failure names the first event where
        // the runs part instead of only reporting unequal sizes.
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
            Assert.True(a[i] == b[i], "line " + (i + 1) + ": plain \"" + b[i] + "\", crowded \"" + a[i] + "\"");
        Assert.Equal(b.Length, a.Length);
        // Two nearly empty transcripts would agree as well, so this makes sure the crowd really
        // produced contacts.
        Assert.True(a.Length > 2000, "the crowd should touch a lot");
    }

    private static string Run(bool plain)
    {
        // Clears what the previous run left, so the second crowd is not built on top of the first.
        EngineLoop.Reset();
        var grid = PhysicsScene.Grid;
        grid.PlainWalks = plain;
        try
        {
            var output = new StringBuilder();
            int step = 0;
            var bodies = Build(output, () => step);
            // Advances the variable the writers' lambda captured, so each event line carries the
            // current step. A separate loop variable would leave them all printing 0.
            for (step = 1; step <= Steps; step++) EngineLoop.Step(Time.FixedDelta);
            foreach (var body in bodies)
            {
                var p = body.Transform.Position;
                // The round-trip format keeps every distinct float distinct in the text, so even a
                // last-bit difference in position fails the comparison.
                output.Append(body.SceneObject.Name).Append(" at ")
                    .Append(p.X.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
                    .Append(p.Y.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
                    .Append(p.Z.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
            }
            return output.ToString();
        }
        finally
        {
            // Restored even when a step throws, so plain walks do not leak into later use of this
            // grid.
            grid.PlainWalks = false;
        }
    }

    private static List<RigidBody> Build(StringBuilder output, Func<int> stepNow)
    {
        // The fixed seed gives both runs the same crowd, provided the draws below keep their order
        // and number.
        var random = new Random(5);
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
        // With HalfRoom 9 the floor is 20 wide, and each wall, 1 thick and centred at 9.5, has its
        // inner face at 9.
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(2 * HalfRoom + 2, 1, 2 * HalfRoom + 2));
        Box("WallN", new Vector3(0, 1.5f, HalfRoom + 0.5f), new Vector3(2 * HalfRoom + 2, 3, 1));
        Box("WallS", new Vector3(0, 1.5f, -HalfRoom - 0.5f), new Vector3(2 * HalfRoom + 2, 3, 1));
        Box("WallE", new Vector3(HalfRoom + 0.5f, 1.5f, 0), new Vector3(1, 3, 2 * HalfRoom + 2));
        Box("WallW", new Vector3(-HalfRoom - 0.5f, 1.5f, 0), new Vector3(1, 3, 2 * HalfRoom + 2));

        var bodies = new List<RigidBody>();
        var target = Capsule("Target", new Vector3(1.3f, 0.75f, -0.7f), 0.55f, 1.5f);
        var targetBody = Body(target);
        targetBody.Mass = 20f;
        targetBody.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionY;
        Listen(target, output, stepNow, stays: true);
        Listen(Range(target, "Reach", 3f), output, stepNow, stays: true);
        bodies.Add(targetBody);

        for (int i = 0; i < 110; i++)
        {
            // Distances run from 3 to 8. The target stands about 1.5 from the centre, so chasers
            // start clear of it, and a radius of at most 0.45 keeps them inside the walls at 9.
            float angle = R(0f, MathF.Tau), distance = R(3f, HalfRoom - 1f);
            var at = new Vector3(MathF.Cos(angle) * distance, 0.5f, MathF.Sin(angle) * distance);
            var chaser = i % 2 == 0 ? Capsule("C" + i, at, 0.4f, 1.6f) : Sphere("C" + i, at, 0.45f);
            var body = Body(chaser, gravity: true);
            body.Mass = 2f;
            body.FreezeRotation = true;
            chaser.AddComponent<Chaser>().Target = target.Transform;
            Listen(chaser, output, stepNow, stays: false);
            // Every tenth range, 11 of the 110, also writes stays, which exposes the order pairs
            // are found in without flooding the transcript.
            Listen(Range(chaser, "R" + i, 1.2f), output, stepNow, stays: i % 10 == 0);
            bodies.Add(body);
        }
        return bodies;
    }

    /// <summary>
    /// The trigger has no body of its own and rides on the parent's, centred on it by the zero
    /// local position.
    /// </summary>
    private static SceneObject Range(SceneObject parent, string name, float radius)
    {
        var range = Sphere(name, Vector3.Zero, radius, trigger: true);
        range.Transform.SetParent(parent.Transform, false);
        range.Transform.LocalPosition = Vector3.Zero;
        return range;
    }

    /// <summary>
    /// Set has to run before the first step, since a writer has no output or step source until
    /// then.
    /// </summary>
    private static SceneObject Listen(SceneObject obj, StringBuilder output, Func<int> stepNow, bool stays)
    {
        if (stays) obj.AddComponent<ContactAndStayWriter>().Set(output, stepNow);
        else obj.AddComponent<ContactEventWriter>().Set(output, stepNow);
        return obj;
    }

    /// <summary>Runs at the target across the floor, as a melee enemy closing in does.</summary>
    private sealed class Chaser : Component
    {
        public Transform Target = null!;

        protected internal override void OnFixedStep()
        {
            var body = GetComponent<RigidBody>()!;
            var to = Target.Position - Transform.Position;
            to.Y = 0f;
            float length = to.Length();
            // An offset of (3, 0, 4) has length 5 and gives (2.1, 0, 2.8), a speed of 3.5. Close
            // to the target the division is skipped, as a zero length would give NaN.
            var run = length > 0.01f ? to / length * 3.5f : Vector3.Zero;
            // Keeps the vertical speed, so gravity still acts on the chaser.
            body.Velocity = new Vector3(run.X, body.Velocity.Y, run.Z);
        }
    }
}
