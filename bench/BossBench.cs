using Engine.Core;
using Engine.Platform;
using Krovex.Content;
using Krovex.Level;
using Krovex.Unit.Characters;

namespace Bench;

/// <summary>A boss level (LVL_4_Boss in the boss suite, the heaviest boss level in the level suite) played headless
/// from a fresh start by the autopilot: the managed bytes (all threads) per frame of its boss fight, from 12 s after
/// the boss comes out (its first two throws fill the web pools) to the boss's fall, then the same fight's frame
/// times in the real window. Target: 0 bytes per boss fight frame.</summary>
public static class BossBench
{
    private const float Dt = 1f / 60f;
    private const int MaxFrames = 60 * 300;
    private const int WarmFrames = 60 * 12;

    public const int FirstBossPosition = 3;

    public static int Run(int position = FirstBossPosition)
    {
        EngineLoop.Reset();
        App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "krovex-boss-bench-" + Environment.ProcessId);
        App.StartLevel = position;
        App.Autoplay = true;
        PublisherSdk.Settings.ReadyDelay = 0.2f;
        GameContent.Install();
        Scenes.Load(0);

        int frames = 0;
        Enemy? boss = null;
        while (frames < MaxFrames && (boss = LiveBoss()) is null) { EngineLoop.Step(Dt); frames++; }
        for (int i = 0; i < WarmFrames && boss is { IsNeutralize: false }; i++) { EngineLoop.Step(Dt); frames++; }
        long bytes = 0;
        int fight = 0;
        while (frames < MaxFrames && boss is { IsNeutralize: false })
        {
            long before = GC.GetTotalAllocatedBytes(true);
            EngineLoop.Step(Dt);
            bytes += GC.GetTotalAllocatedBytes(true) - before;
            frames++;
            fight++;
        }
        double perFrame = bytes / (double)Math.Max(1, fight);
        Measure.Print("boss_level_position", position);
        Measure.Print("boss_fight_frames", fight);
        Measure.Print("boss_alloc_bytes_per_frame", Math.Round(perFrame, 1));
        bool fell = boss is { IsNeutralize: true } && fight > 0;
        Measure.Print("boss_fell", fell ? 1 : 0);
        bool clean = Measure.Check("boss_alloc_bytes_per_frame", perFrame, 0);
        bool windowClean = BossWindowBench.Run(position) == 0;
        return fell && clean && windowClean ? 0 : 1;
    }

    private static Enemy? LiveBoss()
    {
        foreach (var enemy in SceneObject.FindAll<Enemy>())
            if (enemy.IsBoss && enemy.SceneObject.ActiveInHierarchy) return enemy;
        return null;
    }
}
