using System.Globalization;
using Desktop.Cli;
using Desktop.Host;
using Engine.Core;
using Engine.Rendering;

namespace Bench;

/// <summary>The effects load headless (the engine's update of particles, trails and lines: time and
/// allocation per frame), then in the real window (run under xvfb-run without a screen) for the frame
/// time and the draw calls of a frame.</summary>
public static class EffectsBench
{
    private const int Warmup = 180;
    private const int Frames = 600;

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
        if (headlessOnly) return 0;
        return RunWindowed();
    }

    private static int RunWindowed()
    {
        EngineLoop.Reset();
        var data = Path.Combine(Path.GetTempPath(), "krovex-bench-effects-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        App.PersistentDataPath = data;
        App.Muted = true;
        var output = new StringWriter(CultureInfo.InvariantCulture);
        try
        {
            int code = DesktopHost.Run(new HostOptions { Frames = Frames, Stats = true, DataDir = data, Mute = true, Screenshot = Environment.GetEnvironmentVariable("KROVEX_BENCH_SCREENSHOT") },
                static () => { Scenes.Register(0, "Effects", EffectsScene.Build); Scenes.Load(0); }, output, Console.Error);
            if (code != 0) return code;
        }
        finally
        {
            Directory.Delete(data, true);
        }
        double p99 = 0, meshCalls = 0;
        foreach (var line in output.ToString().Split('\n'))
        {
            var parts = line.Split(':', 2);
            if (parts.Length != 2 || !double.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) continue;
            if (parts[0] == "frame_ms_p99") p99 = v;
            else if (parts[0] == "mesh_draw_calls_last_frame") meshCalls = v;
        }
        if (Environment.GetEnvironmentVariable("KROVEX_BENCH_VERBOSE") == "1") Console.Write(output.ToString());
        Measure.Print("frame_ms_p99", p99);
        Measure.Print("draw_calls", meshCalls + Desktop.Effects.EffectDrawStats.RecentDrawCalls);
        return 0;
    }
}
