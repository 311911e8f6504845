/*
 * Drives NavAgent as a pursuer would, calling SetDestination again and again with a shifted
 * target, and steps the engine only where the background planner should get a turn. Each test
 * first calls Floor, which hands its hand-blocked grid to NavWorld, then creates agents that plan
 * on that grid. PlanCount tells a re-aimed path from a planned one: repeated SetDestination calls
 * alone must leave it unchanged, while a following Step may raise it. The corners are checked leg
 * by leg against the same grid.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Agents asking every frame for a target that moves: the path is kept and re-aimed, re-planned in the
/// background within the frame's budget of searched cells, and always walkable.</summary>
public class ChaseTests : EngineFixture
{
    /// <summary>A 20 × 20 grid of 0.25 cells with a wall along z = 10 from x = 0 to 14 (a gap beyond).</summary>
    private static NavGrid Floor()
    {
        var grid = new NavGrid(Vector3.Zero, 0.25f, 80, 80, 0.4f);
        // Columns 0 to 55 cover x 0 to 14 (56 × 0.25) and rows 39 to 41 cover z 9.75 to 10.5, so
        // the way round lies between x 14 and 20.
        for (int x = 0; x < 56; x++)
            for (int z = 39; z <= 41; z++)
                grid.SetBlocked(x, z, true);
        NavWorld.SetGrid(grid);
        return grid;
    }

    private static NavAgent Agent(Vector3 at)
    {
        var obj = new SceneObject("Chaser");
        obj.Transform.Position = at;
        return obj.AddComponent<NavAgent>();
    }

    private static void AssertWalkable(NavGrid grid, IReadOnlyList<Vector3> corners)
    {
        // A list of fewer than two corners has no leg and passes, so the tests also check the last
        // corner or PlanCount.
        for (int i = 0; i + 1 < corners.Count; i++)
            Assert.True(grid.LineOfSight(corners[i], corners[i + 1]), $"leg {i} {corners[i]} -> {corners[i + 1]} crosses a blocked cell");
    }

    [Fact]
    public void A_target_moving_in_sight_keeps_the_path_and_re_aims_its_end()
    {
        var grid = Floor();
        var agent = Agent(new Vector3(2, 0, 2));
        Assert.True(agent.SetDestination(new Vector3(10, 0, 5)));
        int plans = agent.PlanCount;
        for (int i = 1; i <= 20; i++)
        {
            // Runs from (10.1, 5.05) to (12, 6), short of the wall's near face at z 9.75, so the
            // end stays in sight and no new plan is due.
            var target = new Vector3(10 + i * 0.1f, 0, 5 + i * 0.05f);
            Assert.True(agent.SetDestination(target));
            Assert.Equal(target, agent.Corners[^1]);
            Assert.Equal(target, agent.Destination);
        }
        Assert.Equal(plans, agent.PlanCount);
        AssertWalkable(grid, agent.Corners);
    }

    [Fact]
    public void A_target_that_turns_a_corner_is_followed_at_once_and_the_path_is_planned_again_in_the_background()
    {
        var grid = Floor();
        var agent = Agent(new Vector3(2, 0, 2));
        // Just past the wall's end, then round it to the far side.
        Assert.True(agent.SetDestination(new Vector3(15, 0, 9)));
        int plans = agent.PlanCount;
        var target = new Vector3(15, 0, 9);
        // No Step runs inside this loop, so the path has to bend by re-aiming alone. Eight moves
        // take the target from z 9 to 11, and eight more from x 15 to 13, behind the wall that
        // ends at x 14.
        for (int i = 0; i < 16; i++)
        {
            // Up past the wall's end, then along its far side.
            target += i < 8 ? new Vector3(0, 0, 0.25f) : new Vector3(-0.25f, 0, 0);
            Assert.True(agent.SetDestination(target));
            AssertWalkable(grid, agent.Corners);
            Assert.Equal(target, agent.Corners[^1]);
            Assert.True(plans == agent.PlanCount, "planned in full at step " + i + " " + target + " corners " + string.Join(" ", agent.Corners));
        }
        Step();
        Assert.True(agent.PlanCount > plans, "the background planner should have planned the path again");
        AssertWalkable(grid, agent.Corners);
        Assert.Equal(target, agent.Corners[^1]);
    }

    [Fact]
    public void Background_plans_share_the_frame_budget_and_all_finish()
    {
        var grid = Floor();
        // The floor has 80 × 80 = 6,400 cells, so this budget is a sixteenth of it per frame.
        NavWorld.ReplanCellsPerFrame = 400;
        var agents = new List<NavAgent>();
        for (int i = 0; i < 12; i++)
        {
            var a = Agent(new Vector3(1 + i, 0, 2));
            Assert.True(a.SetDestination(new Vector3(15, 0, 9)));
            agents.Add(a);
        }
        var counts = new int[agents.Count];
        for (int i = 0; i < agents.Count; i++) counts[i] = agents[i].PlanCount;
        var target = new Vector3(15, 0, 9);
        // Round the wall's end: every agent loses sight of the end and asks to plan again.
        for (int k = 0; k < 16; k++)
        {
            target += k < 8 ? new Vector3(0, 0, 0.25f) : new Vector3(-0.25f, 0, 0);
            foreach (var a in agents) a.SetDestination(target);
        }
        Step();
        int replanned = 0;
        for (int i = 0; i < agents.Count; i++) if (agents[i].PlanCount > counts[i]) replanned++;
        // Zero passes too: this checks the upper limit alone, and the 120 frames below prove that
        // the waiting agents get their turn.
        Assert.InRange(replanned, 0, 2);
        for (int f = 0; f < 120; f++)
        {
            foreach (var a in agents) a.SetDestination(target);
            Step();
        }
        for (int i = 0; i < agents.Count; i++)
        {
            Assert.True(agents[i].PlanCount > counts[i], "agent " + i + " was never planned again");
            AssertWalkable(grid, agents[i].Corners);
        }
    }

    [Fact]
    public void A_chaser_catches_a_target_walking_round_the_wall()
    {
        var grid = Floor();
        var agent = Agent(new Vector3(2, 0, 2));
        agent.Speed = 4f;
        agent.StoppingDistance = 0.5f;
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(17, 0, 3);
        // Over 720 frames the target needs about 520 to climb from z 3 to 16, then covers about 5
        // units back to x 12, so it is still moving at the end.
        for (int f = 0; f < 60 * 12; f++)
        {
            // The target walks up past the wall's end and back along its far side at 1.5 m/s.
            var p = target.Position;
            target.Position = p.Z < 16f ? p + new Vector3(0, 0, 0.025f) : new Vector3(MathF.Max(2f, p.X - 0.025f), 0, p.Z);
            Assert.True(agent.SetDestination(target.Position));
            Step();
            Assert.True(grid.IsWalkable(agent.Transform.Position), agent.Transform.Position.ToString());
        }
        Assert.True(Vector3.Distance(agent.Transform.Position, target.Position) < 1.5f, "the chaser should have caught up: " + agent.Transform.Position + " vs " + target.Position);
    }
}
