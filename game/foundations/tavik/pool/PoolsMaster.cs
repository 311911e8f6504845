/*
 * Maps each item type to its items pool and keeps a link to the raw particle pool. On creation it
 * probes each listed template: one whose copies carry a pooled item goes to that type's pool, and
 * one with only a particle effect goes to the raw pool. GetPool makes a missing pool by touching
 * its static Instance, then relies on that pool having called RegisterPool.
 */
using System.Reflection;
using Engine.Core;
using Tavik.Singleton;

namespace Tavik.Pool;

/// <summary>Owns every items pool and, under its own transform, every parked copy. Creates the
/// designer's list of copies up front.</summary>
public class PoolsMaster : SingletonMonoBehavior<PoolsMaster>
{
    public const string RawFXName = "ParticleSystem (Raw)";

    public List<PrefabData> prefabs = new();
    private RawFXPool? rawFXPool;
    private readonly Dictionary<Type, IItemsPool> pools = new();

    public Transform SpawnTransform { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        SpawnTransform = Transform;
        // When another instance was kept, this duplicate must not fill the pools a second time.
        if (m_instance != this) return;
        rawFXPool = RawFXPool.Instance;
        for (int i = 0; i < prefabs.Count; i++)
        {
            var data = prefabs[i];
            if (data?.prefab is null || data.count < 1) continue;
            var contents = TemplateProbe.Of(data.prefab);
            if (contents.PooledType is { } type)
            {
                var pool = GetPool(type);
                if (pool is null) Log.Warning("Can't create generic pool for " + type.Name);
                else pool.PreCreateItems(data.prefab, data.count);
            }
            else if (contents.HasParticleEffect) RawFX.PrespawnParticles(data.prefab, data.count);
        }
    }

    /// <summary>Refuses a second pool for the same type.</summary>
    internal void RegisterPool(Type type, IItemsPool pool)
    {
        if (pools.ContainsKey(type))
        {
            Log.Warning("Pool " + type.FullName + " already registered in PoolsMaster.");
            return;
        }
        pools.Add(type, pool);
    }

    public IItemsPool? GetPool(IPoolableItem item) => GetPool(item.ClassType);

    /// <summary>The registered pool of the type, or the type's items pool made now.</summary>
    public IItemsPool? GetPool(Type itemType)
    {
        if (pools.TryGetValue(itemType, out var pool)) return pool;
        try
        {
            // The item type is known only at run time, so the closed pool type is built by
            // reflection; MakeGenericType throws ArgumentException for a type that breaks the
            // generic constraints. FlattenHierarchy also finds a static property inherited from a
            // base class.
            var poolType = typeof(ItemsPool<>).MakeGenericType(itemType);
            poolType.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)?.GetValue(null);
        }
        catch (ArgumentException)
        {
            Log.Warning("PoolsMaster", itemType.FullName + " is not a poolable component type; it has no items pool");
            return null;
        }
        // The getter's result is discarded: only a pool that registered itself counts.
        if (pools.TryGetValue(itemType, out pool)) return pool;
        Log.Warning("PoolsMaster", "the items pool of " + itemType.FullName + " did not register itself");
        return null;
    }

    public void ReturnAllToPool()
    {
        RawFX.ReturnAllToPool();
        // No pool may be registered during this loop, as adding to the dictionary breaks its
        // enumeration.
        foreach (var pool in pools.Values) pool.ReturnAllToPool();
    }

    /// <summary>The raw particle pool; a new one if the first was destroyed.</summary>
    public RawFXPool RawFX => rawFXPool is null || rawFXPool.IsDestroyed ? rawFXPool = RawFXPool.Instance : rawFXPool;

}
