namespace Engine.Core;

/// <summary>The ordered handlers of an event in an array that grows once, so listeners come and go without
/// allocating (a multicast delegate is rebuilt on every change). It calls exactly what a multicast delegate
/// swapped whole would: a dispatch keeps the list it started with, so a handler added while it runs waits for
/// the next one and a handler removed while it runs is still called by it. While a dispatch runs, removals
/// only mark their entry with the newest dispatch's number; the marks are compacted away when the last
/// dispatch ends.</summary>
public sealed class HandlerList<TData>
{
    private Entry[] _entries;
    private int _count;
    private int _running;
    private long _dispatches;

    public HandlerList(int capacity = 4) => _entries = new Entry[Math.Max(1, capacity)];

    /// <summary>Handlers a dispatch started now would call.</summary>
    public int Count
    {
        get
        {
            int live = 0;
            for (int i = 0; i < _count; i++)
                if (_entries[i].RemovedAfter == 0) live++;
            return live;
        }
    }

    /// <summary>Adds the handler last; a multicast handler adds each of its handlers, in its order.</summary>
    public void Append(Action<TData>? handler)
    {
        if (handler is null) return;
        if (handler.HasSingleTarget)
        {
            Add(handler);
            return;
        }
        foreach (var single in Delegate.EnumerateInvocationList(handler)) Add(single);
    }

    /// <summary>Takes away the last equal occurrence (for a multicast handler, the last run of its handlers in
    /// its order); nothing when there is none.</summary>
    public void Remove(Action<TData>? handler)
    {
        if (handler is null) return;
        if (handler.HasSingleTarget)
        {
            int at = LastIndexOf(handler);
            if (at >= 0) RemoveAt(at, 1);
            return;
        }
        var singles = handler.GetInvocationList();
        int start = LastRunOf(singles);
        if (start >= 0) RemoveAt(start, singles.Length);
    }

    public void Clear()
    {
        if (_running > 0)
        {
            for (int i = 0; i < _count; i++) MarkRemoved(i);
            return;
        }
        Array.Clear(_entries, 0, _count);
        _count = 0;
    }

    /// <summary>Calls the handlers in order; a handler's error ends the dispatch and reaches the caller.</summary>
    public void Invoke(TData data)
    {
        var entries = _entries;
        int count = _count;
        if (count == 0) return;
        long number = ++_dispatches;
        _running++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                ref readonly var entry = ref entries[i];
                if (entry.RemovedAfter == 0 || entry.RemovedAfter >= number) entry.Handler!(data);
            }
        }
        finally
        {
            if (--_running == 0) Compact();
        }
    }

    private void Add(Action<TData> handler)
    {
        if (_count == _entries.Length)
        {
            // A dispatch running over the old array keeps reading it: that is the list it started with.
            var grown = new Entry[_entries.Length * 2];
            Array.Copy(_entries, grown, _count);
            _entries = grown;
        }
        _entries[_count++] = new Entry(handler, 0);
    }

    private int LastIndexOf(Action<TData> handler)
    {
        for (int i = _count - 1; i >= 0; i--)
            if (_entries[i].RemovedAfter == 0 && _entries[i].Handler!.Equals(handler)) return i;
        return -1;
    }

    /// <summary>Where the last run of live entries equal to <paramref name="singles"/> starts, or -1.</summary>
    private int LastRunOf(Delegate[] singles)
    {
        for (int end = _count - 1; end >= 0; end--)
        {
            int at = end, matched = singles.Length;
            while (matched > 0 && at >= 0)
            {
                if (_entries[at].RemovedAfter != 0) { at--; continue; }
                if (!_entries[at].Handler!.Equals(singles[matched - 1])) break;
                matched--;
                at--;
            }
            if (matched == 0) return at + 1;
        }
        return -1;
    }

    /// <summary>Removes <paramref name="live"/> live entries from <paramref name="start"/> on.</summary>
    private void RemoveAt(int start, int live)
    {
        for (int i = start; live > 0; i++)
        {
            if (_entries[i].RemovedAfter != 0) continue;
            MarkRemoved(i);
            live--;
        }
        if (_running == 0) Compact();
    }

    /// <summary>Dispatches numbered up to now still call it; later ones do not.</summary>
    private void MarkRemoved(int index)
    {
        if (_entries[index].RemovedAfter == 0) _entries[index] = new Entry(_entries[index].Handler, Math.Max(1, _dispatches));
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_entries[i].RemovedAfter != 0) continue;
            _entries[kept++] = new Entry(_entries[i].Handler, 0);
        }
        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
    }

    private readonly record struct Entry(Action<TData>? Handler, long RemovedAfter);
}
