/*
 * Pairs a resource type with a count as a value type, so assignment copies both.
 */
using Engine.Storage;

namespace Krovex.QueenRoom.Data;

/// <summary>An amount of one resource.</summary>
[SaveData]
public struct ResourcePack
{
    public ResourceType type;
    public int count;

    public ResourcePack(ResourceType type, int count)
    {
        this.type = type;
        this.count = count;
    }
}
