namespace HyperFramework;

/// <summary>A component's hub listeners written once: each entry names an event's add and remove beside its
/// handler, so the list that is subscribed on enable is exactly the list undone on disable, and a forgotten
/// remove cannot happen. Subscribing or undoing twice does nothing. Handlers and entries are made while
/// filling, so a pooled component toggled in a fight allocates nothing here.</summary>
public sealed class SubscriptionList
{
    private readonly List<Entry> _entries = new();

    public bool IsSubscribed { get; private set; }

    public int Count => _entries.Count;

    public SubscriptionList On(Action<Action> add, Action<Action> remove, Action handler) =>
        Fill(new Entry<Action>(add, remove, handler));

    public SubscriptionList On<T>(Action<Action<T>> add, Action<Action<T>> remove, Action<T> handler) =>
        Fill(new Entry<Action<T>>(add, remove, handler));

    public SubscriptionList On<T1, T2>(Action<Action<T1, T2>> add, Action<Action<T1, T2>> remove, Action<T1, T2> handler) =>
        Fill(new Entry<Action<T1, T2>>(add, remove, handler));

    public void Subscribe()
    {
        if (IsSubscribed) return;
        IsSubscribed = true;
        for (int i = 0; i < _entries.Count; i++) _entries[i].Add();
    }

    public void Unsubscribe()
    {
        if (!IsSubscribed) return;
        IsSubscribed = false;
        for (int i = 0; i < _entries.Count; i++) _entries[i].Remove();
    }

    /// <summary>An entry added while subscribed would be removed on disable without ever having been added.</summary>
    private SubscriptionList Fill(Entry entry)
    {
        if (IsSubscribed) throw new InvalidOperationException("a subscription list is filled before it is subscribed");
        _entries.Add(entry);
        return this;
    }

    private abstract class Entry
    {
        public abstract void Add();
        public abstract void Remove();
    }

    private sealed class Entry<TDelegate> : Entry where TDelegate : Delegate
    {
        private readonly Action<TDelegate> _add;
        private readonly Action<TDelegate> _remove;
        private readonly TDelegate _handler;

        public Entry(Action<TDelegate> add, Action<TDelegate> remove, TDelegate handler)
        {
            _add = add ?? throw new ArgumentNullException(nameof(add));
            _remove = remove ?? throw new ArgumentNullException(nameof(remove));
            _handler = handler ?? throw new ArgumentNullException(nameof(handler));
        }

        public override void Add() => _add(_handler);
        public override void Remove() => _remove(_handler);
    }
}
