using Engine.Core;
using Engine.Input;
using Krovex.Debugging;

namespace Krovex.Content.Gallery;

/// <summary>With --debug, F4 shows and hides the interface gallery over whatever is running.</summary>
public sealed class UiGalleryHotkey : IEngineSystem
{
    private static readonly UiGalleryHotkey _instance = new();
    private SceneObject? _gallery;

    public static void Install() => EngineLoop.AddSystem(_instance);

    /// <summary>True while the gallery is on screen.</summary>
    public static bool IsOpen => _instance._gallery is { IsDestroyed: false, ActiveInHierarchy: true };

    public EnginePhase Phases => EnginePhase.Input;

    public void Step(EnginePhase phase)
    {
        if (!App.DebugEnabled || !Keyboard.WasPressed(Key.F4)) return;
        if (_gallery is null || _gallery.IsDestroyed)
        {
            _gallery = UiGallery.Build();
            Engine.Core.Scenes.KeepAlive(_gallery);
        }
        else
        {
            _gallery.SetActive(!_gallery.ActiveSelf);
        }
        // The debug log console draws over every canvas; the start-up lines in it would hide the gallery's top.
        if (_gallery.ActiveSelf) SceneObject.FindFirst<ErrorLog>()?.Clear();
    }

    public void Reset() => _gallery = null;
}
