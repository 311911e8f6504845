using System.Diagnostics;
using Engine.Core;
using Engine.Platform;
using HyperFramework;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Content;

namespace Bench;

/// <summary>Start-up from scene 0 to the first frame drawn with the main game scene loaded, and to the frame in
/// which the scene transfer's cover starts to go (after the first level's one-second wait), stepped in real time
/// headless, each less the SDK's configured readiness delay; and the time to save a profile holding 1,000 records.</summary>
public static class StartupBench
{
    private const int Runs = 5;
    private const int SaveRuns = 50;

    public static int Run()
    {
        Log.EchoToConsole = false;
        string data = Path.Combine(Path.GetTempPath(), "krovex-bench-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shown = new List<double>(Runs);
            var uncovered = new List<double>(Runs);
            for (int i = 0; i < Runs; i++)
            {
                if (Directory.Exists(data)) Directory.Delete(data, true);
                if (!Startup(data, out double shownMs, out double uncoveredMs, out float readyDelay))
                {
                    Console.Error.WriteLine("startup: scene 2 was never shown");
                    return 1;
                }
                shown.Add(shownMs - readyDelay * 1000.0);
                uncovered.Add(uncoveredMs - readyDelay * 1000.0);
            }
            Measure.Print("startup_to_scene2_ms", Measure.Median(shown));
            Measure.Print("startup_to_scene2_ms_max", Measure.Percentile(shown, 100));
            Measure.Print("startup_to_level_uncovered_ms", Measure.Median(uncovered));
            Measure.Print("profile_save_ms", ProfileSaveMs(data));
            return 0;
        }
        finally
        {
            EngineLoop.Reset();
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static bool Startup(string data, out double shownMs, out double uncoveredMs, out float readyDelay)
    {
        shownMs = uncoveredMs = -1;
        EngineLoop.Reset();
        App.PersistentDataPath = data;
        readyDelay = PublisherSdk.Settings.ReadyDelay;
        var clock = Stopwatch.StartNew();
        GameContent.Install();
        Scenes.Load(0);
        double last = 0;
        while (clock.Elapsed.TotalSeconds < 20)
        {
            double now = clock.Elapsed.TotalSeconds;
            EngineLoop.Step((float)(now - last));
            last = now;
            if (Scenes.Active.BuildIndex != Settings.SceneMechIndex) continue;
            // This step's frame is the first drawn with the scene.
            if (shownMs < 0) shownMs = clock.Elapsed.TotalMilliseconds;
            if (SceneTransfer.HasInstance && !SceneTransfer.Instance.IsShown)
            {
                uncoveredMs = clock.Elapsed.TotalMilliseconds;
                return true;
            }
        }
        return false;
    }

    private static double ProfileSaveMs(string data)
    {
        EngineLoop.Reset();
        App.PersistentDataPath = data;
        var prof = ProfManager.Instance;
        prof.Initialize();
        var records = (List<object>)prof.DataGameProgress.SavedData![UserDataSaved.MergeParts];
        for (int i = 0; i < 1000; i++)
            records.Add(new Dictionary<GridType, Dictionary<EnemyType, int>> { [(GridType)(i % 4)] = new() { [(EnemyType)(i % 15)] = i % 7 } });
        prof.Save();
        var times = Measure.Times(SaveRuns, prof.Save);
        return Measure.Median(times);
    }
}
