using Engine.Storage;

namespace Krovex.QueenRoom.Data;

/// <summary>The egg farm's saved state: its level and one record per nest, in nest order.</summary>
[SaveData]
public class EggFarmSaveData
{
    public ObjLevelData levelData = new();
    public List<EggNestData> nestsDataList = new();
}
