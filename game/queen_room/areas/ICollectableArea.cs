/*
 * Extends the common area contract with a store per resource type that can be read, withdrawn from
 * by count, or collected towards a Transform.
 */
using Engine.Core;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;

namespace Krovex.QueenRoom;

/// <summary>An area that produces a resource the avatar collects.</summary>
public interface ICollectableArea : IAreaBehavior
{
    ResourcePack FastCollect();
    float GetCapacity(ResourceType type);
    ResourcePack GetStore(ResourceType type);
    ResourcePack Withdraw(ResourceType type, int count);
    bool RunCollect(IPlayerCurrency? playerCurrency, Transform? endPoint);
    bool StopCollect();
}
