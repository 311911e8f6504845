using Krovex.QueenRoom.Player;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>What the level-up pop-up shows: the DNA reward and the new level, counted from 1.</summary>
public class QueenPopupData
{
    public IPlayerCurrency? playerCurrency;
    public int currentyCount;
    public int level;
}
