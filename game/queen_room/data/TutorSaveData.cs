using Engine.Storage;

namespace Krovex.QueenRoom.Data;

/// <summary>A room tutorial's saved state.</summary>
[SaveData]
public class TutorSaveData
{
    public bool isPassed;
    public int stage;
}
