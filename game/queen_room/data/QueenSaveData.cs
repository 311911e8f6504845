using Engine.Storage;

namespace Krovex.QueenRoom.Data;

/// <summary>The queen's saved state; <see cref="extraDocsReceivedLevel"/> is -1 until the extra doctors were taken.</summary>
[SaveData]
public class QueenSaveData
{
    public ObjLevelData levelData = new();
    public int extraDocsReceivedLevel = -1;
}
