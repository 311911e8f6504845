namespace Krovex.QueenRoom;

public interface ISaveble
{
    /// <summary>The record the room file keeps for this part.</summary>
    object GetSaveData();
}
