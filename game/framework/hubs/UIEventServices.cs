using Engine.Core;
using HyperFramework;

namespace Krovex.UI;

/// <summary>The interface's static event hub: one event and one raiser per interface event, each subsystem's
/// events in a partial file beside its code (game/ui/UIEventServices.Ui.cs, ...). A raiser with no listeners
/// does nothing. Components listen through a <see cref="SubscriptionList"/>: subscribed when enabled, undone when
/// disabled.</summary>
public static partial class UIEventServices
{
    private static readonly Action ClearAll = HubEvents.Clearer(typeof(UIEventServices));

    static UIEventServices() => EngineLoop.OnReset(Clear);

    /// <summary>Raised by the framework's win screen (its continue button) and by the level.</summary>
    public static event Action? OnNextLevel;
    public static void CallOnNextLevel() => OnNextLevel?.Invoke();

    /// <summary>Drops every listener; the engine calls it when the world is reset.</summary>
    internal static void Clear() => ClearAll();
}
