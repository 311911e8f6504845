using System.Numerics;

namespace Desktop.Rendering;

/// <summary>Every renderer of one mesh and one material seen by the camera being drawn: one instanced draw.</summary>
internal sealed class RenderBatch
{
    public RenderBatch(GpuMesh mesh, Engine.Rendering.Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public GpuMesh Mesh { get; }
    public Engine.Rendering.Material Material { get; }
    /// <summary>Instance transforms in Raylib's layout (transposed System.Numerics).</summary>
    public Matrix4x4[] Transforms = new Matrix4x4[8];
    public int Count;
    public int SortingOrder;
    public int LastUsedFrame;

    public void Add(in Matrix4x4 localToWorld)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = Matrix4x4.Transpose(localToWorld);
    }
}
