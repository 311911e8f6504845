using Engine.Core;
using Engine.Platform;
using Krovex.Level;

namespace Bench;

/// <summary>LVL_2 in the real window, started from scene 0 as a player starts it (the publisher's ready delay,
/// the loading screen, the level built), played by the autopilot to its win. The host counts the level's steady
/// frames: from every enemy of the first room out and fighting to the level's end, the kills, the coins, the way
/// between rooms and the later rooms included. Prints the host's frame times, the managed bytes per frame on
/// every thread and the heaviest frame's draw calls. Targets: 0 bytes per frame, p99 at most 12 ms, at most 400
/// draw calls. Needs a display (xvfb-run -a); compare times only on a quiet machine.</summary>
public static class LevelWindowBench
{
    private const int SecondLevelPosition = 1;
    private const int MaxFrames = 60 * 240;
    private const double FrameMsP99Target = 12;
    private const double DrawCallsTarget = 400;

    public static int Run()
    {
        Log.EchoToConsole = false;
        var tracker = new SteadyLevelFrames();
        int code = WindowedRun.Run("level-window", MaxFrames, () => AutoplayStart.At(SecondLevelPosition), out var figures, tracker.IsSteady);
        if (code != 0) return code;
        double won = tracker.Won ? 1 : 0;
        double bytes = WindowedRun.Get(figures, "alloc_bytes_per_frame");
        double p99 = WindowedRun.Get(figures, "frame_ms_p99");
        double calls = WindowedRun.Get(figures, "mesh_draw_calls_max");
        Measure.Print("window_level_won", won);
        Measure.Print("window_steady_frames", WindowedRun.Get(figures, "frames"));
        Measure.Print("window_frame_ms_p50", WindowedRun.Get(figures, "frame_ms_p50"));
        Measure.Print("window_frame_ms_p99", p99);
        Measure.Print("window_alloc_bytes_per_frame", bytes);
        Measure.Print("window_frames_allocating", WindowedRun.Get(figures, "frames_allocating"));
        Measure.Print("window_gc_collections", WindowedRun.Get(figures, "gc_collections"));
        Measure.Print("window_draw_calls", calls);
        bool ok = Measure.Check("window_level_won", 1 - won, 0);
        ok &= Measure.Check("window_alloc_bytes_per_frame", bytes, 0);
        ok &= Measure.Check("window_frame_ms_p99", p99, FrameMsP99Target);
        ok &= Measure.Check("window_draw_calls", calls, DrawCallsTarget);
        return ok ? 0 : 1;
    }


    /// <summary>Asked by the host before each frame: true from the first room's fight to the level's end; asks
    /// the window to close once the level has ended.</summary>
    private sealed class SteadyLevelFrames
    {
        private LevelManager? _level;
        private LevelZone? _firstRoom;
        private bool _fighting;

        public bool Won { get; private set; }

        public bool IsSteady()
        {
            if (_fighting) return StillPlaying();
            // Looked up only until the level is there; the steady frames read the kept references.
            if (_level is null)
            {
                var scene = SceneObject.FindFirst<SceneCtrl>();
                if (scene is not { LevelManager: { } level, IsDestroyed: false }) return false;
                _level = level;
                _firstRoom = level.ActiveZones.Count > 0 ? level.ActiveZones[0] : null;
            }
            _firstRoom ??= _level.ActiveZones.Count > 0 ? _level.ActiveZones[0] : null;
            _fighting = AllOut(_firstRoom);
            return _fighting && StillPlaying();
        }

        private bool StillPlaying()
        {
            if (_level is { IsDestroyed: false, IsEnded: false }) return true;
            Won = _level?.IsWon == true;
            EngineLoop.RequestQuit();
            return false;
        }

        private static bool AllOut(LevelZone? zone)
        {
            var wave = zone?.CurrentWave;
            if (zone is null || wave is null || !zone.IsActivated || wave.Enemies.Count == 0) return false;
            for (int i = 0; i < wave.Enemies.Count; i++)
                if (!wave.Enemies[i].SceneObject.ActiveSelf) return false;
            return true;
        }
    }
}
