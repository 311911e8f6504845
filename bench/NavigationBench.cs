using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Bench;

/// <summary>Path queries on a 200 × 200 grid with 20 % of its cells blocked at random, and 300 agents
/// walking to random points of a level-sized grid.</summary>
public static class NavigationBench
{
    private const int Side = 200;
    private const int Queries = 2000;
    private const int AgentCount = 300;

    public static void Run()
    {
        EngineLoop.Reset();
        Log.EchoToConsole = false;
        Rand.Seed(11);
        var grid = RandomGrid(Side, 1f, 0.2f);
        var corners = new List<Vector3>(256);
        var from = new Vector3[Queries];
        var to = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            from[i] = RandomWalkable(grid);
            to[i] = RandomWalkable(grid);
        }
        for (int i = 0; i < 200; i++) grid.FindPath(from[i], to[i], corners);

        var micros = new List<double>(Queries);
        int found = 0;
        for (int i = 0; i < Queries; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            if (grid.FindPath(from[i], to[i], corners)) found++;
            micros.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0);
        }
        int k = 0;
        double alloc = Measure.AllocatedPerCall(Queries, () =>
        {
            grid.FindPath(from[k], to[k], corners);
            k = (k + 1) % Queries;
        });

        Measure.Print("path_query_us_median", Measure.Median(micros));
        Measure.Print("path_query_us_p99", Measure.Percentile(micros, 99));
        Measure.Print("paths_found_ratio", found / (double)Queries);
        Measure.Print("alloc_bytes_per_query", alloc);

        RunAgents();
    }

    private static void RunAgents()
    {
        EngineLoop.Reset();
        Rand.Seed(12);
        var grid = RandomGrid(160, 0.5f, 0.05f);
        NavWorld.SetGrid(grid);
        var agents = new NavAgent[AgentCount];
        for (int i = 0; i < AgentCount; i++)
        {
            var obj = new SceneObject("Agent");
            obj.Transform.Position = RandomWalkable(grid);
            agents[i] = obj.AddComponent<NavAgent>();
            agents[i].Radius = 0.4f;
        }
        const float dt = 1f / 60f;
        void Frame()
        {
            for (int i = 0; i < agents.Length; i++)
            {
                var a = agents[i];
                if (!a.HasPath || a.RemainingDistance < 0.3f) a.SetDestination(RandomWalkable(grid));
            }
            EngineLoop.Step(dt);
        }
        for (int i = 0; i < 300; i++) Frame();
        var times = Measure.Times(600, Frame);
        Measure.Print("agents_step_ms_median", Measure.Median(times));
        Measure.Print("agents_step_ms_p99", Measure.Percentile(times, 99));
    }

    private static NavGrid RandomGrid(int side, float cell, float blocked)
    {
        var grid = new NavGrid(Vector3.Zero, cell, side, side, 0f);
        for (int z = 0; z < side; z++)
            for (int x = 0; x < side; x++)
                if (Rand.Value < blocked) grid.SetBlocked(x, z, true);
        return grid;
    }

    private static Vector3 RandomWalkable(NavGrid grid)
    {
        while (true)
        {
            int x = Rand.Range(0, grid.Width), z = Rand.Range(0, grid.Depth);
            if (grid.IsWalkable(x, z)) return grid.CellCenter(x, z);
        }
    }
}
