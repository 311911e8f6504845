using System.Runtime.CompilerServices;
using Engine.Core;

namespace Tavik.Events.Data;

/// <summary>One registration: the listener held weakly, its handler strongly. Two live registrations
/// never share a handle, so they are never equal.</summary>
public readonly struct ListenerWeakReference<TData> : IEquatable<ListenerWeakReference<TData>>
{
    public readonly WeakReference? weakListener;
    public readonly Action<TData>? eventHandler;

    public ListenerWeakReference(object? listener, Action<TData>? eventHandler)
        : this(new WeakReference(listener), eventHandler) { }

    /// <summary>A registration on a handle its container already points at the listener.</summary>
    internal ListenerWeakReference(WeakReference handle, Action<TData>? eventHandler)
    {
        weakListener = handle;
        this.eventHandler = eventHandler;
    }

    /// <summary>The listener was collected, destroyed, or never given.</summary>
    public bool IsDead
    {
        get
        {
            var target = weakListener?.Target;
            if (target is null) return true;
            return target is EngineObject engineObject && engineObject.IsDestroyed;
        }
    }

    /// <summary>Whether this entry's handle yields exactly this object (no object matches no object).</summary>
    internal bool Yields(object? listener) => weakListener is not null && ReferenceEquals(weakListener.Target, listener);

    public bool Equals(ListenerWeakReference<TData> other) =>
        ReferenceEquals(weakListener, other.weakListener) && Equals(eventHandler, other.eventHandler);

    public override bool Equals(object? obj) => obj is ListenerWeakReference<TData> other && Equals(other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(weakListener);
}
