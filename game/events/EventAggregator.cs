using Engine.Core;
using Tavik.Events.Data;

namespace Tavik.Events;

/// <summary>The process-wide bus: events identified by their payload type. Every scene unload forgets
/// all listeners (while <see cref="ForceCleanOnSceneUnloaded"/> is set), so objects that outlive a
/// scene register again after each load.</summary>
public static class EventAggregator
{
    /// <summary>One clean-up per payload type used, in the order the types were first used.</summary>
    internal static event Action? cleanupContainersEvent;

    public static bool ForceCleanOnSceneUnloaded { get; set; }

    static EventAggregator()
    {
        ForceCleanOnSceneUnloaded = true;
        Engine.Core.Scenes.SceneUnloaded += ClearGlobalListeners;
        EngineLoop.OnReset(OnEngineReset);
    }

    public static void AddListener<TData>(object? listener, Action<TData>? eventHandler) =>
        StaticEventContainer<TData>.AddListener(listener, eventHandler);

    public static void RemoveListener<TData>(object? listener) => StaticEventContainer<TData>.RemoveListener(listener);

    /// <summary>Calls every live handler in registration order; nothing when there is none.</summary>
    public static void Invoke<TData>(TData data) => StaticEventContainer<TData>.Invoke(data);

    public static void ForceClean() => cleanupContainersEvent?.Invoke();

    private static void ClearGlobalListeners(Scene scene)
    {
        if (ForceCleanOnSceneUnloaded) ForceClean();
    }

    // A reset world starts with an empty bus, and the reset dropped the scene hook.
    private static void OnEngineReset()
    {
        ForceClean();
        ForceCleanOnSceneUnloaded = true;
        Engine.Core.Scenes.SceneUnloaded -= ClearGlobalListeners;
        Engine.Core.Scenes.SceneUnloaded += ClearGlobalListeners;
    }
}
