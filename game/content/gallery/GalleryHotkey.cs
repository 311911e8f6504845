using Engine.Core;
using Engine.Input;
using Krovex.Debugging;

namespace Krovex.Content.Gallery;

/// <summary>With the debug tools on, a function key opens a gallery scene, and the same key again goes
/// back to the start.</summary>
internal sealed class GalleryHotkey : IEngineSystem
{
    private static readonly Dictionary<Key, GalleryHotkey> _installed = new();
    private readonly Key _key;
    private readonly int _buildIndex;
    private const int FramesOfStartUpLines = 3;
    private int _clearInFrames;

    private GalleryHotkey(Key key, int buildIndex)
    {
        _key = key;
        _buildIndex = buildIndex;
    }

    /// <summary>One hotkey per key, however often the gallery is installed.</summary>
    public static void Install(Key key, int buildIndex)
    {
        if (!_installed.TryGetValue(key, out var hotkey))
        {
            hotkey = new GalleryHotkey(key, buildIndex);
            _installed.Add(key, hotkey);
        }
        EngineLoop.AddSystem(hotkey);
    }

    public EnginePhase Phases => EnginePhase.AfterRoutines;

    public void Step(EnginePhase phase)
    {
        bool inGallery = Engine.Core.Scenes.Active.BuildIndex == _buildIndex;
        if (inGallery && _clearInFrames > 0 && --_clearInFrames == 0) ClearLogConsole();
        if (!App.DebugEnabled || !Keyboard.WasPressed(_key)) return;
        Engine.Core.Scenes.LoadAsync(inGallery ? 0 : _buildIndex);
        if (inGallery) return;
        // The debug log console draws over the view; the lines from before would hide the gallery's top,
        // and so would the lines of the services the gallery starts in its first frames.
        ClearLogConsole();
        _clearInFrames = FramesOfStartUpLines;
    }

    // Plain lines only: an error stays listed, so opening a gallery never hides one.
    private static void ClearLogConsole()
    {
        var console = SceneObject.FindFirst<ErrorLog>();
        if (console is not null && !console.HoldsError) console.Clear();
    }

    public void Reset() => _clearInFrames = 0;
}
