namespace Krovex.Content.Level;

/// <summary>The level's walkable cells as the hero sees them with every door open: floor of a space or an
/// opening, clear of walls and blocks by the agent radius. Used to prove the exit can be reached.</summary>
public sealed class LevelWalkGrid
{
    public const float CellSize = 0.5f;
    public const float AgentRadius = 0.5f;

    private readonly LevelLayout _layout;
    private readonly bool[] _walkable;
    private readonly float _minX;
    private readonly int _width;
    private readonly int _depth;

    public LevelWalkGrid(LevelLayout layout)
    {
        _layout = layout;
        _minX = -layout.HalfWidestX;
        _width = Math.Max(1, (int)MathF.Ceiling(-_minX * 2f / CellSize));
        _depth = Math.Max(1, (int)MathF.Ceiling(layout.Length / CellSize));
        _walkable = new bool[_width * _depth];
        // Each row is tested only against the rectangles that reach its line: a level as large as the limits
        // allow has hundreds of blocks, and a cell is near only those of a few metres around it.
        var floor = new List<LevelRect>();
        var near = new List<LevelRect>();
        for (int z = 0; z < _depth; z++)
        {
            float wz = (z + 0.5f) * CellSize;
            floor.Clear();
            near.Clear();
            OnLine(layout.Spaces, wz, floor);
            OnLine(layout.Openings, wz, floor);
            NearLine(layout.Walls, wz, near);
            NearLine(layout.Blocks, wz, near);
            NearLine(layout.Solids, wz, near);
            for (int x = 0; x < _width; x++)
            {
                float wx = _minX + (x + 0.5f) * CellSize;
                _walkable[z * _width + x] = Any(floor, wx, wz) && !AnyNear(near, wx, wz);
            }
        }
    }

    /// <summary>The rectangles whose Z range holds the line: only they can hold a point on it.</summary>
    private static void OnLine(IReadOnlyList<LevelRect> rects, float z, List<LevelRect> into)
    {
        for (int i = 0; i < rects.Count; i++)
            if (z >= rects[i].MinZ && z <= rects[i].MaxZ) into.Add(rects[i]);
    }

    /// <summary>The rectangles the line comes within the agent radius of, by the same distance the cells are
    /// tested with: one the line stays that far from has no cell of the line near it.</summary>
    private static void NearLine(IReadOnlyList<LevelRect> rects, float z, List<LevelRect> into)
    {
        for (int i = 0; i < rects.Count; i++)
        {
            float dz = MathF.Max(0f, MathF.Max(rects[i].MinZ - z, z - rects[i].MaxZ));
            if (dz * dz < AgentRadius * AgentRadius) into.Add(rects[i]);
        }
    }

    private static bool Any(List<LevelRect> rects, float x, float z)
    {
        for (int i = 0; i < rects.Count; i++)
            if (rects[i].Contains(x, z)) return true;
        return false;
    }

    private static bool AnyNear(List<LevelRect> rects, float x, float z)
    {
        for (int i = 0; i < rects.Count; i++)
            if (rects[i].Near(x, z, AgentRadius)) return true;
        return false;
    }

    public bool IsWalkable(float x, float z) => Cell(x, z, out int index) && _walkable[index];

    /// <summary>A walkable way joins the two points (each taken at its nearest walkable cell within a cell).</summary>
    public bool Connected(float fromX, float fromZ, float toX, float toZ)
    {
        if (!Nearest(fromX, fromZ, out int start) || !Nearest(toX, toZ, out int goal)) return false;
        var seen = new bool[_walkable.Length];
        var queue = new Queue<int>();
        queue.Enqueue(start);
        seen[start] = true;
        while (queue.Count > 0)
        {
            int cell = queue.Dequeue();
            if (cell == goal) return true;
            int cx = cell % _width, cz = cell / _width;
            Visit(cx + 1, cz, seen, queue);
            Visit(cx - 1, cz, seen, queue);
            Visit(cx, cz + 1, seen, queue);
            Visit(cx, cz - 1, seen, queue);
        }
        return false;
    }

    private void Visit(int x, int z, bool[] seen, Queue<int> queue)
    {
        if (x < 0 || z < 0 || x >= _width || z >= _depth) return;
        int index = z * _width + x;
        if (seen[index] || !_walkable[index]) return;
        seen[index] = true;
        queue.Enqueue(index);
    }

    private bool Cell(float x, float z, out int index)
    {
        int cx = (int)MathF.Floor((x - _minX) / CellSize), cz = (int)MathF.Floor(z / CellSize);
        index = cz * _width + cx;
        return cx >= 0 && cz >= 0 && cx < _width && cz < _depth;
    }

    private bool Nearest(float x, float z, out int index)
    {
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
                if (Cell(x + dx * CellSize, z + dz * CellSize, out index) && _walkable[index]) return true;
        index = -1;
        return false;
    }
}
