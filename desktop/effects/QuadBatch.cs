/*
 * Adds shared-corner quads to NativeMeshBatch: Add writes four vertices, and MakeMesh fills the
 * indices that join them into two triangles.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Effects;

/// <summary>Quads (strips of lines and trails) in indexed dynamic meshes; each mesh holds up to 16,383
/// quads, the most 16-bit indices reach.</summary>
internal sealed class QuadBatch : NativeMeshBatch
{
    private const int QuadsPerMesh = 16383;

    public QuadBatch() : base(QuadsPerMesh, 4, 2) { }

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color colorAd, Raylib_cs.Color colorBc)
    {
        // Must come before Put, since it may switch the buffers Put writes to when a mesh is full.
        int v = NextItem();
        Put(v, a, 0f, 1f, colorAd);
        Put(v + 1, b, 1f, 1f, colorBc);
        Put(v + 2, c, 1f, 0f, colorBc);
        Put(v + 3, d, 0f, 0f, colorAd);
    }

    protected override unsafe Mesh MakeMesh()
    {
        var mesh = base.MakeMesh();
        mesh.AllocIndices();
        // The pattern is the same for every frame, so it is written once, before the mesh is
        // uploaded. Quad 1 gets 4, 5, 6 and 4, 6, 7; the last vertex is 65531, within ushort.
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
        return mesh;
    }
}
