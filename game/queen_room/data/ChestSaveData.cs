using Engine.Storage;

namespace Krovex.QueenRoom.Data;

/// <summary>A chest's saved state: its level, what is banked, and the UTC moment production is counted from.</summary>
[SaveData]
public class ChestSaveData
{
    public ObjLevelData levelData = new();
    public float availableResources;
    public DateTime lastCollectTimeUTC;
}
