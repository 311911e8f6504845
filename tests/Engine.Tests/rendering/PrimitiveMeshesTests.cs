/*
 * Checks the built-in meshes that PrimitiveMeshes.Get returns: their size, winding, normals and
 * caching. No scene or frames are needed, as the tests walk the vertex and index arrays directly.
 * The theories take their cases from Extents, Details or inline data, and coarser levels of detail
 * must meet the same rules as the full mesh.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Each row gives a shape with its lowest and highest corner. Cylinder and capsule are 2 high
    /// and 1 across, the plane is 10 by 10 lying flat, and the quad is 1 by 1 standing upright.
    /// </summary>
    public static TheoryData<PrimitiveShape, Vector3, Vector3> Extents => new()
    {
        // Sizes the content is laid out for.
        { PrimitiveShape.Cube, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveShape.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveShape.Cylinder, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Plane, new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f) },
        { PrimitiveShape.Quad, new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Extents))]
    public void Each_shape_spans_its_unit_size(PrimitiveShape shape, Vector3 min, Vector3 max)
    {
        // A coarser mesh stands in for the full one: it must fill the same box (a fill runs between its ends).
        foreach (var detail in (ReadOnlySpan<PrimitiveDetail>)[PrimitiveDetail.Full, PrimitiveDetail.Medium, PrimitiveDetail.Coarse])
        {
            var mesh = PrimitiveMeshes.Get(shape, detail)!;
            // The bounds start inside out, so the first vertex replaces both. A mesh without
            // vertices would keep these values and fail.
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                lo = Vector3.Min(lo, mesh.Vertices[i]);
                hi = Vector3.Max(hi, mesh.Vertices[i]);
            }
            AssertNear(min, lo);
            AssertNear(max, hi);
        }
    }

    /// <summary>Every shape at every level of detail: the renderer draws any of them.</summary>
    public static TheoryData<PrimitiveShape, PrimitiveDetail> Details
    {
        get
        {
            var data = new TheoryData<PrimitiveShape, PrimitiveDetail>();
            // Counts through the enum values, so the shapes from Cube to Quad and the details from
            // Full to Coarse must stay contiguous. None has to stay outside the range, because Get
            // returns null for it.
            for (var shape = PrimitiveShape.Cube; shape <= PrimitiveShape.Quad; shape++)
            for (var detail = PrimitiveDetail.Full; detail <= PrimitiveDetail.Coarse; detail++)
                data.Add(shape, detail);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Details))]
    public void Front_faces_wind_clockwise_towards_their_normals(PrimitiveShape shape, PrimitiveDetail detail)
    {
        // The renderer culls by winding: a triangle wound the wrong way would vanish from the screen.
        var mesh = PrimitiveMeshes.Get(shape, detail)!;
        // The check for more than zero indices matters, since the loop below would pass on an
        // empty mesh without testing anything.
        Assert.True(mesh.IndexCount > 0 && mesh.IndexCount % 3 == 0);
        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            Assert.All(new[] { a, b, c }, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
            // For the corners (0,0,0), (0,0,1), (1,0,0) the cross product is (0,1,0), so that
            // order faces up. A triangle with no area gives zero and fails the strict comparison,
            // which also rules out collapsed triangles.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // Only the sign of the dot product counts, so the three normals are summed without
            // averaging.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape}: triangle {t / 3} faces away from its normals");
        }
        for (int i = 0; i < mesh.VertexCount; i++) Assert.Equal(1f, mesh.Normals[i].Length(), 3);
    }

    /// <summary>
    /// Plane and Quad are left out because they are flat through the origin: each vertex is at
    /// right angles to its normal, giving 0, not a positive value.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Cube, PrimitiveDetail.Full)]
    [InlineData(PrimitiveShape.Sphere, PrimitiveDetail.Full)]
    [InlineData(PrimitiveShape.Cylinder, PrimitiveDetail.Full)]
    [InlineData(PrimitiveShape.Capsule, PrimitiveDetail.Full)]
    [InlineData(PrimitiveShape.Sphere, PrimitiveDetail.Medium)]
    [InlineData(PrimitiveShape.Capsule, PrimitiveDetail.Medium)]
    [InlineData(PrimitiveShape.Sphere, PrimitiveDetail.Coarse)]
    [InlineData(PrimitiveShape.Cylinder, PrimitiveDetail.Coarse)]
    [InlineData(PrimitiveShape.Capsule, PrimitiveDetail.Coarse)]
    public void Closed_shapes_have_normals_pointing_out_of_the_centre(PrimitiveShape shape, PrimitiveDetail detail)
    {
        var mesh = PrimitiveMeshes.Get(shape, detail)!;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // Every one of these shapes is convex around its centre, so an outward normal leans away from it.
            Assert.True(Vector3.Dot(mesh.Vertices[i], mesh.Normals[i]) > 0f, $"{shape}: vertex {i} normal points inwards");
        }
    }

    [Fact]
    public void Shapes_are_built_once_and_none_has_no_mesh()
    {
        // Callers share one mesh instance, so a change made through one reference would show in
        // every other use of that shape.
        Assert.Same(PrimitiveMeshes.Get(PrimitiveShape.Sphere), PrimitiveMeshes.Get(PrimitiveShape.Sphere));
        Assert.Null(PrimitiveMeshes.Get(PrimitiveShape.None));
        // A value outside the enum gives null like None, instead of throwing.
        Assert.Null(PrimitiveMeshes.Get((PrimitiveShape)99));
    }

    /// <summary>
    /// Compares each axis to three decimals, since computed vertices may miss the exact extent by
    /// rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
