using System.Numerics;
using Engine.Core;

namespace Tavik.Pool;

/// <summary>A pool seen without its item type: what the pools master keeps per type.</summary>
public interface IItemsPool
{
    Type ClassType { get; }
    IPoolableItem? GetItem(Template reference, Vector3 position, Quaternion rotation);
    void PreCreateItems(Template reference, int count);
    void ReturnAllToPool();
    PoolDebugInfo GetDebugInfo();
}
