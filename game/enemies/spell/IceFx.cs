/*
 * Passes one lifetime to each particle effect in the list, as IceStormSpell does when a burst
 * starts.
 */
using Engine.Core;
using Engine.Rendering;

namespace Krovex.Unit.Characters.Spell;

/// <summary>The ice burst on an area.</summary>
public class IceFx : Component
{
    public List<ParticleEffect> particleSystems = new();

    public void SetLifeTime(float lifeTime)
    {
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i].StartLifetime = lifeTime;
    }
}
