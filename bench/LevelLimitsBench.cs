using System.Diagnostics;
using Engine.Core;
using Engine.Platform;
using Krovex.Content;
using Krovex.Content.Level;
using Krovex.Level;

namespace Bench;

/// <summary>The level limits' cost. The heaviest file the limits allow, written to a temporary folder, read,
/// checked and built into the scene with its first frame: `max_level_load_ms` (best of 3) and
/// `max_level_peak_mb`, the larger of the process's peak resident memory above what it held before the load
/// and the managed bytes the load allocated. Then LVL_1 with a second room of 5 and of 100 waves, played
/// headless by the autopilot: the median frame time of the first room's fight in each (the game states are the
/// same frame for frame, only the waves waiting in the second room differ), best of 3 plays each after an
/// unmeasured one of each, the two sides taking turns going first, and `waves_100_to_5_frame_ratio`, target 1.1.</summary>
public static class LevelLimitsBench
{
    private const float Dt = 1f / 60f;
    private const int MaxFrames = 60 * 120;
    private const int SettleFrames = 30;
    private const int FightFrames = 600;
    private const int Rounds = 3;
    private const double LoadTargetMs = 1000;
    private const double PeakTargetMb = 64;
    private const double RatioTarget = 1.1;

    public static int Run()
    {
        Log.EchoToConsole = false;
        string folder = Path.Combine(Path.GetTempPath(), "krovex-level-limits-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            return MeasureAll(folder) ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static bool MeasureAll(string folder)
    {
        string heaviest = Path.Combine(folder, "max", HeaviestLevel.Name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(heaviest)!);
        File.WriteAllText(heaviest, HeaviestLevel.Json());
        Measure.Print("max_level_file_kb", Math.Round(new FileInfo(heaviest).Length / 1024.0, 1));
        var (loadMs, peakMb, built) = Load(heaviest);
        Measure.Print("max_level_built", built ? 1 : 0);
        Measure.Print("max_level_load_ms", Math.Round(loadMs, 1));
        Measure.Print("max_level_peak_mb", Math.Round(peakMb, 1));

        string lvl1 = File.ReadAllText(Path.Combine(App.AssetsPath, LevelContent.FolderName, "LVL_1.json"));
        string five = WriteLvl1(folder, "waves5", HeaviestLevel.Lvl1WithWaitingWaves(lvl1, 5));
        string hundred = WriteLvl1(folder, "waves100", HeaviestLevel.Lvl1WithWaitingWaves(lvl1, 100));
        // An unmeasured play of each first, then the two sides take turns going first: neither is measured in
        // colder code than the other, whatever ran before in the process.
        FightMedianMs(five, folder, out _);
        FightMedianMs(hundred, folder, out _);
        double best5 = double.MaxValue, best100 = double.MaxValue;
        int frames = int.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            bool fiveFirst = round % 2 == 0;
            for (int turn = 0; turn < 2; turn++)
            {
                bool measureFive = fiveFirst == (turn == 0);
                double median = FightMedianMs(measureFive ? five : hundred, folder, out int measured);
                if (measureFive) best5 = Math.Min(best5, median);
                else best100 = Math.Min(best100, median);
                frames = Math.Min(frames, measured);
            }
        }
        double ratio = best100 / Math.Max(1e-9, best5);
        Measure.Print("waves_fight_frames", frames);
        Measure.Print("waves_5_frame_ms_p50", Math.Round(best5, 4));
        Measure.Print("waves_100_frame_ms_p50", Math.Round(best100, 4));
        Measure.Print("waves_100_to_5_frame_ratio", Math.Round(ratio, 3));

        bool ok = built && frames >= FightFrames / 2;
        ok &= Measure.Check("max_level_load_ms", loadMs, LoadTargetMs);
        ok &= Measure.Check("max_level_peak_mb", peakMb, PeakTargetMb);
        ok &= Measure.Check("waves_100_to_5_frame_ratio", ratio, RatioTarget);
        return ok;
    }

    /// <summary>Read, checked, built and stepped once, after a warm-up load of the same file.</summary>
    private static (double ms, double peakMb, bool built) Load(string file)
    {
        EngineLoop.Reset();
        App.PersistentDataPath = Path.Combine(Path.GetDirectoryName(file)!, "data");
        GameContent.Install();
        double best = double.MaxValue, peak = 0;
        bool built = false;
        for (int i = 0; i <= Rounds; i++)
        {
            EngineLoop.Reset();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long before = PeakMemory.Reset();
            long allocated = GC.GetTotalAllocatedBytes(true);
            var clock = Stopwatch.StartNew();
            var root = Templates.Instantiate(LevelContent.Load(file));
            EngineLoop.Step(Dt);
            clock.Stop();
            allocated = GC.GetTotalAllocatedBytes(true) - allocated;
            double mb = Math.Max(PeakMemory.Peak() - before, allocated) / (1024.0 * 1024.0);
            built = root.GetComponent<LevelManager>() is not null && root.GetComponent<RefusedLevel>() is null;
            // The first load warms the code; the later ones are measured.
            if (i == 0) continue;
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            peak = Math.Max(peak, mb);
        }
        return (best, peak, built);
    }

    private static string WriteLvl1(string folder, string name, string json)
    {
        string levels = Path.Combine(folder, name);
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "LVL_1.json"), json);
        return levels;
    }

    /// <summary>The game from scene 0 with LVL_1 read from the folder: frame times from the first wave all out
    /// (and settled) for up to the fight's frames while that wave fights.</summary>
    private static double FightMedianMs(string levels, string folder, out int measured)
    {
        EngineLoop.Reset();
        App.PersistentDataPath = Path.Combine(folder, "data-" + Path.GetFileName(levels));
        if (Directory.Exists(App.PersistentDataPath)) Directory.Delete(App.PersistentDataPath, true);
        App.StartLevel = 0;
        App.Autoplay = true;
        PublisherSdk.Settings.ReadyDelay = 0.2f;
        GameContent.Install();
        LevelContent.Install(levels);
        Scenes.Load(0);
        int frames = 0;
        SceneCtrl? scene = null;
        while (frames++ < MaxFrames && (scene = SceneObject.FindFirst<SceneCtrl>()) is not { LevelManager: not null, EndType: null, IsDestroyed: false })
            EngineLoop.Step(Dt);
        var zone = scene?.LevelManager?.ActiveZones.Count > 0 ? scene.LevelManager.ActiveZones[0] : null;
        var first = zone?._waves.Count > 0 ? zone._waves[0] : null;
        while (frames++ < MaxFrames && !AllOut(zone, first)) EngineLoop.Step(Dt);
        for (int i = 0; i < SettleFrames; i++) EngineLoop.Step(Dt);
        var times = new List<double>(FightFrames);
        var clock = new Stopwatch();
        while (times.Count < FightFrames && first is { IsCompleted: false, Enemies.Count: > 0 })
        {
            clock.Restart();
            EngineLoop.Step(Dt);
            clock.Stop();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        measured = times.Count;
        return times.Count == 0 ? double.MaxValue : Measure.Median(times);
    }

    private static bool AllOut(LevelZone? zone, AttackWave? wave)
    {
        if (zone is null || wave is null) return true;
        if (!zone.IsActivated || wave.Enemies.Count == 0 || wave.Enemies.Count < wave.PlacedCount) return false;
        for (int i = 0; i < wave.Enemies.Count; i++)
            if (!wave.Enemies[i].SceneObject.ActiveSelf) return false;
        return true;
    }
}
