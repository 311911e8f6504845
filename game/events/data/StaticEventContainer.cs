/*
 * Gives each payload type its own static handler list and listener list, because every closed
 * generic type has separate static fields. Adding and removing change both lists together:
 * eventHandlers is what Invoke runs, and listeners records whose handler it is. Invoke drops dead
 * listeners before it dispatches.
 */
using Engine.Core;

namespace Tavik.Events.Data;

/// <summary>The process-wide handlers of one payload type, in registration order. Cleared by the
/// global bus on every scene unload; it stays registered for the next clean-up.</summary>
public static class StaticEventContainer<TData>
{
    private static readonly HandlerList<TData> eventHandlers = new(32);
    private static readonly List<ListenerWeakReference<TData>> listeners = new(32);

    /// <summary>
    /// Runs once per payload type, before its first use, so a type that is never used adds no hook.
    /// </summary>
    static StaticEventContainer() => EventAggregator.cleanupContainersEvent += CleanupAll;

    public static void AddListener(object? listener, Action<TData>? eventHandler)
    {
        // Removing first leaves a listener with one registration; registering again moves its
        // handler to the end.
        RemoveListener(listener);
        eventHandlers.Append(eventHandler);
        listeners.Add(new ListenerWeakReference<TData>(listener, eventHandler));
    }

    public static void RemoveListener(object? listener)
    {
        if (TryGetWeakRefOfListener(listener, out var weakRef, out int index)) RemoveListener(in weakRef, index);
    }

    public static void Invoke(TData data)
    {
        CleanDeadReferences();
        eventHandlers.Invoke(data);
    }

    public static void CleanupAll()
    {
        eventHandlers.Clear();
        listeners.Clear();
    }

    internal static int ListenerCount => listeners.Count;

    private static void RemoveListener(in ListenerWeakReference<TData> weakReference, int indexInList)
    {
        eventHandlers.Remove(weakReference.eventHandler);
        if (indexInList == -1) listeners.Remove(weakReference);
        else listeners.RemoveAt(indexInList);
    }

    private static bool TryGetWeakRefOfListener(object? listenerObj, out ListenerWeakReference<TData> weakRef, out int index)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            if (!listeners[i].Yields(listenerObj)) continue;
            weakRef = listeners[i];
            index = i;
            return true;
        }
        weakRef = default;
        index = -1;
        return false;
    }

    private static void CleanDeadReferences()
    {
        int i = 0;
        while (i < listeners.Count)
        {
            var entry = listeners[i];
            // Removal shifts the next entry into slot i, so i advances only past a live one. With
            // slot 1 dead out of three, the old slot 2 is tested at i = 1.
            if (entry.IsDead) RemoveListener(in entry, i);
            else i++;
        }
    }
}
