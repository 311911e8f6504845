using Engine.Core;
using Engine.Rendering;

namespace Bench;

/// <summary>The effects load headless (the engine's update of particles, trails and lines: time and
/// allocation per frame), then in the real window (run under xvfb-run without a screen) for the frame
/// time and the draw calls of a frame. Targets: no allocation in the update, and the window's effects drawn in at
/// most one call per kind (particles, trails, lines) beside the scene's few meshes.</summary>
public static class EffectsBench
{
    private const int Warmup = 180;
    private const int Frames = 600;
    private const double DrawCallsTarget = 8;

    public static int Run(bool headlessOnly)
    {
        Log.EchoToConsole = false;
        EngineLoop.Reset();
        Scenes.Register(0, "Effects", EffectsScene.Build);
        Scenes.Load(0);
        for (int i = 0; i < Warmup; i++) EngineLoop.Step(1f / 60f);
        int live = 0;
        var effects = new List<ParticleEffect>();
        ParticleEffect.GetActive(effects);
        foreach (var e in effects) live += e.ParticleCount;
        var times = Measure.Times(Frames, static () => EngineLoop.Step(1f / 60f));
        double alloc = Measure.AllocatedPerCall(Frames, static () => EngineLoop.Step(1f / 60f));
        Measure.Print("particle_effects", EffectsScene.Effects);
        Measure.Print("live_particles_per_effect", Math.Round(live / (double)EffectsScene.Effects, 1));
        Measure.Print("trails", EffectsScene.Trails);
        Measure.Print("lines", EffectsScene.Lines);
        Measure.Print("update_ms_median", Math.Round(Measure.Median(times), 3));
        Measure.Print("alloc_bytes_per_frame", Math.Round(alloc, 1));
        bool ok = Measure.Check("alloc_bytes_per_frame", alloc, 0);
        if (headlessOnly) return ok ? 0 : 1;
        int windowed = RunWindowed();
        return ok && windowed == 0 ? 0 : 1;
    }

    private static int RunWindowed()
    {
        int code = WindowedRun.Run("effects", Frames, static () => { Scenes.Register(0, "Effects", EffectsScene.Build); Scenes.Load(0); }, out var figures);
        if (code != 0) return code;
        double calls = WindowedRun.Get(figures, "mesh_draw_calls_last_frame") + Desktop.Effects.EffectDrawStats.RecentDrawCalls;
        Measure.Print("frame_ms_p99", WindowedRun.Get(figures, "frame_ms_p99"));
        Measure.Print("draw_calls", calls);
        return Measure.Check("draw_calls", calls, DrawCallsTarget) ? 0 : 1;
    }
}
