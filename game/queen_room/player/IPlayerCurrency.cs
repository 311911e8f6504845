namespace Krovex.QueenRoom.Player;

/// <summary>The wallet the whole room uses, chosen by the avatar before its first frame.</summary>
public interface IPlayerCurrency { }
