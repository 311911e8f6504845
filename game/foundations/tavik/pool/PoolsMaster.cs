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
    private readonly Dictionary<Type, IItemsPool> pools = new();

    public Transform SpawnTransform { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        SpawnTransform = Transform;
        if (m_instance != this) return;
        for (int i = 0; i < prefabs.Count; i++)
        {
            var data = prefabs[i];
            if (data?.prefab is null || data.count < 1) continue;
            var type = PooledTypeOf(data.prefab);
            if (type is null) continue;
            var pool = GetPool(type);
            if (pool is null) Log.Warning("Can't create generic pool for " + type.Name);
            else pool.PreCreateItems(data.prefab, data.count);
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
            var poolType = typeof(ItemsPool<>).MakeGenericType(itemType);
            poolType.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)?.GetValue(null);
        }
        catch (ArgumentException) { return null; }
        return pools.TryGetValue(itemType, out pool) ? pool : null;
    }

    public void ReturnAllToPool()
    {
        foreach (var pool in pools.Values) pool.ReturnAllToPool();
    }

    /// <summary>The pooled item type a template's copies carry: found on a copy built under an inactive
    /// holder, so none of its steps run.</summary>
    private Type? PooledTypeOf(Template template)
    {
        var holder = new SceneObject("probe");
        holder.SetActive(false);
        holder.Transform.SetParent(Transform, false);
        var probe = Templates.Instantiate(template, holder.Transform);
        var type = probe.GetComponent<IPoolableItem>()?.ClassType;
        EngineObject.DestroyImmediate(holder);
        return type;
    }

    internal Dictionary<Type, IItemsPool>.ValueCollection Pools => pools.Values;
}
