namespace Krovex.QueenRoom;

/// <summary>Moments of the queen raised on her area's local aggregator.</summary>
public enum OnQueenEvents
{
    Stage_1 = 0, Stage_2 = 1, Stage_3 = 2, Stage_4 = 3, Stage_5 = 4,
    Stage_6 = 5, Stage_7 = 6, Stage_8 = 7, Stage_9 = 8, Stage_10 = 9,
    LevelUp = 1000,
    StartEating = 1001,
    StopEating = 1002,
}
