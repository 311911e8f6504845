using Engine.Core;

namespace Tavik.Pool;

/// <summary>Base of pooled components; TItem is the subclass itself. The engine's creation step
/// runs once, when the pool makes the copy.</summary>
public abstract class PoolableComponent<TItem> : Component, IPoolableItem where TItem : PoolableComponent<TItem>
{
    internal int _prefabID = -1;

    /// <summary>One-shot: called and cleared when the item goes back to its pool.</summary>
    public Action? OnReturnedToPool;

    public bool IsInPool { get; internal set; }

    public virtual Type ClassType => typeof(TItem);

    /// <summary>The template's id once pooled; before that, the object's own id.</summary>
    public virtual int PrefabID
    {
        get
        {
            if (_prefabID != -1) return _prefabID;
            int id = SceneObject.InstanceId;
            if (id >= 0) _prefabID = id;
            return id;
        }
    }

    /// <summary>Marks the item as in the pool, deactivates it, runs and clears the one-shot callback,
    /// parks it under the pool and runs <see cref="OnDeactivated"/>. An item already in the pool is left
    /// as it is; an item the pool did not make is left alone, with a warning.</summary>
    public virtual void ReturnToPool()
    {
        if (IsInPool) return;
        var pool = ItemsPool<TItem>.Existing;
        if (pool is null || !pool.Owns((TItem)this))
        {
            Log.Warning("Pool " + typeof(TItem).FullName + " can't take back " + (IsDestroyed ? "a destroyed item" : SceneObject.Name) + ": it was not taken from this pool.");
            return;
        }
        IsInPool = true;
        if (!IsDestroyed) SceneObject.SetActive(false);
        var callback = OnReturnedToPool;
        OnReturnedToPool = null;
        callback?.Invoke();
        pool.Park((TItem)this);
        OnDeactivated();
    }

    internal void Activate()
    {
        IsInPool = false;
        SceneObject.SetActive(true);
        OnActivated();
    }

    protected abstract void OnActivated();
    protected abstract void OnDeactivated();
}
