using Engine.Core;
using Engine.Platform;
using Krovex.Content.Level;

namespace Bench;

/// <summary>A copy of LVL_1 whose first room holds one wave of 160 enemies (<see cref="CrowdLevelCopy"/>) in the real
/// window, started from scene 0 and played by the autopilot. The host counts the frames from the crowd all out to
/// the level's end. Prints the host's frame times and bytes per frame. Target: p99 at most 16.7 ms, one frame of a
/// 60 Hz display. Needs a display (xvfb-run -a); compare times only on a quiet machine.</summary>
public static class CrowdWindowBench
{
    private const string LevelName = "LVL_1";
    private const int Enemies = 160;
    private const int MaxFrames = 60 * 150;
    private const double FrameMsP99Target = 1000.0 / 60.0;

    public static int Run()
    {
        Log.EchoToConsole = false;
        string folder = Path.Combine(Path.GetTempPath(), "krovex-crowd-window-" + Environment.ProcessId);
        var tracker = new SteadyFightFrames();
        int code;
        Dictionary<string, double> figures;
        try
        {
            CrowdLevelCopy.Write(LevelName, Enemies, folder);
            code = WindowedRun.Run("crowd-window", MaxFrames, () => Start(folder), out figures, tracker.IsSteady);
        }
        finally
        {
            // The world read its files from the copy: a reset forgets them and the override, so the passes after
            // this one weigh and play the shipped files.
            EngineLoop.Reset();
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        if (code != 0) return code;
        double p99 = WindowedRun.Get(figures, "frame_ms_p99");
        double frames = WindowedRun.Get(figures, "frames");
        Measure.Print("crowd_window_enemies", Enemies);
        Measure.Print("crowd_window_frames", frames);
        Measure.Print("crowd_window_level_won", tracker.Won ? 1 : 0);
        Measure.Print("crowd_window_frame_ms_p50", WindowedRun.Get(figures, "frame_ms_p50"));
        Measure.Print("crowd_window_frame_ms_p99", p99);
        Measure.Print("crowd_window_alloc_bytes_per_frame", WindowedRun.Get(figures, "alloc_bytes_per_frame"));
        Measure.Print("crowd_window_draw_calls", WindowedRun.Get(figures, "mesh_draw_calls_max"));
        // A crowd is a load: the hero need not beat it, but the fight must have been counted.
        bool ok = Measure.CheckAtLeast("crowd_window_frames", frames, 60);
        ok &= Measure.Check("crowd_window_frame_ms_p99", p99, FrameMsP99Target);
        return ok ? 0 : 1;
    }

    /// <summary>The override is set after the run's world reset, which forgets it.</summary>
    private static void Start(string folder)
    {
        LevelContent.FolderOverride = folder;
        AutoplayStart.At(0);
    }
}
