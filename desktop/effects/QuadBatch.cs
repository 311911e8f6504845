using System.Numerics;
using Raylib_cs;

namespace Desktop.Effects;

/// <summary>Camera-facing quads written straight into the native buffers of a few dynamic meshes and
/// drawn with one call per mesh (each holds up to 16,383 quads, the most 16-bit indices reach). Buffers
/// grow a mesh at a time and are reused every frame, so a steady frame allocates nothing.</summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private const int QuadsPerMesh = 16383;
    private readonly List<Mesh> _meshes = new();
    private Material _material;
    private bool _hasMaterial;
    private int _count;
    private float* _vertices;
    private float* _uvs;
    private byte* _colors;

    public int Count => _count;

    public void Begin() => _count = 0;

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color colorAd, Raylib_cs.Color colorBc)
    {
        int inMesh = _count % QuadsPerMesh;
        if (inMesh == 0) Select(_count / QuadsPerMesh);
        int v = inMesh * 4;
        Put(v, a, 0f, 1f, colorAd);
        Put(v + 1, b, 1f, 1f, colorBc);
        Put(v + 2, c, 1f, 0f, colorBc);
        Put(v + 3, d, 0f, 0f, colorAd);
        _count++;
    }

    /// <summary>Uploads what was added and draws it with the texture (0 for plain colour); returns the draw calls.</summary>
    public int Draw(Texture2D? texture)
    {
        if (_count == 0) return 0;
        if (!_hasMaterial)
        {
            _material = Raylib.LoadMaterialDefault();
            _hasMaterial = true;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.DrawRenderBatchActive();
        int calls = 0;
        for (int m = 0; m * QuadsPerMesh < _count; m++)
        {
            int quads = Math.Min(QuadsPerMesh, _count - m * QuadsPerMesh);
            var mesh = _meshes[m];
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, quads * 4 * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, quads * 4 * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, quads * 4 * 4, 0);
            var part = mesh;
            part.TriangleCount = quads * 2;
            Raylib.DrawMesh(part, _material, Matrix4x4.Identity);
            calls++;
        }
        return calls;
    }

    private void Select(int index)
    {
        if (index == _meshes.Count) _meshes.Add(MakeMesh());
        var mesh = _meshes[index];
        _vertices = mesh.Vertices;
        _uvs = mesh.TexCoords;
        _colors = mesh.Colors;
    }

    private void Put(int i, Vector3 p, float u, float v, Raylib_cs.Color c)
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

    private static Mesh MakeMesh()
    {
        var mesh = new Mesh(QuadsPerMesh * 4, QuadsPerMesh * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int q = 0; q < QuadsPerMesh; q++)
        {
            int v = q * 4, i = q * 6;
            mesh.Indices[i] = (ushort)v;
            mesh.Indices[i + 1] = (ushort)(v + 1);
            mesh.Indices[i + 2] = (ushort)(v + 2);
            mesh.Indices[i + 3] = (ushort)v;
            mesh.Indices[i + 4] = (ushort)(v + 2);
            mesh.Indices[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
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
