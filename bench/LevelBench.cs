using Engine.Core;
using Engine.Platform;
using Krovex.Content;
using Krovex.Level;

namespace Bench;

/// <summary>LVL_1 played headless from scene 0 by the autopilot: game seconds to the win, frame times and the
/// managed bytes a frame allocates while the room's wave is fought (kills drop coins: templates are built), and
/// per frame from the room cleared to the exit, where only the frames of an event (coins arriving, amounts
/// shown, the lift) may allocate. Target: the median walk frame allocates nothing.</summary>
public static class LevelBench
{
    private const float Dt = 1f / 60f;
    private const int MaxFrames = 60 * 240;
    private const int FightFrames = 150;
    private const int WalkFrames = 240;

    public static int Run()
    {
        Log.EchoToConsole = false;
        EngineLoop.Reset();
        App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "krovex-level-bench-" + Environment.ProcessId);
        App.StartLevel = 0;
        App.Autoplay = true;
        PublisherSdk.Settings.ReadyDelay = 0.2f;
        GameContent.Install();
        Scenes.Load(0);

        int frame = 0;
        SceneCtrl? scene = null;
        while (frame < MaxFrames && (scene = SceneObject.FindFirst<SceneCtrl>()) is not { LevelManager: not null })
            Step(ref frame);
        var zone = scene?.LevelManager?.ActiveZones.Count > 0 ? scene.LevelManager.ActiveZones[0] : null;
        while (frame < MaxFrames && zone is { IsActivated: false }) Step(ref frame);
        StepFor(ref frame, 90);
        var fight = Measure.Allocations(FightFrames, () => Step(ref frame));
        var fightMs = Measure.Times(FightFrames, () => Step(ref frame));
        while (frame < MaxFrames && zone is { ZoneCompleted: false }) Step(ref frame);
        // From the room cleared to the lift: the coins' flight, the amounts, then the plain walk.
        var walkBytes = new List<double>(WalkFrames);
        for (int i = 0; i < WalkFrames; i++)
        {
            long before = GC.GetTotalAllocatedBytes(true);
            Step(ref frame);
            walkBytes.Add(GC.GetTotalAllocatedBytes(true) - before);
        }
        int allocating = walkBytes.FindAll(static b => b > 0).Count;
        while (frame < MaxFrames && scene is { EndType: null }) Step(ref frame);

        bool won = scene?.LevelManager?.IsWon == true;
        Measure.Print("level_won", won ? 1 : 0);
        Measure.Print("level_seconds", Math.Round(frame * Dt, 2));
        Measure.Print("fight_frame_ms_p50", Math.Round(Measure.Median(fightMs), 3));
        Measure.Print("fight_frame_ms_p99", Math.Round(Measure.Percentile(fightMs, 99), 3));
        Measure.PrintAllocation("fight_alloc_bytes_per_frame", fight, FightFrames);
        Measure.Print("walk_alloc_bytes_per_frame_p50", Measure.Median(walkBytes));
        Measure.Print("walk_frames_allocating_of_" + WalkFrames, allocating);
        return won && Measure.Check("walk_alloc_bytes_per_frame_p50", Measure.Median(walkBytes), 0) ? 0 : 1;
    }

    private static void Step(ref int frame)
    {
        EngineLoop.Step(Dt);
        frame++;
    }

    private static void StepFor(ref int frame, int frames)
    {
        for (int i = 0; i < frames; i++) Step(ref frame);
    }
}
