using System.Diagnostics;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using HyperFramework.Phaser;
using Krovex;
using Krovex.Content.Enemies;
using Krovex.Content.Hero;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;
using Krovex.Unit.MainHero.Tentacle;

namespace Bench;

/// <summary>The hero with six tentacles fighting 30 enemies of the game's kinds (melee and ranged guards,
/// leapers) in a walled arena. Every enemy that falls is replaced by one of the wave's waiting enemies, made
/// and put away beforehand as a wave does at level start, so the fight stays at 30. Prints the time of one
/// tentacle's tail step and tube rebuild, and the managed bytes a whole frame allocates on every thread, with
/// the part of it that the fresh enemies bring (their first volleys fill their own bullet lists) split off:
/// the bytes of a frame long after the last enemy fell or came in. Target: nothing allocated per frame.</summary>
public static class HeroBench
{
    private const int Fighting = 30;
    private const int Reserve = 90;
    /// <summary>The armed hero fells about 300 enemies per counted window; its whole reserve is made before its
    /// warm-up, so the lists that hold the fight's objects reach their size there and not in a counted frame.</summary>
    private const int ArmedReserve = 1500;
    private const int Warmup = 1800;
    private const int Frames = 1800;
    private const int QuietAfter = 180;
    private const float Dt = 1f / 60f;
    private const float HeroHealth = 9000f;
    private static readonly string[] Kinds = { EnemyKinds.MeleeGuard, EnemyKinds.RangedGuard, EnemyKinds.MeleeGuard, EnemyKinds.Leaper, EnemyKinds.RangedGuard };

    private static readonly List<Enemy> _fighting = new();
    private static readonly Queue<Enemy> _waiting = new();
    private static AttackWave _wave = null!;
    private static PlayerHero _hero = null!;
    private static int _made, _respawned, _sinceChange, _madeInFight;
    private static long _quietBytes, _quietFrames;

    public static int Run()
    {
        Log.EchoToConsole = false;
        EngineLoop.Reset();
        App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "krovex-hero-bench");
        Prefs.SetInt(TentaclesManager.CountKey, 6);
        Prefs.SetFloat(PlayerHealth.HealthKey, HeroHealth);
        // The health bar's number labels are cached as first shown; fill the cache so the counted frames find it warm.
        for (int i = 0; i <= (int)HeroHealth; i++) Krovex.UI.NumberLabels.Get(i);
        FightArena.Build();
        var stick = new SceneObject("Stick").AddComponent<Joystick>();
        _hero = HeroContent.Create(Vector3.Zero);
        _hero.Init(null, stick, false);
        _wave = new SceneObject("Wave").AddComponent<AttackWave>();
        TopUp();
        for (int i = 0; i < Fighting; i++) SendIn();
        _hero.ToStartAttack(_wave);
        for (int f = 0; f < Warmup; f++) Frame();

        var manager = _hero.TentaclesManager!;
        var tails = new List<(TailAnimator Tail, TentacleTube? Tube)>();
        foreach (var t in manager.ActiveTentacles) tails.Add((t.Tail!, t.GetComponentInChildren<TentacleTube>()));
        var micros = new List<double>(Frames * tails.Count);
        TopUp();
        for (int f = 0; f < Frames; f++)
        {
            Frame();
            foreach (var (tail, tube) in tails)
            {
                long t0 = Stopwatch.GetTimestamp();
                tail.Step(Dt);
                tube?.Rebuild();
                micros.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0);
            }
        }
        // A first counted pass lets the pools and lists reach their fight size before the figure is taken.
        TopUp();
        Measure.Allocations(Measure.AllocationFrames, Frame);
        TopUp();
        int respawnedBefore = _respawned;
        _quietBytes = _quietFrames = 0;
        var allocation = Measure.Allocations(Measure.AllocationFrames, Frame);
        int respawnedCounted = _respawned - respawnedBefore;
        double quiet = _quietFrames > 0 ? _quietBytes / (double)_quietFrames : double.NaN;
        TopUp();
        var frameMs = Measure.Times(600, Frame);

        Measure.Print("tentacles", tails.Count);
        Measure.Print("enemies", Fighting);
        Measure.Print("enemies_respawned", _respawned);
        Measure.Print("enemies_respawned_while_counted", respawnedCounted);
        Measure.Print("tentacle_step_us", Math.Round(Measure.Median(micros), 2));
        Measure.Print("tentacle_step_us_p99", Math.Round(Measure.Percentile(micros, 99), 2));
        Measure.Print("frame_ms_p50", Math.Round(Measure.Median(frameMs), 3));
        Measure.Print("frame_ms_p99", Math.Round(Measure.Percentile(frameMs, 99), 3));
        Measure.Print("volleys", manager.VolleyCount);
        Measure.Print("shooting_loops", manager.ShootingLoopCount);
        Measure.Print("hero_damage_taken", Math.Round(HeroHealth - _hero.PlayerHealth!.HealthValue, 1));
        Measure.PrintAllocation("alloc_bytes_per_frame", allocation);
        Measure.Print("alloc_bytes_per_quiet_frame", Math.Round(quiet, 1));
        Measure.Print("quiet_frames", _quietFrames);
        bool ok = Measure.Check("alloc_bytes_per_frame", allocation.BytesPerCall, 0);
        if (respawnedCounted == 0)
        {
            Console.Error.WriteLine("hero: no enemy fell while allocation was counted; the fight did not go on");
            ok = false;
        }
        ok &= WeaponsPass();
        return ok ? 0 : 1;
    }

    /// <summary>The same fight with every weapon family worn: a hero wears one body item per slot, so the
    /// families are shared out over as few heroes as the slots allow and each fights in turn. The worst
    /// outfit's frame time and managed bytes are the figures.</summary>
    private static bool WeaponsPass()
    {
        var outfits = Krovex.Content.Gallery.WeaponsGallery.Outfits();
        int worn = 0, respawned = int.MaxValue, made = 0;
        double stepMs = 0;
        Measure.Allocation? worst = null;
        for (int o = 0; o < outfits.Count; o++)
        {
            var outfit = outfits[o];
            var (allocation, ms, spells, counted, built) = ArmedFight(outfit);
            Console.WriteLine("weapons_outfit_" + o + ": " + string.Join("+", outfit));
            Measure.Print("weapons_outfit_" + o + "_alloc_bytes_per_frame", Math.Round(allocation.BytesPerCall, 1));
            worn += spells;
            stepMs = Math.Max(stepMs, ms);
            respawned = Math.Min(respawned, counted);
            made += built;
            if (worst is null || allocation.BytesPerCall > worst.Value.BytesPerCall) worst = allocation;
        }
        Measure.Print("weapons_worn", worn);
        Measure.Print("weapons_outfits", outfits.Count);
        Measure.Print("weapons_enemies_respawned_while_counted", respawned);
        Measure.Print("weapons_enemies_made_while_counted", made);
        Measure.Print("weapons_step_ms", Math.Round(stepMs, 3));
        Measure.PrintAllocation("weapons_alloc_bytes_per_frame", worst!.Value);
        bool ok = Measure.Check("weapons_alloc_bytes_per_frame", worst.Value.BytesPerCall, 0);
        ok &= Measure.Check("weapons_enemies_made_while_counted", made, 0);
        if (respawned == 0)
        {
            Console.Error.WriteLine("hero: no enemy fell to an armed hero while allocation was counted");
            ok = false;
        }
        return Measure.Check("weapons_step_ms", stepMs, 8.0) && ok;
    }

    private static (Measure.Allocation Allocation, double StepMs, int Spells, int Respawned, int Made) ArmedFight(List<Krovex.EnemyType> outfit)
    {
        EngineLoop.Reset();
        _fighting.Clear();
        _waiting.Clear();
        _made = _respawned = _sinceChange = _madeInFight = 0;
        Prefs.SetInt(TentaclesManager.CountKey, 6);
        Prefs.SetFloat(PlayerHealth.HealthKey, HeroHealth);
        var profile = HyperFramework.PlayerData.ProfManager.Instance.DataGameProgress;
        profile.CheckSavedNullability();
        var worn = (List<object>)profile.SavedData![HyperFramework.PlayerData.UserDataSaved.PlayerBodyParts];
        worn.Clear();
        // The reset emptied the health bar's label cache; fill it again as the first pass does.
        for (int i = 0; i <= (int)HeroHealth; i++) Krovex.UI.NumberLabels.Get(i);
        foreach (var family in outfit) worn.Add(new Dictionary<Krovex.EnemyType, int> { [family] = 0 });
        FightArena.Build();
        var stick = new SceneObject("Stick").AddComponent<Joystick>();
        _hero = HeroContent.Create(Vector3.Zero);
        _hero.Init(null, stick, false);
        // The weapons' figures need the fight to last: the hero shrugs off every hit here.
        _hero.TakeDamagePercent = 100f;
        _wave = new SceneObject("Wave").AddComponent<AttackWave>();
        TopUp(ArmedReserve);
        for (int i = 0; i < Fighting; i++) SendIn();
        _hero.ToStartAttack(_wave);
        for (int f = 0; f < Warmup; f++) Frame();
        // Two counted passes first: the armed fight reaches its list and pool sizes later than the bare one.
        for (int pass = 0; pass < 2; pass++) Measure.Allocations(Measure.AllocationFrames, Frame);
        int respawnedBefore = _respawned, madeBefore = _madeInFight;
        var allocation = Measure.Allocations(Measure.AllocationFrames, Frame);
        int respawnedCounted = _respawned - respawnedBefore;
        // An enemy built inside the counted frames would count the bench's set-up, not the fight.
        int madeCounted = _madeInFight - madeBefore;
        var frameMs = Measure.Times(600, Frame);
        return (allocation, Measure.Median(frameMs), _hero.SpellManager!.Spells.Count, respawnedCounted, madeCounted);
    }

    private static void Frame()
    {
        // The fallen leave the wave; a waiting enemy takes each one's place.
        for (int i = _fighting.Count - 1; i >= 0; i--)
        {
            if (!_fighting[i].IsNeutralize) continue;
            _fighting.RemoveAt(i);
            SendIn();
            _respawned++;
            _sinceChange = 0;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        EngineLoop.Step(Dt);
        if (++_sinceChange <= QuietAfter) return;
        _quietBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        _quietFrames++;
    }

    private static void SendIn()
    {
        if (_waiting.Count == 0) _madeInFight++;
        var enemy = _waiting.Count > 0 ? _waiting.Dequeue() : Make();
        enemy.SceneObject.SetActive(true);
        enemy.Spawn();
        _wave.AddEnemy(enemy);
        _hero.AddEnemy(enemy);
        enemy.BehaviourController!.Activate(_hero);
        _fighting.Add(enemy);
    }

    /// <summary>Makes waiting enemies up to the reserve, outside the counted frames.</summary>
    private static void TopUp(int reserve = Reserve)
    {
        while (_waiting.Count < reserve) _waiting.Enqueue(Make(reserve > Reserve));
    }

    /// <summary>An armed hero lands many more hits at once: its enemies come with damage numbers made for it,
    /// so the armed figures count the weapons, not the numbers' pools growing in every fresh enemy.</summary>
    private const int ArmedDamageNumbers = 24;

    private static Enemy Make(bool armed = false)
    {
        int n = _made++;
        float a = n * 2.399f;
        float r = 9f + (n % 4) * 2.5f;
        string kind = Kinds[n % Kinds.Length];
        var enemy = EnemyKinds.Create(kind, DifficultyLevelType.Normal, new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), Rotation.Euler(0f, -a * 57.3f, 0f))
            ?? throw new InvalidOperationException("no enemy of kind " + kind);
        enemy.Init(_wave);
        if (armed) enemy.SceneObject.GetComponentInChildren<Krovex.Unit.DamageTextManager>(true)?.Prewarm(ArmedDamageNumbers);
        enemy.SceneObject.SetActive(false);
        return enemy;
    }
}
