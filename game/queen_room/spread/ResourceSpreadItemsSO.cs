using Tavik.Spread;

namespace Krovex.QueenRoom;

/// <summary>The flying item templates of each resource.</summary>
public class ResourceSpreadItemsSO : SpreadItemsBaseSO<ResourceType> { }
