/*
 * Run builds the arena, the hero and the wave on a reset engine, then drives them through Frame,
 * the one step that warm-up, timing and allocation counting share. A single frame counter runs on
 * through these phases, so the hero's path and the choice of target continue without a jump. The
 * figures are printed afterwards, and AttacksBench runs last, its exit code joined with this
 * bench's own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using HyperFramework.Phaser;
using Krovex;
using Krovex.Content.Enemies;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Bench;

/// <summary>60 enemies of the game's kinds (melee and ranged guards, turrets, leapers) fighting a hero that
/// circles them in a walled arena and never dies, while three of them are hit every frame (flashes, bars,
/// damage numbers) and the target moves every 0.2 s: the time of a whole frame step, and the managed bytes a
/// frame allocates once the pools have grown. Target: nothing allocated per frame.</summary>
public static class EnemiesBench
{
    private const int Warmup = 3600;
    private const int Frames = 1200;
    private const float Dt = 1f / 60f;
    private const float HeroHealth = 1e6f;
    /// <summary>
    /// The counts add up to 60, the number Spawn divides the full circle by, so the two must change
    /// together.
    /// </summary>
    private static readonly (string Kind, int Count)[] Mix =
    {
        (EnemyKinds.MeleeGuard, 24), (EnemyKinds.RangedGuard, 18), (EnemyKinds.Turret, 12), (EnemyKinds.Leaper, 6),
    };

    public static int Run()
    {
        Log.EchoToConsole = false;
        EngineLoop.Reset();
        App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "krovex-enemies-bench");
        var db = EnemyKinds.Database;
        // Raised before Spawn creates the enemies, so the crowd stays whole: one hit of 7 every 20
        // frames comes to 1,680 over the 4,800 warm-up and timed frames.
        foreach (var kind in db.Kinds.Values) kind.Health = 1e9f;
        EnemyKinds.Database = db;
        FightArena.Build();
        var hero = Hero();
        var enemies = Spawn(hero);
        int frame = 0;
        for (; frame < Warmup; frame++) Frame(hero, enemies, frame);

        var frameMs = Measure.Times(Frames, () => Frame(hero, enemies, frame++));
        // This pass's result is dropped, so what allocates only on the first use of this measuring
        // path stays out of the pass below, which is the one checked.
        Measure.Allocations(Measure.AllocationFrames, () => Frame(hero, enemies, frame++));
        var allocation = Measure.Allocations(Measure.AllocationFrames, () => Frame(hero, enemies, frame++));

        int bullets = 0;
        foreach (var e in enemies)
            if (e.Spell is Krovex.Unit.Characters.Spell.Shooter s) bullets += s.BulletsPool.Count;
        Measure.Print("enemies", enemies.Count);
        Measure.Print("enemies_step_ms", Math.Round(Measure.Median(frameMs), 3));
        Measure.Print("enemies_step_ms_p99", Math.Round(Measure.Percentile(frameMs, 99), 3));
        Measure.Print("pooled_bullets", bullets);
        Measure.Print("hero_damage_taken", Math.Round(HeroHealth - hero.PlayerHealth!.HealthValue, 1));
        Measure.PrintAllocation("alloc_bytes_per_frame", allocation);
        // Only the allocation decides here; the times are printed without a limit. AttacksBench
        // stands left of the && below, so it runs even after a failed check.
        bool ok = Measure.Check("alloc_bytes_per_frame", allocation.BytesPerCall, 0);
        // The bystanders and the thrown, burning and ray attacks, on a world of their own.
        return AttacksBench.Run() == 0 && ok ? 0 : 1;
    }

    private static void Frame(PlayerHero hero, List<Enemy> enemies, int frame)
    {
        float t = frame * Dt;
        hero.Transform.Position = new Vector3(MathF.Cos(t * 0.4f) * 9f, 0f, MathF.Sin(t * 0.4f) * 9f);
        if (frame % 12 == 0) Services.CallOnShowTarget(enemies[(frame / 12) % enemies.Count]);
        // Frame 0 hits enemies 0 to 2, frame 19 hits 57 to 59 and frame 20 starts over.
        for (int i = 0; i < 3; i++) enemies[(frame * 3 + i) % enemies.Count].TakeDamage(7f);
        EngineLoop.Step(Dt);
    }

    private static PlayerHero Hero()
    {
        Prefs.SetFloat(PlayerHealth.HealthKey, HeroHealth);
        var obj = new SceneObject("Hero") { Layer = GameLayers.Hero };
        obj.AddComponent<RigidBody>().IsKinematic = true;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        var hero = obj.AddComponent<PlayerHero>();
        var health = obj.AddComponent<PlayerHealth>();
        hero._playerHealth = health;
        health.Init(hero);
        return hero;
    }

    private static List<Enemy> Spawn(PlayerHero hero)
    {
        var enemies = new List<Enemy>();
        var wave = new SceneObject("Wave").AddComponent<AttackWave>();
        int n = 0;
        foreach (var (kind, count) in Mix)
            for (int i = 0; i < count; i++, n++)
            {
                // Neighbours stand 6 degrees apart on rings of 12, 15 and 18 m, inside the walls
                // at 22 m: enemy 7 is at 42 degrees on the 15 m ring.
                float a = n * MathF.Tau / 60f;
                float r = 12f + (n % 3) * 3f;
                var enemy = EnemyKinds.Create(kind, DifficultyLevelType.Normal, new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), Rotation.Euler(0f, -a * 57.3f, 0f))
                    ?? throw new InvalidOperationException("no enemy of kind " + kind);
                wave.enemies.Add(enemy);
                enemies.Add(enemy);
            }
        // The wave's list is complete before any enemy is initialised with it, and all are
        // inactive before the first is spawned.
        foreach (var enemy in enemies)
        {
            enemy.Init(wave);
            enemy.SceneObject.SetActive(false);
        }
        foreach (var enemy in enemies)
        {
            enemy.SceneObject.SetActive(true);
            enemy.Spawn();
            enemy.BehaviourController!.Activate(hero);
        }
        return enemies;
    }
}
