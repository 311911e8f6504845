/*
 * Lets pooled components of different types be handled alike.
 */
using Engine.Core;

namespace Tavik.Pool;

public interface IPoolableItem
{
    Transform Transform { get; }
    Type ClassType { get; }
    int PrefabID { get; }
    bool IsInPool { get; }
    void ReturnToPool();
}
