using System.Diagnostics;
using Engine.Core;
using HyperFramework.PlayerData;

namespace Bench;

/// <summary>Cold start-up timed from outside the process, as a player meets it: from starting the game's
/// executable (a fresh data folder, no profile) to the report that the first frame of the main game scene
/// (scene 2) was presented, median of 5 launches; beside it the launch of a hello-world of the same runtime
/// and host (this program printing one line), the floor any start-up stands on. Needs a display (xvfb-run).
/// Also the time to save a profile holding 1,000 records.</summary>
public static class StartupBench
{
    private const int Runs = 5;
    private const int SaveRuns = 50;
    private const int MainGameScene = 2;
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
            for (int i = 0; i < Runs; i++)
            {
                if (Directory.Exists(data)) Directory.Delete(data, true);
                Directory.CreateDirectory(data);
                double ms = LaunchUntil(game, ["--data-dir", data, "--mute"], "first_frame_of_scene: " + MainGameScene);
                if (ms < 0)
                {
                    Console.Error.WriteLine("startup: the game never reported the first frame of scene " + MainGameScene);
                    return 1;
                }
                launches.Add(ms);
                double hello = LaunchUntil(self, ["hello"], "hello");
                if (hello < 0)
                {
                    Console.Error.WriteLine("startup: the hello-world launch failed");
                    return 1;
                }
                hellos.Add(hello);
            }
            Measure.Print("cold_launch_to_scene2_ms", Math.Round(Measure.Median(launches), 1));
            Measure.Print("cold_launch_to_scene2_ms_max", Math.Round(Measure.Percentile(launches, 100), 1));
            Measure.Print("hello_world_ms", Math.Round(Measure.Median(hellos), 1));
            Measure.Print("cold_launch_over_hello_world_ms", Math.Round(Measure.Median(launches) - Measure.Median(hellos), 1));
            Measure.Print("profile_save_ms", ProfileSaveMs(data));
            return 0;
        }
        finally
        {
            EngineLoop.Reset();
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>Milliseconds from starting the program until it printed <paramref name="line"/>; -1 when it
    /// exited or ran out of patience first. The program is left to finish on its own, or ended.</summary>
    private static double LaunchUntil(string dll, string[] args, string line)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["KROVEX_MARK_SCENE"] = MainGameScene.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        var reading = Task.Run(() =>
        {
            string? text;
            while ((text = process.StandardOutput.ReadLine()) is not null)
                if (text == line) return clock.Elapsed.TotalMilliseconds;
            return -1.0;
        });
        double ms = reading.Wait(Patience) ? reading.Result : -1;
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
