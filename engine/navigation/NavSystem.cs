/*
 * Runs the per-frame navigation work in a fixed order: obstacles, path planning, neighbour
 * buckets, then the agents. Replan continues at most one search at a time on the grid's background
 * searcher, and the planning fields carry that search from frame to frame. BuildBuckets records
 * where agents stand before any of them steps, and Separation reads that record when it is asked
 * for a push. Reset drops the running search and empties the buckets along with the rest of the
 * navigation state.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>Each frame: obstacles that moved re-carve, the background planner spends the frame's budget of
/// searched cells on agents that asked to re-plan (one search may span frames), then every agent steers, avoids
/// its neighbours and moves.</summary>
internal sealed class NavSystem : IEngineSystem
{
    private const int BucketCount = 1024;
    private const float BucketSize = 2f;
    /// <summary>
    /// Each bucket is a linked list of agent indices: _heads holds the first, _next the one after
    /// it, and -1 ends the list.
    /// </summary>
    private readonly int[] _heads = new int[BucketCount];
    private int[] _next = new int[64];
    private Vector3[] _positions = new Vector3[64];
    private readonly List<Vector3> _found = new(64);
    private NavAgent? _planning;
    private NavGrid? _planningGrid;
    /// <summary>
    /// Grid version and agent plan count as they were when the search began; a difference later
    /// means the result no longer applies.
    /// </summary>
    private int _planningVersion;
    private int _planningCount;
    private NavGrid.PathEnds _planningEnds;

    public EnginePhase Phases => EnginePhase.AfterRoutines;

    public void Step(EnginePhase phase)
    {
        var obstacles = NavWorld.ObstacleList;
        for (int i = 0; i < obstacles.Count; i++) obstacles[i].Refresh();
        var agents = NavWorld.AgentList;
        if (agents.Count == 0) return;
        if (NavWorld.Grid is { } grid) Replan(grid);
        BuildBuckets(agents);
        float dt = Time.Delta;
        for (int i = 0; i < agents.Count; i++)
        {
            // Each agent is stepped in its own try block, so one that throws is logged and the
            // others still move.
            var agent = agents[i];
            try { agent.Step(dt, this, i); }
            catch (Exception ex) { Log.Exception(agent.Name, ex); }
        }
    }

    public void Reset()
    {
        _planning = null;
        _planningGrid = null;
        _found.Clear();
        NavWorld.Reset();
        Array.Fill(_heads, -1);
    }

    private void Replan(NavGrid grid)
    {
        int budget = Math.Max(1, NavWorld.ReplanCellsPerFrame);
        var queue = NavWorld.ReplanQueue;
        while (budget > 0)
        {
            if (_planning is null)
            {
                if (queue.Count == 0) return;
                var next = queue.Dequeue();
                next.InReplanQueue = false;
                // The request may have lapsed while it waited. Skipping it here costs no budget.
                if (!next.ReplanWanted || next.Index < 0 || !next.HasPath) continue;
                next.ReplanWanted = false;
                if (!grid.TryEnds(next.Transform.Position, next.Destination, NavWorld.DestinationSnapRadius, out _planningEnds)) continue;
                grid.Background.Begin(_planningEnds.StartX, _planningEnds.StartZ, _planningEnds.EndX, _planningEnds.EndZ);
                _planning = next;
                _planningGrid = grid;
                _planningVersion = grid.Version;
                _planningCount = next.PlanCount;
            }
            var agent = _planning;
            // The grid changed under the search, or the agent left: its answer would be stale.
            if (_planningGrid != grid || _planningVersion != grid.Version || agent.Index < 0 || !agent.HasPath || agent.PlanCount != _planningCount)
            {
                _planning = null;
                continue;
            }
            var search = grid.Background;
            int before = search.LastExplored;
            var progress = search.Continue(budget);
            // Charges at least one cell per call so the loop must end. With 6000 cells, a search
            // that finishes after 2500 leaves 3500 for the next agent in the queue.
            budget -= Math.Max(1, search.LastExplored - before);
            if (progress == GridPathSearch.Progress.Running) return;
            _planning = null;
            // Without a route nothing is adopted, and the loop turns to the next request.
            if (progress != GridPathSearch.Progress.Found) continue;
            search.Finish(_planningEnds.From, _planningEnds.To, _found);
            try { agent.Adopt(grid, _found); }
            catch (Exception ex) { Log.Exception(agent.Name, ex); }
        }
    }

    /// <summary>Adds a push away from every agent closer than the two radii plus a margin.</summary>
    internal Vector3 Separation(NavAgent self, int selfIndex, Vector3 position)
    {
        var push = Vector3.Zero;
        var agents = NavWorld.AgentList;
        int bx = Cell(position.X), bz = Cell(position.Z);
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                // Nine buckets cover at least 2 units on every side. Distant cells can share a
                // bucket, so the distance test below decides who is close.
                for (int j = _heads[Hash(bx + dx, bz + dz)]; j >= 0; j = _next[j])
                {
                    // The agent list may have shrunk since the buckets were built, so an index
                    // past its end is skipped.
                    if (j == selfIndex || j >= agents.Count) continue;
                    var other = agents[j];
                    var d = position - _positions[j];
                    d.Y = 0f;
                    float reach = self.Radius + other.Radius + 0.05f;
                    float dist2 = d.LengthSquared();
                    if (dist2 >= reach * reach) continue;
                    float dist = MathF.Sqrt(dist2);
                    // Agents on the same spot have no direction between them, so index order picks
                    // one: the lower goes to -X, the higher to +X, and they part.
                    var away = dist > 1e-4f ? d / dist : new Vector3(selfIndex < j ? -1f : 1f, 0f, 0f);
                    // The push grows from 0 at the edge of reach to 1 at full overlap: two radii
                    // of 0.5 give a reach of 1.05, and a distance of 0.525 pushes by 0.5.
                    push += away * ((reach - dist) / reach);
                }
            }
        return push;
    }

    private void BuildBuckets(List<NavAgent> agents)
    {
        if (_next.Length < agents.Count)
        {
            Array.Resize(ref _next, Math.Max(agents.Count, _next.Length * 2));
            Array.Resize(ref _positions, _next.Length);
        }
        Array.Fill(_heads, -1);
        for (int i = 0; i < agents.Count; i++)
        {
            var p = agents[i].Transform.Position;
            _positions[i] = p;
            int h = Hash(Cell(p.X), Cell(p.Z));
            // Puts the agent in front of its list: if 3 and then 7 share a bucket, the head is 7,
            // followed by 3.
            _next[i] = _heads[h];
            _heads[h] = i;
        }
    }

    /// <summary>
    /// Floor keeps cells even across zero, so -1 falls in cell -1, not 0. The clamp keeps far
    /// positions within int range.
    /// </summary>
    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v / BucketSize, -1e6f, 1e6f));

    /// <summary>
    /// The mask replaces a modulo only because BucketCount is a power of two; it gives 0 to 1023,
    /// also for negative cells.
    /// </summary>
    private static int Hash(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (BucketCount - 1));
}
