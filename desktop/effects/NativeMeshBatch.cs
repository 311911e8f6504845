using System.Numerics;
using Raylib_cs;

namespace Desktop.Effects;

/// <summary>Items of a fixed number of vertices written straight into the native buffers of a few
/// dynamic meshes and drawn with one call per mesh. Buffers grow a mesh at a time and are reused every
/// frame, so a steady frame allocates nothing.</summary>
internal abstract unsafe class NativeMeshBatch : IDisposable
{
    // Room for a heavy burst's meshes, so a new peak of particles grows no list.
    private readonly List<Mesh> _meshes = new(16);
    private Material _material;
    private bool _hasMaterial;
    private int _count;
    private float* _vertices;
    private float* _uvs;
    private byte* _colors;

    protected NativeMeshBatch(int itemsPerMesh, int verticesPerItem, int trianglesPerItem)
    {
        ItemsPerMesh = itemsPerMesh;
        VerticesPerItem = verticesPerItem;
        TrianglesPerItem = trianglesPerItem;
    }

    protected int ItemsPerMesh { get; }
    protected int VerticesPerItem { get; }
    protected int TrianglesPerItem { get; }

    public int Count => _count;

    public void Begin() => _count = 0;

    /// <summary>Makes the material and the first mesh now (the first frame drawn), so the first item of a
    /// level, far into play, makes neither.</summary>
    public void Prepare()
    {
        EnsureMaterial();
        if (_meshes.Count > 0) return;
        Select(0);
        // A draw of no vertices sets up the native draw call now rather than at the first burst.
        var empty = _meshes[0];
        empty.VertexCount = 0;
        empty.TriangleCount = 0;
        Raylib.DrawMesh(empty, _material, Matrix4x4.Identity);
    }

    private void EnsureMaterial()
    {
        if (_hasMaterial) return;
        _material = Raylib.LoadMaterialDefault();
        _hasMaterial = true;
    }

    /// <summary>Starts the next item; returns the index of its first vertex in the current mesh.</summary>
    protected int NextItem()
    {
        int inMesh = _count % ItemsPerMesh;
        if (inMesh == 0) Select(_count / ItemsPerMesh);
        _count++;
        return inMesh * VerticesPerItem;
    }

    protected void Put(int i, Vector3 p, float u, float v, Raylib_cs.Color c)
    {
        _vertices[i * 3] = p.X;
        _vertices[i * 3 + 1] = p.Y;
        _vertices[i * 3 + 2] = p.Z;
        _uvs[i * 2] = u;
        _uvs[i * 2 + 1] = v;
        _colors[i * 4] = c.R;
        _colors[i * 4 + 1] = c.G;
        _colors[i * 4 + 2] = c.B;
        _colors[i * 4 + 3] = c.A;
    }

    /// <summary>Uploads what was added and draws it with the texture (none: plain colour); returns the draw calls.</summary>
    public int Draw(Texture2D? texture)
    {
        if (_count == 0) return 0;
        EnsureMaterial();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.DrawRenderBatchActive();
        int calls = 0;
        for (int m = 0; m * ItemsPerMesh < _count; m++)
        {
            int items = Math.Min(ItemsPerMesh, _count - m * ItemsPerMesh);
            int vertices = items * VerticesPerItem;
            var mesh = _meshes[m];
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, vertices * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * 4, 0);
            var part = mesh;
            part.VertexCount = vertices;
            part.TriangleCount = items * TrianglesPerItem;
            Raylib.DrawMesh(part, _material, Matrix4x4.Identity);
            calls++;
        }
        return calls;
    }

    /// <summary>A mesh for <see cref="ItemsPerMesh"/> items with its buffers allocated; the batch uploads it.</summary>
    protected virtual Mesh MakeMesh()
    {
        var mesh = new Mesh(ItemsPerMesh * VerticesPerItem, ItemsPerMesh * TrianglesPerItem);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        return mesh;
    }

    private void Select(int index)
    {
        if (index == _meshes.Count)
        {
            var made = MakeMesh();
            Raylib.UploadMesh(ref made, true);
            _meshes.Add(made);
        }
        var mesh = _meshes[index];
        _vertices = mesh.Vertices;
        _uvs = mesh.TexCoords;
        _colors = mesh.Colors;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        if (_hasMaterial)
        {
            // The default material's shader and texture are raylib's own: free only the map array.
            Raylib.MemFree(_material.Maps);
            _hasMaterial = false;
        }
    }
}
