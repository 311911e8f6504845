namespace Krovex.QueenRoom;

/// <summary>One stage of the queen's growth: the queen level (counted from 1) it begins at, how large her
/// eating effect ends, and the event that shows it.</summary>
public class StageData
{
    public int level;
    public float eatFXScaleMult;
    public OnQueenEvents queenStage = OnQueenEvents.Stage_1;

    public int LevelIndex => level - 1;
}
