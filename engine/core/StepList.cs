namespace Engine.Core;

/// <summary>The enabled members of one kind that an engine system steps (animators, particles, trails).
/// Removing during a walk leaves a hole that the walk skips; holes are closed by <see cref="Compact"/>,
/// which the system calls after its walk. Adds and removes allocate nothing once the list has grown.
/// Members are found by reference unless the list is given a comparer (delegates, rebuilt on every subscribe).</summary>
public sealed class StepList<T> where T : class
{
    private readonly IEqualityComparer<T>? _match;
    private T?[] _items = new T?[16];
    private int _count;
    private bool _holes;

    public StepList(IEqualityComparer<T>? match = null) => _match = match;

    public int Count => _count;
    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = item;
    }

    /// <summary>Grows now (by doubling) to hold this many, so members known to come later add without growing.</summary>
    public void Reserve(int count)
    {
        if (count <= _items.Length) return;
        int size = _items.Length;
        while (size < count) size *= 2;
        Array.Resize(ref _items, size);
    }

    /// <summary>Takes out the last member matching the item, leaving a hole.</summary>
    public void Remove(T item)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!Matches(_items[i], item)) continue;
            _items[i] = null;
            _holes = true;
            return;
        }
    }

    private bool Matches(T? member, T item) =>
        ReferenceEquals(member, item) || (_match is not null && member is not null && _match.Equals(member, item));

    public void Compact()
    {
        if (!_holes) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
            if (_items[r] is { } item) _items[w++] = item;
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }

    /// <summary>The live members in order, into a caller's list.</summary>
    public void CopyTo(List<T> result)
    {
        result.Clear();
        for (int i = 0; i < _count; i++)
            if (_items[i] is { } item) result.Add(item);
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = false;
    }
}
