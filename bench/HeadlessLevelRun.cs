using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Ui;
using HyperFramework.Phaser;
using Krovex.Content;
using Krovex.Content.Level;
using Krovex.Level;

namespace Bench;

/// <summary>level --headless LEVEL [--enemies N]: one level played by the autopilot from scene 0 to its end in
/// a fresh process (a child of the bench, started with the short-run runtime settings), with no window and nothing
/// played before it, as a CI proof of every level runs. With --enemies,
/// a copy of the level whose first room holds N enemies in one wave is written to a temporary folder and played.
/// Prints the game seconds played per wall second since that process started, whether the level was won, and the
/// frame times and managed bytes (all threads) per frame while a room's wave is fighting. Targets: a shipped level won
/// at 100 times real time; a crowd of more than 40 (played two minutes at most) at 25.</summary>
public static class HeadlessLevelRun
{
    private const float Dt = 1f / 60f;
    private const int MaxFrames = 60 * 600;
    private const int CrowdFrom = 40;
    /// <summary>A crowd's fight can outlast the hero's patience: its copy is played this long at most.</summary>
    private const int CrowdMaxFrames = 60 * 120;

    /// <summary>Set in the process that plays: when the bench process that started it began, in UTC ticks.</summary>
    private const string StartedVariable = "KROVEX_HEADLESS_BENCH_STARTED";

    /// <summary>A short fresh process runs best without profile-guided tiering (its instrumented code cost a short
    /// level a third of its time) and recompiling only methods called 1000 times: the code is compiled ahead as one
    /// composite image with the runtime, close enough to the jit's best that recompiling sooner cost more processor
    /// time than it won back (a fifth of a short level's). The other suites and a crowd's copy measure steady frames
    /// and keep the bench's settings, as the game does. The runtime reads these at start-up only, so the level is
    /// played by a child process started with them.</summary>
    private static readonly (string name, string value)[] ShortRunSettings =
    {
        ("DOTNET_TieredPGO", "0"),
        ("DOTNET_TC_CallCountThreshold", "1000"),
    };

    private static bool IsChild => Environment.GetEnvironmentVariable(StartedVariable) is not null;

    /// <summary>The methods an earlier run of the same level had to compile are compiled again on spare cores
    /// while this one starts, as a shipped game's second launch would (the first run records them, beside the
    /// program). Only the process that plays records: the suites that count every thread's allocations stay
    /// without it.</summary>
    public static void StartJitProfile(string[] args)
    {
        if (!IsChild) return;
        System.Runtime.ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        System.Runtime.ProfileOptimization.StartProfile("headless-" + string.Join("-", args[2..]).Replace("--", "") + ".jitprofile");
    }

    public static int Run(string[] args)
    {
        string name = "LVL_2";
        int enemies = 0;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--enemies" && i + 1 < args.Length && int.TryParse(args[++i], out int n) && n > 0) enemies = n;
            else if (!args[i].StartsWith("--", StringComparison.Ordinal)) name = args[i];
        }
        // A crowd's copy is a load run of minutes of steady frames: it keeps the bench's settings, in this process.
        if (!IsChild && enemies <= CrowdFrom) return RunInChild(args);
        int position = PositionOf(name);
        if (position < 0)
        {
            Console.Error.WriteLine("no level " + name + " in the level list");
            return 2;
        }

        Log.EchoToConsole = false;
        string scratch = Path.Combine(Path.GetTempPath(), "krovex-headless-" + Environment.ProcessId);
        try
        {
            return Play(name, position, enemies, scratch);
        }
        finally
        {
            try { Directory.Delete(scratch, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Play(string name, int position, int enemies, string scratch)
    {
        double mainAt = SinceStart();
        bool crowd = enemies > CrowdFrom;
        int maxFrames = crowd ? CrowdMaxFrames : MaxFrames;
        EngineLoop.Reset();
        if (enemies > 0) LevelContent.FolderOverride = CrowdLevelCopy.Write(name, enemies, Path.Combine(scratch, "levels"));
        App.PersistentDataPath = Path.Combine(scratch, "data");
        App.StartLevel = position;
        App.Autoplay = true;
        PublisherSdk.Settings.ReadyDelay = 0.2f;
        GameContent.Install();
        Scenes.Load(0);
        // Nothing here touches the interface between steps, so routing may reuse the frame-end build.
        UiSystem.HostLeavesUiAloneBetweenFrames = true;

        double installedAt = SinceStart();
        string link = LevelTable.LinkFolder + name;
        int frames = 0;
        SceneCtrl? scene = null;
        double playingAt = -1;
        int framesToPlay = 0;
        var fightMs = new List<double>(maxFrames);
        long fightBytes = 0;
        var clock = new Stopwatch();
        // A visit to the lobby before the level (its MERGE button) ends the level's scene; FIGHT brings it back.
        do
        {
            while (frames < maxFrames && !IsPlaying(scene = SceneObject.FindFirst<SceneCtrl>(), link))
            {
                EngineLoop.Step(Dt);
                frames++;
            }
            if (playingAt < 0)
            {
                playingAt = SinceStart();
                framesToPlay = frames;
            }

            while (frames < maxFrames && scene is { EndType: null, IsDestroyed: false })
            {
                bool fighting = Fighting(scene.LevelManager);
                long before = fighting ? GC.GetTotalAllocatedBytes(true) : 0;
                clock.Restart();
                EngineLoop.Step(Dt);
                clock.Stop();
                frames++;
                if (!fighting) continue;
                fightBytes += GC.GetTotalAllocatedBytes(true) - before;
                fightMs.Add(clock.Elapsed.TotalMilliseconds);
            }
        }
        while (frames < maxFrames && scene is { IsDestroyed: true, EndType: null });

        double wall = SinceStart();
        bool won = scene?.LevelManager?.IsWon == true;
        double speedup = frames * Dt / wall;
        double bytes = fightBytes / (double)Math.Max(1, fightMs.Count);
        Measure.Print("level_won", won ? 1 : 0);
        Measure.Print("level_ended", scene is { EndType: not null } ? 1 : 0);
        Measure.Print("level_game_seconds", Math.Round(frames * Dt, 2));
        Measure.Print("level_wall_seconds", Math.Round(wall, 3));
        Measure.Print("level_sim_speedup", Math.Round(speedup, 1));
        double launcher = LauncherSeconds();
        Measure.Print("launcher_ms", Math.Round(launcher * 1000, 1));
        Measure.Print("level_sim_speedup_with_launcher", Math.Round(frames * Dt / (wall + launcher), 1));
        // Where the wall time went: to the first line of the program, to scene 0 built, through the start-up
        // screens to the level playing, and the level itself.
        Measure.Print("wall_to_main_ms", Math.Round(mainAt * 1000, 1));
        Measure.Print("wall_to_scene0_ms", Math.Round((installedAt - mainAt) * 1000, 1));
        Measure.Print("wall_to_playing_ms", Math.Round((playingAt - installedAt) * 1000, 1));
        Measure.Print("frames_to_playing", framesToPlay);
        Measure.Print("wall_playing_ms", Math.Round((wall - playingAt) * 1000, 1));
        Measure.Print("jit_methods", System.Runtime.JitInfo.GetCompiledMethodCount());
        Measure.Print("jit_ms", Math.Round(System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds, 1));
        Measure.Print("jit_main_thread_ms", Math.Round(System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds, 1));
        Measure.Print("jit_main_thread_methods", System.Runtime.JitInfo.GetCompiledMethodCount(true));
        Measure.Print("gc_count", GC.CollectionCount(0));
        Measure.Print("gc_pause_ms", Math.Round(GC.GetTotalPauseDuration().TotalMilliseconds, 1));
        Measure.Print("fight_frames", fightMs.Count);
        Measure.Print("fight_frame_ms_p50", Math.Round(Measure.Median(fightMs), 3));
        Measure.Print("fight_frame_ms_p99", Math.Round(Measure.Percentile(fightMs, 99), 3));
        Measure.Print("alloc_bytes_per_frame", Math.Round(bytes, 1));
        // A shipped level must be won; a crowd copy is a load, which the hero need not beat.
        bool played = crowd || Measure.CheckAtLeast("level_won", won ? 1 : 0, 1);
        bool fast = Measure.CheckAtLeast("level_sim_speedup", speedup, crowd ? 25 : 100);
        return played && fast ? 0 : 1;
    }

    /// <summary>Plays in a child process with the short-run settings, its output this one's.</summary>
    private static int RunInChild(string[] args)
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        // Under the shared host the program is its first argument; the bench's own launcher needs none.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(HeadlessLevelRun).Assembly.Location);
        start.ArgumentList.Add("level");
        start.ArgumentList.Add("--headless");
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (variable, value) in ShortRunSettings) start.Environment[variable] = value;
        start.Environment[StartedVariable] = Process.GetCurrentProcess().StartTime.ToUniversalTime().Ticks.ToString(CultureInfo.InvariantCulture);
        using var child = Process.Start(start);
        if (child is null)
        {
            Console.Error.WriteLine("could not start the level's process");
            return 2;
        }
        child.WaitForExit();
        return child.ExitCode;
    }

    /// <summary>Wall seconds since this process, the one that plays, started: the bench process that launched it
    /// is a launcher, as the build tool that launched the bench is (<see cref="LauncherSeconds"/> tells its share).</summary>
    private static double SinceStart() => (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;

    /// <summary>From the launching bench process's start to this one's.</summary>
    private static double LauncherSeconds()
    {
        if (!long.TryParse(Environment.GetEnvironmentVariable(StartedVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)) return 0;
        return Math.Max(0, (Process.GetCurrentProcess().StartTime.ToUniversalTime() - new DateTime(ticks, DateTimeKind.Utc)).TotalSeconds);
    }

    private static bool IsPlaying(SceneCtrl? scene, string link) =>
        scene is { LevelManager: not null, EndType: null, IsDestroyed: false } && scene.LevelLink == link;

    /// <summary>A room's wave is out: the frames a fight costs.</summary>
    private static bool Fighting(LevelManager? manager)
    {
        if (manager is null) return false;
        var zones = manager.ActiveZones;
        for (int i = 0; i < zones.Count; i++)
            if (zones[i] is { IsActivated: true, ZoneCompleted: false, CurrentWave.Enemies.Count: > 0 }) return true;
        return false;
    }

    private static int PositionOf(string name)
    {
        var levels = LevelTable.Create();
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].Name == name) return i;
        return -1;
    }
}
