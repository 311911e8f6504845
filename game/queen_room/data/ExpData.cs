namespace Krovex.QueenRoom.Data;

/// <summary>One level of a level track: the experience needed to reach it from the one before.</summary>
public class ExpData
{
    public float reqExp;
}
