using Engine.Core;
using Tavik.UI;

namespace Tavik.Events;

/// <summary>Shows, hides and feeds windows by enumeration value alone: the window manager registered for
/// that enumeration type does the work. A value whose type has no manager does nothing.</summary>
public static class UIEvents
{
    private static readonly Dictionary<Type, object> screenTypeToManager = new();

    static UIEvents() => EngineLoop.OnReset(screenTypeToManager.Clear);

    /// <summary>For the toolkit's window managers: a second manager of a type replaces the first.</summary>
    public static void Subscribe<TUIManager>(TUIManager manager) where TUIManager : IUIManager =>
        screenTypeToManager[manager.WindowEnumType] = manager;

    /// <summary>Removes the entry of the manager's type, whichever manager holds it.</summary>
    public static void Unsubscribe<TUIManager>(TUIManager manager) where TUIManager : IUIManager =>
        screenTypeToManager.Remove(manager.WindowEnumType);

    public static void ShowWindow<TScreen>(TScreen screen) where TScreen : struct, Enum => Find<TScreen>()?.ShowWindow(screen);

    public static void ShowWindow<TScreen, TData>(TScreen screen, TData data) where TScreen : struct, Enum
    {
        var manager = Find<TScreen>();
        if (manager is null) return;
        manager.ShowWindow(screen);
        manager.SendData(screen, data);
    }

    public static void HideWindow<TScreen>(TScreen screen) where TScreen : struct, Enum => Find<TScreen>()?.HideWindow(screen);

    public static void SendData<TScreen, TData>(TScreen screen, TData data) where TScreen : struct, Enum => Find<TScreen>()?.SendData(screen, data);

    public static void HideAllWindowsByType<TScreen>() where TScreen : struct, Enum => Find<TScreen>()?.HideAllWindows();

    public static void HideAllWindows()
    {
        foreach (var manager in screenTypeToManager.Values)
            if (manager is IUIManager ui) ui.HideAllWindows();
    }

    private static UIManagerBase<TScreen>? Find<TScreen>() where TScreen : struct, Enum =>
        screenTypeToManager.TryGetValue(typeof(TScreen), out var manager) ? manager as UIManagerBase<TScreen> : null;
}
