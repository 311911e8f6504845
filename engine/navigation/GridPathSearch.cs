using System.Numerics;

namespace Engine.Navigation;

/// <summary>A* over a grid's cells (eight neighbours; no corner cutting), then string pulling by line of
/// sight. Steps cost 10 straight and 14 diagonal, so scores are whole numbers; with the octile distance as
/// the estimate, every open cell's score lies within 28 of the lowest, and the open list is a ring of 32
/// buckets (doubly linked through the cells) instead of a heap: adding, moving and taking a cell cost the
/// same whatever its size. The newest cell of a bucket goes first, which heads deeper. The search runs on
/// its own copy of the walkable cells with a blocked border (no bounds tests). Every array is sized once to
/// the grid and reused, so a search allocates nothing.</summary>
internal sealed class GridPathSearch
{
    private const int Straight = 10, Diagonal = 14;
    private const int Buckets = 32, BucketMask = Buckets - 1;

    private readonly NavGrid _grid;
    private readonly int _stride;
    private readonly bool[] _open;
    private readonly Node[] _nodes;
    private readonly int[] _heads = new int[Buckets];
    private readonly int[] _path;
    private int _generation;
    private int _openVersion = int.MinValue;
    private int _goal, _ex, _ez, _seen, _openCount, _cursor;

    private struct Node
    {
        public int Cost;
        public int Score;
        public int Parent;
        /// <summary>2·generation while open in this search, 2·generation + 1 once expanded.</summary>
        public int Mark;
        public int Previous;
        public int Next;
    }

    public GridPathSearch(NavGrid grid)
    {
        _grid = grid;
        _stride = grid.Width + 2;
        int padded = _stride * (grid.Depth + 2);
        _open = new bool[padded];
        _nodes = new Node[padded];
        _path = new int[grid.CellCount];
    }

    /// <summary>Cells taken off the open list by the last search (the measure of its work).</summary>
    public int LastExplored { get; private set; }

    /// <summary>Where a search stands after <see cref="Continue"/>.</summary>
    internal enum Progress { Running, Found, Failed }

    /// <summary>Searches at once; false when no path joins the cells.</summary>
    public bool Find(int sx, int sz, int ex, int ez, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        Begin(sx, sz, ex, ez);
        if (Continue(int.MaxValue) != Progress.Found) return false;
        Finish(from, to, corners);
        return true;
    }

    /// <summary>Starts a search that <see cref="Continue"/> runs, a share at a time.</summary>
    public void Begin(int sx, int sz, int ex, int ez)
    {
        RefreshOpen();
        int stride = _stride;
        int start = (sz + 1) * stride + sx + 1;
        _goal = (ez + 1) * stride + ex + 1;
        _ex = ex;
        _ez = ez;
        if (++_generation >= int.MaxValue / 2 - 1)
        {
            Array.Clear(_nodes);
            _generation = 1;
        }
        _seen = _generation * 2;
        Array.Fill(_heads, -1);
        int score = Heuristic(sx, sz, ex, ez);
        _nodes[start] = new Node { Cost = 0, Score = score, Parent = -1, Mark = _seen };
        Link(start, score);
        _openCount = 1;
        _cursor = score;
        LastExplored = 0;
    }

    /// <summary>Expands at most <paramref name="budget"/> more cells (<see cref="LastExplored"/> counts them all).</summary>
    public Progress Continue(int budget)
    {
        int stride = _stride, closed = _seen + 1, goal = _goal;
        var nodes = _nodes;
        var open = _open;
        int openCount = _openCount, cursor = _cursor, explored = 0;
        var result = Progress.Failed;
        while (openCount > 0)
        {
            if (explored >= budget) { result = Progress.Running; break; }
            int current;
            while ((current = _heads[cursor & BucketMask]) < 0) cursor++;
            Unlink(current);
            openCount--;
            ref var node = ref nodes[current];
            node.Mark = closed;
            explored++;
            if (current == goal) { result = Progress.Found; break; }
            int cost = node.Cost;
            // Grid coordinates of the cell (the map is shifted by its border).
            int cz = current / stride, cx = current - cz * stride - 1;
            cz--;
            bool east = open[current + 1], west = open[current - 1];
            bool north = open[current + stride], south = open[current - stride];
            if (east) Relax(ref openCount, current, current + 1, cost + Straight, cx + 1, cz);
            if (west) Relax(ref openCount, current, current - 1, cost + Straight, cx - 1, cz);
            if (north) Relax(ref openCount, current, current + stride, cost + Straight, cx, cz + 1);
            if (south) Relax(ref openCount, current, current - stride, cost + Straight, cx, cz - 1);
            // A diagonal needs both side cells open: no squeezing between blocked corners.
            if (north && east && open[current + stride + 1]) Relax(ref openCount, current, current + stride + 1, cost + Diagonal, cx + 1, cz + 1);
            if (north && west && open[current + stride - 1]) Relax(ref openCount, current, current + stride - 1, cost + Diagonal, cx - 1, cz + 1);
            if (south && east && open[current - stride + 1]) Relax(ref openCount, current, current - stride + 1, cost + Diagonal, cx + 1, cz - 1);
            if (south && west && open[current - stride - 1]) Relax(ref openCount, current, current - stride - 1, cost + Diagonal, cx - 1, cz - 1);
        }
        _openCount = openCount;
        _cursor = cursor;
        LastExplored += explored;
        return result;
    }

    /// <summary>Offers <paramref name="next"/> the cost through <paramref name="from"/>; opens or moves it when lower.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Relax(ref int openCount, int from, int next, int cost, int x, int z)
    {
        ref var n = ref _nodes[next];
        int mark = n.Mark;
        if (mark == _seen)
        {
            if (cost >= n.Cost) return;
            Unlink(next);
        }
        else if (mark == _seen + 1)
        {
            return;
        }
        else
        {
            openCount++;
        }
        int f = cost + Heuristic(x, z, _ex, _ez);
        n.Cost = cost;
        n.Score = f;
        n.Parent = from;
        n.Mark = _seen;
        Link(next, f);
    }

    /// <summary>The found path, straightened, into corners (from, turning points, to).</summary>
    public void Finish(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        int length = 0;
        for (int c = _goal; c >= 0; c = _nodes[c].Parent) _path[length++] = c;
        Array.Reverse(_path, 0, length);
        Straighten(length, from, to, corners);
    }

    private void Link(int cell, int score)
    {
        ref int head = ref _heads[score & BucketMask];
        ref var node = ref _nodes[cell];
        node.Previous = -1;
        node.Next = head;
        if (head >= 0) _nodes[head].Previous = cell;
        head = cell;
    }

    private void Unlink(int cell)
    {
        ref var node = ref _nodes[cell];
        if (node.Previous >= 0) _nodes[node.Previous].Next = node.Next;
        else _heads[node.Score & BucketMask] = node.Next;
        if (node.Next >= 0) _nodes[node.Next].Previous = node.Previous;
    }

    /// <summary>Copies the grid's walkable cells into the bordered map when they changed since the last search.</summary>
    private void RefreshOpen()
    {
        if (_openVersion == _grid.Version) return;
        _openVersion = _grid.Version;
        int width = _grid.Width, depth = _grid.Depth;
        for (int z = 0; z < depth; z++)
        {
            int row = (z + 1) * _stride + 1, source = z * width;
            for (int x = 0; x < width; x++) _open[row + x] = _grid.IsWalkableIndex(source + x);
        }
    }

    /// <summary>Keeps only the cells where the straight line from the last kept point would be blocked.</summary>
    private void Straighten(int length, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Add(from);
        var anchor = from;
        for (int i = 1; i < length; i++)
        {
            var point = i == length - 1 ? to : Center(_path[i]);
            if (_grid.LineOfSight(anchor, point)) continue;
            var corner = Center(_path[i - 1]);
            corners.Add(corner);
            anchor = corner;
        }
        if (corners.Count == 1 || corners[^1] != to) corners.Add(to);
    }

    private Vector3 Center(int padded)
    {
        int z = padded / _stride;
        return _grid.CellCenter(padded - z * _stride - 1, z - 1);
    }

    /// <summary>The octile distance in step units: never more than the cost of the best path.</summary>
    private static int Heuristic(int x, int z, int ex, int ez)
    {
        int dx = Math.Abs(x - ex), dz = Math.Abs(z - ez);
        return Straight * Math.Max(dx, dz) + (Diagonal - Straight) * Math.Min(dx, dz);
    }
}
