using System.Diagnostics;
using Engine.Core;
using HyperFramework.PlayerData;

namespace Bench;

/// <summary>Cold start-up timed from outside the process, as a player meets it: from starting the game's
/// executable (a fresh data folder, no profile) to the report that the first frame of the main game scene
/// (scene 2) was presented, median of 5 launches; beside it the launch of a hello-world of the same runtime
/// and host (this program printing one line), the floor any start-up stands on, and the designed start-up: the
/// same road in game time, its waits as they are. Needs a display (xvfb-run). Also the time to save a profile
/// holding 1,000 records. Targets: the launch at most the designed start-up + 400 ms, and no frame of the road
/// (the median launch's longest) as long as 200 ms.</summary>
public static class StartupBench
{
    private const int Runs = 5;
    private const int SaveRuns = 50;
    private const int MainGameScene = 2;
    private const double OverDesignedTarget = 400;
    private const double LongestFrameTarget = 200;
    private const string LongestFrameLine = "startup_longest_frame_ms: ";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static int Run()
    {
        Log.EchoToConsole = false;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: the game needs a display; run under xvfb-run -a");
            return 1;
        }
        string data = Path.Combine(Path.GetTempPath(), "krovex-bench-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            string game = Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
            string self = Path.Combine(AppContext.BaseDirectory, "Bench.dll");
            var launches = new List<double>(Runs);
            var hellos = new List<double>(Runs);
            var longestFrames = new List<double>(Runs);
            for (int i = 0; i < Runs; i++)
            {
                if (Directory.Exists(data)) Directory.Delete(data, true);
                Directory.CreateDirectory(data);
                double ms = LaunchUntil(game, ["--data-dir", data, "--mute"], "first_frame_of_scene: " + MainGameScene, out double longestFrame);
                if (ms < 0)
                {
                    Console.Error.WriteLine("startup: the game never reported the first frame of scene " + MainGameScene);
                    return 1;
                }
                launches.Add(ms);
                longestFrames.Add(longestFrame);
                double hello = LaunchUntil(self, ["hello"], "hello", out _);
                if (hello < 0)
                {
                    Console.Error.WriteLine("startup: the hello-world launch failed");
                    return 1;
                }
                hellos.Add(hello);
            }
            if (Directory.Exists(data)) Directory.Delete(data, true);
            double designed = DesignedStartup.Milliseconds(MainGameScene, data);
            if (designed < 0)
            {
                Console.Error.WriteLine("startup: the start-up road never reached scene " + MainGameScene + " headless");
                return 1;
            }
            double launch = Measure.Median(launches);
            double longest = Measure.Median(longestFrames);
            Measure.Print("designed_startup_ms", Math.Round(designed, 1));
            Measure.Print("cold_launch_to_scene2_ms", Math.Round(launch, 1));
            Measure.Print("cold_launch_to_scene2_ms_max", Math.Round(Measure.Percentile(launches, 100), 1));
            Measure.Print("cold_launch_over_designed_ms", Math.Round(launch - designed, 1));
            Measure.Print("hello_world_ms", Math.Round(Measure.Median(hellos), 1));
            Measure.Print("cold_launch_over_hello_world_ms", Math.Round(launch - Measure.Median(hellos), 1));
            Measure.Print("startup_longest_frame_ms", Math.Round(longest, 1));
            Measure.Print("startup_longest_frame_ms_max", Math.Round(Measure.Percentile(longestFrames, 100), 1));
            Measure.Print("profile_save_ms", ProfileSaveMs(data));
            bool ok = Measure.Check("cold_launch_to_scene2_ms", launch, designed + OverDesignedTarget);
            ok &= Measure.Check("startup_longest_frame_ms", longest, LongestFrameTarget);
            return ok ? 0 : 1;
        }
        finally
        {
            EngineLoop.Reset();
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>Milliseconds from starting the program until it printed <paramref name="line"/>; -1 when it
    /// exited or ran out of patience first. The program is left to finish on its own, or ended.
    /// <paramref name="longestFrame"/> is what it printed as its longest start-up frame before that, else -1.</summary>
    private static double LaunchUntil(string dll, string[] args, string line, out double longestFrame)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["KROVEX_MARK_SCENE"] = MainGameScene.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        double longest = -1;
        var reading = Task.Run(() =>
        {
            string? text;
            while ((text = process.StandardOutput.ReadLine()) is not null)
            {
                if (text == line) return clock.Elapsed.TotalMilliseconds;
                if (text.StartsWith(LongestFrameLine, StringComparison.Ordinal))
                    longest = double.Parse(text.AsSpan(LongestFrameLine.Length), System.Globalization.CultureInfo.InvariantCulture);
            }
            return -1.0;
        });
        double ms = reading.Wait(Patience) ? reading.Result : -1;
        longestFrame = longest;
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return ms;
    }

    private static double ProfileSaveMs(string data)
    {
        EngineLoop.Reset();
        App.PersistentDataPath = data;
        var prof = ProfManager.Instance;
        prof.Initialize();
        var records = (List<object>)prof.DataGameProgress.SavedData![UserDataSaved.MergeParts];
        for (int i = 0; i < 1000; i++)
            records.Add(new Dictionary<Krovex.GridType, Dictionary<Krovex.EnemyType, int>> { [(Krovex.GridType)(i % 4)] = new() { [(Krovex.EnemyType)(i % 15)] = i % 7 } });
        prof.Save();
        var times = Measure.Times(SaveRuns, prof.Save);
        return Measure.Median(times);
    }
}
