/*
 * Spawns each listed effect from the pool at the container's spawn point, or at the component's
 * own transform when that point is unset or destroyed. Entries without a template are logged and
 * skipped, and the rest still spawn. Only effects marked as children go through the parenting and
 * scaling steps.
 */
using System.Numerics;
using Engine.Core;
using Tavik.Pool;

namespace Tavik.Events.Components;

/// <summary>Spawns pooled particle effects when a selected local event is raised.</summary>
public class LES_ParticlesPoolSpawner : LESListenerBase<ModelFXEventContainer>
{
    protected override void OnLocalEventRecieved(ModelFXEventContainer container)
    {
        var particles = container.particles;
        for (int i = 0; i < particles.Length; i++)
        {
            var data = particles[i];
            if (data?.particle is null)
            {
                Log.Warning(Name, ParticleSpawnWarning.For(SceneObject.Name));
                continue;
            }
            var spawnPoint = container.spawnTransform is { } t && !t.SceneObject.IsDestroyed ? t : Transform;
            var instance = RawFXPool.Instance.UniversalSpawnParticle(data.particle, spawnPoint.Position);
            if (instance is null || !data.spawnAsChild) continue;
            instance.SetParent(spawnPoint, true);
            instance.LocalPosition = Vector3.Zero;
            if (!data.useLocalScale) instance.LocalScale = TemplateProbe.Of(data.particle).LocalScale;
            // Detached last, so the effect first takes its place and scale from the spawn point
            // and then no longer follows it.
            if (data.moveToWorld) instance.SetParent(null, true);
        }
    }
}
