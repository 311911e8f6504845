using Engine.Storage;

namespace Krovex.QueenRoom.Data;

/// <summary>A level track's saved state: the 0-based level and the experience gathered inside it.</summary>
[SaveData]
public class ObjLevelData
{
    public int currLevel;
    public float currExp;

    public ObjLevelData() { }

    public ObjLevelData(int currLevel, float currExp)
    {
        this.currLevel = currLevel;
        this.currExp = currExp;
    }
}
