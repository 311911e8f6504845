using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Effects;

/// <summary>Every live particle as a camera-facing soft quad (or one lying flat), all in one rlgl run of
/// quads with one texture, alpha-blended over the opaque scene without writing depth.</summary>
internal sealed class ParticlePass : IWorldDrawPass, IDisposable
{
    private readonly SoftDotTexture _dot = new();

    public int Order => 100;

    public void Draw(Camera camera, DrawContext context)
    {
        var effects = ParticleEffect.Active;
        int mask = camera.CullingMask;
        var camRight = camera.Transform.Right;
        var camUp = camera.Transform.Up;
        int quads = 0;
        bool begun = false;
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (e is null || e.ParticleCount == 0 || !e.IsActiveAndEnabled || (mask & (1 << e.Layer)) == 0) continue;
            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.SetTexture(_dot.Get().Id);
                Rlgl.Begin(DrawMode.Quads);
                begun = true;
            }
            bool local = e.SimulationSpace == SimulationSpace.Local;
            var toWorld = local ? e.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            float scale = 1f;
            if (local)
            {
                var s = e.Transform.LossyScale;
                scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            }
            var tint = e.GetMaterialAt(0)?.Color ?? Engine.Core.Color.White;
            var right = e.Billboard ? camRight : Vector3.UnitX;
            var up = e.Billboard ? camUp : Vector3.UnitZ;
            var particles = e.Particles;
            for (int k = 0; k < particles.Length; k++)
            {
                ref readonly var p = ref particles[k];
                var center = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                float half = p.Size * 0.5f * scale;
                Vector3 r = right, u = up;
                if (p.Rotation != 0f)
                {
                    float a = p.Rotation * (MathF.PI / 180f), cos = MathF.Cos(a), sin = MathF.Sin(a);
                    r = right * cos + up * sin;
                    u = up * cos - right * sin;
                }
                r *= half;
                u *= half;
                var c = (p.Color * tint).ToRaylib();
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(center - r - u, 0f, 1f);
                Corner(center + r - u, 1f, 1f);
                Corner(center + r + u, 1f, 0f);
                Corner(center - r + u, 0f, 0f);
                quads++;
            }
        }
        if (!begun) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        EffectDrawStats.AddRun(quads);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => _dot.Dispose();
}
