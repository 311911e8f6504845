using System.Globalization;
using Desktop.Cli;
using Desktop.Host;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Bench;

/// <summary>The interface under load headless (layout and drawing-list time, allocation per frame with the
/// label strings cached, and the extra bytes each fresh label string costs), then in the real window for the
/// frame time (run under xvfb-run without a screen).</summary>
public static class UiBench
{
    private const int Warmup = 240;
    private const int Frames = 600;

    public static int Run(bool headlessOnly)
    {
        Log.EchoToConsole = false;
        EngineLoop.Reset();
        Scenes.Register(0, "UiBench", UiBenchScene.Build);
        Scenes.Load(0);
        UiBenchScene.LabelChanger.FreshStrings = false;
        for (int i = 0; i < Warmup; i++) EngineLoop.Step(1f / 60f);

        var layout = Measure.Times(Frames, static () => UiSystem.UpdateFrame());
        var steps = Measure.Times(Frames, static () => EngineLoop.Step(1f / 60f));
        double cached = Measure.AllocatedPerCall(Frames, static () => EngineLoop.Step(1f / 60f));
        UiBenchScene.LabelChanger.FreshStrings = true;
        for (int i = 0; i < 60; i++) EngineLoop.Step(1f / 60f);
        double fresh = Measure.AllocatedPerCall(Frames, static () => EngineLoop.Step(1f / 60f));

        Measure.Print("elements", UiBenchScene.Elements);
        Measure.Print("live_tweens", Tweens.ActiveCount);
        Measure.Print("changing_labels", UiBenchScene.LabelCount);
        Measure.Print("draw_commands", UiDrawList.Commands.Count);
        Measure.Print("update_layout_ms_median", Math.Round(Measure.Median(layout), 3));
        Measure.Print("step_ms_median", Math.Round(Measure.Median(steps), 3));
        Measure.Print("alloc_bytes_per_frame", Math.Round(cached, 1));
        Measure.Print("alloc_bytes_per_text_change", Math.Round((fresh - cached) / UiBenchScene.LabelCount, 1));
        if (headlessOnly) return 0;
        return RunWindowed();
    }

    private static int RunWindowed()
    {
        EngineLoop.Reset();
        UiBenchScene.LabelChanger.FreshStrings = true;
        var data = Path.Combine(Path.GetTempPath(), "krovex-bench-ui-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        App.PersistentDataPath = data;
        App.Muted = true;
        var output = new StringWriter(CultureInfo.InvariantCulture);
        try
        {
            int code = DesktopHost.Run(new HostOptions { Frames = Frames, Stats = true, DataDir = data, Mute = true, Screenshot = Environment.GetEnvironmentVariable("KROVEX_BENCH_SCREENSHOT") },
                static () => { Scenes.Register(0, "UiBench", UiBenchScene.Build); Scenes.Load(0); }, output, Console.Error);
            if (code != 0) return code;
        }
        finally
        {
            Directory.Delete(data, true);
        }
        double p50 = 0, p99 = 0;
        foreach (var line in output.ToString().Split('\n'))
        {
            var parts = line.Split(':', 2);
            if (parts.Length != 2 || !double.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) continue;
            if (parts[0] == "frame_ms_p50") p50 = v;
            else if (parts[0] == "frame_ms_p99") p99 = v;
        }
        if (Environment.GetEnvironmentVariable("KROVEX_BENCH_VERBOSE") == "1") Console.Write(output.ToString());
        Measure.Print("frame_ms_p50", p50);
        Measure.Print("frame_ms_p99", p99);
        return 0;
    }
}
