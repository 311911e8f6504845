/*
 * Spawns each listed effect at one shared position, then sizes it by its scale mode. Container
 * mode lets the spawn point's scale multiply the effect's, whether it becomes a child or not;
 * otherwise the chosen scale is applied before any parenting.
 */
using Engine.Core;
using Tavik.Pool;

namespace Tavik.Events.Components.V2;

/// <summary>Spawns pooled particle effects when a selected local event is raised, scaled by the effect's
/// own scale or an override, with or without the spawn point's scale on top.</summary>
public class LES_ParticlesPoolSpawner : LESListenerBase<ModelFXEventContainer>
{
    protected override void OnLocalEventRecieved(ModelFXEventContainer container)
    {
        var spawnPoint = container.spawnTransform is { } t && !t.SceneObject.IsDestroyed ? t : Transform;
        var position = spawnPoint.Position;
        var particles = container.particles;
        for (int i = 0; i < particles.Length; i++)
        {
            var data = particles[i];
            if (data?.particle is null)
            {
                Log.Warning(Name, ParticleSpawnWarning.For(SceneObject.Name));
                continue;
            }
            var instance = RawFXPool.Instance.UniversalSpawnParticle(data.particle, position);
            if (instance is null) continue;
            var scale = data.overrideScale ? data.fxScale : TemplateProbe.Of(data.particle).LocalScale;
            if (data.scaleMode == ScaleMode.Container)
            {
                if (data.spawnAsChild)
                {
                    // Parented first, so the local scale set next is multiplied by the spawn
                    // point's. With a scale of 2 under a point of 3 the effect appears at 6, the
                    // size the unparented branch computes directly.
                    instance.SetParent(spawnPoint, true);
                    instance.LocalScale = scale;
                }
                else instance.LocalScale = scale * spawnPoint.LossyScale;
                continue;
            }
            // Set before parenting, which is asked to keep the world transform, so the spawn
            // point's scale does not enlarge the effect.
            instance.LocalScale = scale;
            if (data.spawnAsChild) instance.SetParent(spawnPoint, true);
        }
    }
}
