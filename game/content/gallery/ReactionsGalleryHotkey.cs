using Engine.Core;
using Engine.Input;

namespace Krovex.Content.Gallery;

/// <summary>With the debug tools on, F5 opens the reactions gallery, and F5 again goes back to the start.</summary>
internal sealed class ReactionsGalleryHotkey : IEngineSystem
{
    private static readonly ReactionsGalleryHotkey _instance = new();

    public static void Install() => EngineLoop.AddSystem(_instance);

    public EnginePhase Phases => EnginePhase.AfterRoutines;

    public void Step(EnginePhase phase)
    {
        if (!App.DebugEnabled || !Keyboard.WasPressed(Key.F5)) return;
        bool inGallery = Engine.Core.Scenes.Active.BuildIndex == ReactionsGallery.BuildIndex;
        Engine.Core.Scenes.LoadAsync(inGallery ? 0 : ReactionsGallery.BuildIndex);
    }

    public void Reset() { }
}
