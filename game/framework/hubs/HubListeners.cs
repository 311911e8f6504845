using Engine.Core;

namespace HyperFramework;

/// <summary>The listeners of one hub event in a list that grows once, so adding and removing a listener
/// allocates nothing (a multicast delegate is rebuilt on every change, and a wave of enemies enabling and
/// disabling paid for that each time). Raised like a delegate: a listener added while it runs waits for the
/// next raise, one removed while it runs is skipped when not reached yet. Emptied when the world is reset.</summary>
public abstract class HubListeners<TDelegate> where TDelegate : Delegate
{
    private readonly StepList<TDelegate> _items = new(EqualityComparer<TDelegate>.Default);
    private int _depth;

    protected HubListeners() => EngineLoop.OnReset(Clear);

    public int Count
    {
        get
        {
            int live = 0;
            for (int i = 0; i < _items.Count; i++)
                if (_items[i] is not null) live++;
            return live;
        }
    }

    public void Add(TDelegate? listener)
    {
        if (listener is not null) _items.Add(listener);
    }

    /// <summary>Removes the last registration equal to the listener, as removing from a delegate does.</summary>
    public void Remove(TDelegate? listener)
    {
        if (listener is null) return;
        _items.Remove(listener);
        if (_depth == 0) _items.Compact();
    }

    public void Clear() => _items.Clear();

    /// <summary>Starts a raise: the number of listeners it calls.</summary>
    protected int BeginRaise()
    {
        _depth++;
        return _items.Count;
    }

    protected TDelegate? At(int index) => _items[index];

    protected void EndRaise()
    {
        if (--_depth == 0) _items.Compact();
    }
}
