/*
 * Turns engine meshes into GPU meshes on demand and hands the same copy back until the source
 * changes. A lookup through For or TryGetRadius finds or creates the entry, stamps it as used, and
 * runs Upload when the recorded version differs from the mesh's. Upload validates the data, fills
 * native arrays and either rewrites the existing buffers or makes new ones. EndFrame advances the
 * frame counter those stamps are compared with, so it has to run once per frame for idle entries
 * to age. The lookups, EndFrame and Dispose can all make GPU calls, so they need the window's
 * graphics context.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Uploads engine meshes to the GPU and keeps them: primitives once, run-time meshes again whenever
/// their <see cref="Engine.Rendering.Mesh.Version"/> changes. Run-time meshes unused for a while are released.</summary>
internal sealed class MeshCache : IDisposable, IMeshBounds
{
    /// <summary>Raylib draws with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;
    /// <summary>
    /// Serves as both the scan interval and the idle limit, so a run-time mesh goes 601 to 1200
    /// frames after its last use: one last used at frame 599 goes at 1200, and so does one last
    /// used at frame 0.
    /// </summary>
    private const int ReleaseAfterFrames = 600;
    // Raylib's vertex buffer slots of a mesh.
    private const int VertexBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, IndexBuffer = 6;

    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents get separate entries. The key
    /// also keeps the engine mesh alive until its entry is removed.
    /// </summary>
    private readonly Dictionary<Engine.Rendering.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Rendering.Mesh> _stale = new();
    /// <summary>
    /// Ids are not handed out twice: a mesh that was released and comes back gets a new one.
    /// </summary>
    private int _nextId = 1;
    private int _frame;

    public GpuMesh? For(Engine.Rendering.Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(_nextId++);
            _meshes.Add(mesh, gpu);
        }
        // Stamped even when the mesh cannot be drawn, and also by TryGetRadius, so measuring a
        // mesh for culling counts as using it.
        gpu.LastUsedFrame = _frame;
        if (gpu.Version != mesh.Version) Upload(mesh, gpu);
        return gpu.Drawable ? gpu : null;
    }

    /// <summary>
    /// Goes through For, so asking for the size may upload the mesh. The radius is in the mesh's
    /// own space; the caller applies any scale.
    /// </summary>
    public bool TryGetRadius(Engine.Rendering.Mesh mesh, out float radius)
    {
        var gpu = For(mesh);
        radius = gpu?.BoundingRadius ?? 0f;
        return gpu is not null;
    }

    /// <summary>Once a frame: releases run-time meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % ReleaseAfterFrames != 0) return;
        // Primitives stay: a detail level that goes unseen for a while comes back without an upload.
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.LastUsedFrame > ReleaseAfterFrames && !PrimitiveMeshes.IsPrimitive(mesh)) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Unload(_meshes[mesh]);
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    private unsafe void Upload(Engine.Rendering.Mesh source, GpuMesh gpu)
    {
        // Recorded before validation, so a rejected mesh is not checked again until its version
        // changes.
        gpu.Version = source.Version;
        // Drops a trailing incomplete triangle: 8 indices become 6.
        int vertexCount = source.VertexCount, indexCount = source.IndexCount - source.IndexCount % 3;
        if (!CanDraw(source, vertexCount, indexCount))
        {
            Unload(gpu);
            return;
        }
        var triangles = source.Triangles;

        // A mesh rebuilt every frame with the same counts rewrites its buffers in place: no new GPU
        // objects and no native allocation per frame.
        bool inPlace = gpu.Uploaded && gpu.Mesh.VertexCount == vertexCount && gpu.Mesh.TriangleCount * 3 == indexCount;
        Raylib_cs.Mesh m;
        if (inPlace)
        {
            // Copies the struct but not the arrays it points to, so the loops below overwrite the
            // native arrays the entry already holds.
            m = gpu.Mesh;
        }
        else
        {
            Unload(gpu);
            m = new Raylib_cs.Mesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
            // These arrays must come from Raylib's allocator, because UnloadMesh frees them along
            // with the GPU buffers.
            m.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
            m.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
            m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort)));
        }

        var positions = source.Vertices;
        float radiusSquared = 0f, bottom = float.MaxValue, top = float.MinValue;
        for (int i = 0; i < vertexCount; i++)
        {
            // Measured from the origin, not the mesh's centre: a vertex at (3, 4, 0) gives 25 here
            // and a radius of 5.
            radiusSquared = MathF.Max(radiusSquared, positions[i].LengthSquared());
            bottom = MathF.Min(bottom, positions[i].Y);
            top = MathF.Max(top, positions[i].Y);
            m.Vertices[i * 3] = positions[i].X;
            m.Vertices[i * 3 + 1] = positions[i].Y;
            m.Vertices[i * 3 + 2] = positions[i].Z;
        }
        // The cast loses nothing: CanDraw has limited every index to below vertexCount, which is
        // at most 65535.
        for (int i = 0; i < indexCount; i++) m.Indices[i] = (ushort)triangles[i];

        // An array with too few normals is ignored as a whole and all normals are computed.
        if (source.Normals.Length >= vertexCount)
        {
            var normals = source.Normals;
            for (int i = 0; i < vertexCount; i++)
            {
                m.Normals[i * 3] = normals[i].X;
                m.Normals[i * 3 + 1] = normals[i].Y;
                m.Normals[i * 3 + 2] = normals[i].Z;
            }
        }
        else
        {
            SmoothNormals(positions, triangles, vertexCount, indexCount, m.Normals);
        }

        var uvs = source.Uvs;
        bool hasUvs = uvs.Length >= vertexCount;
        for (int i = 0; i < vertexCount; i++)
        {
            // Zeros are written when coordinates are missing, since a reused array still holds the
            // previous version's values.
            m.TexCoords[i * 2] = hasUvs ? uvs[i].X : 0f;
            m.TexCoords[i * 2 + 1] = hasUvs ? uvs[i].Y : 0f;
        }

        if (inPlace)
        {
            Raylib.UpdateMeshBuffer(m, VertexBuffer, m.Vertices, vertexCount * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(m, TexCoordBuffer, m.TexCoords, vertexCount * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(m, NormalBuffer, m.Normals, vertexCount * 3 * sizeof(float), 0);
            Rlgl.UpdateVertexBufferElements(m.VboId[IndexBuffer], m.Indices, indexCount * sizeof(ushort), 0);
        }
        else
        {
            // Uploaded once: a static buffer; changed since: one that expects to change again.
            Raylib.UploadMesh(ref m, dynamic: gpu.Uploads > 0);
        }
        gpu.Uploads++;
        // Stored back because m is a struct copy, and UploadMesh has just written the new buffer
        // ids into it.
        gpu.Mesh = m;
        gpu.BoundingRadius = MathF.Sqrt(radiusSquared);
        gpu.BottomY = bottom;
        gpu.TopY = top;
        gpu.Uploaded = true;
        gpu.Drawable = true;
    }

    private static bool CanDraw(Engine.Rendering.Mesh source, int vertexCount, int indexCount)
    {
        if (vertexCount == 0 || indexCount == 0) return false;
        if (vertexCount > MaxVertices)
        {
            Log.ErrorOnce("mesh-too-large:" + source.Name, "Renderer", $"mesh '{source.Name}' has {vertexCount} vertices; at most {MaxVertices} can be drawn");
            return false;
        }
        var triangles = source.Triangles;
        for (int i = 0; i < indexCount; i++)
        {
            // The unsigned comparison catches negative indices too: -1 becomes 4294967295.
            if ((uint)triangles[i] >= (uint)vertexCount)
            {
                Log.ErrorOnce("mesh-bad-index:" + source.Name, "Renderer", $"mesh '{source.Name}' has a triangle index outside its vertices");
                return false;
            }
        }
        return true;
    }

    /// <summary>For meshes made without normals: each vertex gets the average of the faces around it.</summary>
    private static unsafe void SmoothNormals(Vector3[] positions, int[] triangles, int vertexCount, int indexCount, float* normals)
    {
        // The sums below add to what is there, and a reused array holds the last normals.
        for (int i = 0; i < vertexCount * 3; i++) normals[i] = 0f;
        for (int t = 0; t < indexCount; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // Front faces wind clockwise in the left-handed world, so this cross product points outwards.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // The cross product's length is twice the triangle's area, so larger faces weigh more.
            // Vertices duplicated at one position are summed separately, which leaves a hard edge
            // there.
            foreach (int v in (ReadOnlySpan<int>)[a, b, c])
            {
                normals[v * 3] += face.X;
                normals[v * 3 + 1] += face.Y;
                normals[v * 3 + 2] += face.Z;
            }
        }
        for (int v = 0; v < vertexCount; v++)
        {
            var n = new Vector3(normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]);
            // A vertex in no triangle, or whose faces cancel out, has no direction to normalise
            // and points up instead.
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            normals[v * 3] = n.X;
            normals[v * 3 + 1] = n.Y;
            normals[v * 3 + 2] = n.Z;
        }
    }

    /// <summary>
    /// Frees the native arrays and GPU buffers but keeps Id, Version and Uploads, so a later upload
    /// under the same entry is made dynamic. Clearing Uploaded makes a second call do nothing.
    /// </summary>
    private static void Unload(GpuMesh gpu)
    {
        if (!gpu.Uploaded) return;
        Raylib.UnloadMesh(gpu.Mesh);
        gpu.Mesh = default;
        gpu.Uploaded = false;
        gpu.Drawable = false;
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Unload(gpu);
        _meshes.Clear();
    }
}
