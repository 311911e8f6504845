namespace Krovex.QueenRoom.Data;

/// <summary>A queen level: the DNA paid on reaching it and the doctors offered for an advert there.</summary>
public class QueenExpData : ExpData
{
    public int lvlUpDnaReward;
    public int extraDocsReward;
}
