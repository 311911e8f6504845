using Engine.Core;
using Engine.Platform;

namespace Bench;

/// <summary>The heaviest shipped level (the most enemies alive at once) in the real window, started from scene 0
/// at its place in the list and played by the autopilot. The host counts the level's steady frames: from the first
/// wave with every enemy out to the level's end, the heaviest wave and the way between rooms included. Prints the
/// host's frame times, the managed bytes per frame on every thread and the heaviest frame's draw calls. Targets:
/// p99 at most 12 ms, 0 bytes per frame, at most 400 draw calls. Needs a display (xvfb-run -a); compare times
/// only on a quiet machine.</summary>
public static class HeavyLevelWindowBench
{
    private const int MaxFrames = 60 * 300;
    private const double FrameMsP99Target = 12;
    private const double DrawCallsTarget = 400;

    public static int Run(int position)
    {
        Log.EchoToConsole = false;
        var tracker = new SteadyFightFrames();
        int code = WindowedRun.Run("heavy-window", MaxFrames, () => AutoplayStart.At(position), out var figures, tracker.IsSteady);
        if (code != 0) return code;
        double bytes = WindowedRun.Get(figures, "alloc_bytes_per_frame");
        double p99 = WindowedRun.Get(figures, "frame_ms_p99");
        double calls = WindowedRun.Get(figures, "mesh_draw_calls_max");
        double frames = WindowedRun.Get(figures, "frames");
        Measure.Print("heavy_window_frames", frames);
        Measure.Print("heavy_window_level_won", tracker.Won ? 1 : 0);
        Measure.Print("heavy_frame_ms_p50", WindowedRun.Get(figures, "frame_ms_p50"));
        Measure.Print("heavy_frame_ms_p99", p99);
        Measure.Print("heavy_alloc_bytes_per_frame", bytes);
        Measure.Print("heavy_gc_collections", WindowedRun.Get(figures, "gc_collections"));
        Measure.Print("mesh_draw_calls", calls);
        bool ok = Measure.CheckAtLeast("heavy_window_frames", frames, 60);
        ok &= Measure.Check("heavy_frame_ms_p99", p99, FrameMsP99Target);
        ok &= Measure.Check("heavy_alloc_bytes_per_frame", bytes, 0);
        ok &= Measure.Check("mesh_draw_calls", calls, DrawCallsTarget);
        return ok ? 0 : 1;
    }

}
