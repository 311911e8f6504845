using System.Numerics;

namespace Engine.Rendering;

/// <summary>A run-time mesh (triangles). The desktop uploads it when <see cref="Version"/> changes.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "Mesh";
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();
    private int _vertexCount, _indexCount, _version;
    private Action? _pendingRebuild;

    // Every read and every change first runs a pending rebuild, so a reader never sees the data stale and a
    // change lands on top of the rebuild it follows, as if the rebuild had run when it was asked for.
    public Vector3[] Vertices { get { Flush(); return _vertices; } }
    public Vector3[] Normals { get { Flush(); return _normals; } }
    public Vector2[] Uvs { get { Flush(); return _uvs; } }
    public int[] Triangles { get { Flush(); return _triangles; } }
    public int VertexCount { get { Flush(); return _vertexCount; } }
    public int IndexCount { get { Flush(); return _indexCount; } }
    /// <summary>Changes each time the data changes.</summary>
    public int Version { get { Flush(); return _version; } }

    /// <summary>The owner's rebuild, run when the data is next read instead of now: a mesh that only drawing reads
    /// (a tube following its tail every frame) costs nothing in a run that never draws. A later call replaces an
    /// earlier one not yet run, since the rebuild makes the whole mesh from its owner's state at that moment.</summary>
    public void RebuildOnRead(Action rebuild) => _pendingRebuild = rebuild;

    /// <summary>Whether a rebuild waits for the next read.</summary>
    public bool HasPendingRebuild => _pendingRebuild is not null;

    private void Flush()
    {
        var rebuild = _pendingRebuild;
        if (rebuild is null) return;
        _pendingRebuild = null;
        rebuild();
    }

    /// <summary>Sets the data; arrays are kept, not copied, so a mesh rebuilt every frame can reuse them.</summary>
    public void Set(Vector3[] vertices, int vertexCount, int[] triangles, int indexCount, Vector3[]? normals = null, Vector2[]? uvs = null)
    {
        Flush();
        if (vertexCount > vertices.Length || indexCount > triangles.Length) throw new ArgumentException("count beyond array");
        _vertices = vertices;
        _vertexCount = vertexCount;
        _triangles = triangles;
        _indexCount = indexCount;
        _normals = normals ?? _normals;
        _uvs = uvs ?? _uvs;
        _version++;
    }

    /// <summary>Vertices for a rebuild: the array is kept, so a mesh rebuilt every frame reuses it.</summary>
    public void SetVertices(Vector3[] vertices, int count)
    {
        Flush();
        if (count > vertices.Length || count < 0) throw new ArgumentException("count beyond array");
        _vertices = vertices;
        _vertexCount = count;
        _version++;
    }

    public void SetTriangles(int[] triangles, int count)
    {
        Flush();
        if (count > triangles.Length || count < 0) throw new ArgumentException("count beyond array");
        _triangles = triangles;
        _indexCount = count;
        _version++;
    }

    public void SetUvs(Vector2[] uvs)
    {
        Flush();
        _uvs = uvs;
        _version++;
    }

    /// <summary>Smooth normals from the triangles, into an array of the mesh's own that only grows.</summary>
    public void RecalculateNormals()
    {
        Flush();
        int count = _vertexCount;
        var own = _ownNormals.Length >= count ? _ownNormals : _ownNormals = new Vector3[Math.Max(count, _ownNormals.Length * 2)];
        // Spans cut to the vertex count: an index checked against their length needs no further bounds checks,
        // which a tube rebuilt every frame would otherwise pay on each of its corners.
        var normals = own.AsSpan(0, count);
        var v = _vertices.AsSpan(0, count);
        var t = _triangles.AsSpan(0, Math.Min(_indexCount, _triangles.Length));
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
        _normals = own;
        _version++;
    }
    private Vector3[] _ownNormals = Array.Empty<Vector3>();

    public void Clear()
    {
        Flush();
        _vertexCount = 0;
        _indexCount = 0;
        _version++;
    }
}
