using System.Numerics;

namespace Engine.Navigation;

/// <summary>A walkable grid over a flat floor. Cells are blocked where baking found static colliders
/// (already widened by the agent radius) or while an obstacle carves them. Cell (x, z) covers
/// [Origin.X + x·CellSize, +CellSize) × [Origin.Z + z·CellSize, +CellSize); Origin.Y is the floor height.</summary>
public sealed class NavGrid
{
    private readonly bool[] _blocked;
    private readonly int[] _carved;
    private readonly int[] _region;
    private int _regionVersion = -1;
    private int[]? _floodQueue;
    private GridPathSearch? _search;
    private GridPathSearch? _background;

    public NavGrid(Vector3 origin, float cellSize, int width, int depth, float agentRadius)
    {
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a grid needs at least one cell");
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        AgentRadius = agentRadius;
        _blocked = new bool[width * depth];
        _carved = new int[width * depth];
        _region = new int[width * depth];
    }

    public Vector3 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => Width * Depth;
    /// <summary>The clearance baked into blocked cells: agents are points on this grid.</summary>
    public float AgentRadius { get; }
    public float FloorY => Origin.Y;

    /// <summary>Changes whenever a cell's walkability changes (carving); agents re-plan on a change.</summary>
    public int Version { get; private set; }

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public bool IsWalkable(int x, int z)
    {
        if (!InBounds(x, z)) return false;
        int i = z * Width + x;
        return !_blocked[i] && _carved[i] == 0;
    }

    public bool IsWalkable(Vector3 position) => TryCell(position, out int x, out int z) && IsWalkable(x, z);

    internal bool IsWalkableIndex(int i) => !_blocked[i] && _carved[i] == 0;

    public bool IsBlockedByBake(int x, int z) => InBounds(x, z) && _blocked[z * Width + x];

    public bool IsCarved(int x, int z) => InBounds(x, z) && _carved[z * Width + x] > 0;

    /// <summary>The cell under a world position (the position may lie off the grid: false).</summary>
    public bool TryCell(Vector3 position, out int x, out int z)
    {
        float fx = (position.X - Origin.X) / CellSize, fz = (position.Z - Origin.Z) / CellSize;
        if (!float.IsFinite(fx) || !float.IsFinite(fz)) { x = z = -1; return false; }
        x = (int)MathF.Floor(fx);
        z = (int)MathF.Floor(fz);
        return InBounds(x, z);
    }

    public Vector3 CellCenter(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    public void SetBlocked(int x, int z, bool blocked)
    {
        if (!InBounds(x, z)) return;
        int i = z * Width + x;
        if (_blocked[i] == blocked) return;
        _blocked[i] = blocked;
        Version++;
    }

    /// <summary>Adds (delta 1) or removes (delta −1) a carve on every cell whose centre lies in the box
    /// on the ground plane, widened by the agent radius.</summary>
    internal void Carve(Vector2 min, Vector2 max, int delta)
    {
        min -= new Vector2(AgentRadius);
        max += new Vector2(AgentRadius);
        int x0 = Math.Max(0, (int)MathF.Ceiling((min.X - Origin.X) / CellSize - 0.5f));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((max.X - Origin.X) / CellSize - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling((min.Y - Origin.Z) / CellSize - 0.5f));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((max.Y - Origin.Z) / CellSize - 0.5f));
        if (x0 > x1 || z0 > z1) return;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * Width + x;
                _carved[i] = Math.Max(0, _carved[i] + delta);
            }
        Version++;
    }

    /// <summary>The walkable point nearest to a position within maxDistance: the position itself when its
    /// cell is walkable, else the nearest walkable cell's centre.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 result)
    {
        result = position;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Z) || !(maxDistance >= 0f)) return false;
        if (TryCell(position, out int cx, out int cz) && IsWalkable(cx, cz))
        {
            result = new Vector3(position.X, Origin.Y, position.Z);
            return true;
        }
        // Clamp the search centre onto the grid so points beyond its edge still find the edge cells.
        float fx = Math.Clamp((position.X - Origin.X) / CellSize, 0f, Width - 0.001f);
        float fz = Math.Clamp((position.Z - Origin.Z) / CellSize, 0f, Depth - 0.001f);
        int ox = (int)fx, oz = (int)fz;
        int rings = (int)MathF.Ceiling(MathF.Min(maxDistance / CellSize + 1f, Math.Max(Width, Depth)));
        float best = float.MaxValue;
        int bx = -1, bz = -1;
        for (int r = 0; r <= rings; r++)
        {
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dz) != r) continue;
                    int x = ox + dx, z = oz + dz;
                    if (!IsWalkable(x, z)) continue;
                    var c = CellCenter(x, z);
                    float d = (c.X - position.X) * (c.X - position.X) + (c.Z - position.Z) * (c.Z - position.Z);
                    if (d < best) { best = d; bx = x; bz = z; }
                }
            // A nearer cell cannot lie in a later ring once this ring's best is closer than the ring itself.
            if (bx >= 0 && MathF.Sqrt(best) <= r * CellSize) break;
        }
        if (bx < 0 || MathF.Sqrt(best) > maxDistance + CellSize * 0.5f) return false;
        result = CellCenter(bx, bz);
        return true;
    }

    /// <summary>True when every cell the straight segment crosses on the ground plane is walkable.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        float ax = (from.X - Origin.X) / CellSize, az = (from.Z - Origin.Z) / CellSize;
        float bx = (to.X - Origin.X) / CellSize, bz = (to.Z - Origin.Z) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx), endZ = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z)) return false;
        float dx = bx - ax, dz = bz - az;
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float tDeltaX = dx == 0 ? float.MaxValue : MathF.Abs(1f / dx);
        float tDeltaZ = dz == 0 ? float.MaxValue : MathF.Abs(1f / dz);
        float tMaxX = dx == 0 ? float.MaxValue : (dx > 0 ? (x + 1 - ax) : (ax - x)) * tDeltaX;
        float tMaxZ = dz == 0 ? float.MaxValue : (dz > 0 ? (z + 1 - az) : (az - z)) * tDeltaZ;
        int steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (int k = 0; k < steps; k++)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner exactly: both side cells must be open, or the line squeezes between blocks.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX; z += stepZ;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
                k++;
            }
            else if (tMaxX < tMaxZ) { x += stepX; tMaxX += tDeltaX; }
            else { z += stepZ; tMaxZ += tDeltaZ; }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>A straightened path from start to end: start, turning points, end. Both ends snap onto
    /// walkable cells within snapRadius; false (corners empty) when either cannot, or no path joins them.</summary>
    public bool FindPath(Vector3 start, Vector3 end, List<Vector3> corners, float snapRadius = 2f)
    {
        corners.Clear();
        LastExplored = 0;
        if (!TryEnds(start, end, snapRadius, out var ends)) return false;
        _search ??= new GridPathSearch(this);
        bool found = _search.Find(ends.StartX, ends.StartZ, ends.EndX, ends.EndZ, ends.From, ends.To, corners);
        LastExplored = _search.LastExplored;
        return found;
    }

    /// <summary>Both ends of a path snapped onto walkable cells as <see cref="FindPath"/> snaps them; false when
    /// either cannot be, or they lie in areas no path joins.</summary>
    internal bool TryEnds(Vector3 start, Vector3 end, float snapRadius, out PathEnds ends)
    {
        ends = default;
        if (!SamplePosition(start, Math.Max(snapRadius, CellSize * 2f), out var from)) return false;
        if (!SamplePosition(end, snapRadius, out var to)) return false;
        TryCell(from, out int sx, out int sz);
        TryCell(to, out int ex, out int ez);
        EnsureRegions();
        int si = sz * Width + sx, ei = ez * Width + ex;
        if (_region[si] == 0 || _region[si] != _region[ei]) return false;
        ends = new PathEnds(from, to, sx, sz, ex, ez);
        return true;
    }

    /// <summary>A second search, kept for re-planning a share at a time across frames.</summary>
    internal GridPathSearch Background => _background ??= new GridPathSearch(this);

    internal readonly record struct PathEnds(Vector3 From, Vector3 To, int StartX, int StartZ, int EndX, int EndZ);

    /// <summary>Cells the last path search explored; 0 when the last query needed no search.</summary>
    internal int LastExplored { get; private set; }

    /// <summary>True when both points lie on walkable cells joined by some path.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        if (!TryCell(a, out int ax, out int az) || !TryCell(b, out int bx, out int bz)) return false;
        EnsureRegions();
        int ra = _region[az * Width + ax];
        return ra != 0 && ra == _region[bz * Width + bx];
    }

    /// <summary>Labels the 4-connected walkable areas; a path exists only inside one label.</summary>
    private void EnsureRegions()
    {
        if (_regionVersion == Version) return;
        _regionVersion = Version;
        Array.Clear(_region);
        _floodQueue ??= new int[CellCount];
        int label = 0;
        for (int seed = 0; seed < _region.Length; seed++)
        {
            if (_region[seed] != 0 || !IsWalkableIndex(seed)) continue;
            label++;
            int head = 0, tail = 0;
            _floodQueue[tail++] = seed;
            _region[seed] = label;
            while (head < tail)
            {
                int i = _floodQueue[head++];
                int x = i % Width, z = i / Width;
                if (x > 0) Visit(i - 1, label, ref tail);
                if (x < Width - 1) Visit(i + 1, label, ref tail);
                if (z > 0) Visit(i - Width, label, ref tail);
                if (z < Depth - 1) Visit(i + Width, label, ref tail);
            }
        }
    }

    private void Visit(int i, int label, ref int tail)
    {
        if (_region[i] != 0 || !IsWalkableIndex(i)) return;
        _region[i] = label;
        _floodQueue![tail++] = i;
    }
}
