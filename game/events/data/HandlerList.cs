namespace Tavik.Events.Data;

/// <summary>The ordered handler list of a container: an immutable multicast delegate swapped whole,
/// so a dispatch already running keeps the list it started with.</summary>
internal static class HandlerList
{
    public static void Append<TData>(ref Action<TData>? list, Action<TData>? handler)
    {
        if (handler is null) return;
        var seen = list;
        while (true)
        {
            var next = (Action<TData>)Delegate.Combine(seen, handler);
            var found = Interlocked.CompareExchange(ref list, next, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }

    /// <summary>Takes away the last equal occurrence; nothing when there is none.</summary>
    public static void Remove<TData>(ref Action<TData>? list, Action<TData>? handler)
    {
        if (handler is null) return;
        var seen = list;
        while (true)
        {
            var next = (Action<TData>?)Delegate.Remove(seen, handler);
            var found = Interlocked.CompareExchange(ref list, next, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }
}
