using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Bench;

/// <summary>1,000 dynamic spheres wander among 2,000 static boxes and spheres inside a walled arena.
/// The same scene is stepped with the broad phase and with an all-pairs check.</summary>
public static class PhysicsBench
{
    private const int Statics = 2000;
    private const int Movers = 1000;
    private const float Half = 100f;

    public static void Run()
    {
        EngineLoop.Reset();
        Log.EchoToConsole = false;
        Rand.Seed(7);
        BuildArena();
        const float dt = 0.02f;
        for (int i = 0; i < 1500; i++) EngineLoop.Step(dt);

        var grid = Measure.Times(300, () => EngineLoop.Step(dt));
        double alloc = Measure.AllocatedPerCall(300, () => EngineLoop.Step(dt));
        BodyStepperSwitch(true);
        var brute = Measure.Times(15, () => EngineLoop.Step(dt));
        BodyStepperSwitch(false);

        double ours = Measure.Median(grid);
        double allPairs = Measure.Median(brute);
        Measure.Print("fixed_step_ms_median", ours);
        Measure.Print("all_pairs_step_ms_median", allPairs);
        Measure.Print("brute_force_ratio", ours > 0 ? allPairs / ours : 0);
        Measure.Print("alloc_bytes_per_step", alloc);
        Measure.Print("contacts", ContactTrackerCount());
    }

    private static void BuildArena()
    {
        Wall(new Vector3(0, 0, Half + 1), new Vector3(2 * Half + 4, 4, 2));
        Wall(new Vector3(0, 0, -Half - 1), new Vector3(2 * Half + 4, 4, 2));
        Wall(new Vector3(Half + 1, 0, 0), new Vector3(2, 4, 2 * Half + 4));
        Wall(new Vector3(-Half - 1, 0, 0), new Vector3(2, 4, 2 * Half + 4));
        for (int i = 0; i < Statics; i++)
        {
            var obj = new SceneObject("Static");
            obj.Transform.Position = new Vector3(Rand.Range(-Half, Half), 0, Rand.Range(-Half, Half));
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
        for (int i = 0; i < Movers; i++)
        {
            var obj = new SceneObject("Mover");
            obj.Transform.Position = new Vector3(Rand.Range(-Half + 2, Half - 2), 0, Rand.Range(-Half + 2, Half - 2));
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

    private static void BodyStepperSwitch(bool allPairs) => Engine.Physics.BodyStepper.AllPairs = allPairs;

    private static int ContactTrackerCount() => Engine.Physics.ContactTracker.Count;
}
