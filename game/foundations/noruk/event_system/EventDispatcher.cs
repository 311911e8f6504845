using Engine.Core;

namespace Noruk.EventSystem;

/// <summary>Callbacks by event key. Keys compare by value, so two boxes of one enumeration value are one key.
/// Each key's callbacks are kept in an array replaced whole on change: a dispatch walks the array it
/// read at its start, so callbacks may add or remove listeners of the key being dispatched.</summary>
public class EventDispatcher
{
    private readonly Dictionary<object, EventCallback[]> _listeners = new();
    private EventCallback[] _allEventsListeners = Array.Empty<EventCallback>();

    public virtual void AddEventListener(object eventType, EventCallback listener)
    {
        _listeners.TryGetValue(eventType, out var list);
        _listeners[eventType] = Append(list ?? Array.Empty<EventCallback>(), listener);
    }

    /// <summary>Removes the first equal listener; the key is dropped when its last listener goes.</summary>
    public virtual void RemoveEventListener(object eventType, EventCallback listener)
    {
        if (!_listeners.TryGetValue(eventType, out var list)) return;
        int index = Array.IndexOf(list, listener);
        if (index < 0) return;
        if (list.Length == 1)
        {
            _listeners.Remove(eventType);
            return;
        }
        var next = new EventCallback[list.Length - 1];
        Array.Copy(list, 0, next, 0, index);
        Array.Copy(list, index + 1, next, index, list.Length - index - 1);
        _listeners[eventType] = next;
    }

    /// <summary>Catch-all callbacks first, then the key's callbacks in registration order; an error raised by a
    /// callback is logged under its owner's name, as the frame loop logs a component's, and the next one is called.</summary>
    public virtual void DispatchEvent(BaseEvent e)
    {
        var all = _allEventsListeners;
        for (int i = 0; i < all.Length; i++) Call(all[i], e);
        ArgumentNullException.ThrowIfNull(e);
        if (e.Type is null || !_listeners.TryGetValue(e.Type, out var list)) return;
        for (int i = 0; i < list.Length; i++) Call(list[i], e);
    }

    private static void Call(EventCallback callback, BaseEvent e)
    {
        try { callback(e); }
        catch (Exception ex) { Log.Exception(Owner(callback), ex); }
    }

    /// <summary>The listening object's name, else the listening type's.</summary>
    private static string Owner(EventCallback callback) => callback.Target switch
    {
        Component { SceneObject: { } obj } => obj.Name,
        { } target => target.GetType().Name,
        null => callback.Method.DeclaringType?.Name ?? nameof(EventDispatcher),
    };

    internal bool HasKey(object eventType) => _listeners.ContainsKey(eventType);

    internal void Clear()
    {
        _listeners.Clear();
        _allEventsListeners = Array.Empty<EventCallback>();
    }

    private static EventCallback[] Append(EventCallback[] list, EventCallback listener)
    {
        var next = new EventCallback[list.Length + 1];
        Array.Copy(list, next, list.Length);
        next[^1] = listener;
        return next;
    }
}
