using System.Numerics;

namespace Engine.Rendering;

/// <summary>The triangles of each <see cref="PrimitiveShape"/>, built once. Front faces wind clockwise seen
/// from outside (left-handed world), the same rule run-time meshes follow, so the desktop uploads both alike.
/// Round shapes also come in coarser versions for objects that cover only a few pixels.</summary>
public static class PrimitiveMeshes
{
    private static readonly Mesh?[,] _meshes = new Mesh?[(int)PrimitiveShape.Quad + 1, (int)PrimitiveDetail.Coarse + 1];

    /// <summary>Distance from the local origin to the farthest vertex of a shape.</summary>
    public static float BoundingRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => 0.8661f,
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Cylinder => 1.1181f,
        PrimitiveShape.Capsule => 1f,
        PrimitiveShape.Plane => 7.0711f,
        PrimitiveShape.Quad => 0.7072f,
        _ => 0f,
    };

    /// <summary>Radius of the round cross-section of a shape, the curve its segments approximate; 0 for shapes
    /// with flat sides only.</summary>
    public static float RoundRadius(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? 0.5f : 0f;

    /// <summary>Segments around the round cross-section at a level of detail.</summary>
    public static int Segments(PrimitiveDetail detail) => detail switch
    {
        PrimitiveDetail.Medium => 12,
        PrimitiveDetail.Coarse => 8,
        _ => 16,
    };

    /// <summary>The shared mesh of a shape; null for <see cref="PrimitiveShape.None"/>. Callers must not change it.
    /// A lower <paramref name="detail"/> asks for fewer triangles (the same mesh for flat shapes).</summary>
    public static Mesh? Get(PrimitiveShape shape, PrimitiveDetail detail = PrimitiveDetail.Full)
    {
        int i = (int)shape;
        if (i <= 0 || i >= _meshes.GetLength(0)) return null;
        if (RoundRadius(shape) == 0f || (uint)detail > (uint)PrimitiveDetail.Coarse) detail = PrimitiveDetail.Full;
        return _meshes[i, (int)detail] ??= Build(shape, new Builder(Segments(detail), Rings(detail)));
    }

    /// <summary>True for a mesh this class built: shared, never changed, worth keeping on the GPU.</summary>
    public static bool IsPrimitive(Mesh mesh)
    {
        foreach (var built in _meshes)
            if (ReferenceEquals(built, mesh)) return true;
        return false;
    }

    // Rings are the profile's steps per quarter turn. The lower levels step along the profile by 30 degrees,
    // as the medium one does around it: wider steps leave a visible point at the bottom of a capsule seen
    // from above.
    private static int Rings(PrimitiveDetail detail) => detail == PrimitiveDetail.Full ? 8 : 3;

    private static Mesh Build(PrimitiveShape shape, Builder b)
    {
        switch (shape)
        {
            case PrimitiveShape.Cube: BuildCube(b); break;
            case PrimitiveShape.Sphere: BuildSphere(b); break;
            case PrimitiveShape.Cylinder: BuildCylinder(b); break;
            case PrimitiveShape.Capsule: BuildCapsule(b); break;
            case PrimitiveShape.Plane: b.Quad(new Vector3(-5, 0, -5), new Vector3(10, 0, 0), new Vector3(0, 0, 10), Vector3.UnitY); break;
            case PrimitiveShape.Quad: b.Quad(new Vector3(-0.5f, -0.5f, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0), -Vector3.UnitZ); break;
        }
        return b.ToMesh(shape.ToString());
    }

    private static void BuildCube(Builder b)
    {
        for (int axis = 0; axis < 3; axis++)
        for (int sign = -1; sign <= 1; sign += 2)
        {
            var n = Axis(axis) * sign;
            var u = Axis((axis + 1) % 3);
            var v = Axis((axis + 2) % 3);
            b.Quad(n * 0.5f - (u + v) * 0.5f, u, v, n);
        }
    }

    private static void BuildSphere(Builder b) => Lathe(b, b.Rings * 2, (_, t) =>
    {
        float a = MathF.PI * (t - 0.5f);
        var p = new Vector2(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f);
        return (p, Vector2.Normalize(p));
    });

    private static void BuildCylinder(Builder b)
    {
        Lathe(b, 1, (_, t) => (new Vector2(0.5f, -1f + 2f * t), Vector2.UnitX));
        Disc(b, 1f, Vector3.UnitY);
        Disc(b, -1f, -Vector3.UnitY);
    }

    private static void BuildCapsule(Builder b)
    {
        // Two half spheres of radius 0.5 joined by a straight side, 2 high in all: rows up to `half` make
        // the lower one, the rest the upper one, and the band between the two equators is the side.
        int half = b.Rings;
        Lathe(b, half * 2 + 1, (step, _) =>
        {
            if (step <= half)
            {
                float a = MathF.PI * 0.5f * ((float)step / half - 1f);
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
                return (new Vector2(n.X * 0.5f, -0.5f + n.Y * 0.5f), n);
            }
            float top = MathF.PI * 0.5f * ((float)(step - half - 1) / half);
            var up = new Vector2(MathF.Cos(top), MathF.Sin(top));
            return (new Vector2(up.X * 0.5f, 0.5f + up.Y * 0.5f), up);
        });
    }

    /// <summary>Turns a profile (radius, height) and its normal around the Y axis; the profile gets the row
    /// index and t running 0..1 over the rows.</summary>
    private static void Lathe(Builder b, int steps, Func<int, float, (Vector2 point, Vector2 normal)> profile)
    {
        int first = b.VertexCount;
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            var (p, n) = profile(i, t);
            for (int s = 0; s <= b.Segments; s++)
            {
                float a = 2f * MathF.PI * s / b.Segments;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                b.Vertex(new Vector3(p.X * c, p.Y, p.X * sn), Vector3.Normalize(new Vector3(n.X * c, n.Y, n.X * sn)), new Vector2((float)s / b.Segments, t));
            }
        }
        int row = b.Segments + 1;
        for (int i = 0; i < steps; i++)
        for (int s = 0; s < b.Segments; s++)
        {
            int a = first + i * row + s, c = a + row;
            b.Triangle(a, a + 1, c + 1);
            b.Triangle(a, c + 1, c);
        }
    }

    private static void Disc(Builder b, float y, Vector3 normal)
    {
        int centre = b.VertexCount;
        b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= b.Segments; s++)
        {
            float a = 2f * MathF.PI * s / b.Segments;
            float c = MathF.Cos(a), sn = MathF.Sin(a);
            b.Vertex(new Vector3(0.5f * c, y, 0.5f * sn), normal, new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * sn));
        }
        for (int s = 0; s < b.Segments; s++) b.Triangle(centre, centre + 1 + s, centre + 2 + s);
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private sealed class Builder(int segments, int rings)
    {
        public int Segments { get; } = segments;
        public int Rings { get; } = rings;
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<int> _indices = new();

        public int VertexCount => _positions.Count;

        public void Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
        }

        /// <summary>Adds a triangle wound clockwise seen from the side its normals face; degenerate ones are dropped.</summary>
        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (face.LengthSquared() < 1e-12f) return;
            var outward = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        /// <summary>A rectangle from a corner along two edges, facing <paramref name="normal"/>.</summary>
        public void Quad(Vector3 corner, Vector3 u, Vector3 v, Vector3 normal)
        {
            int i = VertexCount;
            Vertex(corner, normal, new Vector2(0, 0));
            Vertex(corner + u, normal, new Vector2(1, 0));
            Vertex(corner + u + v, normal, new Vector2(1, 1));
            Vertex(corner + v, normal, new Vector2(0, 1));
            Triangle(i, i + 1, i + 2);
            Triangle(i, i + 2, i + 3);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh { Name = name };
            mesh.Set(_positions.ToArray(), _positions.Count, _indices.ToArray(), _indices.Count, _normals.ToArray(), _uvs.ToArray());
            return mesh;
        }
    }
}
