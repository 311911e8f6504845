namespace Engine.Physics;

/// <summary>Where each touching pair sits in the contact list, by its <see cref="PairKey"/>: one flat table probed
/// in a line, each slot holding key and place side by side, so a crowd's thousands of lookups a step read one
/// cache line or two instead of a dictionary's bucket and entry. Kept at most half full; grows by doubling as
/// room is reserved.</summary>
internal sealed class PairIndex
{
    private const int Empty = -1;

    private struct Slot
    {
        public long Key;
        public int Value;
    }

    private Slot[] _slots = NewSlots(256);
    private int _shift = 64 - 8;
    private int _count;

    public int Count => _count;

    /// <summary>Makes room for this many pairs, so adding up to them never grows the table.</summary>
    public void EnsureCapacity(int pairs)
    {
        int wanted = _slots.Length;
        while (wanted < pairs * 2) wanted *= 2;
        if (wanted != _slots.Length) Rehash(wanted);
    }

    public bool TryGetValue(long key, out int value)
    {
        var slots = _slots;
        int mask = slots.Length - 1;
        for (int at = Home(key); ; at = (at + 1) & mask)
        {
            ref var slot = ref slots[at];
            if (slot.Value == Empty) break;
            if (slot.Key == key)
            {
                value = slot.Value;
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
        if ((_count + 1) * 2 > _slots.Length) Rehash(_slots.Length * 2);
        var slots = _slots;
        int mask = slots.Length - 1;
        int at = Home(key);
        while (slots[at].Value != Empty)
        {
            if (slots[at].Key == key)
            {
                slots[at].Value = value;
                return;
            }
            at = (at + 1) & mask;
        }
        slots[at].Key = key;
        slots[at].Value = value;
        _count++;
    }

    public void Remove(long key)
    {
        var slots = _slots;
        int mask = slots.Length - 1;
        int at = Home(key);
        while (true)
        {
            if (slots[at].Value == Empty) return;
            if (slots[at].Key == key) break;
            at = (at + 1) & mask;
        }
        // Shift later keys of the run back into the gap, so every probe still meets its key before an empty slot.
        int gap = at;
        for (int next = (gap + 1) & mask; slots[next].Value != Empty; next = (next + 1) & mask)
        {
            int home = Home(slots[next].Key);
            if (((next - home) & mask) >= ((next - gap) & mask))
            {
                slots[gap] = slots[next];
                gap = next;
            }
        }
        slots[gap] = new Slot { Value = Empty };
        _count--;
    }

    public void Clear()
    {
        if (_count == 0) return;
        Array.Fill(_slots, new Slot { Value = Empty });
        _count = 0;
    }

    /// <summary>The key's home slot: its top bits, which the pair key's multiply mixes best.</summary>
    private int Home(long key) => (int)((ulong)key >> _shift);

    private void Rehash(int size)
    {
        var old = _slots;
        _slots = NewSlots(size);
        _shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
        _count = 0;
        for (int i = 0; i < old.Length; i++)
            if (old[i].Value != Empty) Set(old[i].Key, old[i].Value);
    }

    private static Slot[] NewSlots(int size)
    {
        var slots = new Slot[size];
        Array.Fill(slots, new Slot { Value = Empty });
        return slots;
    }
}
