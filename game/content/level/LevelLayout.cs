using System.Numerics;

namespace Krovex.Content.Level;

/// <summary>Where everything of a level file lies in the world: the spaces one after another along +Z from
/// z = 0, the walls around them with an opening to the next space, the blocks, the spawn and the lift.
/// The builder and the validator both read the level through this.</summary>
public sealed class LevelLayout
{
    public const float WallThickness = 0.6f;
    public const float WallHeight = 2.6f;
    public const float OpeningWidth = 4f;

    private readonly List<LevelRect> _spaces = new();
    private readonly List<LevelRect> _walls = new();
    private readonly List<LevelRect> _blocks = new();
    private readonly List<LevelRect> _openings = new();
    private readonly List<LevelRect> _solids = new();

    public LevelLayout(LevelFile level)
    {
        Level = level;
        float z = 0f;
        foreach (var space in level.Spaces)
        {
            float width = WidthOf(space);
            _spaces.Add(new LevelRect(-width * 0.5f, z, width * 0.5f, z + space.Length));
            z += space.Length;
        }
        Length = z;
        for (int i = 0; i < _spaces.Count; i++) AddWallsOf(i);
        for (int i = 0; i < level.Spaces.Count; i++)
            foreach (var block in level.Spaces[i].Blocks)
            {
                var at = ToWorld(i, block.At);
                _blocks.Add(LevelRect.Around(at.X, at.Z, block.Width, block.Length));
            }
        for (int i = 0; i < level.Spaces.Count; i++)
            foreach (var thing in level.Spaces[i].Things)
            {
                if (!thing.IsSolid) continue;
                var at = ToWorld(i, thing.At);
                _solids.Add(LevelRect.Around(at.X, at.Z, thing.SolidWidth, thing.SolidLength));
            }
    }

    public LevelFile Level { get; }
    public float Length { get; }
    public IReadOnlyList<LevelRect> Spaces => _spaces;
    public IReadOnlyList<LevelRect> Walls => _walls;
    public IReadOnlyList<LevelRect> Blocks => _blocks;
    /// <summary>The footprints of solid placed things (their kinds build them).</summary>
    public IReadOnlyList<LevelRect> Solids => _solids;
    /// <summary>Opening i joins space i to space i + 1.</summary>
    public IReadOnlyList<LevelRect> Openings => _openings;

    public float WidthOf(LevelSpace space) => space.Width > 0f ? space.Width : Level.Width;

    public float HalfWidestX
    {
        get
        {
            float half = 0f;
            foreach (var s in _spaces) half = MathF.Max(half, s.MaxX);
            return half + WallThickness;
        }
    }

    public Vector3 ToWorld(int spaceIndex, LevelPoint point)
    {
        var rect = _spaces[spaceIndex];
        return new Vector3(point.X, 0f, rect.MinZ + point.Z);
    }

    public int StartIndex => IndexOf(LevelSpaceKind.Start);
    public int ExitIndex => IndexOf(LevelSpaceKind.Exit);

    /// <summary>The spawn in the start space's coordinates (the first space's without one); its middle when the
    /// file gives none. Needs a space.</summary>
    public LevelPoint SpawnPoint =>
        float.IsNaN(Level.Spawn.Z) ? new LevelPoint(0f, Level.Spaces[Math.Max(0, StartIndex)].Length * 0.5f) : Level.Spawn;

    /// <summary>The lift in the exit space's coordinates; its middle when the file gives none. Needs an exit space.</summary>
    public LevelPoint LiftPoint
    {
        get
        {
            var space = Level.Spaces[ExitIndex];
            return space.Lift ?? new LevelPoint(0f, space.Length * 0.5f);
        }
    }

    public Vector3 SpawnWorld => _spaces.Count == 0 ? Vector3.Zero : ToWorld(Math.Max(0, StartIndex), SpawnPoint);

    public Vector3 LiftWorld => ExitIndex < 0 ? new Vector3(0f, 0f, Length) : ToWorld(ExitIndex, LiftPoint);

    public int IndexOf(LevelSpaceKind kind)
    {
        for (int i = 0; i < Level.Spaces.Count; i++)
            if (Level.Spaces[i].Kind == kind) return i;
        return -1;
    }

    /// <summary>The point is inside a wall, a block or a solid thing, or closer to one than the clearance.</summary>
    public bool IsBlocked(float x, float z, float clearance)
    {
        foreach (var wall in _walls) if (wall.Near(x, z, clearance)) return true;
        foreach (var block in _blocks) if (block.Near(x, z, clearance)) return true;
        foreach (var solid in _solids) if (solid.Near(x, z, clearance)) return true;
        return false;
    }

    public bool IsOnFloor(float x, float z, float margin = 0f)
    {
        foreach (var space in _spaces) if (space.Contains(x, z, margin)) return true;
        foreach (var opening in _openings) if (opening.Contains(x, z)) return true;
        return false;
    }

    private void AddWallsOf(int i)
    {
        var rect = _spaces[i];
        float t = WallThickness;
        _walls.Add(new LevelRect(rect.MinX - t, rect.MinZ - (i == 0 ? t : 0f), rect.MinX, rect.MaxZ));
        _walls.Add(new LevelRect(rect.MaxX, rect.MinZ - (i == 0 ? t : 0f), rect.MaxX + t, rect.MaxZ));
        if (i == 0) _walls.Add(new LevelRect(rect.MinX - t, rect.MinZ - t, rect.MaxX + t, rect.MinZ));
        if (i == _spaces.Count - 1)
        {
            _walls.Add(new LevelRect(rect.MinX - t, rect.MaxZ, rect.MaxX + t, rect.MaxZ + t));
            return;
        }
        var next = _spaces[i + 1];
        float left = MathF.Min(rect.MinX, next.MinX) - t;
        float right = MathF.Max(rect.MaxX, next.MaxX) + t;
        float gapX = Level.Spaces[i].OpeningX;
        float gapLeft = gapX - OpeningWidth * 0.5f;
        float gapRight = gapX + OpeningWidth * 0.5f;
        float z0 = rect.MaxZ - t * 0.5f, z1 = rect.MaxZ + t * 0.5f;
        if (gapLeft > left) _walls.Add(new LevelRect(left, z0, gapLeft, z1));
        if (right > gapRight) _walls.Add(new LevelRect(gapRight, z0, right, z1));
        _openings.Add(new LevelRect(gapLeft, z0, gapRight, z1));
    }
}
