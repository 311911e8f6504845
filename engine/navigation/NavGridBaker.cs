/*
 * Turns the physics world's colliders into blocked grid cells in two passes, neither of which
 * unblocks a cell. Bake sizes the grid and filters the colliders, then BlockAround stands an agent
 * capsule in the cells near each one that remains. KeepFloor runs last, when floor layers are set,
 * and blocks cells with no ground under their centre. Both passes skip cells that are already
 * blocked.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>Bakes a walkable grid from the static colliders the physics world holds: a cell is blocked
/// when an upright capsule of the agent's size standing on it would overlap one. Colliders on moving
/// bodies, triggers and the agents' own colliders do not block.</summary>
public static class NavGridBaker
{
    private static readonly List<Collider> _scratch = new();

    public static NavGrid Bake(in NavBakeSettings settings)
    {
        float cell = settings.CellSize > 0f ? settings.CellSize : 0.25f;
        float radius = MathF.Max(0f, settings.AgentRadius);
        // Rounds up so a partial cell at the far edge is still covered: 20 units at 0.25 give 80
        // cells, 20.1 give 81.
        int width = Math.Max(1, (int)MathF.Ceiling((settings.Max.X - settings.Min.X) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((settings.Max.Z - settings.Min.Z) / cell));
        var grid = new NavGrid(settings.Min, cell, width, depth, radius);
        PhysicsWorld.SyncTransforms();
        float floor = settings.Min.Y;
        // The capsule starts a step above the floor, so with a step of 0.3 a collider reaching
        // only 0.2 above the floor is passed over.
        float bottom = floor + MathF.Max(0.01f, settings.StepHeight);
        float top = floor + MathF.Max(settings.AgentHeight, settings.StepHeight + 0.02f);
        var colliders = PhysicsWorld.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || c.AttachedBody is not null) continue;
            if ((settings.BlockingLayers & (1 << c.SceneObject.Layer)) == 0) continue;
            if (c.GetComponentInParent<NavAgent>(true) is not null) continue;
            var bounds = c.Bounds;
            if (bounds.Max.Y < bottom || bounds.Min.Y > top) continue;
            BlockAround(grid, c.Shape, bounds, radius, bottom, top);
        }
        if (settings.FloorLayers != 0) KeepFloor(grid, settings.FloorLayers, floor, settings.StepHeight);
        return grid;
    }

    private static void BlockAround(NavGrid grid, in WorldShape shape, in Aabb bounds, float radius, float bottom, float top)
    {
        float cell = grid.CellSize;
        var o = grid.Origin;
        // Clamping keeps the indices on the grid; a collider wholly beside it leaves an empty
        // range and no cell is tested.
        int x0 = Math.Max(0, (int)MathF.Floor((bounds.Min.X - radius - o.X) / cell));
        int x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((bounds.Max.X + radius - o.X) / cell));
        int z0 = Math.Max(0, (int)MathF.Floor((bounds.Min.Z - radius - o.Z) / cell));
        int z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor((bounds.Max.Z + radius - o.Z) / cell));
        // The end spheres add a radius, so a span of 0.3 to 2 with radius 0.5 puts them at 0.8 and
        // 1.5. When the span is under two radii, both ends meet and the capsule becomes a sphere.
        float lowEnd = bottom + radius, highEnd = MathF.Max(lowEnd, top - radius);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (grid.IsBlockedByBake(x, z)) continue;
                var c = grid.CellCenter(x, z);
                var agent = WorldShape.Capsule(new Vector3(c.X, lowEnd, c.Z), new Vector3(c.X, highEnd, c.Z), radius);
                if (ShapeOverlap.Separation(agent, shape) < 0f) grid.SetBlocked(x, z, true);
            }
    }

    private static void KeepFloor(NavGrid grid, int floorLayers, float floor, float step)
    {
        float probe = MathF.Max(0.05f, step);
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                if (grid.IsBlockedByBake(x, z)) continue;
                var c = grid.CellCenter(x, z);
                // Starts above the floor and reaches as far below it: a step of 0.3 accepts ground
                // from 0.3 above to 0.3 below.
                bool onFloor = PhysicsWorld.Raycast(new Vector3(c.X, floor + probe, c.Z), -Vector3.UnitY, out _, probe * 2f, floorLayers, TriggerQuery.Ignore);
                if (!onFloor) grid.SetBlocked(x, z, true);
            }
    }
}
