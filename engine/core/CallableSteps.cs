namespace Engine.Core;

/// <summary>The components of one step list that a walk may call, in the list's own order, so a frame walks the
/// live ones and never the parked (a pool of coins sized for a room of a hundred waves). A component joins when it
/// may become callable (started, enabled and shown, in any order) and leaves when a walk finds it is not, so the
/// walk calls exactly what a walk over the whole list would: one joining ahead of the walk is reached in the same
/// walk, one joining behind it is not.</summary>
internal sealed class CallableSteps
{
    private readonly List<Component> _items = new();
    private readonly byte _bit;
    private int _cursor = -1;

    public CallableSteps(ComponentSteps step) => _bit = (byte)step;

    public int Count => _items.Count;

    /// <summary>Room for as many as the whole list can hold, so joining never grows this one on its own.</summary>
    public void EnsureCapacity(int capacity) => _items.EnsureCapacity(capacity);

    /// <summary>Adds the component at its place in the list's order; nothing when it is already in.</summary>
    public void Join(Component c)
    {
        if ((c.CallableIn & _bit) != 0) return;
        c.CallableIn |= _bit;
        int at = PlaceOf(c.StepOrder);
        _items.Insert(at, c);
        if (_cursor >= 0 && at <= _cursor) _cursor++;
    }

    /// <summary>Calls the step of every component that may be called now, in order.</summary>
    public void Walk(ComponentSteps step)
    {
        for (_cursor = 0; _cursor < _items.Count; _cursor++)
        {
            var c = _items[_cursor];
            if (!c.Started || !c.IsActiveAndEnabled)
            {
                c.CallableIn &= (byte)~_bit;
                _items.RemoveAt(_cursor--);
                continue;
            }
            try
            {
                switch (step)
                {
                    case ComponentSteps.Frame: c.OnFrame(); break;
                    case ComponentSteps.LateFrame: c.OnLateFrame(); break;
                    case ComponentSteps.FixedStep: c.OnFixedStep(); break;
                }
            }
            catch (Exception ex) { Log.Exception(c.SceneObject.Name, ex); }
        }
        _cursor = -1;
    }

    public void Clear()
    {
        foreach (var c in _items) c.CallableIn &= (byte)~_bit;
        _items.Clear();
        _cursor = -1;
    }

    /// <summary>The first index whose component comes after this order.</summary>
    private int PlaceOf(long order)
    {
        int low = 0, high = _items.Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (_items[mid].StepOrder < order) low = mid + 1;
            else high = mid;
        }
        return low;
    }
}
