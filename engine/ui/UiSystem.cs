using Engine.Core;

namespace Engine.Ui;

/// <summary>Steps the interface: at the start of a frame it lays the canvases out and routes the pointer;
/// at the end of the frame it lays them out again and rebuilds the drawing list the painter reads.</summary>
internal sealed class UiSystem : IEngineSystem
{
    private static readonly UiSystem _instance = new();
    private static bool _installed;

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
            UiPointer.EnsureRouted();
            return;
        }
        UpdateFrame();
    }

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
    }
}
