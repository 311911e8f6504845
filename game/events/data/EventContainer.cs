namespace Tavik.Events.Data;

/// <summary>Handlers of one payload type, one registration per listener, listeners held weakly.
/// Dead listeners are swept, with their handlers, before every dispatch.</summary>
public class EventContainer<TData> : IEventContainer
{
    private Action<TData>? eventHandlers;
    private readonly HashSet<ListenerWeakReference<TData>> listenersHashSet = new();
    private readonly List<ListenerWeakReference<TData>> deadReferences = new(16);

    /// <summary>A second registration of the same listener replaces its handler, which then stands last.</summary>
    public void AddListener(object? listener, Action<TData>? eventHandler)
    {
        if (HasListener(listener)) RemoveListener(listener);
        HandlerList.Append(ref eventHandlers, eventHandler);
        listenersHashSet.Add(new ListenerWeakReference<TData>(listener, eventHandler));
    }

    public void RemoveListener(object? listener)
    {
        if (TryGetWeakRefOfListener(listener, out var weakRef)) RemoveListener(in weakRef);
    }

    public void RemoveListener(in ListenerWeakReference<TData> weakReference)
    {
        HandlerList.Remove(ref eventHandlers, weakReference.eventHandler);
        listenersHashSet.Remove(weakReference);
    }

    /// <summary>A handler's error ends the dispatch and reaches the caller.</summary>
    public void Invoke(TData data)
    {
        CleanDeadReferences();
        eventHandlers?.Invoke(data);
    }

    public void CleanupAll()
    {
        eventHandlers = null;
        listenersHashSet.Clear();
        deadReferences.Clear();
    }

    internal int ListenerCount => listenersHashSet.Count;

    private bool HasListener(object? listener)
    {
        foreach (var entry in listenersHashSet)
            if (entry.Yields(listener)) return true;
        return false;
    }

    private bool TryGetWeakRefOfListener(object? listener, out ListenerWeakReference<TData> weakRef)
    {
        foreach (var entry in listenersHashSet)
        {
            if (!entry.Yields(listener)) continue;
            weakRef = entry;
            return true;
        }
        weakRef = default;
        return false;
    }

    private void CleanDeadReferences()
    {
        foreach (var entry in listenersHashSet)
            if (entry.IsDead) deadReferences.Add(entry);
        for (int i = 0; i < deadReferences.Count; i++)
        {
            var entry = deadReferences[i];
            listenersHashSet.Remove(entry);
            RemoveListener(in entry);
        }
        deadReferences.Clear();
    }
}
