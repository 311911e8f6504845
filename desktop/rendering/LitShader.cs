using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The lit shader every mesh renderer is drawn with: one directional light plus ambient. It draws a
/// <see cref="RenderBatch"/> in one instanced call, each instance's transform, colour, flash and fill read from
/// the batch's own GPU buffer (kept and rewritten each frame, so nothing is created per draw). A batch none of
/// whose instances has a fill is drawn by a variant that never discards: the software GL then tests and writes
/// depth before it shades, so hidden pixels cost less.</summary>
internal sealed class LitShader : IDisposable
{
    private static readonly int Stride = System.Runtime.CompilerServices.Unsafe.SizeOf<InstanceData>();
    private readonly LitProgram _filled = new(ShaderSources.LitFragment);
    private readonly LitProgram _solid = new(ShaderSources.LitSolidFragment);

    public LitShader()
    {
        // Sets up the native call a batch's release makes (GL ignores buffer 0), so the first batch released
        // in mid-level sets nothing up.
        Rlgl.UnloadVertexBuffer(0);
    }

    /// <summary>Light for the frame; <paramref name="direction"/> is where the light travels, in the engine's world.</summary>
    public void SetLight(Vector3 direction, Engine.Core.Color color, float intensity, Engine.Core.Color ambient)
    {
        _filled.SetLight(direction, color, intensity, ambient);
        _solid.SetLight(direction, color, intensity, ambient);
    }

    /// <summary>One instanced draw of every instance of the batch on its mesh, with the current view and projection.</summary>
    public void Draw(RenderBatch batch, GpuMesh gpu) => (batch.HasFill ? _filled : _solid).Draw(batch, gpu);

    /// <summary>Frees the GPU buffer of a batch that is no longer drawn.</summary>
    public static void Release(RenderBatch batch)
    {
        if (batch.Buffer == 0) return;
        Rlgl.UnloadVertexBuffer(batch.Buffer);
        batch.Buffer = 0;
        batch.BufferCapacity = 0;
    }

    /// <summary>Writes the batch's instances to its GPU buffer, made or grown first when they do not fit.</summary>
    public static unsafe void Upload(RenderBatch batch)
    {
        fixed (InstanceData* data = batch.Instances)
        {
            if (batch.BufferCapacity < batch.Count)
            {
                Release(batch);
                // Room to grow, so a crowd that gains a few members does not make a new buffer each frame.
                int capacity = Math.Max(16, batch.Instances.Length);
                batch.Buffer = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
                batch.BufferCapacity = capacity;
            }
            Rlgl.UpdateVertexBuffer(batch.Buffer, data, batch.Count * Stride, 0);
        }
    }

    public void Dispose()
    {
        _filled.Dispose();
        _solid.Dispose();
    }
}
