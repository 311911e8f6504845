using System.Numerics;
using Engine.Core;
using Tavik.Pool;

namespace Tavik.Spread;

/// <summary>A burst at one end of an item's path: a pooled particle template and its scale.</summary>
public class ParticleContainer
{
    public Template? particle;
    public Vector3 scale = Vector3.One;

    public void Spawn(Vector3 position, float scaleMult)
    {
        if (particle is null) return;
        var spawned = RawFXPool.Instance.UniversalSpawnParticle(particle, position);
        if (spawned is not null) spawned.LocalScale = scale * scaleMult;
    }
}
