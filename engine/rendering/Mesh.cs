using System.Numerics;

namespace Engine.Rendering;

/// <summary>A run-time mesh (triangles). The desktop uploads it when <see cref="Version"/> changes.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "Mesh";
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; private set; } = Array.Empty<Vector2>();
    public int[] Triangles { get; private set; } = Array.Empty<int>();
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    /// <summary>Changes each time the data changes.</summary>
    public int Version { get; private set; }

    /// <summary>Sets the data; arrays are kept, not copied, so a mesh rebuilt every frame can reuse them.</summary>
    public void Set(Vector3[] vertices, int vertexCount, int[] triangles, int indexCount, Vector3[]? normals = null, Vector2[]? uvs = null)
    {
        if (vertexCount > vertices.Length || indexCount > triangles.Length) throw new ArgumentException("count beyond array");
        Vertices = vertices;
        VertexCount = vertexCount;
        Triangles = triangles;
        IndexCount = indexCount;
        Normals = normals ?? Normals;
        Uvs = uvs ?? Uvs;
        Version++;
    }

    /// <summary>Vertices for a rebuild: the array is kept, so a mesh rebuilt every frame reuses it.</summary>
    public void SetVertices(Vector3[] vertices, int count)
    {
        if (count > vertices.Length || count < 0) throw new ArgumentException("count beyond array");
        Vertices = vertices;
        VertexCount = count;
        Version++;
    }

    public void SetTriangles(int[] triangles, int count)
    {
        if (count > triangles.Length || count < 0) throw new ArgumentException("count beyond array");
        Triangles = triangles;
        IndexCount = count;
        Version++;
    }

    public void SetUvs(Vector2[] uvs)
    {
        Uvs = uvs;
        Version++;
    }

    /// <summary>Smooth normals from the triangles, into an array of the mesh's own that only grows.</summary>
    public void RecalculateNormals()
    {
        var own = _ownNormals.Length >= VertexCount ? _ownNormals : _ownNormals = new Vector3[Math.Max(VertexCount, _ownNormals.Length * 2)];
        // Spans cut to the vertex count: an index checked against their length needs no further bounds checks,
        // which a tube rebuilt every frame would otherwise pay on each of its corners.
        var normals = own.AsSpan(0, VertexCount);
        var v = Vertices.AsSpan(0, VertexCount);
        var t = Triangles.AsSpan(0, Math.Min(IndexCount, Triangles.Length));
        normals.Clear();
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
            var va = v[a];
            // Left-handed world: clockwise seen from the front faces outwards.
            var n = Vector3.Cross(v[b] - va, v[c] - va);
            normals[a] += n; normals[b] += n; normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            var n = normals[i];
            float lengthSquared = n.LengthSquared();
            normals[i] = lengthSquared > 1e-12f ? n / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
        }
        Normals = own;
        Version++;
    }
    private Vector3[] _ownNormals = Array.Empty<Vector3>();

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Version++;
    }
}
