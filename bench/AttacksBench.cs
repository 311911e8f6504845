/*
 * Times a staged fight through whole engine steps and turns the figures into an exit code. Run
 * resets the engine, builds the arena and then the hero before the throwers, which need him as
 * their target. Each step goes through Frame, which places the hero from a running frame number
 * and then steps the engine. The warm-up and the measured passes share that number, so the hero's
 * path runs on unbroken between them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using HyperFramework.Phaser;
using Krovex;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;

namespace Bench;

/// <summary>20 squad members patrolling and shooting, 10 doctors fleeing and coming home, and toxin throwers
/// keeping some 20 areas busy, around a hero that circles through them and never dies: the time of a whole
/// frame step and the managed bytes a frame allocates once the pools have grown. Target: nothing allocated.</summary>
public static class AttacksBench
{
    /// <summary>
    /// At 1/60 s a step this is 60 s of game time, nearly five of the hero's laps, before anything
    /// is timed.
    /// </summary>
    private const int Warmup = 3600;
    private const int Frames = 1200;
    private const float Dt = 1f / 60f;
    private const float HeroHealth = 1e9f;
    private const int Members = 20;
    private const int Doctors = 10;
    private const int Throwers = 6;
    private const double StepTargetMs = 4.0;

    public static int Run()
    {
        Log.EchoToConsole = false;
        EngineLoop.Reset();
        App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "krovex-attacks-bench");
        var db = EnemyKinds.Database;
        foreach (var kind in db.Kinds.Values) kind.Health = 1e9f;
        EnemyKinds.Database = db;
        FightArena.Build();
        var hero = Hero();
        var level = new SceneObject("Level").Transform;
        for (int i = 0; i < Members; i++)
        {
            // Spokes 18 degrees apart, each patrolled between radius 14 and radius 6, so the
            // hero's circle at radius 10 crosses them all: member 5 gets the points (0, 0, 14) and
            // (0, 0, 6).
            float a = i * MathF.Tau / Members;
            var from = new Vector3(MathF.Cos(a) * 14f, 0f, MathF.Sin(a) * 14f);
            var to = new Vector3(MathF.Cos(a) * 6f, 0f, MathF.Sin(a) * 6f);
            CharacterTemplates.Swat(level, from, new[] { from, to }, Array.Empty<float>());
        }
        for (int i = 0; i < Doctors; i++)
        {
            // The half step puts the doctors on the hero's own circle at 18, 54, 90 degrees and so
            // on, with none at angle 0, where his path starts.
            float a = (i + 0.5f) * MathF.Tau / Doctors;
            CharacterTemplates.Doctor(level, new Vector3(MathF.Cos(a) * 10f, 0f, MathF.Sin(a) * 10f));
        }
        var throwers = Throw(hero);
        int frame = 0;
        for (; frame < Warmup; frame++) Frame(hero, frame);

        var frameMs = Measure.Times(Frames, () => Frame(hero, frame++));
        // This pass's result is dropped and only the next one is checked, so what is allocated
        // once on the way into measuring stays out of the figure.
        Measure.Allocations(Measure.AllocationFrames, () => Frame(hero, frame++));
        var allocation = Measure.Allocations(Measure.AllocationFrames, () => Frame(hero, frame++));

        // Read once after the last frame: busy is a snapshot, not an average over the run.
        int areas = 0, busy = 0;
        foreach (var t in throwers)
            foreach (var area in t.Areas)
            {
                areas++;
                if (area.IsShow) busy++;
            }
        double step = Math.Round(Measure.Median(frameMs), 3);
        Measure.Print("attacks_members", Members);
        Measure.Print("attacks_doctors", Doctors);
        Measure.Print("attacks_busy_areas", busy);
        Measure.Print("attacks_pooled_areas", areas);
        Measure.Print("attacks_step_ms", step);
        Measure.Print("attacks_step_ms_p99", Math.Round(Measure.Percentile(frameMs, 99), 3));
        Measure.PrintAllocation("attacks_alloc_bytes_per_frame", allocation);
        bool ok = Measure.Check("attacks_alloc_bytes_per_frame", allocation.BytesPerCall, 0);
        ok &= Measure.Check("attacks_step_ms", step, StepTargetMs);
        return ok ? 0 : 1;
    }

    private static void Frame(PlayerHero hero, int frame)
    {
        // Half a radian a second at radius 10 is 5 units a second, a lap in about 754 frames.
        float t = frame * Dt;
        hero.Transform.Position = new Vector3(MathF.Cos(t * 0.5f) * 10f, 0f, MathF.Sin(t * 0.5f) * 10f);
        EngineLoop.Step(Dt);
    }

    /// <summary>Still enemies whose attack throws toxin every 0.75 s; each keeps three or four areas busy.</summary>
    private static List<ToxicSpell> Throw(PlayerHero hero)
    {
        var wave = new SceneObject("Wave").AddComponent<Krovex.Level.AttackWave>();
        var throwers = new List<ToxicSpell>();
        for (int i = 0; i < Throwers; i++)
        {
            float a = i * MathF.Tau / Throwers;
            var enemy = EnemyKinds.Create(EnemyKinds.ToxicArea, DifficultyLevelType.Normal, new Vector3(MathF.Cos(a) * 18f, 0f, MathF.Sin(a) * 18f), Quaternion.Identity)
                ?? throw new InvalidOperationException("no toxin thrower");
            // The cast throws if the kind carries another spell, so the bench stops rather than
            // measure a different load.
            var spell = (ToxicSpell)enemy.Spell!;
            spell._rechargeTime = 0.75f;
            wave.enemies.Add(enemy);
            enemy.Init(wave);
            throwers.Add(spell);
        }
        // A second loop, so that the wave holds all six enemies, each initialised, before the
        // first one spawns.
        foreach (var spell in throwers)
        {
            var enemy = spell.GetComponent<Enemy>()!;
            enemy.Spawn();
            enemy.BehaviourController!.Activate(hero);
        }
        return throwers;
    }

    private static PlayerHero Hero()
    {
        // Stored before PlayerHealth is added and initialised, so the value is in place whichever
        // of the two steps reads it.
        Prefs.SetFloat(PlayerHealth.HealthKey, HeroHealth);
        var obj = new SceneObject("Hero") { Layer = GameLayers.Hero };
        obj.AddComponent<Engine.Physics.RigidBody>().IsKinematic = true;
        var capsule = obj.AddComponent<Engine.Physics.CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        var hero = obj.AddComponent<PlayerHero>();
        var health = obj.AddComponent<PlayerHealth>();
        hero._playerHealth = health;
        health.Init(hero);
        return hero;
    }
}
