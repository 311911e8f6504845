/*
 * Holds listeners in an array that adding and removing replace rather than edit, so a raise under
 * way keeps walking the array it began with.
 */
using Engine.Core;

namespace Engine.Ui;

/// <summary>A listener list for interface events that carry a value (toggle state, slider value, typed text).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        var next = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Delegates match by target and method; a listener added twice loses only its first entry
        // per call.
        int at = Array.IndexOf(_listeners, listener);
        if (at < 0) return;
        var next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, at);
        // With four listeners and at = 1, this moves entries 2 and 3 to 1 and 2.
        Array.Copy(_listeners, at + 1, next, at, _listeners.Length - at - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            // Caught per listener, so one that throws does not stop those after it or reach the
            // caller.
            try { listeners[i](value); }
            catch (Exception ex) { Log.Exception("UiEvent", ex); }
        }
    }
}
