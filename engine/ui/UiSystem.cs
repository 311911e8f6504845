using Engine.Core;

namespace Engine.Ui;

/// <summary>Steps the interface: at the start of a frame it lays the canvases out (unless the previous
/// frame-end build still holds) and routes the pointer; at the end of the frame it lays them out again and rebuilds the drawing list the painter reads.</summary>
internal sealed class UiSystem : IEngineSystem
{
    private static readonly UiSystem _instance = new();
    private static bool _installed;
    private static int _endBuildFrame = -1;
    private static int _endBuildWidth, _endBuildHeight;

    /// <summary>Set by a host that changes no interface state between frames (the headless level run): the
    /// pointer is then routed over the layout and draw list the previous frame ended with, unless the view
    /// was resized, instead of building them a second time.</summary>
    internal static bool HostLeavesUiAloneBetweenFrames { get; set; }

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        EngineLoop.AddSystem(_instance);
    }

    public EnginePhase Phases => EnginePhase.Input | EnginePhase.EndOfFrame;

    public void Step(EnginePhase phase)
    {
        if (phase == EnginePhase.Input)
        {
            if (EndOfFrameBuildStillHolds()) UiPointer.Route();
            else UiPointer.EnsureRouted();
            return;
        }
        UpdateFrame();
        _endBuildFrame = Time.FrameCount;
        _endBuildWidth = Screen.Width;
        _endBuildHeight = Screen.Height;
    }

    private static bool EndOfFrameBuildStillHolds() =>
        HostLeavesUiAloneBetweenFrames && _endBuildFrame == Time.FrameCount - 1
        && _endBuildWidth == Screen.Width && _endBuildHeight == Screen.Height;

    /// <summary>Fits root canvases to the view, runs layout groups and fitters, rebuilds the drawing list.</summary>
    public static void UpdateFrame()
    {
        var all = Canvas.AllEnabled;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled) all[i].ApplyScreenLayout();
        UiLayout.Run(UiDrawList.CollectFrameUnits());
        UiDrawList.BuildCollected();
    }

    public void Reset()
    {
        UiPointer.Reset();
        UiDrawList.Reset();
        ContentSizeFitter.Live.Reset();
        LayoutGroup.Live.Reset();
        _endBuildFrame = -1;
        _endBuildWidth = _endBuildHeight = 0;
        HostLeavesUiAloneBetweenFrames = false;
    }
}
