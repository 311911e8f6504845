using Engine.Core;

namespace Noruk.Observer;

/// <summary>A component that announces events to whoever subscribed to it.</summary>
public abstract class EMonoBehaviour : Component
{
    private ChangedEventHandler? _changed;

    /// <summary>Adds the observer unless an equal one (same method, same target) is registered.</summary>
    public void AddEventListener(ChangedEventHandler observer)
    {
        // The chain is swapped whole, so a dispatch in progress keeps the chain it started with.
        ChangedEventHandler? seen = _changed;
        while (true)
        {
            if (Contains(seen, observer)) return;
            var next = (ChangedEventHandler)Delegate.Combine(seen, observer);
            var found = Interlocked.CompareExchange(ref _changed, next, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }

    /// <summary>Removes the most recently added equal observer; an absent one is ignored.</summary>
    public void RemoveEventListener(ChangedEventHandler observer)
    {
        ChangedEventHandler? seen = _changed;
        while (true)
        {
            var next = (ChangedEventHandler?)Delegate.Remove(seen, observer);
            var found = Interlocked.CompareExchange(ref _changed, next, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }

    /// <summary>Calls every observer in registration order; an observer's error stops the rest and reaches the caller.</summary>
    public void DispatchEvent(ERespond e) => _changed?.Invoke(this, e);

    private static bool Contains(ChangedEventHandler? chain, ChangedEventHandler observer)
    {
        if (chain is null) return false;
        foreach (var d in chain.GetInvocationList())
            if (d.Equals(observer)) return true;
        return false;
    }
}
