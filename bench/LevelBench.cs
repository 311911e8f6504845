using Engine.Core;
using Engine.Platform;
using Krovex.Content;
using Krovex.Level;

namespace Bench;

/// <summary>LVL_1 played headless from scene 0 by the autopilot, then LVL_2 from its win screen's button, in one
/// world: LVL_1 warms the code, the pools and the caches a process fills once; LVL_2 is measured as a player goes
/// on. Prints LVL_2's game seconds to its win, the frame times and the managed bytes (all threads) per frame of its
/// first room's fight, from every enemy out to the last kill (each kill drops coins), and how many frames from the
/// room cleared on allocate (the coins' flight, the amounts shown, the doors). Targets: 0 bytes per fight frame,
/// and 0 bytes per frame over every frame of the walk after the fight; LVL_2's scene loaded from the transfer's
/// start to its first frame within 250 ms. Then the window passes (LVL_2, and a 160-enemy copy of LVL_1), the
/// whole game and the heaviest level, and the boss pass on the heaviest boss level.</summary>
public static class LevelBench
{
    private const float Dt = 1f / 60f;
    private const int MaxFrames = 60 * 240;
    private const int SettleFrames = 30;
    private const int WalkFrames = 240;
    /// <summary>A level scene ready within a quarter of a second of its request, the cover's fade included.</summary>
    private const double LoadMsTarget = 250;

    public static int Run()
    {
        Log.EchoToConsole = false;
        Play(out _, fresh: true);
        var run = Play(out bool won, fresh: false);
        Measure.Print("level_won", won ? 1 : 0);
        Measure.Print("level_seconds", Math.Round(run.Frames * Dt, 2));
        Measure.Print("fight_frames", run.FightMs.Count);
        Measure.Print("fight_frame_ms_p50", Math.Round(Measure.Median(run.FightMs), 3));
        Measure.Print("fight_frame_ms_p99", Math.Round(Measure.Percentile(run.FightMs, 99), 3));
        Measure.PrintAllocation("alloc_bytes_per_frame", run.Fight, run.FightMs.Count);
        double walkBytes = run.WalkBytes / (double)WalkFrames;
        Measure.Print("walk_alloc_bytes_per_frame", Math.Round(walkBytes, 1));
        Measure.Print("walk_frames_allocating_of_" + WalkFrames, run.WalkAllocating);
        bool fightClean = Measure.Check("alloc_bytes_per_frame", run.Fight.BytesPerCall, 0);
        bool walkClean = Measure.Check("walk_alloc_bytes_per_frame", walkBytes, 0);
        Measure.Print("level_load_ms", Math.Round(run.LoadMs, 1));
        bool loads = Measure.Check("level_load_ms", run.LoadMs, LoadMsTarget);
        bool limits = LevelLimitsBench.Run() == 0;
        bool windowClean = LevelWindowBench.Run() == 0;
        bool crowdSmooth = CrowdWindowBench.Run() == 0;
        bool whole = HeavyLevelBench.Run() == 0;
        var boss = LevelFiles.Heaviest(bossOnly: true);
        Console.Error.WriteLine("heaviest boss level: " + boss.Name + " with " + boss.AliveAtOnce + " alive at once");
        bool bossClean = BossBench.Run(boss.Position < 0 ? BossBench.FirstBossPosition : boss.Position) == 0;
        return won && fightClean && walkClean && loads && limits && windowClean && crowdSmooth && whole && bossClean ? 0 : 1;
    }

    private sealed class Pass
    {
        public int Frames;
        public Measure.Allocation Fight;
        public readonly List<double> FightMs = new();
        public long WalkBytes;
        public int WalkAllocating;
        /// <summary>Wall milliseconds from the scene transfer's start to the new level scene's first frame.</summary>
        public double LoadMs;
    }

    /// <summary>A fresh play resets the engine and starts from scene 0; the next one is the level the win screen's
    /// button starts, in the same world, as a player goes on.</summary>
    private static Pass Play(out bool won, bool fresh)
    {
        if (fresh)
        {
            EngineLoop.Reset();
            App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "krovex-level-bench-" + Environment.ProcessId);
            App.StartLevel = 0;
            App.Autoplay = true;
            PublisherSdk.Settings.ReadyDelay = 0.2f;
            GameContent.Install();
            Scenes.Load(0);
        }

        var run = new Pass();
        SceneCtrl? scene = null;
        var load = new System.Diagnostics.Stopwatch();
        while (run.Frames < MaxFrames && (scene = SceneObject.FindFirst<SceneCtrl>()) is not { LevelManager: not null, EndType: null, IsDestroyed: false })
        {
            if (!load.IsRunning && SceneObject.FindFirst<HyperFramework.SceneTransfer>() is { IsTransferring: true }) load.Start();
            Step(run);
        }
        run.LoadMs = load.Elapsed.TotalMilliseconds;
        var zone = scene?.LevelManager?.ActiveZones.Count > 0 ? scene.LevelManager.ActiveZones[0] : null;
        while (run.Frames < MaxFrames && !AllOut(zone)) Step(run);
        for (int i = 0; i < SettleFrames; i++) Step(run);
        // The fight: every frame up to the last kill, the kills and their coins included; the room's clearing
        // on the next frame is counted with the way to the lift.
        var clock = new System.Diagnostics.Stopwatch();
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long bytes = 0;
        while (run.Frames < MaxFrames && zone is { ZoneCompleted: false } && zone.CurrentWave is { Enemies.Count: > 0 })
        {
            long before = GC.GetTotalAllocatedBytes(true);
            clock.Restart();
            Step(run);
            clock.Stop();
            bytes += GC.GetTotalAllocatedBytes(true) - before;
            run.FightMs.Add(clock.Elapsed.TotalMilliseconds);
        }
        int frames = Math.Max(1, run.FightMs.Count);
        run.Fight = new Measure.Allocation(bytes / (double)frames, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
        // From the room cleared to the lift: the coins' flight, the amounts, then the plain walk.
        for (int i = 0; i < WalkFrames; i++)
        {
            long before = GC.GetTotalAllocatedBytes(true);
            Step(run);
            long spent = GC.GetTotalAllocatedBytes(true) - before;
            run.WalkBytes += spent;
            if (spent > 0) run.WalkAllocating++;
        }
        while (run.Frames < MaxFrames && scene is { EndType: null }) Step(run);
        won = scene?.LevelManager?.IsWon == true;
        return run;
    }

    /// <summary>Every enemy of the room's wave is out and fighting.</summary>
    private static bool AllOut(LevelZone? zone)
    {
        var wave = zone?.CurrentWave;
        if (zone is null || wave is null) return true;
        if (!zone.IsActivated || wave.Enemies.Count == 0) return false;
        for (int i = 0; i < wave.Enemies.Count; i++)
            if (!wave.Enemies[i].SceneObject.ActiveSelf) return false;
        return true;
    }

    private static void Step(Pass run)
    {
        EngineLoop.Step(Dt);
        run.Frames++;
    }
}
