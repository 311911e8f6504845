using System.Numerics;

namespace Engine.Navigation;

/// <summary>A* over a grid's cells (eight neighbours; no corner cutting), then string pulling by line of
/// sight. Every array is sized once to the grid and reused, so a search allocates nothing.</summary>
internal sealed class GridPathSearch
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly int[] _heap;
    private readonly int[] _heapIndex;
    private readonly float[] _score;
    private readonly int[] _path;
    private int _heapCount;
    private int _generation;

    public GridPathSearch(NavGrid grid)
    {
        _grid = grid;
        int n = grid.CellCount;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _heap = new int[n];
        _heapIndex = new int[n];
        _score = new float[n];
        _path = new int[n];
    }

    public bool Find(int sx, int sz, int ex, int ez, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        int width = _grid.Width, depth = _grid.Depth;
        int start = sz * width + sx, goal = ez * width + ex;
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        int gen = _generation;
        _heapCount = 0;
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = gen;
        Push(start, Heuristic(sx, sz, ex, ez));
        bool found = false;
        while (_heapCount > 0)
        {
            int current = Pop();
            if (current == goal) { found = true; break; }
            _closed[current] = gen;
            int cx = current % width, cz = current / width;
            float baseCost = _cost[current];
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth) continue;
                    int next = nz * width + nx;
                    if (_closed[next] == gen || !_grid.IsWalkableIndex(next)) continue;
                    float step = 1f;
                    if (dx != 0 && dz != 0)
                    {
                        if (!_grid.IsWalkableIndex(cz * width + nx) || !_grid.IsWalkableIndex(nz * width + cx)) continue;
                        step = Diagonal;
                    }
                    float cost = baseCost + step;
                    if (_seen[next] == gen && cost >= _cost[next]) continue;
                    _cost[next] = cost;
                    _parent[next] = current;
                    float f = cost + Heuristic(nx, nz, ex, ez);
                    if (_seen[next] == gen && _heapIndex[next] >= 0) Decrease(next, f);
                    else
                    {
                        _seen[next] = gen;
                        Push(next, f);
                    }
                }
        }
        if (!found) return false;

        int length = 0;
        for (int c = goal; c >= 0; c = _parent[c]) _path[length++] = c;
        Array.Reverse(_path, 0, length);
        Straighten(length, from, to, corners);
        return true;
    }

    /// <summary>Keeps only the cells where the straight line from the last kept point would be blocked.</summary>
    private void Straighten(int length, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Add(from);
        var anchor = from;
        int width = _grid.Width;
        for (int i = 1; i < length; i++)
        {
            var point = i == length - 1 ? to : _grid.CellCenter(_path[i] % width, _path[i] / width);
            if (_grid.LineOfSight(anchor, point)) continue;
            var corner = _grid.CellCenter(_path[i - 1] % width, _path[i - 1] / width);
            corners.Add(corner);
            anchor = corner;
        }
        if (corners.Count == 1 || corners[^1] != to) corners.Add(to);
    }

    private static float Heuristic(int x, int z, int ex, int ez)
    {
        int dx = Math.Abs(x - ex), dz = Math.Abs(z - ez);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    private void Push(int cell, float score)
    {
        _score[cell] = score;
        int i = _heapCount++;
        _heap[i] = cell;
        _heapIndex[cell] = i;
        Up(i);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapIndex[top] = -1;
        int last = _heap[--_heapCount];
        if (_heapCount > 0)
        {
            _heap[0] = last;
            _heapIndex[last] = 0;
            Down(0);
        }
        return top;
    }

    private void Decrease(int cell, float score)
    {
        _score[cell] = score;
        Up(_heapIndex[cell]);
    }

    private void Up(int i)
    {
        int cell = _heap[i];
        float s = _score[cell];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            int p = _heap[parent];
            if (_score[p] <= s) break;
            _heap[i] = p;
            _heapIndex[p] = i;
            i = parent;
        }
        _heap[i] = cell;
        _heapIndex[cell] = i;
    }

    private void Down(int i)
    {
        int cell = _heap[i];
        float s = _score[cell];
        while (true)
        {
            int left = i * 2 + 1;
            if (left >= _heapCount) break;
            int right = left + 1;
            int child = right < _heapCount && _score[_heap[right]] < _score[_heap[left]] ? right : left;
            if (_score[_heap[child]] >= s) break;
            _heap[i] = _heap[child];
            _heapIndex[_heap[i]] = i;
            i = child;
        }
        _heap[i] = cell;
        _heapIndex[cell] = i;
    }
}
