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

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Version++;
    }
}
