/*
 * Exercises the navigation stack from baking through path search to agents walking, stopping,
 * warping and avoiding each other. BakeFloor turns the colliders present at that moment into a
 * grid, so tests place their walls before baking and create agents afterwards. An obstacle
 * component is the exception, since it changes the grid after the bake. Agents react to
 * SetDestination at once but move, and re-plan round an obstacle, when the engine is stepped.
 * Positions and paths are then compared with the grid that BakeFloor returned.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

public class NavigationTests : EngineFixture
{
    /// <summary>A 20 × 20 floor from (0,0,0) to (20,0,20).</summary>
    private static NavGrid BakeFloor() => NavWorld.Bake(NavBakeSettings.For(Vector3.Zero, new Vector3(20, 0, 20), 0.25f, 0.5f));

    /// <summary>
    /// A wall is a box collider without a body, centred on the given point, so a height of 2 at y 1
    /// stands on the floor plane.
    /// </summary>
    private static SceneObject Wall(Vector3 center, Vector3 size)
    {
        var obj = new SceneObject("Wall");
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>
    /// The stopping distance defaults to 0, so an agent goes all the way to its destination unless
    /// a test asks otherwise.
    /// </summary>
    private static NavAgent Agent(Vector3 at, float stopping = 0f)
    {
        var obj = new SceneObject("Agent");
        obj.Transform.Position = at;
        var agent = obj.AddComponent<NavAgent>();
        agent.StoppingDistance = stopping;
        return agent;
    }

    private static void AssertWalkablePath(NavGrid grid, IReadOnlyList<Vector3> corners)
    {
        for (int i = 0; i + 1 < corners.Count; i++)
            Assert.True(grid.LineOfSight(corners[i], corners[i + 1]), $"segment {i} {corners[i]} -> {corners[i + 1]} crosses a blocked cell");
    }

    [Fact]
    public void Baking_blocks_cells_within_the_agent_radius_of_walls_but_not_the_floor()
    {
        // The slab's top face is at y 0, level with the grid, so a bake that took ground for a
        // wall would block the point (3, 0, 3) checked below.
        var floor = Wall(new Vector3(10, -0.5f, 10), new Vector3(20, 1, 20));
        Wall(new Vector3(10, 1, 10), new Vector3(1, 2, 1));
        var grid = BakeFloor();
        Assert.NotNull(floor);
        Assert.False(grid.IsWalkable(new Vector3(10, 0, 10)));
        Assert.False(grid.IsWalkable(new Vector3(10.9f, 0, 10)));  // 0.4 from the face: inside the radius
        Assert.True(grid.IsWalkable(new Vector3(11.2f, 0, 10)));   // 0.7 from the face
        Assert.True(grid.IsWalkable(new Vector3(3, 0, 3)));
    }

    /// <summary>
    /// The last number is the most corners allowed, both ends included. The straight route may have
    /// no bend (2), and the route round the wall's end may have two (4).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, int> Routes => new()
    {
        { "clear of the wall: one straight segment", new Vector3(2, 0, 2), new Vector3(18, 0, 8), 2 },
        { "around a wall with a gap at one end", new Vector3(10, 0, 2), new Vector3(10, 0, 18), 4 },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Paths_go_around_walls_and_are_straightened(string route, Vector3 from, Vector3 to, int maxCorners)
    {
        Wall(new Vector3(8, 1, 10), new Vector3(16, 2, 0.5f)); // spans x 0..16, gap at 16..20
        var grid = BakeFloor();
        var corners = new List<Vector3>();
        Assert.True(grid.FindPath(from, to, corners), route);
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // A path that followed the cells one by one would have far more corners than this, so the
        // upper bound is what tests the straightening.
        Assert.InRange(corners.Count, 2, maxCorners);
        AssertWalkablePath(grid, corners);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void An_agent_arrives_within_its_stopping_distance_and_then_stands(float stopping)
    {
        BakeFloor();
        var agent = Agent(new Vector3(2, 0, 2), stopping);
        var target = new Vector3(15, 0, 12);
        Assert.True(agent.SetDestination(target));
        // The straight way from (2, 2) to (15, 12) is about 16.4 units, so with stopping distance
        // 0 the agent must average about 2 units a second to arrive in time.
        StepSeconds(8f);
        float dist = Vector3.Distance(agent.Transform.Position, target);
        // Stopping distance 1 accepts 0.7 to 1.1 and 2.5 accepts 2.2 to 2.6. For 0 the lower bound
        // would be -0.3, so it is held at 0.
        Assert.InRange(dist, MathF.Max(0f, stopping - 0.3f), stopping + 0.1f);
        var settled = agent.Transform.Position;
        var facing = agent.Transform.Rotation;
        StepSeconds(2f);
        // Exact equality over two more seconds catches an agent that jitters or keeps turning on
        // the spot after arriving.
        Assert.Equal(settled, agent.Transform.Position);
        Assert.Equal(facing, agent.Transform.Rotation);
        Assert.True(agent.Velocity.Length() < 1e-3f);
        Assert.True(agent.RemainingDistance <= stopping + 0.1f);
    }

    [Fact]
    public void An_unreachable_destination_leaves_the_agent_standing_without_a_path()
    {
        // A closed room around (15, 15).
        Wall(new Vector3(15, 1, 12), new Vector3(7, 2, 0.5f));
        Wall(new Vector3(15, 1, 18), new Vector3(7, 2, 0.5f));
        Wall(new Vector3(12, 1, 15), new Vector3(0.5f, 2, 7));
        // The four walls are 7 long but stand 6 apart, so they overlap at the corners and leave no
        // gap for a path.
        Wall(new Vector3(18, 1, 15), new Vector3(0.5f, 2, 7));
        BakeFloor();
        var agent = Agent(new Vector3(3, 0, 3));
        var start = agent.Transform.Position;
        var facing = agent.Transform.Rotation;
        // The request is repeated each frame, as a chaser would do, so a failed search must not
        // nudge or turn the agent even a little at a time.
        for (int i = 0; i < 50; i++)
        {
            Assert.False(agent.SetDestination(new Vector3(15, 0, 15)));
            Step();
        }
        Assert.False(agent.HasPath);
        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(facing, agent.Transform.Rotation);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData(21f, true)]   // one unit off the far edge: snaps onto it
    [InlineData(30f, false)]  // ten units off: too far
    public void A_destination_off_the_grid_snaps_to_the_nearest_walkable_cell_within_the_radius(float x, bool expected)
    {
        BakeFloor();
        var agent = Agent(new Vector3(3, 0, 10));
        Assert.Equal(expected, agent.SetDestination(new Vector3(x, 0, 10)));
        Assert.Equal(expected, agent.HasPath);
        // The destination reads back as the snapped point, not the x of 21 that was asked for. The
        // last column of cells spans x 19.75 to 20.
        if (expected) Assert.InRange(agent.Destination.X, 19.5f, 20f);
    }

    [Fact]
    public void An_obstacle_carves_while_enabled_and_agents_replan_around_it()
    {
        var grid = BakeFloor();
        var agent = Agent(new Vector3(2, 0, 10));
        Assert.True(agent.SetDestination(new Vector3(18, 0, 10)));
        Assert.Equal(2, agent.Corners.Count);

        var block = new SceneObject("Door");
        block.Transform.Position = new Vector3(10, 0, 10);
        var obstacle = block.AddComponent<NavObstacle>();
        // The block covers x 9.5 to 10.5 and z 6 to 14, right across the agent's straight line
        // along z 10.
        obstacle.Size = new Vector3(1, 2, 8);
        // The grid changes as soon as the obstacle is sized, before any Step; the agent's path
        // follows in the Step after it.
        Assert.False(grid.IsWalkable(new Vector3(10, 0, 10)));
        Step();
        Assert.True(agent.HasPath);
        Assert.True(agent.Corners.Count > 2);
        AssertWalkablePath(grid, agent.Corners);

        obstacle.Enabled = false;
        Assert.True(grid.IsWalkable(new Vector3(10, 0, 10)));
        Step();
        // Counts the corners still ahead plus the agent's own position. With 2 corners and the
        // next one at index 1 this is 2 - 1 + 1 = 2, a single straight leg again.
        Assert.Equal(2, agent.Corners.Count - agent.NextCornerIndex + 1);
    }

    [Fact]
    public void An_agent_walking_through_a_field_of_pillars_never_enters_a_blocked_cell()
    {
        // Slabs at x 4, 10 and 16 cover z 1.5 to 10.5, and those at x 7 and 13 cover z 9.5 to
        // 18.5. Neighbours are 1.5 apart, which leaves 0.5 once the agent radius is taken off both
        // sides.
        for (int i = 0; i < 5; i++) Wall(new Vector3(4 + i * 3, 1, 6 + (i % 2) * 8), new Vector3(1.5f, 2, 9));
        var grid = BakeFloor();
        var agent = Agent(new Vector3(1, 0, 1));
        Assert.True(agent.SetDestination(new Vector3(19, 0, 19)));
        for (int i = 0; i < 900; i++)
        {
            Step();
            // Checked after each step, because a clipped corner would not show in the final
            // position.
            Assert.True(grid.IsWalkable(agent.Transform.Position), agent.Transform.Position.ToString());
        }
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(19, 0, 19)) < 0.1f);
    }

    [Fact]
    public void Two_agents_heading_for_one_point_keep_apart()
    {
        BakeFloor();
        var a = Agent(new Vector3(2, 0, 9));
        var b = Agent(new Vector3(2, 0, 11));
        a.SetDestination(new Vector3(15, 0, 10));
        b.SetDestination(new Vector3(15, 0, 10));
        StepSeconds(8f);
        // With a stopping distance of 0 both would end on the same point if nothing held them
        // apart.
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.7f);
    }

    [Fact]
    public void Warp_stop_and_reset_path()
    {
        BakeFloor();
        var agent = Agent(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(18, 0, 2));
        StepSeconds(0.5f);
        agent.IsStopped = true;
        StepSeconds(1f);
        // Read a full second after the stop, so any slowing down is over before the position has
        // to hold exactly.
        var held = agent.Transform.Position;
        StepSeconds(0.5f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.True(agent.Warp(new Vector3(10, 0, 15)));
        // Stopping keeps the path, whereas a warp drops it, so the agent does not walk back to its
        // old route.
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(10, 0, 15), agent.Transform.Position);
        Assert.False(agent.Warp(new Vector3(100, 0, 100)));
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 0)));
    }
}
