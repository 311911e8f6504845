using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>Broad phase: a hashed grid of columns on the ground plane. Each proxy sits in every cell its
/// box covers; proxies too large for that (floors, long walls) sit in one list that every query reads.
/// Each proxy's box is kept beside its cells, so box queries hand back only proxies whose boxes meet theirs
/// without reading the colliders. A crowded cell also keeps each proxy's footprint beside its id, so a box query
/// rules most of its proxies out four at a time and reads only the rest, still in list order. Cell lists are pooled
/// and kept, so a steady scene allocates nothing.</summary>
internal sealed class UniformGrid
{
    private const int MaxCellsPerProxy = 64;

    /// <summary>How far a proxy may move before its footprints in its cells are drawn again.</summary>
    private const float PrintMargin = 0.1f;

    /// <summary>Shorter lists are walked plainly: their footprints would not pay for themselves.</summary>
    private const int PrintedListLength = 16;
    private const int MaxReservedCells = 16384;

    private readonly Dictionary<long, CellList> _cells = new();
    private readonly Stack<CellList> _freeLists = new();
    private readonly SpareArrays _spares = new();
    private readonly CellList _large;
    private long _changes;
    private int _present;
    private int _crowdRoom;
    private Proxy[] _proxies = new Proxy[256];
    private Place[] _places = new Place[256];
    private OwnCells[] _own = new OwnCells[256];
    private int _stamp;
    private int _moverPass = 1;
    /// <summary>A mover key's low bits: the proxy also sits in the cell west of this one, or in the one south.</summary>
    private const int FromWest = 1, FromSouth = 2, KeyShift = 2;
    /// <summary>What a mover key holds in place of the id for a proxy that is not a mover: above every id.</summary>
    private const int NotAMover = int.MaxValue >> KeyShift;
    // The walk under way: its first column and row, when it reads its cells column by column in order.
    private int _walkMinX, _walkMinZ;
    private bool _walkInOrder;
    private float _inverseCell;

    public UniformGrid(float cellSize)
    {
        CellSize = cellSize;
        _large = NewList(make: true);
    }

    public float CellSize
    {
        get => 1f / _inverseCell;
        set
        {
            _inverseCell = 1f / MathF.Max(0.01f, value);
            // Footprints are in steps of a cell.
            foreach (var pair in _cells) RefreshPrints(pair.Value);
        }
    }

    /// <summary>When set, every list is walked one id at a time: the reference that the walks of crowded cells,
    /// which rule proxies out by footprint, mover key and cells already read, must match in every answer and order.</summary>
    internal bool PlainWalks;

    /// <summary>Union of everything ever inserted; rays are walked only inside it.</summary>
    public Aabb WorldBounds { get; private set; }
    private bool _hasBounds;

    /// <summary>Counts inserts and moves; a cell remembers the count at its last arrival or move.</summary>
    public long Changes => _changes;

    public void Insert(int id, in Aabb box)
    {
        EnsureCapacity(id);
        _changes++;
        // Room for crowds grows by doubling with the proxies present, so a coin registering mid-fight rarely pays.
        if (++_present > _crowdRoom)
        {
            _crowdRoom = Math.Max(_present, _crowdRoom * 2);
            _spares.ReserveForCrowds(_crowdRoom);
        }
        var range = RangeOf(box);
        _places[id].Range = range;
        _proxies[id].Box = box;
        _places[id].Reach = box.Expanded(PrintMargin);
        GrowBounds(box);
        if (range.Large)
        {
            Add(_large, id);
            _large.LastChange = _changes;
            return;
        }
        // Most proxies cover one to four cells: their lists are kept at hand (in the order queries read them),
        // so a proxy's queries of its own cells skip the hash.
        bool keep = range.CellCount <= OwnCells.Kept;
        ref var own = ref _own[id];
        int n = 0;
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
            {
                var cell = CellFor(x, z);
                Add(cell, id);
                cell.LastChange = _changes;
                if (keep) own.Keep(n++, cell);
            }
    }

    public void Remove(int id)
    {
        var range = _places[id].Range;
        if (!range.Present) return;
        _present--;
        _places[id].Range = default;
        _own[id] = default;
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
                    // Empty cells go back to the pool, so wandering bodies reuse lists instead of making new ones;
                    // a grown one hands its room back for the next crowded cell.
                    _cells.Remove(key);
                    _spares.Shrink(list);
                    _freeLists.Push(list);
                }
            }
    }

    /// <summary>Moves a proxy only when the cells it covers change. A mover (a collider riding a body) stretches
    /// the bounds rays are clipped to but reserves no lists for them: one thrown out of the room reaches a few
    /// cells, which the lists of the room's empty cells serve. Static geometry placed after it registered still
    /// reserves for the world it makes.</summary>
    public void Update(int id, in Aabb box, bool mover = false)
    {
        var range = RangeOf(box);
        var old = _places[id].Range;
        GrowBounds(box, reserve: !mover);
        if (old.Present && old.SameCells(range))
        {
            _proxies[id].Box = box;
            _changes++;
            Touch(id, range);
            ref var place = ref _places[id];
            if (!range.Large && !Inside(place.Reach, box))
            {
                place.Reach = box.Expanded(PrintMargin);
                Reprint(id, range, place.Trigger);
            }
            return;
        }
        Remove(id);
        Insert(id, box);
    }

    /// <summary>Adds every proxy whose cells meet the box (each once) to results, reading only the cells it covers.</summary>
    /// <paramref name="near"/>, when not -1, is a proxy whose own cells the box likely covers (the one asking).
    public void Query(in Aabb box, List<int> results, int near = -1) => Query(box, results, false, near);

    /// <summary>Adds every proxy whose own box meets the box (each once) to results, without reading the colliders.</summary>
    public void QueryOverlapping(in Aabb box, List<int> results, int near = -1) => Query(box, box, results, true, near);

    /// <summary>As <see cref="QueryOverlapping(in Aabb, List{int}, int)"/> for the proxy <paramref name="self"/>, leaving
    /// out the proxies below it that <paramref name="movers"/> marks: pairs of two movers are taken from the lower
    /// side, and those skipped here are never read.</summary>
    public void QueryOverlappingFrom(in Aabb box, List<int> results, int self, bool[] movers) =>
        Query(box, box, results, true, self, below: self, movers: movers);

    /// <summary>Of the proxies a query of <paramref name="cells"/> would add, in its order, those whose own box
    /// meets <paramref name="filter"/>.</summary>
    public void QueryOverlapping(in Aabb cells, in Aabb filter, List<int> results, int near) => Query(cells, filter, results, true, near);

    /// <summary>As <see cref="QueryOverlapping(in Aabb, in Aabb, List{int}, int)"/>, or as <see cref="Query"/> when
    /// <paramref name="overlapping"/> is off, leaving out triggers: the push-out walk, which never pushes them.</summary>
    public void QuerySolids(in Aabb cells, in Aabb filter, List<int> results, int near, bool overlapping) =>
        Query(cells, filter, results, overlapping, near, solidsOnly: true);

    /// <summary>Says the marks handed to <see cref="QueryOverlappingFrom"/> changed: each cell's mover keys are drawn again.</summary>
    public void MoversChanged()
    {
        if (++_moverPass == int.MaxValue)
        {
            foreach (var pair in _cells) pair.Value.MoverPass = 0;
            _large.MoverPass = 0;
            _moverPass = 1;
        }
    }

    /// <summary>Marks a proxy as a trigger (or not), for the walks that read only solids.</summary>
    public void SetTrigger(int id, bool trigger)
    {
        EnsureCapacity(id);
        ref var place = ref _places[id];
        if (place.Trigger == trigger) return;
        place.Trigger = trigger;
        var range = place.Range;
        if (!range.Present) return;
        // It keeps its place among everything; the lists of solids of its cells are drawn again from those.
        if (range.Large)
        {
            RefillSolids(_large);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) RefillSolids(list);
    }

    /// <summary>True when the proxy moved to this box would still cover the same cells.</summary>
    public bool KeepsCells(int id, in Aabb box) => RangeOf(box).SameCells(_places[id].Range);

    private void Query(in Aabb box, List<int> results, bool overlapping, int near) => Query(box, box, results, overlapping, near);

    private void Query(in Aabb cells, in Aabb box, List<int> results, bool overlapping, int near, bool solidsOnly = false,
        int below = -1, bool[]? movers = null)
    {
        int stamp = NextStamp();
        AddList(_large, box, overlapping, results, stamp, solidsOnly, below, movers);
        var range = RangeOf(cells);
        _walkMinX = range.MinX;
        _walkMinZ = range.MinZ;
        _walkInOrder = true;
        if (near >= 0 && _own[near].Cell0 is { } first && range.SameCells(_places[near].Range))
        {
            ref var own = ref _own[near];
            AddList(first, box, overlapping, results, stamp, solidsOnly, below, movers);
            if (own.Cell1 is not null) AddList(own.Cell1, box, overlapping, results, stamp, solidsOnly, below, movers);
            if (own.Cell2 is not null) AddList(own.Cell2, box, overlapping, results, stamp, solidsOnly, below, movers);
            if (own.Cell3 is not null) AddList(own.Cell3, box, overlapping, results, stamp, solidsOnly, below, movers);
            return;
        }
        if (range.CellCount > _cells.Count)
        {
            // More cells covered than occupied: reading every occupied list costs less.
            _walkInOrder = false;
            foreach (var pair in _cells) AddList(pair.Value, box, overlapping, results, stamp, solidsOnly, below, movers);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) AddList(list, box, overlapping, results, stamp, solidsOnly, below, movers);
    }

    /// <summary>True when nothing arrived in or moved within any cell of the proxy (nor among the large
    /// proxies) since <paramref name="since"/> (a value of <see cref="Changes"/>); false when unsure.</summary>
    public bool UnchangedSince(int id, long since)
    {
        ref var own = ref _own[id];
        if (own.Cell0 is not { } first || _large.LastChange > since || first.LastChange > since) return false;
        return (own.Cell1 is null || own.Cell1.LastChange <= since) &&
               (own.Cell2 is null || own.Cell2.LastChange <= since) &&
               (own.Cell3 is null || own.Cell3.LastChange <= since);
    }

    private void Touch(int id, in CellRange range)
    {
        ref var own = ref _own[id];
        if (range.Large)
        {
            _large.LastChange = _changes;
            return;
        }
        if (own.Cell0 is { } first)
        {
            first.LastChange = _changes;
            if (own.Cell1 is not null) own.Cell1.LastChange = _changes;
            if (own.Cell2 is not null) own.Cell2.LastChange = _changes;
            if (own.Cell3 is not null) own.Cell3.LastChange = _changes;
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                if (_cells.TryGetValue(Key(x, z), out var cell)) cell.LastChange = _changes;
    }

    /// <summary>The box the proxy was last inserted or updated with.</summary>
    public Aabb BoxOf(int id) => _proxies[id].Box;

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
        // Clip a long or endless ray to the occupied world.
        var entry = origin + direction * start;
        float span = (bounds.Max - bounds.Min).Length();
        end = MathF.Min(end, start + span + Vector3.Distance(entry, bounds.Center));
        var a = origin + direction * start;
        var b = origin + direction * end;
        // Column by column, the cells the segment widened by the radius (a square around each point, which holds
        // the cast circle) passes over: nothing the cast cannot reach is read.
        float cell = CellSize;
        float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X), run = b.X - a.X;
        int x0 = Cell(left - radius), x1 = Cell(right + radius);
        for (int x = x0; x <= x1; x++)
        {
            float lo = MathF.Max(x * cell - radius, left), hi = MathF.Min((x + 1) * cell + radius, right);
            if (lo > hi) (lo, hi) = (hi, lo);
            float za = a.Z, zb = b.Z;
            if (MathF.Abs(run) > 1e-6f)
            {
                za = a.Z + (b.Z - a.Z) * Math.Clamp((lo - a.X) / run, 0f, 1f);
                zb = a.Z + (b.Z - a.Z) * Math.Clamp((hi - a.X) / run, 0f, 1f);
            }
            int z0 = Cell(MathF.Min(za, zb) - radius), z1 = Cell(MathF.Max(za, zb) + radius);
            for (int z = z0; z <= z1; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) AddList(list, default, false, results, stamp);
        }
    }

    public void Clear()
    {
        foreach (var pair in _cells)
        {
            pair.Value.Count = 0;
            pair.Value.Solids = 0;
            pair.Value.MoverPass = 0;
            _spares.Shrink(pair.Value);
            _freeLists.Push(pair.Value);
        }
        _cells.Clear();
        _large.Count = 0;
        _large.Solids = 0;
        _large.MoverPass = 0;
        Array.Clear(_proxies);
        Array.Clear(_places);
        Array.Clear(_own);
        _hasBounds = false;
        WorldBounds = default;
        _present = 0;
    }

    private void AddLarge(List<int> results, int stamp) => AddList(_large, default, false, results, stamp);

    private void AddList(CellList list, in Aabb box, bool overlapping, List<int> results, int stamp, bool solidsOnly = false,
        int below = -1, bool[]? movers = null)
    {
        // A walk of solids reads the cell's own list of them, never its triggers.
        var items = solidsOnly ? list.SolidItems : list.Items;
        int count = solidsOnly ? list.Solids : list.Count;
        if (overlapping && count >= PrintedListLength && list != _large && !PlainWalks)
        {
            AddPrinted(list, box, results, stamp, solidsOnly, below, movers);
            return;
        }
        for (int i = 0; i < count; i++)
        {
            int id = items[i];
            if (id < below && movers![id]) continue;
            ref var proxy = ref _proxies[id];
            // The box test before the stamp: most candidates fail it, and then need no stamp written (a proxy's
            // box is the same in every cell, so it fails there too).
            if (overlapping && !Meet(box, proxy.Box)) continue;
            if (proxy.Stamp == stamp) continue;
            proxy.Stamp = stamp;
            results.Add(id);
        }
    }

    /// <summary>A box query of a crowded cell: the cell's footprints rule out, eight or four at a time, the proxies whose
    /// reach misses the box; the rest are offered in list order, as the plain walk would.</summary>
    private void AddPrinted(CellList list, in Aabb box, List<int> results, int stamp, bool solidsOnly, int below, bool[]? movers)
    {
        var items = solidsOnly ? list.SolidItems : list.Items;
        if (list.PrintsStale) RefreshPrints(list);
        var prints = solidsOnly ? list.SolidPrints : list.Prints;
        int count = solidsOnly ? list.Solids : list.Count;
        int query = QueryPrint(list, box);
        var q = Vector128.Create(query).AsByte();
        // Pairs of movers are offered from one side only; the keys come from the whole list, which a walk with
        // movers reads.
        var keys = movers is not null && !solidsOnly ? MoverKeysOf(list, movers) : null;
        // A proxy that also sits in a cell this walk read before was offered there, and only the same box tests
        // could take it now: it is left out here.
        int seen = keys is null || !_walkInOrder ? 0 : (list.X > _walkMinX ? FromWest : 0) | (list.Z > _walkMinZ ? FromSouth : 0);
        // A key below this one is a lower mover's.
        int lowest = Math.Min(below, NotAMover) << KeyShift;
        // Blocks whose lower movers the keys ruled out need not ask again.
        var blockMovers = keys is null ? movers : null;
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var wide = Vector256.Create(query).AsByte();
            for (; i + 8 <= count; i += 8)
            {
                var e = Vector256.LoadUnsafe(ref prints[i]).AsByte();
                var fits = Vector256.Equals(Vector256.Equals(Vector256.Max(e, wide), wide).AsInt32(), Vector256<int>.AllBitsSet);
                if (keys is not null)
                {
                    var key = Vector256.LoadUnsafe(ref keys[i]);
                    fits = Vector256.AndNot(fits, Vector256.LessThan(key, Vector256.Create(lowest)));
                    fits &= Vector256.Equals(key & Vector256.Create(seen), Vector256<int>.Zero);
                }
                uint hits = fits.ExtractMostSignificantBits();
                while (hits != 0)
                {
                    Offer(items[i + BitOperations.TrailingZeroCount(hits)], box, results, stamp, below, blockMovers);
                    hits &= hits - 1;
                }
            }
        }
        for (; i + 4 <= count; i += 4)
        {
            var e = Vector128.LoadUnsafe(ref prints[i]).AsByte();
            var fits = Vector128.Equals(Vector128.Equals(Vector128.Max(e, q), q).AsInt32(), Vector128<int>.AllBitsSet);
            // Lower movers are taken from their own side: ruled out here too, without a branch each.
            if (keys is not null)
            {
                var key = Vector128.LoadUnsafe(ref keys[i]);
                fits = Vector128.AndNot(fits, Vector128.LessThan(key, Vector128.Create(lowest)));
                fits &= Vector128.Equals(key & Vector128.Create(seen), Vector128<int>.Zero);
            }
            uint hits = fits.ExtractMostSignificantBits();
            while (hits != 0)
            {
                Offer(items[i + BitOperations.TrailingZeroCount(hits)], box, results, stamp, below, blockMovers);
                hits &= hits - 1;
            }
        }
        for (; i < count; i++)
            if (Fits(prints[i], query) && (keys is null || (keys[i] & seen) == 0)) Offer(items[i], box, results, stamp, below, movers);
    }

    private int[] MoverKeysOf(CellList list, bool[] movers)
    {
        if (list.MoverPass == _moverPass) return list.MoverKeys;
        var items = list.Items;
        var keys = list.MoverKeys;
        for (int i = 0; i < list.Count; i++)
        {
            int id = items[i];
            ref var range = ref _places[id].Range;
            keys[i] = (movers[id] ? Math.Min(id, NotAMover) : NotAMover) << KeyShift |
                      (range.MinX < list.X ? FromWest : 0) | (range.MinZ < list.Z ? FromSouth : 0);
        }
        list.MoverPass = _moverPass;
        return keys;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Offer(int id, in Aabb box, List<int> results, int stamp, int below, bool[]? movers)
    {
        ref var proxy = ref _proxies[id];
        // One branch for all three tests: in a crowd each goes either way at random.
        bool lowerMover = movers is not null && (id < below) & movers[id];
        if (!(!lowerMover & Meet(box, proxy.Box) & (proxy.Stamp != stamp))) return;
        proxy.Stamp = stamp;
        results.Add(id);
    }

    /// <summary>Each byte of the footprint is at most the query's byte exactly when the reach may meet the box.</summary>
    private static bool Fits(int print, int query)
    {
        for (int shift = 0; shift < 32; shift += 8)
            if (((print >> shift) & 0xFF) > ((query >> shift) & 0xFF)) return false;
        return true;
    }

    /// <summary>True when the list's footprints are kept up to date as it changes: only crowded lists read them,
    /// so a short one is just marked to be drawn afresh when first read.</summary>
    private static bool KeepsPrints(CellList list)
    {
        if (!list.PrintsStale && list.Count >= PrintedListLength) return true;
        list.PrintsStale = true;
        return false;
    }

    private void RefreshPrints(CellList list)
    {
        list.PrintsStale = false;
        for (int i = 0; i < list.Count; i++) list.Prints[i] = Footprint(list, _places[list.Items[i]].Reach);
        for (int i = 0; i < list.Solids; i++) list.SolidPrints[i] = Footprint(list, _places[list.SolidItems[i]].Reach);
    }

    /// <summary>A proxy's reach in the cell's 256 x 256 steps (clamped to it, which keeps every order): min x,
    /// 255 - max x, min z, 255 - max z, so each side of the box test becomes "at most".</summary>
    private int Footprint(CellList list, in Aabb reach) =>
        Step(list.X, reach.Min.X) | (255 - Step(list.X, reach.Max.X)) << 8 | Step(list.Z, reach.Min.Z) << 16 | (255 - Step(list.Z, reach.Max.Z)) << 24;

    /// <summary>The query's side of the test: max x, 255 - min x, max z, 255 - min z.</summary>
    private int QueryPrint(CellList list, in Aabb box) =>
        Step(list.X, box.Max.X) | (255 - Step(list.X, box.Min.X)) << 8 | Step(list.Z, box.Max.Z) << 16 | (255 - Step(list.Z, box.Min.Z)) << 24;

    private int Step(int cell, float v)
    {
        float at = (v * _inverseCell - cell) * 256f;
        return at >= 255f ? 255 : at > 0f ? (int)at : 0;
    }

    /// <summary>Draws the proxy's footprint again in each of its cells, after its reach moved.</summary>
    private void Reprint(int id, in CellRange range, bool trigger)
    {
        ref var own = ref _own[id];
        if (own.Cell0 is { } first)
        {
            Reprint(first, id, trigger);
            if (own.Cell1 is not null) Reprint(own.Cell1, id, trigger);
            if (own.Cell2 is not null) Reprint(own.Cell2, id, trigger);
            if (own.Cell3 is not null) Reprint(own.Cell3, id, trigger);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                if (_cells.TryGetValue(Key(x, z), out var cell)) Reprint(cell, id, trigger);
    }

    private void Reprint(CellList list, int id, bool trigger)
    {
        if (!KeepsPrints(list)) return;
        int print = Footprint(list, _places[id].Reach);
        int at = Array.IndexOf(list.Items, id, 0, list.Count);
        if (at >= 0) list.Prints[at] = print;
        if (trigger) return;
        at = Array.IndexOf(list.SolidItems, id, 0, list.Solids);
        if (at >= 0) list.SolidPrints[at] = print;
    }

    private static bool Inside(in Aabb outer, in Aabb inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Z >= outer.Min.Z && inner.Max.X <= outer.Max.X && inner.Max.Z <= outer.Max.Z;

    private CellList NewList(bool make)
    {
        int size = CellList.InitialCapacity;
        return make
            ? new CellList(_spares.Make(size), _spares.Make(size), _spares.Make(size), _spares.Make(size), _spares.Make(size))
            : new CellList(_spares.Rent(size), _spares.Rent(size), _spares.Rent(size), _spares.Rent(size), _spares.Rent(size));
    }

    /// <summary>The box test without a branch per side: in a crowd most candidates fail it, each on a side
    /// no predictor guesses.</summary>
    private static bool Meet(in Aabb a, in Aabb b) =>
        (a.Min.X <= b.Max.X) & (a.Max.X >= b.Min.X) & (a.Min.Z <= b.Max.Z) & (a.Max.Z >= b.Min.Z) &
        (a.Min.Y <= b.Max.Y) & (a.Max.Y >= b.Min.Y);

    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            for (int i = 0; i < _proxies.Length; i++) _proxies[i].Stamp = 0;
            _stamp = 1;
        }
        return _stamp;
    }

    private CellList CellFor(int x, int z)
    {
        long key = Key(x, z);
        if (_cells.TryGetValue(key, out var list)) return list;
        if (_freeLists.Count > 0)
        {
            list = _freeLists.Pop();
        }
        else
        {
            list = NewList(make: false);
            // Every list may come back to the pool at once, which then must not grow.
            _freeLists.EnsureCapacity(_cells.Count + 1);
        }
        list.X = x;
        list.Z = z;
        _cells[key] = list;
        return list;
    }

    private void GrowBounds(in Aabb box, bool reserve = true)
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
        else
        {
            return;
        }
        if (reserve) ReserveForBounds();
    }

    /// <summary>Makes a list for every cell of the occupied world ahead (as the level's floor and walls come in),
    /// so a body or coin reaching a cell no one used before takes a pooled list instead of making one mid-fight.</summary>
    private void ReserveForBounds()
    {
        var range = RangeOf(WorldBounds);
        long wanted = Math.Min((long)(range.MaxX - range.MinX + 1) * (range.MaxZ - range.MinZ + 1), MaxReservedCells);
        int missing = (int)wanted - _cells.Count - _freeLists.Count;
        if (missing <= 0) return;
        _cells.EnsureCapacity((int)wanted);
        _freeLists.EnsureCapacity((int)wanted);
        for (int i = 0; i < missing; i++)
            _freeLists.Push(NewList(make: true));
        _spares.Reserve((int)wanted);
    }

    private void EnsureCapacity(int id)
    {
        if (id < _proxies.Length) return;
        int size = Math.Max(id + 1, _proxies.Length * 2);
        Array.Resize(ref _proxies, size);
        Array.Resize(ref _places, size);
        Array.Resize(ref _own, size);
    }

    /// <summary>The cells of a box, all four sides at once (each as <see cref="Cell"/> finds it): every move asks.</summary>
    private CellRange RangeOf(in Aabb box)
    {
        var at = Vector128.Floor(Vector128.Create(box.Min.X, box.Max.X, box.Min.Z, box.Max.Z) * _inverseCell);
        at = Vector128.Min(Vector128.Max(at, Vector128.Create(-1_000_000f)), Vector128.Create(1_000_000f));
        // A side that is not a number lands in cell 0, as the conversion of one does.
        var cells = Vector128.ConvertToInt32(Vector128.ConditionalSelect(Vector128.Equals(at, at), at, Vector128<float>.Zero));
        int minX = cells.GetElement(0), maxX = cells.GetElement(1), minZ = cells.GetElement(2), maxZ = cells.GetElement(3);
        long count = (long)(maxX - minX + 1) * (maxZ - minZ + 1);
        return new CellRange(minX, maxX, minZ, maxZ, count > MaxCellsPerProxy);
    }

    private int Cell(float v)
    {
        float c = MathF.Floor(v * _inverseCell);
        return (int)Math.Clamp(c, -1_000_000f, 1_000_000f);
    }

    /// <summary>The cell's key in the hashed grid.</summary>
    internal static long Key(int x, int z) => PairKey.Of(x, z);

    private void Add(CellList list, int id)
    {
        if (list.Count == list.Items.Length) _spares.Grow(list);
        bool keep = KeepsPrints(list);
        int print = keep ? Footprint(list, _places[id].Reach) : 0;
        list.Prints[list.Count] = print;
        list.Items[list.Count++] = id;
        list.MoverPass = 0;
        if (_places[id].Trigger) return;
        list.SolidPrints[list.Solids] = print;
        list.SolidItems[list.Solids++] = id;
    }

    /// <summary>Takes the id out as it always did (the last one fills its place), and keeps the list of solids in
    /// the order of the whole list: the solids a walk reads come as they would among everything.</summary>
    private void SwapRemove(CellList list, int id)
    {
        var items = list.Items;
        int index = Array.IndexOf(items, id, 0, list.Count);
        if (index < 0) return;
        // A short list's footprints are marked to be drawn afresh; the copies below then do no harm.
        KeepsPrints(list);
        list.MoverPass = 0;
        int last = list.Count - 1;
        int moved = items[last];
        items[index] = moved;
        items[last] = 0;
        list.Prints[index] = list.Prints[last];
        list.Count = last;
        var solids = list.SolidItems;
        var solidPrints = list.SolidPrints;
        bool movedSolid = moved != id && !_places[moved].Trigger;
        if (!_places[id].Trigger)
        {
            int at = Array.IndexOf(solids, id, 0, list.Solids);
            if (at < 0) return;
            int lastSolid = list.Solids - 1;
            // The moved one was the last solid: it takes the gap; otherwise the solids after the gap close up.
            if (movedSolid)
            {
                solids[at] = solids[lastSolid];
                solidPrints[at] = solidPrints[lastSolid];
            }
            else
            {
                Array.Copy(solids, at + 1, solids, at, lastSolid - at);
                Array.Copy(solidPrints, at + 1, solidPrints, at, lastSolid - at);
            }
            solids[lastSolid] = 0;
            list.Solids = lastSolid;
        }
        else if (movedSolid)
        {
            // A trigger's place taken by the last solid: that solid moves up to where it now stands among the solids.
            int before = 0;
            for (int i = 0; i < index; i++)
                if (!_places[items[i]].Trigger) before++;
            int lastSolid = list.Solids - 1;
            Array.Copy(solids, before, solids, before + 1, lastSolid - before);
            Array.Copy(solidPrints, before, solidPrints, before + 1, lastSolid - before);
            solids[before] = moved;
            solidPrints[before] = list.Prints[index];
        }
    }

    private void RefillSolids(CellList list)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (_places[list.Items[i]].Trigger) continue;
            list.SolidPrints[n] = list.Prints[i];
            list.SolidItems[n++] = list.Items[i];
        }
        Array.Clear(list.SolidItems, n, list.Solids > n ? list.Solids - n : 0);
        list.Solids = n;
    }

    /// <summary>The ids in one cell, the solids among them again in their own list (in the same order), and the
    /// change count when one last arrived or moved there.</summary>
    private sealed class CellList
    {
        public const int InitialCapacity = 8;
        public long LastChange;
        public int[] Items;
        public int Count;
        public int[] SolidItems;
        public int Solids;
        /// <summary>Beside each id, its reach in this cell (see <see cref="Footprint"/>): kept as the lists change
        /// while crowded, else drawn afresh when next read.</summary>
        public int[] Prints;
        public int[] SolidPrints;
        public bool PrintsStale = true;
        /// <summary>Beside each id, the id again when it is a mover, else a number above every id, shifted up over
        /// two bits that say whether it also sits in the cell west or south of this one: "a lower mover" and "met in a
        /// cell read before" are then one compare each. Drawn once per marking of the movers (<see cref="MoverPass"/>)
        /// and dropped when the list changes.</summary>
        public int[] MoverKeys;
        public int MoverPass;
        public int X, Z;

        public CellList(int[] items, int[] solids, int[] prints, int[] solidPrints, int[] moverKeys)
        {
            MoverKeys = moverKeys;
            Items = items;
            SolidItems = solids;
            Prints = prints;
            SolidPrints = solidPrints;
        }
    }

    /// <summary>Room for crowded cells, by power-of-two size: a cell that fills up swaps its array for a bigger
    /// spare one, and an emptied cell hands a grown array back. Coins piling into a cell then take room that an
    /// earlier pile (or the reserve made with the level's bounds) left, instead of growing a list mid-fight.
    /// Each size's stack has room for every array of that size ever made, so giving one back never grows it.</summary>
    private sealed class SpareArrays
    {
        private const int Classes = 31;
        private const int CrowdedCellCapacity = 512;
        /// <summary>A cell's arrays: its ids, its solids, the footprints of each, and its mover keys.</summary>
        private const int ArraysPerCell = 5;
        private readonly Stack<int[]>?[] _bySize = new Stack<int[]>?[Classes];
        private readonly int[] _made = new int[Classes];

        public int[] Rent(int size)
        {
            var stack = _bySize[BitOperations.Log2((uint)size)];
            return stack is { Count: > 0 } ? stack.Pop() : Make(size);
        }

        /// <summary>A new array of a power-of-two size, counted so its stack has room for it.</summary>
        public int[] Make(int size)
        {
            int index = BitOperations.Log2((uint)size);
            (_bySize[index] ??= new Stack<int[]>()).EnsureCapacity(++_made[index]);
            return new int[size];
        }

        public void Return(int[] array)
        {
            if (!BitOperations.IsPow2(array.Length)) return;
            int index = BitOperations.Log2((uint)array.Length);
            (_bySize[index] ??= new Stack<int[]>()).Push(array);
        }

        /// <summary>The cell's arrays grow together: its solids never outnumber its ids.</summary>
        public void Grow(CellList list)
        {
            int size = list.Items.Length * 2;
            var bigger = Rent(size);
            Array.Copy(list.Items, bigger, list.Count);
            Return(list.Items);
            list.Items = bigger;
            var solids = Rent(size);
            Array.Copy(list.SolidItems, solids, list.Solids);
            Return(list.SolidItems);
            list.SolidItems = solids;
            var prints = Rent(size);
            Array.Copy(list.Prints, prints, list.Count);
            Return(list.Prints);
            list.Prints = prints;
            var solidPrints = Rent(size);
            Array.Copy(list.SolidPrints, solidPrints, list.Solids);
            Return(list.SolidPrints);
            list.SolidPrints = solidPrints;
            Return(list.MoverKeys);
            list.MoverKeys = Rent(size);
            list.MoverPass = 0;
        }

        /// <summary>Gives an empty list's grown arrays back for small spare ones, when there are four.</summary>
        public void Shrink(CellList list)
        {
            if (list.Items.Length <= CellList.InitialCapacity) return;
            var small = _bySize[BitOperations.Log2(CellList.InitialCapacity)];
            if (small is not { Count: >= ArraysPerCell }) return;
            Return(list.Items);
            Return(list.SolidItems);
            Return(list.Prints);
            Return(list.SolidPrints);
            Return(list.MoverKeys);
            list.Items = small.Pop();
            list.SolidItems = small.Pop();
            list.Prints = small.Pop();
            list.SolidPrints = small.Pop();
            list.MoverKeys = small.Pop();
            list.MoverPass = 0;
        }

        /// <summary>Spare room for a world of this many cells: a crowded cell in four, a packed one in sixteen,
        /// a pile in sixty-four.</summary>
        public void Reserve(int cells)
        {
            Fill(CellList.InitialCapacity * 2, ArraysPerCell * (cells / 4));
            Fill(CellList.InitialCapacity * 4, ArraysPerCell * (cells / 16));
            Fill(CellList.InitialCapacity * 8, ArraysPerCell * (cells / 64));
        }

        /// <summary>Room for this many proxies packed together: a proxy sits in a few cells, so at most
        /// 8 x proxies / size cells can hold more than half of a list of that size at once. Made as the proxies
        /// register, so a crowd pressing into new cells mid-fight finds the big lists it needs.</summary>
        public void ReserveForCrowds(int proxies)
        {
            for (int size = CellList.InitialCapacity * 16; size <= CrowdedCellCapacity; size *= 2)
            {
                int index = BitOperations.Log2((uint)size);
                var stack = _bySize[index] ??= new Stack<int[]>();
                int wanted = ArraysPerCell * (8 * proxies / size);
                while (_made[index] < wanted) stack.Push(Make(size));
            }
        }

        private void Fill(int size, int count)
        {
            var stack = _bySize[BitOperations.Log2((uint)size)] ??= new Stack<int[]>();
            stack.EnsureCapacity(count * 2);
            for (int i = stack.Count; i < count; i++) stack.Push(Make(size));
        }
    }

    /// <summary>What every query reads of a candidate (its box and the query stamp), kept small and apart from
    /// the proxy's cells and own cell lists, which only its own queries and moves read.</summary>
    private struct Proxy
    {
        public Aabb Box;
        public int Stamp;
    }

    /// <summary>The cells a proxy covers and whether it is a trigger: read when it moves or asks, not as a candidate.</summary>
    private struct Place
    {
        public CellRange Range;
        public bool Trigger;
        /// <summary>The box widened by <see cref="PrintMargin"/> when its footprints were last drawn.</summary>
        public Aabb Reach;
    }

    /// <summary>The lists of the cells a proxy covers, x-major, when there are at most four; else none.</summary>
    private struct OwnCells
    {
        public const int Kept = 4;
        public CellList? Cell0, Cell1, Cell2, Cell3;

        public void Keep(int index, CellList list)
        {
            switch (index)
            {
                case 0: Cell0 = list; break;
                case 1: Cell1 = list; break;
                case 2: Cell2 = list; break;
                default: Cell3 = list; break;
            }
        }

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

        public long CellCount => (long)(MaxX - MinX + 1) * (MaxZ - MinZ + 1);

        public bool SameCells(in CellRange other) =>
            Large == other.Large && (Large || (MinX == other.MinX && MaxX == other.MaxX && MinZ == other.MinZ && MaxZ == other.MaxZ));
    }
}
