using Engine.Core;
using Engine.Input;
using Krovex.Debugging;

namespace Krovex.Content.Gallery;

/// <summary>With the debug tools on, F3 opens the effects gallery, and F3 again goes back to the start.</summary>
internal sealed class GalleryHotkey : IEngineSystem
{
    private static readonly GalleryHotkey _instance = new();

    public static void Install() => EngineLoop.AddSystem(_instance);

    public EnginePhase Phases => EnginePhase.AfterRoutines;

    public void Step(EnginePhase phase)
    {
        if (!App.DebugEnabled || !Keyboard.WasPressed(Key.F3)) return;
        bool inGallery = Engine.Core.Scenes.Active.BuildIndex == EffectsGallery.BuildIndex;
        Engine.Core.Scenes.LoadAsync(inGallery ? 0 : EffectsGallery.BuildIndex);
        // The debug log console draws over the view; the lines from before would hide the gallery's top.
        if (!inGallery) SceneObject.FindFirst<ErrorLog>()?.Clear();
    }

    public void Reset() { }
}
