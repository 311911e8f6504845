using System.Diagnostics;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Storage;
using Krovex.Content.Hero;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;
using Krovex.Unit.MainHero.Tentacle;

namespace Bench;

/// <summary>The hero with six tentacles fighting 30 enemies that circle it (targets that take hits and never
/// die, so the fight goes on): the time of one tentacle's tail step and tube rebuild, and the managed bytes a
/// whole frame allocates. Target: nothing allocated per frame.</summary>
public static class HeroBench
{
    private const int Enemies = 30;
    private const int Warmup = 1800;
    private const int Frames = 1800;
    private const float Dt = 1f / 60f;

    public static int Run()
    {
        Log.EchoToConsole = false;
        EngineLoop.Reset();
        App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "krovex-hero-bench");
        Prefs.SetInt(TentaclesManager.CountKey, 6);
        var stick = new SceneObject("Stick").AddComponent<Joystick>();
        var hero = HeroContent.Create(Vector3.Zero);
        hero.Init(null, stick, false);
        var targets = new Transform[Enemies];
        for (int i = 0; i < Enemies; i++)
        {
            var enemy = Target(i);
            targets[i] = enemy.Transform;
            hero.AddEnemy(enemy);
        }
        for (int f = 0; f < Warmup; f++) Frame(targets, f);

        var manager = hero.TentaclesManager!;
        var tails = new List<(TailAnimator Tail, TentacleTube? Tube)>();
        foreach (var t in manager.ActiveTentacles) tails.Add((t.Tail!, t.GetComponentInChildren<TentacleTube>()));
        var micros = new List<double>(Frames * tails.Count);
        for (int f = 0; f < Frames; f++)
        {
            Frame(targets, Warmup + f);
            foreach (var (tail, tube) in tails)
            {
                long t0 = Stopwatch.GetTimestamp();
                tail.Step(Dt);
                tube?.Rebuild();
                micros.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0);
            }
        }
        int frame = Warmup + Frames;
        // A first counted pass lets the pools and lists reach their fight size before the figure is taken.
        Measure.Allocations(Measure.AllocationFrames, () => Frame(targets, frame++));
        var allocation = Measure.Allocations(Measure.AllocationFrames, () => Frame(targets, frame++));
        var frameMs = Measure.Times(600, () => Frame(targets, frame++));

        Measure.Print("tentacles", tails.Count);
        Measure.Print("enemies", Enemies);
        Measure.Print("tentacle_step_us", Math.Round(Measure.Median(micros), 2));
        Measure.Print("tentacle_step_us_p99", Math.Round(Measure.Percentile(micros, 99), 2));
        Measure.Print("frame_ms_p50", Math.Round(Measure.Median(frameMs), 3));
        Measure.Print("frame_ms_p99", Math.Round(Measure.Percentile(frameMs, 99), 3));
        Measure.Print("volleys", manager.VolleyCount);
        Measure.Print("shooting_loops", manager.ShootingLoopCount);
        Measure.PrintAllocation("alloc_bytes_per_frame", allocation);
        return Measure.Check("alloc_bytes_per_frame", allocation.BytesPerCall, 0) ? 0 : 1;
    }

    private static void Frame(Transform[] targets, int frame)
    {
        float t = frame * Dt;
        for (int i = 0; i < targets.Length; i++)
        {
            float a = i * MathF.Tau / targets.Length + t * 0.4f;
            float r = 5f + 3f * MathF.Sin(t * 0.7f + i);
            targets[i].Position = new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
        }
        EngineLoop.Step(Dt);
    }

    private static Enemy Target(int index)
    {
        var obj = new SceneObject("Target " + index) { Layer = Krovex.GameLayers.Enemy };
        obj.SetActive(false);
        var collider = obj.AddComponent<CapsuleCollider>();
        collider.Radius = 0.5f;
        collider.Height = 1.6f;
        collider.Center = new Vector3(0f, 0.8f, 0f);
        obj.AddComponent<RigidBody>().IsKinematic = true;
        var enemy = obj.AddComponent<Enemy>();
        enemy._healthValue = 1e9f;
        enemy._health = obj.AddComponent<EnemyHealth>();
        obj.SetActive(true);
        enemy.Spawn();
        return enemy;
    }
}
