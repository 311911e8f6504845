using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex;

namespace Bench;

/// <summary>A room fight's crowd: enemies (capsules and spheres on dynamic bodies, each with an attack-range
/// trigger) run at one hero in a walled 20 x 20 m room and press on it and on each other, the hero's pickup
/// trigger around them. Once the crowd has packed, fixed steps are timed at 40 and 160 enemies. Targets: the
/// 160-enemy step's p99 at most 1.5 ms, its median at most 4.5 times the 40-enemy one (linear would be 4),
/// and no managed bytes per step.</summary>
public static class CrowdBench
{
    private const float Dt = 0.02f;
    private const float HalfRoom = 10f;
    private const int PackSteps = 600;
    private const int TimedSteps = 900;
    private const int AllocationSteps = 1800;
    private const float RunSpeed = 3.5f;

    public static bool Run()
    {
        Log.EchoToConsole = false;
        double small = Median(40, out _);
        double large = Median(160, out var samples);
        double p99 = Measure.Percentile(samples, 99);
        var alloc = Measure.Allocations(AllocationSteps, () => EngineLoop.Step(Dt));
        int contacts = ContactTracker.Count;
        double growth = small > 0 ? large / small : 0;
        Measure.Print("crowd_40_step_ms_median", Math.Round(small, 4));
        Measure.Print("crowd_160_step_ms_median", Math.Round(large, 4));
        Measure.Print("crowd_160_step_ms_p99", Math.Round(p99, 4));
        Measure.Print("crowd_growth_160_vs_40", Math.Round(growth, 3));
        Measure.Print("crowd_160_contacts", contacts);
        Measure.PrintAllocation("crowd_alloc_bytes_per_step", alloc, AllocationSteps);
        bool fast = Measure.Check("crowd_160_step_ms_p99", p99, 1.5);
        bool linear = Measure.Check("crowd_growth_160_vs_40", growth, 4.5);
        bool clean = Measure.Check("crowd_alloc_bytes_per_step", alloc.BytesPerCall, 0);
        return fast && linear && clean;
    }

    /// <summary>The best median of three blocks of packed steps (a burst of other work spoils a block, not the
    /// figure), and every timed step for the percentile.</summary>
    private static double Median(int enemies, out List<double> all)
    {
        Build(enemies);
        for (int i = 0; i < PackSteps; i++) EngineLoop.Step(Dt);
        all = new List<double>(TimedSteps);
        double best = double.MaxValue;
        for (int block = 0; block < 3; block++)
        {
            var times = Measure.Times(TimedSteps / 3, () => EngineLoop.Step(Dt));
            best = Math.Min(best, Measure.Median(times));
            all.AddRange(times);
        }
        return best;
    }

    private static void Build(int enemies)
    {
        EngineLoop.Reset();
        var random = new Random(11);
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var floor = new SceneObject("Floor") { Layer = GameLayers.Ground };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(2 * HalfRoom + 2, 1f, 2 * HalfRoom + 2);
        for (int side = 0; side < 4; side++)
        {
            var wall = new SceneObject("Wall") { Layer = GameLayers.Wall };
            float a = side * MathF.PI / 2f;
            wall.Transform.Position = new Vector3(MathF.Sin(a) * (HalfRoom + 0.5f), 1.5f, MathF.Cos(a) * (HalfRoom + 0.5f));
            wall.Transform.Rotation = Rotation.Euler(0f, side * 90f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(2 * HalfRoom + 2, 3f, 1f);
        }

        var hero = new SceneObject("Hero") { Layer = GameLayers.Hero };
        var heroBody = hero.AddComponent<RigidBody>();
        heroBody.UseGravity = false;
        heroBody.Mass = 20f;
        heroBody.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionY;
        var heroCapsule = hero.AddComponent<CapsuleCollider>();
        heroCapsule.Radius = 0.55f;
        heroCapsule.Height = 1.5f;
        heroCapsule.Center = new Vector3(0f, 0.75f, 0f);
        Trigger(hero.Transform, "Pickup", 3f);

        for (int i = 0; i < enemies; i++)
        {
            var enemy = new SceneObject("Enemy") { Layer = GameLayers.Enemy };
            float angle = R(0f, MathF.Tau), distance = R(4f, HalfRoom - 1f);
            enemy.Transform.Position = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            var body = enemy.AddComponent<RigidBody>();
            body.FreezeRotation = true;
            body.Mass = 2f;
            if (i % 2 == 0)
            {
                var capsule = enemy.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.4f;
                capsule.Height = 1.6f;
                capsule.Center = new Vector3(0f, 0.8f, 0f);
            }
            else
            {
                var sphere = enemy.AddComponent<SphereCollider>();
                sphere.Radius = 0.45f;
                sphere.Center = new Vector3(0f, 0.45f, 0f);
            }
            enemy.AddComponent<Chaser>().Target = hero.Transform;
            Trigger(enemy.Transform, "Attack Range", 1.2f);
        }
    }

    private static void Trigger(Transform parent, string name, float radius)
    {
        var obj = new SceneObject(name) { Layer = GameLayers.Trigger };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        obj.AddComponent<RangeWatch>();
    }

    /// <summary>Runs at the target across the floor, as a melee enemy closing in does.</summary>
    private sealed class Chaser : Component
    {
        public Transform Target = null!;
        private RigidBody? _body;

        protected internal override void OnFixedStep()
        {
            _body ??= GetComponent<RigidBody>()!;
            var to = Target.Position - Transform.Position;
            to.Y = 0f;
            float length = to.Length();
            var run = length > 0.01f ? to / length * RunSpeed : Vector3.Zero;
            _body.Velocity = new Vector3(run.X, _body.Velocity.Y, run.Z);
        }
    }

    /// <summary>Counts what is in range as the game's range triggers do: on enter and exit only.</summary>
    private sealed class RangeWatch : Component
    {
        public int InRange;

        protected internal override void OnTriggerEnter(Collider other) => InRange++;

        protected internal override void OnTriggerExit(Collider other) => InRange--;
    }
}
