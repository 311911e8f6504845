/*
 * Checks the scene queries of PhysicsWorld: rays, sphere casts and overlaps against colliders
 * placed at round coordinates, so that each expected distance can be worked out by hand. A test
 * builds its shapes with PhysicsBuild, queries the world at once without stepping it, and compares
 * distance, point, normal or collider names. Only the moved-collider test calls SyncTransforms
 * between its queries. Overlap results pass through Names, which sorts them before they are
 * compared.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsBuild;

namespace Engine.Tests.Physics;

public class QueryTests : EngineFixture
{
    /// <summary>
    /// Attribute arguments must be constants, so the test data names a shape here and the test
    /// builds the object from it.
    /// </summary>
    public enum Shape { Sphere, Box, RotatedBox, CapsuleUpright, CapsuleLying }

    /// <summary>Each shape stands at x = 10; a ray along +X from the origin meets its near face.</summary>
    [Theory]
    [InlineData(Shape.Sphere, 9f)]
    [InlineData(Shape.Box, 9f)]
    [InlineData(Shape.RotatedBox, 8.585786f)]
    [InlineData(Shape.CapsuleUpright, 9.5f)]
    [InlineData(Shape.CapsuleLying, 8f)]
    public void Raycast_reports_point_normal_and_distance_of_each_shape(Shape shape, float expectedDistance)
    {
        // The near face is 10 minus the half extent along X: 1 for the sphere and the box, 0.5
        // (the radius) for the upright capsule, and 2 for the lying one, whose height of 4
        // includes its round ends.
        var target = shape switch
        {
            Shape.Sphere => Sphere("T", new Vector3(10, 0, 0), 1f),
            Shape.Box => Box("T", new Vector3(10, 0, 0), new Vector3(2, 2, 2)),
            Shape.RotatedBox => Box("T", new Vector3(10, 0, 0), new Vector3(2, 2, 2)),
            Shape.CapsuleUpright => Capsule("T", new Vector3(10, 0, 0), 0.5f, 3f),
            _ => Capsule("T", new Vector3(10, 0, 0), 0.5f, 4f, CapsuleAxis.X),
        };
        // The turn points a vertical edge at the ray. Half the diagonal of a 2 by 2 square is
        // 1.414214, so the hit comes at 10 - 1.414214 = 8.585786.
        if (shape == Shape.RotatedBox) target.Transform.Rotation = Rotation.Euler(0, 45, 0);
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(expectedDistance, hit.Distance, 3);
        Assert.Equal(new Vector3(expectedDistance, 0, 0).X, hit.Point.X, 3);
        Assert.Same(target.GetComponent<Collider>(), hit.Collider);
        // Both faces that share the edge have a normal X of -cos 45°, so X is checked and the sign
        // of Z, which depends on the face chosen, is left open.
        if (shape == Shape.RotatedBox)
            Assert.Equal(-0.7071f, hit.Normal.X, 3); // dead on an edge: one of its two faces
        else
            Assert.Equal(-Vector3.UnitX, hit.Normal);
    }

    /// <summary>The same line of boxes seen by a thin ray and by a sphere of radius 0.3.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void Casts_return_the_nearest_of_several_and_respect_the_mask_and_triggers(float radius)
    {
        Box("Far", new Vector3(20, 0, 0), Vector3.One, layer: 6);
        Box("Mid", new Vector3(10, 0, 0), Vector3.One, layer: 10);
        Box("NearTrigger", new Vector3(5, 0, 0), Vector3.One, trigger: true, layer: 6);
        // Sends the same assertions through either query: radius 0 takes Raycast, and a positive
        // one takes SphereCast.
        bool Cast(Vector3 direction, out RayHit hit, float max = float.PositiveInfinity, int mask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide) =>
            radius > 0f
                ? PhysicsWorld.SphereCast(Vector3.Zero, radius, direction, out hit, max, mask, triggers)
                : PhysicsWorld.Raycast(Vector3.Zero, direction, out hit, max, mask, triggers);

        Assert.True(Cast(Vector3.UnitX, out var hit));
        Assert.Equal("NearTrigger", hit.Collider.Name);
        // The trigger's near face is at 4.5, and a cast reports how far the sphere's centre
        // travelled, so radius 0.3 gives 4.2.
        Assert.Equal(4.5f - radius, hit.Distance, 3);
        Assert.True(Cast(Vector3.UnitX, out hit, triggers: TriggerQuery.Ignore));
        Assert.Equal("Mid", hit.Collider.Name);
        // The point lies on the surface that was touched, not at the sphere's centre, so the
        // radius does not enter here.
        Assert.Equal(new Vector3(9.5f, 0, 0), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.True(Cast(Vector3.UnitX, out hit, mask: Layers.Mask(6), triggers: TriggerQuery.Ignore));
        Assert.Equal("Far", hit.Collider.Name);
        // Far's face is at 19.5 and would be met at 19.5 - radius. The limit ends about half a
        // unit before that, and the mask and trigger options rule out the two nearer boxes.
        Assert.False(Cast(Vector3.UnitX, out _, max: 19f - radius - 0.01f, mask: Layers.Mask(6), triggers: TriggerQuery.Ignore));
        Assert.False(Cast(-Vector3.UnitX, out _));
    }

    [Fact]
    public void RaycastAll_lists_hits_nearest_first_and_the_buffer_form_keeps_the_nearest()
    {
        // Created out of distance order, so the order A, B, C can only come from the query and not
        // from creation.
        Box("C", new Vector3(30, 0, 0), Vector3.One);
        Box("A", new Vector3(10, 0, 0), Vector3.One);
        Box("B", new Vector3(20, 0, 0), Vector3.One);
        var all = PhysicsWorld.RaycastAll(Vector3.Zero, Vector3.UnitX);
        Assert.Equal(new[] { "A", "B", "C" }, Array.ConvertAll(all, h => h.Collider.Name));
        // Room for two of the three hits: the return value counts the entries written, and the
        // farthest hit is the one dropped.
        var buffer = new RayHit[2];
        Assert.Equal(2, PhysicsWorld.RaycastAll(Vector3.Zero, Vector3.UnitX, buffer));
        Assert.Equal("A", buffer[0].Collider.Name);
        Assert.Equal("B", buffer[1].Collider.Name);
    }

    [Fact]
    public void A_ray_from_inside_a_collider_passes_out_of_it()
    {
        // The ray starts at this sphere's centre, so the sphere must not be reported, neither at
        // distance 0 nor where the ray leaves it.
        Sphere("Self", Vector3.Zero, 1f);
        Box("Wall", new Vector3(5, 0, 0), Vector3.One);
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Wall", hit.Collider.Name);
    }

    [Theory]
    [InlineData(0f, 0f, 8.5f)]     // straight at the face: the centre stops one radius short
    [InlineData(0f, 1.2f, 8.5417f)] // over the top edge: the sphere clips the edge itself
    [InlineData(0f, 1.6f, -1f)]    // clear above
    public void SphereCast_meets_a_box_face_and_its_rounded_edges(float z, float y, float expected)
    {
        // The wall spans x 9 to 11 and y -1 to 1. At y = 1.2 the centre passes 0.2 above the edge,
        // so it touches when it is sqrt(0.25 - 0.04) = 0.4583 before x = 9, which is 8.5417. At y
        // = 1.6 the gap of 0.6 exceeds the radius of 0.5.
        Box("Wall", new Vector3(10, 0, 0), new Vector3(2, 2, 2));
        bool found = PhysicsWorld.SphereCast(new Vector3(0, y, z), 0.5f, Vector3.UnitX, out var hit);
        // A negative expectation marks a case that must miss, and hit is not read then.
        if (expected < 0) { Assert.False(found); return; }
        Assert.True(found);
        Assert.Equal(expected, hit.Distance, 3);
        Assert.True(hit.Point.X >= 8.99f && hit.Point.X <= 9.01f, hit.Point.ToString());
    }

    [Fact]
    public void Overlaps_find_what_they_touch_with_mask_and_trigger_options()
    {
        // The query sphere has radius 1. Near begins at x = 0.9 and both boxes have a face 0.7
        // from the origin, so these three touch it, while Far begins at 4.5.
        Sphere("Near", new Vector3(1.4f, 0, 0), 0.5f);
        Box("Trigger", new Vector3(0, 0, 1.2f), Vector3.One, trigger: true);
        Box("Other", new Vector3(0, 0, -1.2f), Vector3.One, layer: 4);
        Sphere("Far", new Vector3(5, 0, 0), 0.5f);

        Assert.Equal(new[] { "Near", "Other", "Trigger" }, Names(PhysicsWorld.OverlapSphere(Vector3.Zero, 1f)));
        Assert.Equal(new[] { "Near", "Other" }, Names(PhysicsWorld.OverlapSphere(Vector3.Zero, 1f, triggers: TriggerQuery.Ignore)));
        Assert.Equal(new[] { "Other" }, Names(PhysicsWorld.OverlapSphere(Vector3.Zero, 1f, Layers.Mask(4))));
        Assert.Equal(new[] { "Near" }, Names(PhysicsWorld.OverlapBox(new Vector3(1.5f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f), Quaternion.Identity)));
        var buffer = new Collider[1];
        // Three colliders touch the sphere, but the count is capped by the buffer's length of 1.
        Assert.Equal(1, PhysicsWorld.OverlapSphere(Vector3.Zero, 1f, buffer));
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test below. "nan-box" is handled by the
    /// default arm, so a new name without an arm of its own would silently repeat that query.
    /// </summary>
    public static TheoryData<string> BadQueries => new() { "zero-direction", "nan-origin", "negative-radius", "nan-radius", "zero-distance", "nan-box" };

    [Theory]
    [MemberData(nameof(BadQueries))]
    public void Bad_query_input_finds_nothing(string kind)
    {
        // The wall stands in the path of the +X queries and at the centre of the overlaps, so an
        // empty answer comes from the bad argument and not from an empty scene.
        Box("Wall", new Vector3(5, 0, 0), Vector3.One);
        bool found = kind switch
        {
            "zero-direction" => PhysicsWorld.Raycast(Vector3.Zero, Vector3.Zero, out _),
            "nan-origin" => PhysicsWorld.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitX, out _),
            "negative-radius" => PhysicsWorld.SphereCast(Vector3.Zero, -1f, Vector3.UnitX, out _) || PhysicsWorld.OverlapSphere(new Vector3(5, 0, 0), -1f).Length > 0,
            "nan-radius" => PhysicsWorld.SphereCast(Vector3.Zero, float.NaN, Vector3.UnitX, out _),
            "zero-distance" => PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, out _, 0f),
            _ => PhysicsWorld.OverlapBox(new Vector3(5, 0, 0), new Vector3(float.NaN, 1, 1), Quaternion.Identity).Length > 0,
        };
        Assert.False(found);
    }

    [Fact]
    public void A_collider_moved_by_code_is_found_where_it_now_stands_in_the_next_step()
    {
        var wall = Box("Wall", new Vector3(5, 0, 0), Vector3.One);
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        wall.Transform.Position = new Vector3(0, 0, 50);
        // Brings the position just written to the Transform into the physics world before the
        // queries below. The old place must then be empty, and the new near face is at 50 - 0.5 =
        // 49.5.
        PhysicsWorld.SyncTransforms();
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(49.5f, hit.Distance, 3);
    }

    /// <summary>
    /// Sorts by ordinal so that the overlap tests compare which colliders were found, whatever
    /// order the query lists them in.
    /// </summary>
    private static string[] Names(Collider[] colliders)
    {
        var names = Array.ConvertAll(colliders, c => c.Name);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
