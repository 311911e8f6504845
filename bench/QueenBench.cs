using Engine.Core;

namespace Bench;

/// <summary>The queen room with every area open, an egg in every open nest and 200 items flying. A window pass
/// (xvfb-run -a on a machine without a screen) counts the host's frame times over the steady frames
/// (room_frame_ms_p99, target 12 ms on a quiet machine); a headless pass at 1/60 s counts the managed bytes a
/// frame allocates on every thread (room_alloc_bytes_per_frame, target 0; run with DOTNET_TieredCompilation=0).
/// "queen --headless" skips the window pass; "queen --look DIR" instead plays a first visit in the window and leaves PNGs of it in DIR.</summary>
public static class QueenBench
{
    private const float Dt = 1f / 60f;
    private const int WarmFrames = 240;
    private const int SteadyFrames = 60 * 30;
    private const double FrameMsP99Target = 12;
    private const double AllocTarget = 0;

    public static int Run(string[] args)
    {
        if (args.Length > 1 && args[1] == "--look") return QueenBenchLook.Run(args.Length > 2 ? args[2] : Path.GetTempPath());
        Log.EchoToConsole = Environment.GetEnvironmentVariable("KROVEX_BENCH_VERBOSE") == "1";
        bool ok = true;
        if (!(args.Length > 1 && args[1] == "--headless") && !WindowPass(ref ok, out int code)) return code;

        var alloc = Headless(out int minFlying, out var steps);
        if (alloc is null) return Fail("the room never became ready headless");
        // The simulation's share of a frame, beside the window's drawn frames above.
        Measure.Print("room_headless_step_ms_p50", Math.Round(Measure.Median(steps), 3));
        Measure.Print("room_headless_step_ms_p99", Math.Round(Measure.Percentile(steps, 99), 3));
        Measure.PrintAllocation("room_alloc_bytes_per_frame", alloc.Value);
        Measure.Print("room_headless_items_flying_min", minFlying);
        ok &= Measure.CheckAtLeast("room_headless_items_flying_min", minFlying, QueenBenchRoom.Flying);
        ok &= Measure.Check("room_alloc_bytes_per_frame", alloc.Value.BytesPerCall, AllocTarget);
        return ok ? 0 : 1;
    }

    /// <summary>False when the window run itself failed (its exit code in <paramref name="code"/>).</summary>
    private static bool WindowPass(ref bool ok, out int code)
    {
        var steady = new SteadyRoom();
        code = WindowedRun.Run("queen-window", WarmFrames + SteadyFrames + 600, QueenBenchRoom.Open, out var figures, steady.IsSteady);
        if (code != 0) return false;
        double p99 = WindowedRun.Get(figures, "frame_ms_p99");
        Measure.Print("room_window_steady_frames", WindowedRun.Get(figures, "frames"));
        Measure.Print("room_items_flying_min", steady.MinFlying);
        Measure.Print("room_frame_ms_p50", WindowedRun.Get(figures, "frame_ms_p50"));
        Measure.Print("room_frame_ms_p99", p99);
        Measure.Print("room_draw_calls", WindowedRun.Get(figures, "mesh_draw_calls_max"));
        ok &= Measure.CheckAtLeast("room_items_flying_min", steady.MinFlying, QueenBenchRoom.Flying);
        ok &= Measure.Check("room_frame_ms_p99", p99, FrameMsP99Target);
        return true;
    }

    private static Measure.Allocation? Headless(out int minFlying, out List<double> steps)
    {
        minFlying = 0;
        steps = new List<double>();
        string data = Path.Combine(Path.GetTempPath(), "krovex-queen-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try
        {
            EngineLoop.Reset();
            App.PersistentDataPath = data;
            App.Muted = true;
            QueenBenchRoom.Open();
            var room = new QueenBenchRoom();
            for (int i = 0; i < 60 * 20 && !room.TrySetUp(); i++) EngineLoop.Step(Dt);
            if (!room.Ready) return null;
            for (int i = 0; i < WarmFrames * 3; i++) EngineLoop.Step(Dt);
            int least = int.MaxValue;
            var alloc = Measure.Allocations(Measure.AllocationFrames, () =>
            {
                EngineLoop.Step(Dt);
                if (room.FlyingNow < least) least = room.FlyingNow;
            });
            steps = Measure.Times(SteadyFrames, () => EngineLoop.Step(Dt));
            minFlying = Math.Min(least, room.FlyingNow);
            return alloc;
        }
        finally
        {
            EngineLoop.Reset();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine("FAILED queen: " + why);
        return 1;
    }

    /// <summary>Asked by the host before each frame: true for the counted frames after the set-up and warm-up.</summary>
    private sealed class SteadyRoom
    {
        private readonly QueenBenchRoom _room = new();
        private int _frames;

        public int MinFlying { get; private set; } = int.MaxValue;

        public bool IsSteady()
        {
            if (!_room.TrySetUp()) return false;
            _frames++;
            if (_frames <= WarmFrames) return false;
            if (_frames > WarmFrames + SteadyFrames)
            {
                EngineLoop.RequestQuit();
                return false;
            }
            if (_room.FlyingNow < MinFlying) MinFlying = _room.FlyingNow;
            return true;
        }
    }
}
