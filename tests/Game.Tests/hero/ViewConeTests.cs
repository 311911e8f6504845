/*
 * Builds a cone by hand, lets it run for two steps, then compares its ray points, its mesh and its
 * answers from CheckPoint with worked geometry. Cone sets the fields before Init and Wall places a
 * box on the layer the cone treats as an obstacle. The cone stands at the origin looking along +Z,
 * so the expected points can be written as plain world positions.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex;
using Krovex.Unit.MainHero;

namespace Game.Tests.hero;

/// <summary>The floor tails' view cone: the fan it draws and the points it accepts.</summary>
public sealed class ViewConeTests : GameFixture
{
    private static AttackFieldOfView Cone(float angle = 90f, float resolution = 0.1f, float radius = 10f, bool single = false, bool noDraw = false)
    {
        var obj = new SceneObject("Cone");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.None;
        var cone = obj.AddComponent<AttackFieldOfView>();
        cone._viewAngle = angle;
        cone._meshResolution = resolution;
        cone._edgeResolveIterations = 4;
        cone._edgeDstThreshold = 0.5f;
        // The mask is a bit per layer, so the layer number has to be shifted; only colliders on
        // the wall layer block the rays.
        cone._obstacleMask = 1 << GameLayers.Wall;
        cone._meshRenderer = renderer;
        cone._viewMeshFilter = renderer;
        cone._single = single;
        cone._noDraw = noDraw;
        cone.Init(radius);
        Step(2);
        return cone;
    }

    private static void Wall(Vector3 center, Vector3 size)
    {
        var wall = new SceneObject("Wall") { Layer = GameLayers.Wall };
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
        Step(1);
    }

    [Fact]
    public void An_open_fan_is_an_arc_of_its_radius_pushed_forward_with_one_ray_a_step()
    {
        var cone = Cone();
        // 90 degrees at 0.1 rays a degree make 9 steps, and 9 steps need 10 points, from -45 to
        // +45 degrees.
        Assert.Equal(9, cone.StepCount);
        Assert.Equal(10, cone.PointCount);
        Assert.True(Vector3.Distance(new Vector3(MathF.Sin(-MathF.PI / 4f), 0f, MathF.Cos(MathF.PI / 4f)) * 10f, cone.Point(0)) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(MathF.Sin(MathF.PI / 4f), 0f, MathF.Cos(MathF.PI / 4f)) * 10f, cone.Point(9)) < 1e-3f);
        var mesh = cone._viewMesh!;
        // The mesh is the origin plus the 10 points, with 9 triangles of 3 indexes between
        // neighbours.
        Assert.Equal(11, mesh.VertexCount);
        Assert.Equal(27, mesh.IndexCount);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        // The origin takes vertex 0, so point 4 is vertex 5; it is also pushed 0.1 forward, which
        // the origin is not.
        Assert.True(Vector3.Distance(cone.Point(4) + Vector3.UnitZ * 0.1f, mesh.Vertices[5]) < 1e-3f);
    }

    [Fact]
    public void A_wall_across_part_of_the_fan_adds_edge_points_where_rays_switch()
    {
        // Counted before the wall goes up, so it is the figure for a clear floor.
        var open = Cone().PointCount;
        // The box spans x 2 to 6 and z 4.5 to 5.5, so the ray at 15 degrees passes it and the one
        // at 25 degrees hits. That switch must add at least two points.
        Wall(new Vector3(4f, 0f, 5f), new Vector3(4f, 3f, 1f));
        var cone = Cone();
        Assert.True(cone.PointCount >= open + 2, "points " + cone.PointCount);
    }

    public enum Where { Ahead, HalfAngle, BeyondRadius, BehindWall, Behind }

    [Theory]
    [InlineData(Where.Ahead, true)]
    [InlineData(Where.HalfAngle, false)]
    [InlineData(Where.BeyondRadius, false)]
    [InlineData(Where.BehindWall, false)]
    [InlineData(Where.Behind, false)]
    public void The_cone_accepts_only_points_it_draws_and_sees(Where where, bool accepted)
    {
        var cone = Cone();
        if (where == Where.BehindWall) Wall(new Vector3(0f, 0f, 3f), new Vector3(2f, 3f, 0.5f));
        // Each refused point breaks one rule. (5, 0, 5) lies 7.07 away, inside the radius, but at
        // exactly 45 degrees, so the half angle itself is outside. The point at z 6 is in range
        // and straight ahead, so only the wall can refuse it.
        var point = where switch
        {
            Where.Ahead => new Vector3(0f, 0f, 5f),
            Where.HalfAngle => new Vector3(5f, 0f, 5f),
            Where.BeyondRadius => new Vector3(0f, 0f, 12f),
            Where.BehindWall => new Vector3(0f, 0f, 6f),
            _ => new Vector3(0f, 0f, -5f),
        };
        Assert.Equal(accepted, cone.CheckPoint(point));
    }

    [Fact]
    public void A_single_cone_stays_empty_and_a_hidden_one_is_built_but_not_drawn()
    {
        var single = Cone(single: true);
        // The mesh object exists even for a single cone; it just gets no vertices.
        Assert.Equal(0, single._viewMesh!.VertexCount);
        var hidden = Cone(noDraw: true);
        Assert.False(hidden.MeshRenderer!.Enabled);
        Assert.Equal(11, hidden._viewMesh!.VertexCount);
    }
}
