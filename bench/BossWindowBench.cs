using Engine.Core;
using Engine.Platform;
using Krovex.Unit.Characters;

namespace Bench;

/// <summary>A boss level (LVL_4_Boss unless told) in the real window, started from scene 0 as a player starts it, played by the autopilot.
/// The host counts the boss fight's frames: from 12 s after the boss comes out (its first throws have filled
/// the web pools) to the boss's fall, and the window closes when the boss falls. Prints the host's frame times
/// and the managed bytes per frame on every thread. Targets: p99 at most 12 ms, 0 bytes per frame. Needs a
/// display (xvfb-run -a); compare times only on a quiet machine.</summary>
public static class BossWindowBench
{
    private const int MaxFrames = 60 * 300;
    private const int WarmFrames = 60 * 12;
    private const double FrameMsP99Target = 12;

    public static int Run(int position = BossBench.FirstBossPosition)
    {
        Log.EchoToConsole = false;
        var tracker = new BossFightFrames();
        int code = WindowedRun.Run("boss-window", MaxFrames, () => AutoplayStart.At(position), out var figures, tracker.IsSteady);
        if (code != 0) return code;
        double fell = tracker.Fell ? 1 : 0;
        double p99 = WindowedRun.Get(figures, "frame_ms_p99");
        double bytes = WindowedRun.Get(figures, "alloc_bytes_per_frame");
        Measure.Print("boss_window_fell", fell);
        Measure.Print("boss_window_frames", WindowedRun.Get(figures, "frames"));
        Measure.Print("boss_frame_ms_p50", WindowedRun.Get(figures, "frame_ms_p50"));
        Measure.Print("boss_frame_ms_p99", p99);
        Measure.Print("boss_window_alloc_bytes_per_frame", bytes);
        Measure.Print("boss_window_gc_collections", WindowedRun.Get(figures, "gc_collections"));
        bool ok = Measure.Check("boss_window_fell", 1 - fell, 0);
        ok &= Measure.Check("boss_frame_ms_p99", p99, FrameMsP99Target);
        ok &= Measure.Check("boss_window_alloc_bytes_per_frame", bytes, 0);
        return ok ? 0 : 1;
    }


    /// <summary>Asked by the host before each frame: true from the boss's warmed fight to its fall; asks the
    /// window to close once the boss has fallen.</summary>
    private sealed class BossFightFrames
    {
        private Enemy? _boss;
        private int _sinceOut;

        public bool Fell { get; private set; }

        public bool IsSteady()
        {
            // Searched only until the boss is out; the fight's frames read the kept reference.
            if (_boss is null)
            {
                foreach (var enemy in SceneObject.FindAll<Enemy>())
                    if (enemy.IsBoss && enemy.SceneObject.ActiveInHierarchy) { _boss = enemy; break; }
                return false;
            }
            if (_boss.IsNeutralize || _boss.IsDestroyed)
            {
                Fell = _boss.IsNeutralize;
                EngineLoop.RequestQuit();
                return false;
            }
            return ++_sinceOut > WarmFrames;
        }
    }
}
