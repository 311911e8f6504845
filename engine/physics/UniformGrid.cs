using System.Numerics;

namespace Engine.Physics;

/// <summary>Broad phase: a hashed grid of columns on the ground plane. Each proxy sits in every cell its
/// box covers; proxies too large for that (floors, long walls) sit in one list that every query reads.
/// Cell lists are pooled and kept, so a steady scene allocates nothing.</summary>
internal sealed class UniformGrid
{
    private const int MaxCellsPerProxy = 64;

    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly Stack<List<int>> _freeLists = new();
    private readonly List<int> _large = new();
    private CellRange[] _ranges = new CellRange[256];
    private int[] _stamps = new int[256];
    private int _stamp;
    private float _inverseCell;

    public UniformGrid(float cellSize) => CellSize = cellSize;

    public float CellSize
    {
        get => 1f / _inverseCell;
        set => _inverseCell = 1f / MathF.Max(0.01f, value);
    }

    /// <summary>Union of everything ever inserted; rays are walked only inside it.</summary>
    public Aabb WorldBounds { get; private set; }
    private bool _hasBounds;

    public void Insert(int id, in Aabb box)
    {
        EnsureCapacity(id);
        var range = RangeOf(box);
        _ranges[id] = range;
        GrowBounds(box);
        if (range.Large)
        {
            _large.Add(id);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                CellFor(Key(x, z)).Add(id);
    }

    public void Remove(int id)
    {
        var range = _ranges[id];
        if (!range.Present) return;
        _ranges[id] = default;
        if (range.Large)
        {
            SwapRemove(_large, id);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list)) continue;
                SwapRemove(list, id);
                if (list.Count == 0)
                {
                    // Empty cells go back to the pool, so wandering bodies reuse lists instead of making new ones.
                    _cells.Remove(key);
                    _freeLists.Push(list);
                }
            }
    }

    /// <summary>Moves a proxy only when the cells it covers change.</summary>
    public void Update(int id, in Aabb box)
    {
        var range = RangeOf(box);
        var old = _ranges[id];
        GrowBounds(box);
        if (old.Present && old.SameCells(range)) return;
        Remove(id);
        Insert(id, box);
    }

    /// <summary>Adds every proxy whose cells meet the box (each once) to results.</summary>
    public void Query(in Aabb box, List<int> results)
    {
        int stamp = NextStamp();
        AddLarge(results, stamp);
        var range = RangeOf(box);
        if (range.Large)
        {
            // A huge query box: walking cells would cost more than reading every list.
            foreach (var pair in _cells) AddList(pair.Value, results, stamp);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) AddList(list, results, stamp);
    }

    /// <summary>Adds the proxies of every cell a swept circle of the given radius crosses on the ground plane.</summary>
    public void QueryRay(Vector3 origin, Vector3 direction, float maxDistance, float radius, List<int> results)
    {
        int stamp = NextStamp();
        AddLarge(results, stamp);
        if (!_hasBounds) return;
        var bounds = WorldBounds.Expanded(radius + CellSize);
        float start = 0f, end = maxDistance;
        if (!bounds.Contains(origin))
        {
            if (!bounds.IntersectsRay(origin, direction, maxDistance, out start)) return;
        }
        if (float.IsPositiveInfinity(end) || end > 1e6f)
        {
            // Clip an endless ray to the occupied world.
            var far = origin + direction * start;
            float span = (bounds.Max - bounds.Min).Length();
            end = start + span + Vector3.Distance(far, bounds.Center);
        }
        float dx = direction.X, dz = direction.Z;
        float planar = MathF.Sqrt(dx * dx + dz * dz);
        var a = origin + direction * start;
        var b = origin + direction * end;
        int pad = (int)MathF.Ceiling(radius * _inverseCell);
        if (planar < 1e-6f)
        {
            AddSquare(Cell(a.X), Cell(a.Z), pad, results, stamp);
            return;
        }
        // Walk the cells the centre line crosses; widen each by the cast radius.
        int cx = Cell(a.X), cz = Cell(a.Z);
        int endX = Cell(b.X), endZ = Cell(b.Z);
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float cell = CellSize;
        float tDeltaX = MathF.Abs(dx) < 1e-9f ? float.MaxValue : cell / MathF.Abs(dx);
        float tDeltaZ = MathF.Abs(dz) < 1e-9f ? float.MaxValue : cell / MathF.Abs(dz);
        float nextX = dx > 0 ? (cx + 1) * cell : cx * cell;
        float nextZ = dz > 0 ? (cz + 1) * cell : cz * cell;
        float tMaxX = MathF.Abs(dx) < 1e-9f ? float.MaxValue : (nextX - a.X) / dx;
        float tMaxZ = MathF.Abs(dz) < 1e-9f ? float.MaxValue : (nextZ - a.Z) / dz;
        int guard = 100000;
        while (guard-- > 0)
        {
            AddSquare(cx, cz, pad, results, stamp);
            if (cx == endX && cz == endZ) break;
            if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; }
            else { cz += stepZ; tMaxZ += tDeltaZ; }
            if ((cx - endX) * stepX > 0 || (cz - endZ) * stepZ > 0) break;
        }
    }

    public void Clear()
    {
        foreach (var pair in _cells)
        {
            pair.Value.Clear();
            _freeLists.Push(pair.Value);
        }
        _cells.Clear();
        _large.Clear();
        Array.Clear(_ranges);
        _hasBounds = false;
        WorldBounds = default;
    }

    private void AddSquare(int cx, int cz, int pad, List<int> results, int stamp)
    {
        for (int x = cx - pad; x <= cx + pad; x++)
            for (int z = cz - pad; z <= cz + pad; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) AddList(list, results, stamp);
    }

    private void AddLarge(List<int> results, int stamp) => AddList(_large, results, stamp);

    private void AddList(List<int> list, List<int> results, int stamp)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int id = list[i];
            if (_stamps[id] == stamp) continue;
            _stamps[id] = stamp;
            results.Add(id);
        }
    }

    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
        return _stamp;
    }

    private List<int> CellFor(long key)
    {
        if (_cells.TryGetValue(key, out var list)) return list;
        list = _freeLists.Count > 0 ? _freeLists.Pop() : new List<int>(8);
        _cells[key] = list;
        return list;
    }

    private void GrowBounds(in Aabb box)
    {
        if (!_hasBounds)
        {
            WorldBounds = box;
            _hasBounds = true;
        }
        else if (!(WorldBounds.Contains(box.Min) && WorldBounds.Contains(box.Max)))
        {
            WorldBounds = WorldBounds.Union(box);
        }
    }

    private void EnsureCapacity(int id)
    {
        if (id < _ranges.Length) return;
        int size = Math.Max(id + 1, _ranges.Length * 2);
        Array.Resize(ref _ranges, size);
        Array.Resize(ref _stamps, size);
    }

    private CellRange RangeOf(in Aabb box)
    {
        int minX = Cell(box.Min.X), maxX = Cell(box.Max.X), minZ = Cell(box.Min.Z), maxZ = Cell(box.Max.Z);
        long count = (long)(maxX - minX + 1) * (maxZ - minZ + 1);
        return new CellRange(minX, maxX, minZ, maxZ, count > MaxCellsPerProxy);
    }

    private int Cell(float v)
    {
        float c = MathF.Floor(v * _inverseCell);
        return (int)Math.Clamp(c, -1_000_000f, 1_000_000f);
    }

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    private static void SwapRemove(List<int> list, int id)
    {
        int index = list.IndexOf(id);
        if (index < 0) return;
        int last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }

    private readonly struct CellRange
    {
        public readonly int MinX, MaxX, MinZ, MaxZ;
        public readonly bool Large;
        public readonly bool Present;

        public CellRange(int minX, int maxX, int minZ, int maxZ, bool large)
        {
            MinX = minX; MaxX = maxX; MinZ = minZ; MaxZ = maxZ;
            Large = large;
            Present = true;
        }

        public bool SameCells(in CellRange other) =>
            Large == other.Large && (Large || (MinX == other.MinX && MaxX == other.MaxX && MinZ == other.MinZ && MaxZ == other.MaxZ));
    }
}
