/*
 * Hands out copies of particle templates and collects them again without the user's help.
 * itemsPool maps a template's instance id to the copies made from it, both free and in use; an
 * inactive scene object marks a free copy. SpawnParticle reuses or makes a copy and adds it to
 * activeParticles, which OnLateFrame scans in slices to switch off effects that have stopped
 * playing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tavik.Singleton;

namespace Tavik.Pool;

/// <summary>Reuses bare particle effects. Finished effects are taken back a few at a time each frame,
/// after the other steps, wherever their users moved them.</summary>
public class RawFXPool : SingletonMonoBehavior<RawFXPool>
{
    /// <summary>
    /// Limits the entries examined per frame: at 10, a pass over 25 effects that all keep playing
    /// takes three frames.
    /// </summary>
    public int maxChecksPerFrame = 10;
    /// <summary>
    /// Position in activeParticles where the next frame's scan resumes.
    /// </summary>
    private int listIndex;
    private readonly List<ParticleEffect> activeParticles = new();
    private readonly Dictionary<int, List<ParticleEffect>> itemsPool = new();

    public Transform? SpawnParticle(Template? reference, Vector3 position) => SpawnParticle(reference, position, Quaternion.Identity);

    public Transform? SpawnParticle(Template? reference, Vector3 position, Quaternion rotation)
    {
        if (reference is null) return null;
        var list = ListOf(reference);
        // Destroyed copies must go first, because the loop below reads each copy's scene object.
        list.RemoveAll(static e => e.IsDestroyed);
        ParticleEffect? effect = null;
        for (int i = 0; i < list.Count; i++)
        {
            // Tests the copy's own flag, so one that sits under an inactive parent still counts as
            // in use.
            if (list[i].SceneObject.ActiveSelf) continue;
            effect = list[i];
            effect.SceneObject.SetActive(true);
            effect.Transform.SetPositionAndRotation(position, rotation);
            break;
        }
        if (effect is null)
        {
            effect = Make(reference, position, rotation);
            if (effect is null) return null;
            list.Add(effect);
        }
        // Activation already starts a copy with PlayOnEnable; only the others need an explicit
        // start.
        if (!effect.PlayOnEnable) effect.Play();
        activeParticles.Add(effect);
        return effect.Transform;
    }

    public Transform? UniversalSpawnParticle(Template? reference, Vector3 position) => UniversalSpawnParticle(reference, position, Quaternion.Identity);

    /// <summary>A template whose copies are pooled items comes from its items pool; any other from this pool.</summary>
    public Transform? UniversalSpawnParticle(Template? reference, Vector3 position, Quaternion rotation)
    {
        if (reference is null) return null;
        var pooledType = TemplateProbe.Of(reference).PooledType;
        if (pooledType is null) return SpawnParticle(reference, position, rotation);
        return PoolsMaster.Instance.GetPool(pooledType)?.GetItem(reference, position, rotation)?.Transform;
    }

    public void PrespawnParticles(Template? reference, int count)
    {
        if (reference is null) return;
        var list = ListOf(reference);
        for (int i = 0; i < count; i++)
        {
            var effect = Make(reference, Vector3.Zero, Quaternion.Identity);
            // Further copies of the same template would lack the effect too, so the first failure
            // ends the loop.
            if (effect is null) return;
            effect.SceneObject.SetActive(false);
            list.Add(effect);
        }
    }

    /// <summary>Destroyed effects are dropped, every other one deactivated.</summary>
    public void ReturnAllToPool()
    {
        StopAllRoutines();
        foreach (var list in itemsPool.Values)
        {
            list.RemoveAll(static e => e.IsDestroyed);
            foreach (var effect in list) effect.SceneObject.SetActive(false);
        }
        activeParticles.Clear();
        listIndex = 0;
    }

    public PoolDebugInfo GetDebugInfo()
    {
        int playing = 0, other = 0;
        foreach (var list in itemsPool.Values)
            foreach (var effect in list)
            {
                if (effect.IsDestroyed) continue;
                // A playing effect under an inactive parent is counted as other, since it is not
                // running on screen.
                if (effect.IsPlaying && effect.SceneObject.ActiveInHierarchy) playing++;
                else other++;
            }
        return new PoolDebugInfo(PoolsMaster.RawFXName, playing, other);
    }

    protected override void OnLateFrame()
    {
        int checks = Math.Min(maxChecksPerFrame, activeParticles.Count);
        for (int k = 0; k < checks && activeParticles.Count > 0; k++)
        {
            // Wraps round, so successive frames reach all entries even when the list is longer
            // than one slice.
            if (listIndex >= activeParticles.Count) listIndex = 0;
            var effect = activeParticles[listIndex];
            if (!effect.IsDestroyed && effect.IsPlaying)
            {
                listIndex++;
                continue;
            }
            // Removal shifts the next entry into this slot, so listIndex stays put here and
            // advances only past effects that are still playing.
            activeParticles.RemoveAt(listIndex);
            if (effect.IsDestroyed) continue;
            effect.SceneObject.SetActive(false);
            // Back under the pool, so destroying the object the effect was attached to no longer
            // takes the copy with it.
            effect.Transform.SetParent(Transform, true);
        }
    }

    private List<ParticleEffect> ListOf(Template reference)
    {
        if (!itemsPool.TryGetValue(reference.InstanceId, out var list))
        {
            list = new List<ParticleEffect>();
            itemsPool.Add(reference.InstanceId, list);
        }
        return list;
    }

    private ParticleEffect? Make(Template reference, Vector3 position, Quaternion rotation)
    {
        var copy = Templates.Instantiate(reference, position, rotation, Transform);
        var effect = copy.GetComponent<ParticleEffect>();
        // Storage made with the copy, so the effect's first play in a fight allocates nothing.
        effect?.ReserveStorage();
        if (effect is not null) return effect;
        Log.Warning("[RawFXPool] [SpawnParticle] " + reference.Name + " carries no particle effect");
        // The useless copy was created under the pool's transform and would otherwise stay there.
        EngineObject.DestroyImmediate(copy);
        return null;
    }
}
