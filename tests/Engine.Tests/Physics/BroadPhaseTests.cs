using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The broad phase's grid on its own: a proxy of half a cell at the centre of every cell of a
/// 20 × 20 patch (proxy id = 20·z + x), so what a query hands back shows which cells it read.</summary>
public class BroadPhaseTests
{
    private const float CellSize = 4f;
    private const int Side = 20;

    private static UniformGrid Patch()
    {
        var grid = new UniformGrid(CellSize);
        for (int z = 0; z < Side; z++)
            for (int x = 0; x < Side; x++)
            {
                var center = new Vector3((x + 0.5f) * CellSize, 0f, (z + 0.5f) * CellSize);
                grid.Insert(z * Side + x, Aabb.FromCenter(center, new Vector3(CellSize * 0.25f)));
            }
        return grid;
    }

    private static HashSet<(int x, int z)> Cells(List<int> ids)
    {
        var cells = new HashSet<(int, int)>();
        foreach (int id in ids) cells.Add((id % Side, id / Side));
        return cells;
    }

    [Fact]
    public void Cell_keys_spread_over_the_dictionary_hash()
    {
        var codes = new HashSet<int>();
        for (int x = -26; x < 26; x++)
            for (int z = -26; z < 26; z++)
                codes.Add(UniformGrid.Key(x, z).GetHashCode());
        Assert.Equal(52 * 52, codes.Count);
    }

    /// <summary>Rays and casts along a row, a column and a diagonal read the cells the widened line passes
    /// and no others, each proxy once.</summary>
    [Theory]
    [InlineData(0.5f, 5.5f, 1f, 0f, 28f, 0f, 8)]   // along row 5 from x 0.5 to 7.5 (in cells): cells 0..7
    [InlineData(0.5f, 5.5f, 1f, 0f, 28f, 1f, 8)]   // a radius of a quarter cell stays in the row
    [InlineData(0.5f, 5.5f, 1f, 0f, 28f, 3f, 27)]  // three quarters of a cell reaches rows 4 and 6 and column 8
    [InlineData(3.5f, 0.5f, 0f, 1f, 36f, 0f, 10)]  // up column 3 to 9.5: rows 0..9
    [InlineData(0.5f, 0.5f, 1f, 1f, 22.6f, 0f, 9)] // the diagonal through cell corners to 4.5: 5 diagonal cells and the 4 it grazes
    public void A_ray_reads_only_the_cells_it_crosses(float cx, float cz, float dx, float dz, float distance, float radius, int expected)
    {
        var grid = Patch();
        var origin = new Vector3(cx * CellSize, 0f, cz * CellSize);
        var direction = Vector3.Normalize(new Vector3(dx, 0f, dz));
        var results = new List<int>();
        grid.QueryRay(origin, direction, distance, radius, results);
        Assert.Equal(results.Count, new HashSet<int>(results).Count);
        Assert.Equal(expected, results.Count);
        var end = origin + direction * distance;
        foreach (var (x, z) in Cells(results))
        {
            // Every cell read lies within the radius (plus the cell) of the segment.
            var center = new Vector3((x + 0.5f) * CellSize, 0f, (z + 0.5f) * CellSize);
            float t = Math.Clamp(Vector3.Dot(center - origin, direction), 0f, distance);
            float off = Vector3.Distance(center, origin + direction * t);
            Assert.True(off <= radius + CellSize * 0.75f, "cell " + x + "," + z + " is " + off + " from the ray ending at " + end);
        }
    }

    [Fact]
    public void Box_queries_read_the_covered_cells_and_keep_only_overlapping_boxes()
    {
        var grid = Patch();
        var cells = new List<int>();
        var overlapping = new List<int>();
        // Covers cells 2..4 × 2..4, but of the proxies there (half a cell, centred) only cell 3's.
        var box = new Aabb(new Vector3(2.9f * CellSize, -1f, 2.9f * CellSize), new Vector3(4.1f * CellSize, 1f, 4.1f * CellSize));
        grid.Query(box, cells);
        grid.QueryOverlapping(box, overlapping);
        Assert.Equal(9, cells.Count);
        Assert.Equal(new[] { 3 * Side + 3 }, overlapping.ToArray());
    }

    [Fact]
    public void A_proxy_that_moves_between_cells_is_found_only_where_it_is()
    {
        var grid = Patch();
        var results = new List<int>();
        grid.Update(0, Aabb.FromCenter(new Vector3(10.5f * CellSize, 0f, 10.5f * CellSize), new Vector3(1f)));
        grid.Query(Aabb.FromCenter(new Vector3(0.5f * CellSize, 0f, 0.5f * CellSize), new Vector3(1f)), results, 0);
        Assert.DoesNotContain(0, results);
        results.Clear();
        grid.Query(grid.BoxOf(0), results, 0);
        Assert.Equal(new[] { 10 * Side + 10, 0 }, results.ToArray());
    }

    /// <summary>A box's side on a cell's edge belongs to the cell beyond it; sides far out are held at the last
    /// cell, and a side that is not a number counts as cell 0.</summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(3.9999998f, 0)]
    [InlineData(4f, 1)]
    [InlineData(-0.0001f, -1)]
    [InlineData(-4f, -1)]
    [InlineData(-4.0001f, -2)]
    [InlineData(1e9f, 1_000_000)]
    [InlineData(-1e9f, -1_000_000)]
    [InlineData(float.PositiveInfinity, 1_000_000)]
    [InlineData(float.NaN, 0)]
    public void A_box_lands_in_the_cell_its_sides_fall_in(float x, int cell)
    {
        var grid = new UniformGrid(CellSize);
        grid.Insert(7, new Aabb(new Vector3(x, 0f, 1f), new Vector3(x, 0f, 1f)));
        bool FoundAt(int at)
        {
            var results = new List<int>();
            grid.Query(Aabb.FromCenter(new Vector3((at + 0.5f) * CellSize, 0f, 0.5f * CellSize), new Vector3(0.1f)), results);
            return results.Contains(7);
        }
        Assert.True(FoundAt(cell));
        if (Math.Abs(cell) == 1_000_000) return;
        Assert.False(FoundAt(cell - 1));
        Assert.False(FoundAt(cell + 1));
    }

    /// <summary>Piles in cells no one used before, bigger each time (as coins land after kills), take lists and
    /// room the grid made with the world's bounds or that earlier piles gave back: nothing is allocated, and
    /// every proxy of a pile is still found and removed.</summary>
    [Fact]
    public void Piles_in_fresh_cells_allocate_nothing_and_stay_whole()
    {
        var grid = Patch();
        var results = new List<int>(64);
        const int first = Side * Side;
        for (int round = 0; round < 3; round++)
        {
            int pile = 10 + round * 8;
            var center = new Vector3((2 * round + 1.5f) * CellSize, 0f, 3.5f * CellSize);
            var box = Aabb.FromCenter(center, new Vector3(0.1f));
            grid.Insert(first, box);
            grid.Remove(first);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < pile; i++) grid.Insert(first + i, box);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, spent);
            results.Clear();
            grid.Query(box, results);
            Assert.Equal(pile + 1, results.Count);
            for (int i = 0; i < pile; i++) grid.Remove(first + i);
            results.Clear();
            grid.Query(box, results);
            Assert.Single(results);
        }
    }

    /// <summary>A body thrown out of the room (loose parts flying over a wall) crosses cells beyond the world the
    /// grid reserved lists for: it takes the lists the room's empty cells left, allocating nothing, and a query
    /// and a ray from the room still find it out there.</summary>
    [Fact]
    public void A_mover_leaving_the_world_allocates_nothing_and_is_still_found()
    {
        var grid = new UniformGrid(CellSize);
        grid.Insert(0, Aabb.FromCenter(new Vector3(10f * CellSize, 0f, 10f * CellSize), new Vector3(10f * CellSize, 0.1f, 10f * CellSize)));
        const int mover = 1;
        var box = Aabb.FromCenter(new Vector3(10.5f * CellSize, 1f, 10.5f * CellSize), new Vector3(0.3f));
        grid.Insert(mover, box);
        var step = new Vector3(0.5f * CellSize, 0f, 0.25f * CellSize);
        for (int i = 0; i < 4; i++) grid.Update(mover, box = box.Translated(step), mover: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) grid.Update(mover, box = box.Translated(step), mover: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(box.Min.X > 40f * CellSize);
        var results = new List<int>();
        grid.Query(box, results);
        Assert.Contains(mover, results);
        results.Clear();
        var from = new Vector3(10.5f * CellSize, 1f, 10.5f * CellSize);
        var toMover = box.Center - from;
        grid.QueryRay(from, Vector3.Normalize(toMover), toMover.Length() + CellSize, 0.5f, results);
        Assert.Contains(mover, results);
    }

    /// <summary>A crowd registered across the room and then pressing into one cell (a fight closing on the hero),
    /// with a second crowd into another after: the big lists were made as the proxies registered, so packing
    /// allocates nothing, and every proxy is found where it went.</summary>
    [Fact]
    public void A_crowd_packing_into_cells_allocates_nothing()
    {
        var grid = Patch();
        const int first = Side * Side, crowd = 200;
        for (int i = 0; i < 2 * crowd; i++)
            grid.Insert(first + i, Aabb.FromCenter(new Vector3((i % Side + 0.5f) * CellSize, 0f, (i / Side % Side + 0.5f) * CellSize), new Vector3(0.1f)));
        var results = new List<int>(2 * crowd);
        for (int c = 0; c < 2; c++)
        {
            var box = Aabb.FromCenter(new Vector3((4.5f + c * 8) * CellSize, 0f, 9.5f * CellSize), new Vector3(0.1f));
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < crowd; i++) grid.Update(first + c * crowd + i, box);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            results.Clear();
            grid.Query(box, results);
            Assert.Equal(crowd + 1, results.Count);
        }
    }

    /// <summary>More crowded cells at once than the grid made room for (two rows of piles): the arrays they needed
    /// were made as they crowded, and when every one of them empties, giving the room back allocates nothing.</summary>
    [Fact]
    public void Emptying_more_crowded_cells_than_ever_before_allocates_nothing()
    {
        var grid = Patch();
        const int first = Side * Side, piles = 2 * Side, pile = 40;
        for (int p = 0; p < piles; p++)
        {
            var box = Aabb.FromCenter(new Vector3((p % Side + 0.5f) * CellSize, 0f, (5.5f + p / Side) * CellSize), new Vector3(0.1f));
            for (int i = 0; i < pile; i++) grid.Insert(first + p * pile + i, box);
        }
        // The patch's own proxies of those cells leave too, so every crowded cell empties.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int id = first; id < first + piles * pile; id++) grid.Remove(id);
        for (int id = 5 * Side; id < 5 * Side + piles; id++) grid.Remove(id);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var results = new List<int>();
        grid.Query(Aabb.FromCenter(new Vector3(8.5f * CellSize, 0f, 7.5f * CellSize), new Vector3(0.1f)), results);
        Assert.Equal(new[] { 7 * Side + 8 }, results);
    }

    /// <summary>Solids and triggers sharing a cell as they arrive, leave and turn from one to the other: the
    /// push-out walk's query hands back the solids alone, the contact query everything, each once.</summary>
    [Theory]
    [InlineData("arrive", new[] { 400, 402 }, new[] { 400, 401, 402, 403 })]
    [InlineData("solid leaves", new[] { 402 }, new[] { 401, 402, 403 })]
    [InlineData("trigger leaves", new[] { 400, 402 }, new[] { 400, 402, 403 })]
    [InlineData("solid turns trigger", new[] { 402 }, new[] { 400, 401, 402, 403 })]
    [InlineData("trigger turns solid", new[] { 400, 401, 402 }, new[] { 400, 401, 402, 403 })]
    public void Solid_walks_never_hand_back_triggers(string change, int[] solids, int[] everything)
    {
        var grid = new UniformGrid(CellSize);
        var box = Aabb.FromCenter(new Vector3(2f, 0f, 2f), new Vector3(0.5f));
        for (int id = 400; id < 404; id++)
        {
            grid.SetTrigger(id, id % 2 == 1);
            grid.Insert(id, box);
        }
        switch (change)
        {
            case "solid leaves": grid.Remove(400); break;
            case "trigger leaves": grid.Remove(401); break;
            case "solid turns trigger": grid.SetTrigger(400, true); break;
            case "trigger turns solid": grid.SetTrigger(401, false); break;
        }
        var found = new List<int>();
        grid.QuerySolids(box, box, found, -1, overlapping: true);
        found.Sort();
        Assert.Equal(solids, found.ToArray());
        found.Clear();
        grid.QueryOverlapping(box, found);
        found.Sort();
        Assert.Equal(everything, found.ToArray());
    }

    /// <summary>Proxies arriving in, leaving and turning trigger or solid within one crowded cell, in a random order:
    /// after each change the walk of solids hands them back in the very order the whole cell lists them, so the
    /// push-out's order never depends on how the grid keeps its solids.</summary>
    [Fact]
    public void Solids_come_in_the_order_of_the_whole_cell_through_every_change()
    {
        var grid = new UniformGrid(CellSize);
        var box = Aabb.FromCenter(new Vector3(2f, 0f, 2f), new Vector3(0.5f));
        var random = new Random(5);
        var present = new HashSet<int>();
        var trigger = new HashSet<int>();
        var all = new List<int>();
        var solids = new List<int>();
        for (int change = 0; change < 600; change++)
        {
            int id = random.Next(40);
            switch (random.Next(3))
            {
                case 0 when !present.Contains(id):
                    bool isTrigger = random.Next(2) == 0;
                    grid.SetTrigger(id, isTrigger);
                    if (isTrigger) trigger.Add(id); else trigger.Remove(id);
                    grid.Insert(id, box);
                    present.Add(id);
                    break;
                case 1 when present.Contains(id):
                    grid.Remove(id);
                    present.Remove(id);
                    break;
                case 2:
                    bool turned = !trigger.Contains(id);
                    grid.SetTrigger(id, turned);
                    if (turned) trigger.Add(id); else trigger.Remove(id);
                    break;
            }
            all.Clear();
            grid.Query(box, all);
            solids.Clear();
            grid.QuerySolids(box, box, solids, -1, overlapping: false);
            Assert.Equal(all.Where(p => !trigger.Contains(p)).ToArray(), solids.ToArray());
            Assert.Equal(present.Count, all.Count);
        }
    }

    /// <summary>A crowd of small boxes and wider triggers over four crowded cells, moved a little and now and then
    /// far, removed, added back and turned trigger or solid in a random order: every box query (of everything, of
    /// solids, and the one that leaves out lower movers) hands back exactly what the plain walk of the same cells
    /// keeps after a box test, in the same order, however the crowded cells rule candidates out, also after the
    /// movers' marks change.</summary>
    [Fact]
    public void Box_queries_of_crowded_cells_match_the_plain_walk_in_order()
    {
        const int Count = 120;
        var grid = new UniformGrid(CellSize);
        var random = new Random(9);
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var boxes = new Aabb[Count];
        var present = new bool[Count];
        var trigger = new bool[Count];
        var movers = new bool[Count];
        Aabb Near(Vector3 at, bool wide) => Aabb.FromCenter(at, wide ? new Vector3(1.2f, 0.5f, 1.2f) : new Vector3(0.45f, 0.8f, 0.45f));
        for (int id = 0; id < Count; id++)
        {
            trigger[id] = id % 2 == 1;
            movers[id] = id % 3 != 0;
            grid.SetTrigger(id, trigger[id]);
            boxes[id] = Near(new Vector3(R(1f, 7f), 0f, R(1f, 7f)), trigger[id]);
            grid.Insert(id, boxes[id]);
            present[id] = true;
        }
        var fast = new List<int>();
        var plain = new List<int>();
        for (int change = 0; change < 1500; change++)
        {
            int id = random.Next(Count);
            switch (random.Next(10))
            {
                case 0:
                    if (present[id]) grid.Remove(id);
                    else grid.Insert(id, boxes[id]);
                    present[id] = !present[id];
                    break;
                case 1:
                    trigger[id] = !trigger[id];
                    grid.SetTrigger(id, trigger[id]);
                    break;
                case 2 when present[id]:
                    boxes[id] = Near(new Vector3(R(1f, 7f), 0f, R(1f, 7f)), trigger[id]);
                    grid.Update(id, boxes[id]);
                    break;
                default:
                    if (!present[id]) break;
                    boxes[id] = boxes[id].Translated(new Vector3(R(-0.08f, 0.08f), 0f, R(-0.08f, 0.08f)));
                    grid.Update(id, boxes[id]);
                    break;
            }
            // Bodies gain and lose the right to detect collisions between marking passes.
            if (change % 50 == 0)
            {
                movers[id] = !movers[id];
                grid.MoversChanged();
            }
            int self = random.Next(Count);
            if (!present[self]) continue;
            var query = boxes[self].Expanded(R(0f, 0.2f));

            fast.Clear();
            grid.QueryOverlapping(query, fast, self);
            Plain(query, solids: false, below: -1);
            Assert.Equal(plain, fast);

            fast.Clear();
            grid.QuerySolids(boxes[self], query, fast, self, overlapping: true);
            Plain(query, solids: true, below: -1, cells: boxes[self]);
            Assert.Equal(plain, fast);

            fast.Clear();
            grid.QueryOverlappingFrom(query, fast, self, movers);
            Plain(query, solids: false, below: self);
            Assert.Equal(plain, fast);
        }

        void Plain(in Aabb query, bool solids, int below, Aabb? cells = null)
        {
            var all = new List<int>();
            if (solids) grid.QuerySolids(cells ?? query, cells ?? query, all, -1, overlapping: false);
            else grid.Query(query, all);
            plain.Clear();
            foreach (int id in all)
                if (!(id < below && movers[id]) && grid.BoxOf(id).Overlaps(query)) plain.Add(id);
        }
    }
}
