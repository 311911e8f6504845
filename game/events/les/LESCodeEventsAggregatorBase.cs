using Engine.Core;
using Tavik.Events.Composite;
using Tavik.Events.Data;

namespace Tavik.Events;

/// <summary>The code-event side of an aggregator: one container per payload type, made on the first
/// subscription for that type and kept.</summary>
public class LESCodeEventsAggregatorBase : LESComposite
{
    protected readonly Dictionary<Type, IEventContainer> listenersList = new();
    // Made with the aggregator (a copy made ahead at a level's load), not when it first wakes in play.
    private readonly Action<Scene> _sceneUnloadedHook;

    public LESCodeEventsAggregatorBase() => _sceneUnloadedHook = ClearGlobalListeners;

    public bool AutoCleanCodeEventsOnSceneUnloaded { get; set; }

    protected override void OnCreated() => Engine.Core.Scenes.SceneUnloaded += _sceneUnloadedHook;

    protected override void OnDestroyed()
    {
        Engine.Core.Scenes.SceneUnloaded -= _sceneUnloadedHook;
    }

    public virtual void ClearGlobalListeners(Scene scene)
    {
        if (AutoCleanCodeEventsOnSceneUnloaded) CleanCodeEvents();
    }

    /// <summary>Makes the container of T now, with room for this many listeners, so the first subscriptions
    /// (when a copy made ahead wakes in play) build none.</summary>
    public void Reserve<T>(int listeners)
    {
        if (!listenersList.ContainsKey(typeof(T))) listenersList.Add(typeof(T), new EventContainer<T>(listeners));
    }

    public virtual void AddListener<T>(object? listener, Action<T>? eventHandler)
    {
        if (!listenersList.TryGetValue(typeof(T), out var container))
        {
            container = new EventContainer<T>();
            listenersList.Add(typeof(T), container);
        }
        ((EventContainer<T>)container).AddListener(listener, eventHandler);
    }

    public virtual void RemoveListener<T>(object? listener)
    {
        if (listenersList.TryGetValue(typeof(T), out var container)) ((EventContainer<T>)container).RemoveListener(listener);
    }

    /// <summary>Code handlers of T on this aggregator only.</summary>
    public virtual void Invoke<T>(T data)
    {
        if (listenersList.TryGetValue(typeof(T), out var container)) ((EventContainer<T>)container).Invoke(data);
    }

    /// <summary>Empties every container; the containers stay.</summary>
    public void CleanCodeEvents()
    {
        foreach (var container in listenersList.Values) container.CleanupAll();
    }
}
