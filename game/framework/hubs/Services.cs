using Engine.Core;
using HyperFramework;

/// <summary>The game's static event hub: one event and one raiser per game event, each subsystem's events in
/// a partial file beside its code (game/hero/Services.Hero.cs, ...). A raiser with no listeners does nothing.
/// Components listen through a <see cref="SubscriptionList"/>: subscribed when enabled, undone when disabled.</summary>
public static partial class Services
{
    private static readonly Action ClearAll = HubEvents.Clearer(typeof(Services));

    static Services() => EngineLoop.OnReset(Clear);

    /// <summary>Drops every listener; the engine calls it when the world is reset.</summary>
    internal static void Clear() => ClearAll();
}
