/*
 * Runs three navigation passes in turn, and each starts by resetting the engine loop and building
 * its own grid. The first calls the grid's path search directly, without stepping the engine. The
 * other two hand their grid to NavWorld, add agents and time whole engine steps at a fixed
 * simulated step. Random generators with fixed seeds choose the points, so the order of draws is
 * part of each scenario. Only the first two passes decide the exit code; the last just prints its
 * figures.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Bench;

/// <summary>Navigation on a level-like grid (<see cref="LevelGrid"/>: rooms joined by doors, pillars and crates,
/// one sealed room, 0.25 m cells): path queries between random points with the cells each search explored, and
/// 20, 60 and 150 chasers asking every frame for a path to a hero who walks round the level. Also 300 agents
/// walking to random points of an open grid. Targets: 150 chasers under 1 ms a frame at p99, an explored cell
/// at most 60 ns; exit code 1 when one is missed.</summary>
public static class NavigationBench
{
    private const int Queries = 2000;
    private const int AgentCount = 300;
    private const float Dt = 1f / 60f;
    private const int ChaseWarmup = 180;
    /// <summary>
    /// At 1/60 s this is 30 simulated seconds. The p99 is then the 1782nd of 1800 sorted samples,
    /// so 18 slower frames can lie above it.
    /// </summary>
    private const int ChaseFrames = 1800;
    /// <summary>
    /// The target check and the allocation count run only for 150, so that entry has to stay in the
    /// list.
    /// </summary>
    private static readonly int[] ChaserCounts = [20, 60, 150];

    public static int Run()
    {
        Log.EchoToConsole = false;
        bool ok = PathQueries();
        // The non-short-circuiting &= keeps a miss in the path queries from skipping the chasers,
        // and an earlier miss survives a later pass.
        ok &= Chasers();
        RunAgents();
        return ok ? 0 : 1;
    }

    private static bool PathQueries()
    {
        EngineLoop.Reset();
        var random = new Random(11);
        var grid = LevelGrid.Build();
        var corners = new List<Vector3>(256);
        // Endpoints are drawn before any timing, so choosing random points costs the measured
        // queries nothing.
        var from = new Vector3[Queries];
        var to = new Vector3[Queries];
        for (int i = 0; i < Queries; i++)
        {
            from[i] = LevelGrid.RandomWalkable(grid, random);
            to[i] = LevelGrid.RandomWalkable(grid, random);
        }
        // Untimed warm-up over the first 300 pairs; the timed loop asks them again.
        for (int i = 0; i < 300; i++) grid.FindPath(from[i], to[i], corners);

        var micros = new List<double>(Queries);
        int found = 0;
        long explored = 0;
        double searchedMs = 0;
        for (int i = 0; i < Queries; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            if (grid.FindPath(from[i], to[i], corners)) found++;
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            micros.Add(ms * 1000.0);
            // A query that explored no cell still counts in the median and p99, but its time is
            // kept out of the per-cell cost, where it would add time without cells.
            if (grid.LastExplored > 0)
            {
                explored += grid.LastExplored;
                searchedMs += ms;
            }
        }
        int k = 0;
        // Allocation gets its own pass over the same pairs, so the growth of sample lists and the
        // timing calls stay out of the count.
        var alloc = Measure.Allocations(Queries, () =>
        {
            grid.FindPath(from[k], to[k], corners);
            k = (k + 1) % Queries;
        });

        // Milliseconds times 1e6 gives nanoseconds: 2 ms spent over 50,000 cells is 40 ns each.
        // The guard avoids dividing by zero when nothing was explored.
        double nsPerCell = explored > 0 ? searchedMs * 1e6 / explored : 0;
        Measure.Print("level_grid_cells", grid.CellCount);
        Measure.Print("path_query_us_median", Measure.Median(micros));
        Measure.Print("path_query_us_p99", Measure.Percentile(micros, 99));
        Measure.Print("paths_found_ratio", found / (double)Queries);
        Measure.Print("cells_explored_per_query", Math.Round(explored / (double)Queries, 1));
        Measure.Print("ns_per_explored_cell", Math.Round(nsPerCell, 1));
        Measure.PrintAllocation("alloc_bytes_per_query", alloc, Queries);
        return Measure.Check("ns_per_explored_cell", nsPerCell, 60);
    }

    private static bool Chasers()
    {
        bool ok = true;
        foreach (int count in ChaserCounts)
        {
            var frame = ChaseScene(count, out var agents, out var hero);
            for (int i = 0; i < ChaseWarmup; i++) frame();
            var times = Measure.Times(ChaseFrames, frame);
            double p99 = Measure.Percentile(times, 99);
            Measure.Print("chasers_" + count + "_frame_ms_median", Measure.Median(times));
            Measure.Print("chasers_" + count + "_frame_ms_p99", p99);
            // That they chase: every one holds a path, and how far behind the (faster) hero they trail.
            int withPath = 0;
            double behind = 0;
            foreach (var a in agents)
            {
                if (a.HasPath) withPath++;
                // This is the straight-line distance, not the length of the path left to walk.
                behind += Vector3.Distance(a.Transform.Position, hero.Position);
            }
            Measure.Print("chasers_" + count + "_with_path_ratio", withPath / (double)count);
            Measure.Print("chasers_" + count + "_mean_distance_m", Math.Round(behind / count, 1));
            if (count == 150)
            {
                ok &= Measure.Check("chasers_150_frame_ms_p99", p99, 1.0);
                // Continues the same chase after the timed frames, so the agents are already under
                // way while bytes are counted.
                var alloc = Measure.Allocations(Measure.AllocationFrames, frame);
                Measure.PrintAllocation("chasers_150_alloc_bytes_per_frame", alloc);
            }
        }
        return ok;
    }

    /// <summary>A level with the hero on its walk and <paramref name="count"/> chasers spread over it; the
    /// returned frame moves the hero, lets every chaser ask for him (as enemies do each frame) and steps.</summary>
    private static Action ChaseScene(int count, out NavAgent[] chasers, out Transform heroTransform)
    {
        EngineLoop.Reset();
        var random = new Random(12);
        var grid = LevelGrid.Build();
        NavWorld.SetGrid(grid);
        var route = LevelGrid.HeroRoute(grid);
        var agents = new NavAgent[count];
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject("Chaser");
            obj.Transform.Position = LevelGrid.RandomJoined(grid, random, route[0]);
            agents[i] = obj.AddComponent<NavAgent>();
            agents[i].Radius = 0.4f;
            // Speeds run from 3 to about 4, below the hero's 4.5, so the chasers cannot simply
            // match his pace.
            agents[i].Speed = 3f + (float)random.NextDouble();
            agents[i].StoppingDistance = 1f;
        }
        var hero = new SceneObject("Hero").Transform;
        hero.Position = route[0];
        chasers = agents;
        heroTransform = hero;
        // The hero already stands on route[0], so he heads for route[1] first; the route needs at
        // least two distinct points, or the walk below fails or never uses up its step.
        int next = 1;
        const float heroSpeed = 4.5f;
        return () =>
        {
            float step = heroSpeed * Dt;
            // Distance left over at a corner carries into the next leg, keeping the speed
            // constant. A step is 0.075 m: with 0.02 m to the corner, the hero lands on it and
            // walks the other 0.055 m towards the next point.
            while (step > 0f)
            {
                var to = route[next];
                float d = Vector3.Distance(hero.Position, to);
                if (d > step)
                {
                    hero.Position += (to - hero.Position) / d * step;
                    break;
                }
                hero.Position = to;
                step -= d;
                next = (next + 1) % route.Count;
            }
            var target = hero.Position;
            // Destinations are set after the hero moves and before the step, so agents are given
            // his position of this same frame.
            for (int i = 0; i < agents.Length; i++) agents[i].SetDestination(target);
            EngineLoop.Step(Dt);
        };
    }

    private static void RunAgents()
    {
        EngineLoop.Reset();
        var random = new Random(12);
        // The grid is 80 m a side with about 5% of its 25,600 cells blocked. The same generator
        // then supplies starts and destinations, so an extra draw here shifts them all.
        var grid = RandomGrid(160, 0.5f, 0.05f, random);
        NavWorld.SetGrid(grid);
        var agents = new NavAgent[AgentCount];
        for (int i = 0; i < AgentCount; i++)
        {
            var obj = new SceneObject("Agent");
            obj.Transform.Position = LevelGrid.RandomWalkable(grid, random);
            agents[i] = obj.AddComponent<NavAgent>();
            agents[i].Radius = 0.4f;
        }
        void Frame()
        {
            for (int i = 0; i < agents.Length; i++)
            {
                var a = agents[i];
                // An agent without a path, or within 0.3 m of its goal, draws a new goal, which
                // keeps the crowd moving through the whole measurement.
                if (!a.HasPath || a.RemainingDistance < 0.3f) a.SetDestination(LevelGrid.RandomWalkable(grid, random));
            }
            EngineLoop.Step(Dt);
        }
        for (int i = 0; i < 300; i++) Frame();
        var times = Measure.Times(600, Frame);
        Measure.Print("agents_step_ms_median", Measure.Median(times));
        Measure.Print("agents_step_ms_p99", Measure.Percentile(times, 99));
    }

    private static NavGrid RandomGrid(int side, float cell, float blocked, Random random)
    {
        var grid = new NavGrid(Vector3.Zero, cell, side, side, 0f);
        for (int z = 0; z < side; z++)
            for (int x = 0; x < side; x++)
                if (random.NextDouble() < blocked) grid.SetBlocked(x, z, true);
        return grid;
    }
}
