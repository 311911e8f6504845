namespace Krovex.QueenRoom.Data;

/// <summary>A chest level: its store's capacity and what one production tick adds.</summary>
public class ChestExpData : ExpData
{
    public int maxResource;
    public int addResPerTick;
}
