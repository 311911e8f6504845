using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Soft round shadows on the ground under renderers marked <see cref="MeshRenderer.CastShadowDisc"/>,
/// all in one instanced draw. The ground is taken as the plane y = 0, where the game's floors are.</summary>
internal sealed class ShadowDiscPass : IWorldDrawPass, IDisposable
{
    private const float GroundHeight = 0.015f;
    private const float Opacity = 0.42f;
    private ShadowShader? _shader;
    private Matrix4x4[] _transforms = new Matrix4x4[64];

    public int Order => -100;

    public void Draw(Camera camera, DrawContext context)
    {
        var renderers = MeshRenderer.Active;
        int mask = camera.CullingMask, count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastShadowDisc || !r.IsActiveAndEnabled || (mask & (1 << r.Layer)) == 0) continue;
            var position = r.Transform.Position;
            var scale = r.Transform.LossyScale;
            // Wider than the radius itself: the disc fades out over its outer half.
            float diameter = r.ShadowDiscRadius * 2f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * 1.25f;
            // The quad stands in the XY plane; lay it flat on the ground.
            var world = Matrix4x4.CreateScale(diameter) * Matrix4x4.CreateRotationX(MathF.PI / 2f) *
                        Matrix4x4.CreateTranslation(position.X, GroundHeight, position.Z);
            if (count == _transforms.Length) Array.Resize(ref _transforms, count * 2);
            _transforms[count++] = Matrix4x4.Transpose(world);
        }
        if (count == 0) return;
        var quad = context.Meshes.For(PrimitiveMeshes.Get(PrimitiveShape.Quad)!);
        if (quad is null) return;
        _shader ??= new ShadowShader();
        _shader.SetOpacity(Opacity);
        Rlgl.DisableDepthMask();
        Raylib.DrawMeshInstanced(quad.Mesh, _shader.Material, _transforms, count);
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => _shader?.Dispose();
}
