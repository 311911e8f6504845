/*
 * Turns the active particle effects into sprites for one batch. Each Draw empties the batch,
 * filters the effects, and gives every particle a centre and two half-size axes, which
 * SpriteTriangleBatch.Add makes into vertices. A single batch draw at the end shares one texture,
 * so tint, size and rotation must already be in each particle's vertices.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Effects;

/// <summary>Every live particle as a camera-facing soft sprite (or one lying flat), all in one batch
/// with one texture, alpha-blended over the opaque scene without writing depth.</summary>
internal sealed class ParticlePass : IWorldDrawPass, IDisposable
{
    private readonly SoftDotTexture _dot = new();
    private readonly SpriteTriangleBatch _batch = new();

    private bool _prepared;

    public int Order => 100;

    public void Draw(Camera camera, DrawContext context)
    {
        if (!_prepared)
        {
            // On the first frame drawn, long before the first burst of a level.
            _prepared = true;
            _dot.Get();
            _batch.Prepare();
        }
        var effects = ParticleEffect.Active;
        int mask = camera.CullingMask;
        var camRight = camera.Transform.Right;
        var camUp = camera.Transform.Up;
        _batch.Begin();
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            // A layer shows when its bit is set in the culling mask: layer 3 needs the bit worth
            // 8.
            if (e is null || e.ParticleCount == 0 || !e.IsActiveAndEnabled || (mask & (1 << e.Layer)) == 0) continue;
            bool local = e.SimulationSpace == SimulationSpace.Local;
            var toWorld = local ? e.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            float scale = 1f;
            if (local)
            {
                // Uneven scale must not stretch a sprite, so the largest axis sizes it, sign
                // dropped: (1, -3, 2) gives 3, and a size of 0.5 a half-size of 0.75.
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
                    // Both axes turn together in the sprite's plane and stay perpendicular: at 90
                    // degrees r becomes up and u becomes minus right.
                    float a = p.Rotation * (MathF.PI / 180f), cos = MathF.Cos(a), sin = MathF.Sin(a);
                    r = right * cos + up * sin;
                    u = up * cos - right * sin;
                }
                r *= half;
                u *= half;
                var c = (p.Color * tint).ToRaylib();
                _batch.Add(center, r, u, c);
            }
        }
        if (_batch.Count == 0) return;
        Rlgl.DisableDepthMask();
        // Count still holds after the draw, because only Begin resets it.
        EffectDrawStats.Add(_batch.Draw(_dot.Get()), _batch.Count);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _dot.Dispose();
    }
}
