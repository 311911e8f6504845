using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tavik.Singleton;

namespace Tavik.Pool;

/// <summary>The one pool of a component type: copies of each template are reused instead of being
/// made and destroyed. A free copy is found by scanning the template's copies in creation order.</summary>
public class ItemsPool<TItem> : SingletonClass<ItemsPool<TItem>>, IItemsPool where TItem : PoolableComponent<TItem>
{
    private const int ARRAY_SIZE = 32;

    private sealed class PrefabEntry
    {
        public readonly Template reference;
        public readonly List<TItem> items = new(64);
        public PrefabEntry(Template reference) => this.reference = reference;
    }

    private PoolsMaster master;
    private readonly List<Template> referencesListByAddedOrder = new(ARRAY_SIZE);
    private readonly Dictionary<int, PrefabEntry> prefabsPool = new(ARRAY_SIZE);

    public ItemsPool()
    {
        master = PoolsMaster.Instance;
        master.RegisterPool(typeof(TItem), this);
    }

    public Type ClassType => typeof(TItem);

    public TItem? GetItem(Template? reference) => GetItem(reference, Vector3.Zero, Quaternion.Identity, null, true);

    public TItem? GetItem(Template? reference, Vector3 position, Quaternion rotation) => GetItem(reference, position, rotation, null, true);

    public TItem? GetItem(Template? reference, Transform? parent, bool worldSpace) => GetItem(reference, Vector3.Zero, Quaternion.Identity, parent, worldSpace);

    /// <summary>A free copy of the template, or a new one; placed, parented and activated.</summary>
    public TItem? GetItem(Template? reference, Vector3 position, Quaternion rotation, Transform? parent, bool worldSpace)
    {
        if (reference is null)
        {
            Log.Warning("Pool " + typeof(TItem).FullName + " can't instantiate prefab from null object reference.");
            return null;
        }
        var entry = Register(reference);
        var item = TakeFree(entry);
        if (item is null)
        {
            item = Create(entry, position, rotation);
            if (item is null) return null;
        }
        else item.Transform.SetPositionAndRotation(position, rotation);
        item.Transform.SetParent(parent, worldSpace);
        item.Activate();
        return item;
    }

    /// <summary>By the order in which templates were first used.</summary>
    public TItem? GetItem(int addOrderIndex, Vector3 position, Quaternion rotation)
    {
        if (referencesListByAddedOrder.Count == 0)
        {
            string name = typeof(TItem).Name;
            Log.Warning("Can't create instante of " + name + ", because pool dont have prefabs with " + name + " class type.");
            return null;
        }
        if (addOrderIndex < 0 || addOrderIndex >= referencesListByAddedOrder.Count)
        {
            Log.Warning(string.Format("Can't create instante of {0}, with {1} index, because inner list count less or higher  then {2}.",
                typeof(TItem).Name, addOrderIndex, referencesListByAddedOrder.Count));
            return null;
        }
        return GetItem(referencesListByAddedOrder[addOrderIndex], position, rotation);
    }

    public TItem? GetItem(Vector3 position, Quaternion rotation) => GetItem(0, position, rotation);

    IPoolableItem? IItemsPool.GetItem(Template reference, Vector3 position, Quaternion rotation) => GetItem(reference, position, rotation);

    public void PreCreateItems(Template? reference, int count)
    {
        if (reference is null)
        {
            Log.Warning("Pool - You can't PreCreateItems of null object");
            return;
        }
        var entry = Register(reference);
        for (int i = 0; i < count; i++)
            if (Create(entry, Vector3.Zero, Quaternion.Identity) is null) return;
    }

    void IItemsPool.PreCreateItems(Template reference, int count) => PreCreateItems(reference, count);

    /// <summary>Makes copies of the template until it has <paramref name="total"/> (in the pool or out), so asking
    /// again for the same need makes nothing more; the first copy, or null when none can be made.</summary>
    public TItem? Reserve(Template? reference, int total)
    {
        if (reference is null) return null;
        var entry = Register(reference);
        var items = entry.items;
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i].IsDestroyed && items[i].IsInPool) items.RemoveAt(i);
        while (items.Count < total)
            if (Create(entry, Vector3.Zero, Quaternion.Identity) is null) break;
        return items.Count > 0 ? items[0] : null;
    }

    /// <summary>Destroyed copies are dropped; every other copy out of the pool goes back.</summary>
    public void ReturnAllToPool()
    {
        for (int r = 0; r < referencesListByAddedOrder.Count; r++)
        {
            var items = prefabsPool[referencesListByAddedOrder[r].InstanceId].items;
            for (int i = items.Count - 1; i >= 0; i--)
                if (items[i].IsDestroyed) items.RemoveAt(i);
            for (int i = 0; i < items.Count; i++)
                if (!items[i].IsInPool) items[i].ReturnToPool();
        }
    }

    /// <summary>Destroys every copy of the template; the template stays registered.</summary>
    public void DestroyByPrefabRef(Template? reference)
    {
        if (reference is null || !prefabsPool.TryGetValue(reference.InstanceId, out var entry)) return;
        foreach (var item in entry.items)
            if (!item.IsDestroyed) EngineObject.Destroy(item.SceneObject);
        entry.items.Clear();
    }

    public void DestroyAll()
    {
        for (int i = 0; i < referencesListByAddedOrder.Count; i++) DestroyByPrefabRef(referencesListByAddedOrder[i]);
    }

    public Template? GetPrefabRefByID(int id)
    {
        if (id < 0)
        {
            Log.Warning("Prefab ID can't be less than zero.");
            return null;
        }
        if (!prefabsPool.TryGetValue(id, out var entry))
        {
            Log.Warning(string.Format("Prefab by {0}ID not founded in ItemsPool<{1}>", id, typeof(TItem).Name));
            return null;
        }
        return entry.reference;
    }

    public PoolDebugInfo GetDebugInfo()
    {
        int active = 0, inactive = 0;
        foreach (var entry in prefabsPool.Values)
            foreach (var item in entry.items)
            {
                if (item.IsDestroyed) continue;
                if (item.IsInPool) inactive++;
                else active++;
            }
        return new PoolDebugInfo(typeof(TItem).Name, active, inactive);
    }

    internal bool Owns(TItem item) =>
        item._prefabID != -1 && prefabsPool.TryGetValue(item._prefabID, out var entry) && entry.items.Contains(item);

    /// <summary>Back under the pool's spawn transform; a destroyed copy has nowhere to go.</summary>
    internal void Park(TItem item)
    {
        if (item.IsDestroyed) return;
        item.Transform.SetParent(Master.SpawnTransform, false);
    }

    private PoolsMaster Master
    {
        get
        {
            // The master is kept across scene loads; should it be destroyed anyway, a new one takes over.
            if (master.IsDestroyed)
            {
                master = PoolsMaster.Instance;
                master.RegisterPool(typeof(TItem), this);
            }
            return master;
        }
    }

    private PrefabEntry Register(Template reference)
    {
        if (!prefabsPool.TryGetValue(reference.InstanceId, out var entry))
        {
            entry = new PrefabEntry(reference);
            prefabsPool.Add(reference.InstanceId, entry);
            referencesListByAddedOrder.Add(reference);
        }
        return entry;
    }

    /// <summary>The first copy in the pool, in creation order. A copy destroyed while parked is dropped, never handed out.</summary>
    private static TItem? TakeFree(PrefabEntry entry)
    {
        var items = entry.items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsDestroyed)
            {
                if (item.IsInPool) items.RemoveAt(i--);
                continue;
            }
            if (item.IsInPool) return item;
        }
        return null;
    }

    private TItem? Create(PrefabEntry entry, Vector3 position, Quaternion rotation)
    {
        var copy = Templates.Instantiate(entry.reference, position, rotation, Master.SpawnTransform);
        var item = copy.GetComponent<TItem>();
        if (item is null)
        {
            Log.Warning("Can't cteate " + DescribeItem(copy) + " in " + GetType().Name + " pool.");
            EngineObject.DestroyImmediate(copy);
            return null;
        }
        item._prefabID = entry.reference.InstanceId;
        item.IsInPool = true;
        ReserveEffects(copy);
        copy.SetActive(false);
        entry.items.Add(item);
        return item;
    }

    private readonly List<ParticleEffect> _effects = new();

    /// <summary>A copy's effects get their particle storage as it is made, not at their first play in a fight.</summary>
    private void ReserveEffects(SceneObject copy)
    {
        copy.GetComponentsInChildren(_effects, true);
        for (int i = 0; i < _effects.Count; i++) _effects[i].ReserveStorage(false);
        _effects.Clear();
    }

    private static string DescribeItem(SceneObject copy)
    {
        var other = copy.GetComponent<IPoolableItem>();
        return other is not null ? other.ClassType.Name : copy.Name;
    }
}
