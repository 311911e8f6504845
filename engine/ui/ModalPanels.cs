using Engine.Core;
using Engine.Platform;

namespace Engine.Ui;

/// <summary>A panel that, while open, takes the whole screen's attention: play input (the on-screen stick)
/// stands aside until it closes.</summary>
public interface IModalPanel
{
    bool IsModalOpen { get; }
}

/// <summary>Whether a modal panel is open: one of the game's registered panels, an advert on screen or the
/// debug options panel. Panels register while enabled and answer for themselves, so a panel that is
/// destroyed or switched off never holds the screen.</summary>
public static class ModalPanels
{
    private static readonly List<IModalPanel> _panels = new();

    static ModalPanels() => EngineLoop.OnReset(_panels.Clear);

    public static void Register(IModalPanel panel)
    {
        if (!_panels.Contains(panel)) _panels.Add(panel);
    }

    public static void Unregister(IModalPanel panel) => _panels.Remove(panel);

    public static bool AnyOpen
    {
        get
        {
            if (PublisherSdk.CurrentAdvert is not null || DebugPanel.IsOpen) return true;
            for (int i = 0; i < _panels.Count; i++)
                if (_panels[i].IsModalOpen) return true;
            return false;
        }
    }
}
