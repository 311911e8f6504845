namespace Engine.Physics;

/// <summary>Where each touching pair sits in the contact list, by its <see cref="PairKey"/>: one flat table probed
/// in a line, so a crowd's thousands of lookups a step read a slot or two of two arrays instead of a
/// dictionary's buckets and entries. Kept at most half full; grows by doubling as room is reserved.</summary>
internal sealed class PairIndex
{
    private const int Empty = -1;
    private long[] _keys = new long[256];
    private int[] _values = NewValues(256);
    private int _shift = 64 - 8;
    private int _count;

    public int Count => _count;

    /// <summary>Makes room for this many pairs, so adding up to them never grows the table.</summary>
    public void EnsureCapacity(int pairs)
    {
        int wanted = _keys.Length;
        while (wanted < pairs * 2) wanted *= 2;
        if (wanted != _keys.Length) Rehash(wanted);
    }

    public bool TryGetValue(long key, out int value)
    {
        int mask = _keys.Length - 1;
        for (int slot = Slot(key); ; slot = (slot + 1) & mask)
        {
            int v = _values[slot];
            if (v == Empty) break;
            if (_keys[slot] == key)
            {
                value = v;
                return true;
            }
        }
        value = 0;
        return false;
    }

    public bool ContainsKey(long key) => TryGetValue(key, out _);

    /// <summary>Adds the key or replaces its value.</summary>
    public void Set(long key, int value)
    {
        if ((_count + 1) * 2 > _keys.Length) Rehash(_keys.Length * 2);
        int mask = _keys.Length - 1;
        int slot = Slot(key);
        while (_values[slot] != Empty)
        {
            if (_keys[slot] == key)
            {
                _values[slot] = value;
                return;
            }
            slot = (slot + 1) & mask;
        }
        _keys[slot] = key;
        _values[slot] = value;
        _count++;
    }

    public void Remove(long key)
    {
        int mask = _keys.Length - 1;
        int slot = Slot(key);
        while (true)
        {
            if (_values[slot] == Empty) return;
            if (_keys[slot] == key) break;
            slot = (slot + 1) & mask;
        }
        // Shift later keys of the run back into the gap, so every probe still meets its key before an empty slot.
        int gap = slot;
        for (int next = (gap + 1) & mask; _values[next] != Empty; next = (next + 1) & mask)
        {
            int home = Slot(_keys[next]);
            if (((next - home) & mask) >= ((next - gap) & mask))
            {
                _keys[gap] = _keys[next];
                _values[gap] = _values[next];
                gap = next;
            }
        }
        _keys[gap] = 0;
        _values[gap] = Empty;
        _count--;
    }

    public void Clear()
    {
        if (_count == 0) return;
        Array.Clear(_keys);
        Array.Fill(_values, Empty);
        _count = 0;
    }

    /// <summary>The key's home slot: its top bits, which the pair key's multiply mixes best.</summary>
    private int Slot(long key) => (int)((ulong)key >> _shift);

    private void Rehash(int size)
    {
        var oldKeys = _keys;
        var oldValues = _values;
        _keys = new long[size];
        _values = NewValues(size);
        _shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
        _count = 0;
        for (int i = 0; i < oldKeys.Length; i++)
            if (oldValues[i] != Empty) Set(oldKeys[i], oldValues[i]);
    }

    private static int[] NewValues(int size)
    {
        var values = new int[size];
        Array.Fill(values, Empty);
        return values;
    }
}
