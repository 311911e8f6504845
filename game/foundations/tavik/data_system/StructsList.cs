using Engine.Core;

namespace Tavik.DataSystem;

/// <summary>Records of one kind, stepped in the order they were added and changed in place. Each record
/// keeps an id and a generation, so a handle to a removed record can never remove the one that took its
/// slot. While the list is locked (a pass is walking it) removals wait until the unlock.</summary>
public sealed class StructsList<T> where T : struct
{
    private const string Owner = "StructsList";

    private T[] _records;
    private int[] _idAt;
    private int[] _positionOfId;
    private int[] _generationOfId;
    private int[] _freeIds;
    private int _freeCount;
    private int _idCount;
    private int _count;
    private int _locks;
    private readonly List<(int Id, int Generation)> _pendingRemovals = new(16);

    public StructsList(int capacity = 16)
    {
        capacity = Math.Max(capacity, 1);
        _records = new T[capacity];
        _idAt = new int[capacity];
        _positionOfId = new int[capacity];
        _generationOfId = new int[capacity];
        _freeIds = new int[capacity];
    }

    public int Count => _count;

    public bool IsLocked => _locks > 0;

    /// <summary>The record at a position, to read or change in place.</summary>
    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _records[index];
        }
    }

    public DataHandle<T> Add(T record)
    {
        if (_count == _records.Length) GrowRecords();
        int id = TakeId();
        _records[_count] = record;
        _idAt[_count] = id;
        _positionOfId[id] = _count;
        _count++;
        return new DataHandle<T>(this, id, _generationOfId[id]);
    }

    /// <summary>Removes the record the id and generation name; false when it is already gone.
    /// While the list is locked the record stays until the unlock.</summary>
    public bool Remove(int id, int generation)
    {
        if (!IsAlive(id, generation)) return false;
        if (_locks > 0) _pendingRemovals.Add((id, generation));
        else RemoveAtPosition(_positionOfId[id]);
        return true;
    }

    /// <summary>Removes the record at a position (deferred while locked, as <see cref="Remove"/>).</summary>
    public bool RemoveAt(int index)
    {
        if ((uint)index >= (uint)_count) return false;
        int id = _idAt[index];
        return Remove(id, _generationOfId[id]);
    }

    public bool IsAlive(int id, int generation) =>
        (uint)id < (uint)_idCount && _generationOfId[id] == generation && _positionOfId[id] >= 0;

    public void Lock() => _locks++;

    /// <summary>Ends a pass: the lock count drops by one (not below 0), then the waiting removals are applied.</summary>
    public void Unlock()
    {
        _locks = Math.Max(0, _locks - 1);
        if (_locks >= 1) Log.Error(Owner, "Not balanced locks and unlocks");
        for (int i = 0; i < _pendingRemovals.Count; i++)
        {
            var (id, generation) = _pendingRemovals[i];
            // A record asked to go twice in one pass is gone after the first.
            if (IsAlive(id, generation)) RemoveAtPosition(_positionOfId[id]);
        }
        _pendingRemovals.Clear();
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++) FreeId(_idAt[i]);
        Array.Clear(_records, 0, _count);
        _count = 0;
        _pendingRemovals.Clear();
    }

    private void RemoveAtPosition(int position)
    {
        int id = _idAt[position];
        int tail = _count - position - 1;
        if (tail > 0)
        {
            Array.Copy(_records, position + 1, _records, position, tail);
            Array.Copy(_idAt, position + 1, _idAt, position, tail);
            for (int i = position; i < position + tail; i++) _positionOfId[_idAt[i]] = i;
        }
        _count--;
        _records[_count] = default;
        FreeId(id);
    }

    private int TakeId()
    {
        if (_freeCount > 0) return _freeIds[--_freeCount];
        if (_idCount == _positionOfId.Length)
        {
            Array.Resize(ref _positionOfId, _idCount * 2);
            Array.Resize(ref _generationOfId, _idCount * 2);
            Array.Resize(ref _freeIds, _idCount * 2);
        }
        return _idCount++;
    }

    private void FreeId(int id)
    {
        _positionOfId[id] = -1;
        _generationOfId[id]++;
        _freeIds[_freeCount++] = id;
    }

    private void GrowRecords()
    {
        Array.Resize(ref _records, _records.Length * 2);
        Array.Resize(ref _idAt, _idAt.Length * 2);
    }
}
