using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Bench;

/// <summary>The interface under load headless (layout and drawing-list time, allocation per frame with the
/// label strings cached, and the extra bytes each fresh label string costs), the level's HUD in a fight
/// (allocation per steady frame, target 0; both allocation figures count every thread over 3,600 frames),
/// then in the real window for the frame time (run under xvfb-run without a screen).</summary>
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
        var cached = Measure.Allocations(Measure.AllocationFrames, static () => EngineLoop.Step(1f / 60f));
        UiBenchScene.LabelChanger.FreshStrings = true;
        for (int i = 0; i < 60; i++) EngineLoop.Step(1f / 60f);
        double fresh = Measure.AllocatedPerCall(Frames, static () => EngineLoop.Step(1f / 60f));

        Measure.Print("elements", UiBenchScene.Elements);
        Measure.Print("live_tweens", Tweens.ActiveCount);
        Measure.Print("changing_labels", UiBenchScene.LabelCount);
        Measure.Print("draw_commands", UiDrawList.Commands.Count);
        Measure.Print("update_layout_ms_median", Math.Round(Measure.Median(layout), 3));
        Measure.Print("step_ms_median", Math.Round(Measure.Median(steps), 3));
        Measure.PrintAllocation("alloc_bytes_per_frame", cached);
        Measure.Print("alloc_bytes_per_text_change", Math.Round((fresh - cached.BytesPerCall) / UiBenchScene.LabelCount, 1));
        var hud = RunHud();
        bool met = Measure.Check("alloc_bytes_per_frame", cached.BytesPerCall, 0) & Measure.Check("hud_alloc_bytes_per_frame", hud.BytesPerCall, 0);
        if (headlessOnly) return met ? 0 : 1;
        int code = RunWindowed();
        return code != 0 ? code : met ? 0 : 1;
    }

    /// <summary>The level's HUD in a fight, headless: steady frames must allocate nothing.</summary>
    private static Measure.Allocation RunHud()
    {
        EngineLoop.Reset();
        Krovex.Content.GameContent.Install();
        Scenes.Register(0, "UiHudBench", UiHudBenchScene.Build);
        Scenes.Load(0);
        for (int i = 0; i < Warmup * 2; i++) EngineLoop.Step(1f / 60f);
        var steps = Measure.Times(Frames, static () => EngineLoop.Step(1f / 60f));
        var bytes = Measure.Allocations(Measure.AllocationFrames, static () => EngineLoop.Step(1f / 60f));
        Measure.Print("hud_elements", CountElements());
        Measure.Print("hud_draw_commands", UiDrawList.Commands.Count);
        Measure.Print("hud_step_ms_median", Math.Round(Measure.Median(steps), 3));
        Measure.PrintAllocation("hud_alloc_bytes_per_frame", bytes);
        return bytes;
    }

    private static int CountElements()
    {
        var hud = UiHudBenchScene.Hud;
        return hud is null ? 0 : hud.Root.GetComponentsInChildren<Graphic>(true).Count;
    }

    private static int RunWindowed()
    {
        UiBenchScene.LabelChanger.FreshStrings = true;
        int code = WindowedRun.Run("ui", Frames, static () => { Scenes.Register(0, "UiBench", UiBenchScene.Build); Scenes.Load(0); }, out var figures);
        if (code != 0) return code;
        Measure.Print("frame_ms_p50", WindowedRun.Get(figures, "frame_ms_p50"));
        Measure.Print("frame_ms_p99", WindowedRun.Get(figures, "frame_ms_p99"));
        return 0;
    }
}
