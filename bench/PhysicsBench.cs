using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Bench;

/// <summary>Dynamic spheres wander among twice as many static boxes and spheres inside a walled arena whose
/// area grows with the body count, so the density stays the same. The cost of a fixed step per body is
/// measured at 500, 1,000, 2,000 and 4,000 bodies (the best median of three blocks of 100 steps): a broad
/// phase that scales keeps it flat (target: 4,000 within 1.5× of 500). At 1,000 the step is also timed against an all-pairs check, and what it allocates is
/// counted over 3,600 steps. Exit code 1 when a target is missed.</summary>
public static class PhysicsBench
{
    private const float Density = 1000f / (200f * 200f);
    private const float Dt = 0.02f;
    private const int WarmupSteps = 300;
    private const int TimedSteps = 300;
    private static readonly int[] Sizes = [500, 1000, 2000, 4000];

    public static int Run()
    {
        Log.EchoToConsole = false;
        var perBody = new double[Sizes.Length];
        for (int s = 0; s < Sizes.Length; s++)
        {
            int n = Sizes[s];
            Build(n);
            for (int i = 0; i < WarmupSteps; i++) EngineLoop.Step(Dt);
            // The best of three medians: a burst of other work on the machine spoils one block, not the figure.
            double ms = double.MaxValue;
            for (int block = 0; block < 3; block++) ms = Math.Min(ms, Measure.Median(Measure.Times(TimedSteps / 3, () => EngineLoop.Step(Dt))));
            perBody[s] = ms * 1000.0 / n;
            Measure.Print("step_us_per_body_" + n, perBody[s]);
        }
        double growth = perBody[^1] / perBody[0];
        Measure.Print("growth_4000_vs_500", growth);

        Build(1000);
        for (int i = 0; i < WarmupSteps; i++) EngineLoop.Step(Dt);
        double ours = Measure.Median(Measure.Times(TimedSteps, () => EngineLoop.Step(Dt)));
        var alloc = Measure.Allocations(Measure.AllocationFrames, () => EngineLoop.Step(Dt));
        BodyStepper.AllPairs = true;
        double allPairs = Measure.Median(Measure.Times(15, () => EngineLoop.Step(Dt)));
        BodyStepper.AllPairs = false;
        Measure.Print("fixed_step_ms_median", ours);
        Measure.Print("all_pairs_step_ms_median", allPairs);
        Measure.Print("brute_force_ratio", ours > 0 ? allPairs / ours : 0);
        Measure.PrintAllocation("alloc_bytes_per_step", alloc);
        Measure.Print("contacts", ContactTracker.Count);
        double queryUs = QueryMicros();
        Measure.Print("queries_us_per_ray_sphere_overlap", queryUs);

        // Allocation is reported, not judged: pools and lists still reach new highs as bodies crowd (a few
        // kilobytes over the 3,600 steps), which no collection follows.
        bool flat = Measure.Check("growth_4000_vs_500", growth, 1.5);
        bool crowd = CrowdBench.Run();
        return flat && crowd ? 0 : 1;
    }

    /// <summary>A ray, a sphere cast and an overlap from random points of the 1,000-body arena, averaged.</summary>
    private static double QueryMicros()
    {
        var random = new Random(3);
        float half = HalfSide(1000);
        var results = new Collider[64];
        const int count = 3000;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++)
        {
            var origin = new Vector3((float)(random.NextDouble() * 2 - 1) * half, 0.5f, (float)(random.NextDouble() * 2 - 1) * half);
            double angle = random.NextDouble() * Math.PI * 2;
            var direction = new Vector3((float)Math.Cos(angle), 0f, (float)Math.Sin(angle));
            PhysicsWorld.Raycast(origin, direction, out _, 30f);
            PhysicsWorld.SphereCast(origin, 0.5f, direction, out _, 20f);
            PhysicsWorld.OverlapSphere(origin, 3f, results);
        }
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0 / count;
    }

    private static float HalfSide(int movers) => MathF.Sqrt(movers / Density) / 2f;

    private static void Build(int movers)
    {
        EngineLoop.Reset();
        Rand.Seed(7);
        float half = HalfSide(movers);
        Wall(new Vector3(0, 0, half + 1), new Vector3(2 * half + 4, 4, 2));
        Wall(new Vector3(0, 0, -half - 1), new Vector3(2 * half + 4, 4, 2));
        Wall(new Vector3(half + 1, 0, 0), new Vector3(2, 4, 2 * half + 4));
        Wall(new Vector3(-half - 1, 0, 0), new Vector3(2, 4, 2 * half + 4));
        for (int i = 0; i < movers * 2; i++)
        {
            var obj = new SceneObject("Static");
            obj.Transform.Position = new Vector3(Rand.Range(-half, half), 0, Rand.Range(-half, half));
            if (i % 2 == 0)
            {
                var box = obj.AddComponent<BoxCollider>();
                box.Size = new Vector3(Rand.Range(0.5f, 2f), 2f, Rand.Range(0.5f, 2f));
                obj.Transform.Rotation = Rotation.Euler(0, Rand.Range(0f, 90f), 0);
            }
            else
            {
                obj.AddComponent<SphereCollider>().Radius = Rand.Range(0.3f, 1f);
            }
            if (i % 10 == 0) obj.GetComponent<Collider>()!.IsTrigger = true;
        }
        for (int i = 0; i < movers; i++)
        {
            var obj = new SceneObject("Mover");
            obj.Transform.Position = new Vector3(Rand.Range(-half + 2, half - 2), 0, Rand.Range(-half + 2, half - 2));
            obj.AddComponent<SphereCollider>().Radius = 0.4f;
            var body = obj.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
            var v = Rand.InsideUnitCircle * 6f;
            body.Velocity = new Vector3(v.X, 0, v.Y);
        }
    }

    private static void Wall(Vector3 center, Vector3 size)
    {
        var obj = new SceneObject("Wall");
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
