using Engine.Core;
using Tavik.Events.Composite;
using Tavik.Events.Data;

namespace Tavik.Events;

/// <summary>The code-event side of an aggregator: one container per payload type, made on the first
/// subscription for that type and kept.</summary>
public class LESCodeEventsAggregatorBase : LESComposite
{
    protected readonly Dictionary<Type, IEventContainer> listenersList = new();
    private Action<Scene>? _sceneUnloadedHook;

    public bool AutoCleanCodeEventsOnSceneUnloaded { get; set; }

    protected override void OnCreated()
    {
        _sceneUnloadedHook ??= ClearGlobalListeners;
        Engine.Core.Scenes.SceneUnloaded += _sceneUnloadedHook;
    }

    protected override void OnDestroyed()
    {
        if (_sceneUnloadedHook is not null) Engine.Core.Scenes.SceneUnloaded -= _sceneUnloadedHook;
    }

    public virtual void ClearGlobalListeners(Scene scene)
    {
        if (AutoCleanCodeEventsOnSceneUnloaded) CleanCodeEvents();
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
