using System.Numerics;
using Raylib_cs;

namespace Desktop.Effects;

/// <summary>Round sprites (particles) each drawn as one triangle that circumscribes the sprite's circle,
/// written straight into the native buffers of a few dynamic meshes. Under a software rasteriser the
/// cost of a particle is mostly per triangle, so one triangle beats the two of a quad even though it
/// covers a little more of the screen. Buffers are reused every frame: a steady frame allocates nothing.</summary>
internal sealed unsafe class SpriteTriangleBatch : IDisposable
{
    private const int SpritesPerMesh = 16384;
    // Corners of an equilateral triangle around the unit circle: twice the circle's radius out.
    private static readonly Vector2[] Corners =
    {
        new(0f, 2f),
        new(-1.7320508f, -1f),
        new(1.7320508f, -1f),
    };
    private readonly List<Mesh> _meshes = new();
    private Material _material;
    private bool _hasMaterial;
    private int _count;
    private float* _vertices;
    private float* _uvs;
    private byte* _colors;

    public int Count => _count;

    public void Begin() => _count = 0;

    /// <summary>A sprite at its centre; right and up are the sprite's half-size axes.</summary>
    public void Add(Vector3 center, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        int inMesh = _count % SpritesPerMesh;
        if (inMesh == 0) Select(_count / SpritesPerMesh);
        int v = inMesh * 3;
        for (int k = 0; k < 3; k++)
        {
            var corner = Corners[k];
            Put(v + k, center + right * corner.X + up * corner.Y, 0.5f + corner.X * 0.5f, 0.5f - corner.Y * 0.5f, color);
        }
        _count++;
    }

    /// <summary>Uploads what was added and draws it with the texture; returns the draw calls.</summary>
    public int Draw(Texture2D texture)
    {
        if (_count == 0) return 0;
        if (!_hasMaterial)
        {
            _material = Raylib.LoadMaterialDefault();
            _hasMaterial = true;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Rlgl.DrawRenderBatchActive();
        int calls = 0;
        for (int m = 0; m * SpritesPerMesh < _count; m++)
        {
            int sprites = Math.Min(SpritesPerMesh, _count - m * SpritesPerMesh);
            var mesh = _meshes[m];
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, sprites * 3 * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, sprites * 3 * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, sprites * 3 * 4, 0);
            var part = mesh;
            part.VertexCount = sprites * 3;
            part.TriangleCount = sprites;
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
        var mesh = new Mesh(SpritesPerMesh * 3, SpritesPerMesh);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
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
