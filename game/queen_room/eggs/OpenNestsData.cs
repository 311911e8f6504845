namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>How many more nests open at a queen level, counted from 1.</summary>
public class OpenNestsData
{
    public int queenLevelNum;
    public int openNestsCount;
}
