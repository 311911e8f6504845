using System.Numerics;
using Engine.Navigation;

namespace Bench;

/// <summary>A walkable grid shaped like a level: 3 × 4 rooms of 14 m with 0.5 m walls, joined by 2.5 m doors
/// into a winding chain with one loop, pillars and crates in every room, and a sealed vault (a region of its
/// own, so queries into it are refused by the region labels without a search). 0.25 m cells.</summary>
public static class LevelGrid
{
    public const float Cell = 0.25f;
    private const int Columns = 3, Rows = 4;
    private const int Wall = 2, Inner = 56, Pitch = Inner + Wall;
    private const int DoorHalf = 5;

    public static NavGrid Build()
    {
        int width = Columns * Pitch + Wall, depth = Rows * Pitch + Wall;
        var grid = new NavGrid(Vector3.Zero, Cell, width, depth, 0.4f);
        for (int c = 0; c <= Columns; c++) Fill(grid, c * Pitch, 0, c * Pitch + Wall - 1, depth - 1);
        for (int r = 0; r <= Rows; r++) Fill(grid, 0, r * Pitch, width - 1, r * Pitch + Wall - 1);
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c + 1 < Columns; c++)
            {
                int z = RoomMid(r);
                Open(grid, (c + 1) * Pitch, z - DoorHalf, (c + 1) * Pitch + Wall - 1, z + DoorHalf);
            }
        for (int r = 0; r + 1 < Rows; r++)
        {
            int c = r % 2 == 0 ? Columns - 1 : 0;
            DoorUp(grid, c, r);
            if (r == 1) DoorUp(grid, 1, r);
        }
        var random = new Random(5);
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                int x0 = c * Pitch + Wall, z0 = r * Pitch + Wall;
                for (int k = 0; k < 8; k++)
                {
                    int w = k % 2 == 0 ? 5 : 7, d = k % 2 == 0 ? 5 : 4;
                    int x = x0 + 6 + random.Next(Inner - 12 - w), z = z0 + 6 + random.Next(Inner - 12 - d);
                    Fill(grid, x, z, x + w - 1, z + d - 1);
                }
            }
        // The vault: a closed box of walls in the first room.
        int vx = Pitch + Wall + 40, vz = Wall + 40;
        Fill(grid, vx, vz, vx + 13, vz + 1);
        Fill(grid, vx, vz + 12, vx + 13, vz + 13);
        Fill(grid, vx, vz, vx + 1, vz + 13);
        Fill(grid, vx + 12, vz, vx + 13, vz + 13);
        return grid;
    }

    /// <summary>The hero's walk: through every room in the chain's order and back, as path corners.</summary>
    public static List<Vector3> HeroRoute(NavGrid grid)
    {
        var rooms = new List<Vector3>();
        for (int r = 0; r < Rows; r++)
            for (int i = 0; i < Columns; i++)
            {
                int c = r % 2 == 0 ? i : Columns - 1 - i;
                rooms.Add(grid.CellCenter(c * Pitch + Wall + 10 + i * 12, RoomMid(r) + (i - 1) * 12));
            }
        var route = new List<Vector3>();
        var leg = new List<Vector3>();
        for (int i = 0; i < rooms.Count; i++)
        {
            if (!grid.FindPath(rooms[i], rooms[(i + 1) % rooms.Count], leg, 3f)) throw new InvalidOperationException("the level grid's rooms are not joined");
            for (int k = 0; k < leg.Count - 1; k++) route.Add(leg[k]);
        }
        return route;
    }

    /// <summary>A random walkable cell centre, any region.</summary>
    public static Vector3 RandomWalkable(NavGrid grid, Random random)
    {
        while (true)
        {
            int x = random.Next(grid.Width), z = random.Next(grid.Depth);
            if (grid.IsWalkable(x, z)) return grid.CellCenter(x, z);
        }
    }

    /// <summary>A random walkable cell centre joined to <paramref name="to"/>.</summary>
    public static Vector3 RandomJoined(NavGrid grid, Random random, Vector3 to)
    {
        while (true)
        {
            var p = RandomWalkable(grid, random);
            if (grid.AreConnected(p, to)) return p;
        }
    }

    private static int RoomMid(int row) => row * Pitch + Wall + Inner / 2;

    private static void DoorUp(NavGrid grid, int column, int row)
    {
        int x = column * Pitch + Wall + Inner / 2;
        Open(grid, x - DoorHalf, (row + 1) * Pitch, x + DoorHalf, (row + 1) * Pitch + Wall - 1);
    }

    private static void Fill(NavGrid grid, int x0, int z0, int x1, int z1) => Set(grid, x0, z0, x1, z1, true);

    private static void Open(NavGrid grid, int x0, int z0, int x1, int z1) => Set(grid, x0, z0, x1, z1, false);

    private static void Set(NavGrid grid, int x0, int z0, int x1, int z1, bool blocked)
    {
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                grid.SetBlocked(x, z, blocked);
    }
}
