using Tavik.Spread;

namespace Krovex.QueenRoom;

/// <summary>Flies resource items to their counters.</summary>
public class ResourceItemsSpread : ItemsSpreadBase<ResourceType, ResourceSpreadItemsSO> { }
