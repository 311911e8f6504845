using Engine.Core;
using Engine.Input;

namespace Krovex.Content.Gallery;

/// <summary>With --debug, F4 shows and hides the interface gallery over whatever is running.</summary>
public sealed class UiGalleryHotkey : IEngineSystem
{
    private static readonly UiGalleryHotkey _instance = new();
    private SceneObject? _gallery;

    public static void Install() => EngineLoop.AddSystem(_instance);

    public EnginePhase Phases => EnginePhase.Input;

    public void Step(EnginePhase phase)
    {
        if (!App.DebugEnabled || !Keyboard.WasPressed(Key.F4)) return;
        if (_gallery is null || _gallery.IsDestroyed)
        {
            _gallery = UiGallery.Build();
            Engine.Core.Scenes.KeepAlive(_gallery);
            return;
        }
        _gallery.SetActive(!_gallery.ActiveSelf);
    }

    public void Reset() => _gallery = null;
}
