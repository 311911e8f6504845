using Engine.Core;

namespace Tavik.Events.Data;

/// <summary>Handlers of one payload type, one registration per listener, listeners held weakly.
/// Dead listeners are swept, with their handlers, before every dispatch. The weak handles of ended
/// registrations are kept for the next ones, so a listener enabled again and again (a pooled enemy
/// coming into a fight) registers without allocating.</summary>
public class EventContainer<TData> : IEventContainer
{
    private readonly HandlerList<TData> eventHandlers;
    private readonly HashSet<ListenerWeakReference<TData>> listenersHashSet;
    private readonly List<ListenerWeakReference<TData>> deadReferences = new(16);
    private readonly Stack<WeakReference> freeHandles;

    public EventContainer() : this(0) { }

    /// <summary>Room and weak handles for this many listeners made now.</summary>
    public EventContainer(int listeners)
    {
        eventHandlers = new HandlerList<TData>(Math.Max(4, listeners));
        listenersHashSet = new HashSet<ListenerWeakReference<TData>>(listeners);
        freeHandles = new Stack<WeakReference>(listeners);
        for (int i = 0; i < listeners; i++) freeHandles.Push(new WeakReference(null));
    }

    /// <summary>A second registration of the same listener replaces its handler, which then stands last.</summary>
    public void AddListener(object? listener, Action<TData>? eventHandler)
    {
        if (HasListener(listener)) RemoveListener(listener);
        eventHandlers.Append(eventHandler);
        listenersHashSet.Add(new ListenerWeakReference<TData>(RentHandle(listener), eventHandler));
    }

    public void RemoveListener(object? listener)
    {
        if (TryGetWeakRefOfListener(listener, out var weakRef)) RemoveListener(in weakRef);
    }

    private void RemoveListener(in ListenerWeakReference<TData> weakReference)
    {
        // Only a registration still held gives its handler and handle back: a stale copy must not
        // take away a handler registered again since, nor return a handle twice.
        if (!listenersHashSet.Remove(weakReference)) return;
        eventHandlers.Remove(weakReference.eventHandler);
        ReturnHandle(weakReference.weakListener);
    }

    /// <summary>A handler's error ends the dispatch and reaches the caller.</summary>
    public void Invoke(TData data)
    {
        CleanDeadReferences();
        eventHandlers.Invoke(data);
    }

    public void CleanupAll()
    {
        eventHandlers.Clear();
        foreach (var entry in listenersHashSet) ReturnHandle(entry.weakListener);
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
            RemoveListener(in entry);
        }
        deadReferences.Clear();
    }

    private WeakReference RentHandle(object? listener)
    {
        if (!freeHandles.TryPop(out var handle)) return new WeakReference(listener);
        handle.Target = listener;
        return handle;
    }

    private void ReturnHandle(WeakReference? handle)
    {
        if (handle is null) return;
        handle.Target = null;
        freeHandles.Push(handle);
    }
}
