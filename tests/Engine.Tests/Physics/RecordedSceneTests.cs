/*
 * Builds a random but seeded scene, steps it through EngineLoop and gathers text in one
 * StringBuilder, to which the contact writers on the moving bodies and the periodic Probe both
 * append. The text is then compared line by line with a file kept beside this source. Random draws
 * are taken in a fixed order, so adding, removing or reordering a call to R changes every later
 * object and makes the recording stale.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsBuild;

namespace Engine.Tests.Physics;

/// <summary>A crowded scene stepped 240 times: every contact event and the answers of a fan of ray, sphere
/// and overlap queries are compared with a recording, so a change to the broad phase cannot change what
/// touches what. Set KROVEX_RECORD_PHYSICS=1 to write the recording again.</summary>
public class RecordedSceneTests : EngineFixture
{
    private const string RecordingName = "RecordedScene.txt";
    private const int Steps = 240;
    private const float Half = 24f;

    [Fact]
    public void Contacts_and_query_answers_match_the_recording()
    {
        var output = new StringBuilder();
        int step = 0;
        // The lambda captures the variable and not its value, so the writers read the current step
        // number as the loop below advances it.
        BuildScene(output, () => step);
        for (step = 1; step <= Steps; step++)
        {
            EngineLoop.Step(Time.FixedDelta);
            if (step % 30 == 0) Probe(output, step);
        }

        string path = RecordingPath();
        string actual = output.ToString();
        // Written before the read below, so a recording run compares the output with what it has
        // just saved. Lines are split on '\n' alone, so a recording saved with CRLF endings would
        // not match.
        if (Environment.GetEnvironmentVariable("KROVEX_RECORD_PHYSICS") == "1") File.WriteAllText(path, actual);
        var expected = File.ReadAllText(path).Split('\n');
        var lines = actual.Split('\n');
        // The shared lines are compared before the counts, so a failure names the first line that
        // differs and not just a different length.
        for (int i = 0; i < Math.Min(expected.Length, lines.Length); i++)
            Assert.True(expected[i] == lines[i], "line " + (i + 1) + ": expected \"" + expected[i] + "\", got \"" + lines[i] + "\"");
        Assert.Equal(expected.Length, lines.Length);
        // Eight probes of 12 lines make 96, so the rest has to come from contact events.
        Assert.True(lines.Length > 200, "the scene should produce many contacts");
    }

    private static void BuildScene(StringBuilder output, Func<int> stepNow)
    {
        var random = new Random(42);
        // Scales one draw to the range from min to max. Each call advances the shared generator.
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);

        // The walls are 2 thick and centred at 25, so their inner faces stand at 24 on each side.
        // Their length of 52 closes the corners.
        Box("WallN", new Vector3(0, 0, Half + 1), new Vector3(2 * Half + 4, 4, 2));
        Box("WallS", new Vector3(0, 0, -Half - 1), new Vector3(2 * Half + 4, 4, 2));
        Box("WallE", new Vector3(Half + 1, 0, 0), new Vector3(2, 4, 2 * Half + 4));
        Box("WallW", new Vector3(-Half - 1, 0, 0), new Vector3(2, 4, 2 * Half + 4));
        for (int i = 0; i < 160; i++)
        {
            var at = new Vector3(R(-Half, Half), 0, R(-Half, Half));
            // Obstacles without rigid bodies, a third of each shape. Boxes are triggers at
            // multiples of 9 and spheres at multiples of 7, while capsules stay solid.
            var obj = (i % 3) switch
            {
                0 => Box("S" + i, at, new Vector3(R(0.5f, 2.5f), 2f, R(0.5f, 2.5f)), trigger: i % 9 == 0),
                1 => Sphere("S" + i, at, R(0.3f, 1.2f), trigger: i % 7 == 0),
                _ => Capsule("S" + i, at, R(0.2f, 0.6f), R(1.5f, 3f), i % 2 == 0 ? CapsuleAxis.X : CapsuleAxis.Z),
            };
            obj.Transform.Rotation = Rotation.Euler(0, R(0f, 180f), 0);
        }
        for (int i = 0; i < 120; i++)
        {
            var at = new Vector3(R(-Half + 2, Half - 2), 0, R(-Half + 2, Half - 2));
            var obj = i % 4 == 3 ? Box("D" + i, at, new Vector3(0.8f, 1f, 0.8f)) : Sphere("D" + i, at, R(0.3f, 0.6f));
            var body = Body(obj, kinematic: i % 10 == 9);
            // Keeps the dynamic bodies at y = 0, level with the obstacles and walls, so they go on
            // meeting them.
            body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
            // Each component lies within 1 of zero, so the speed per axis reaches 6, or 40 for
            // multiples of 15. Those are never the kinematic bodies, whose index ends in 9.
            var v = new Vector3(R(-1f, 1f), 0, R(-1f, 1f));
            // A few run fast enough to be swept.
            body.Velocity = v * (i % 15 == 0 ? 40f : 6f);
            if (body.IsKinematic) obj.AddComponent<KinematicCircler>().Speed = R(0.5f, 2f);
            obj.AddComponent<ContactEventWriter>().Set(output, stepNow);
        }
    }

    /// <summary>
    /// Drives a kinematic body round a circle of radius 3 about its starting place. The target is
    /// computed from the angle and the stored centre, not from the current position, so position
    /// errors do not build up.
    /// </summary>
    private sealed class KinematicCircler : Component
    {
        public float Speed;
        private float _angle;
        private Vector3 _center;

        protected internal override void OnStart() => _center = Transform.Position;

        protected internal override void OnFixedStep()
        {
            _angle += Speed * Time.FixedDelta;
            GetComponent<RigidBody>()!.MovePosition(_center + new Vector3(MathF.Cos(_angle), 0, MathF.Sin(_angle)) * 3f);
        }
    }

    private static void Probe(StringBuilder output, int step)
    {
        // Both buffers are reused for all 12 directions, so only the entries below the returned
        // count belong to the current query.
        var hits = new RayHit[8];
        var found = new Collider[64];
        for (int k = 0; k < 12; k++)
        {
            float angle = k * MathF.PI / 6f;
            var origin = new Vector3(MathF.Cos(angle * 3f) * 10f, 0.5f, MathF.Sin(angle * 2f) * 10f);
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            output.Append(step).Append(" ray ").Append(k);
            int count = PhysicsWorld.RaycastAll(origin, direction, hits, 40f);
            for (int i = 0; i < count; i++) AppendHit(output, hits[i]);
            if (PhysicsWorld.Raycast(origin, direction, out var nearest)) AppendHit(output.Append(" |"), nearest);
            if (PhysicsWorld.SphereCast(origin, 0.7f, direction, out var cast, 30f, Layers.Everything, TriggerQuery.Ignore)) AppendHit(output.Append(" |"), cast);
            output.Append(" | overlap");
            int overlaps = PhysicsWorld.OverlapSphere(origin, 3f + k * 0.5f, found);
            var names = new List<string>(overlaps);
            for (int i = 0; i < overlaps; i++) names.Add(found[i].Name);
            // Sorted so that the recording does not depend on the order in which the overlap finds
            // colliders.
            names.Sort(StringComparer.Ordinal);
            foreach (var name in names) output.Append(' ').Append(name);
            output.Append('\n');
        }
    }

    /// <summary>
    /// Three decimals absorb tiny float differences, and the invariant culture keeps the decimal
    /// point the same on every machine.
    /// </summary>
    private static void AppendHit(StringBuilder output, in RayHit hit) =>
        output.Append(' ').Append(hit.Collider.Name).Append('@').Append(hit.Distance.ToString("0.000", CultureInfo.InvariantCulture));

    /// <summary>Beside this source file, wherever the build's output goes.</summary>
    private static string RecordingPath([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source) ?? ".", RecordingName);
}
