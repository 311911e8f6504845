using Engine.Core;

namespace HyperFramework;

/// <summary>The listeners of one hub event in a list that grows once, so adding and removing a listener
/// allocates nothing (a multicast delegate is rebuilt on every change, and a wave of enemies enabling and
/// disabling paid for that each time). Raised like a delegate: a listener added while it runs waits for the
/// next raise, one removed while it runs is skipped when not reached yet. Emptied when the world is reset.</summary>
public abstract class HubListeners<TDelegate> where TDelegate : Delegate
{
    private TDelegate?[] _items = new TDelegate?[8];
    private int _count, _depth;
    private bool _holes;

    protected HubListeners() => EngineLoop.OnReset(Clear);

    public int Count
    {
        get
        {
            int live = 0;
            for (int i = 0; i < _count; i++)
                if (_items[i] is not null) live++;
            return live;
        }
    }

    public void Add(TDelegate? listener)
    {
        if (listener is null) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = listener;
    }

    /// <summary>Removes the last registration equal to the listener, as removing from a delegate does.</summary>
    public void Remove(TDelegate? listener)
    {
        if (listener is null) return;
        for (int i = _count - 1; i >= 0; i--)
        {
            if (_items[i] is not { } item || !item.Equals(listener)) continue;
            _items[i] = null;
            _holes = true;
            break;
        }
        if (_depth == 0) Compact();
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = false;
    }

    /// <summary>Starts a raise: the number of listeners it calls.</summary>
    protected int BeginRaise()
    {
        _depth++;
        return _count;
    }

    protected TDelegate? At(int index) => _items[index];

    protected void EndRaise()
    {
        if (--_depth == 0) Compact();
    }

    private void Compact()
    {
        if (!_holes) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
            if (_items[r] is { } item) _items[w++] = item;
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }
}
