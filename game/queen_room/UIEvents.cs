namespace Krovex.QueenRoom;

/// <summary>Interface moments other parts of the room react to.</summary>
public enum UIEvents { QueenLevelUpPopup_Open = 0, QueenLevelUpPopup_Close = 1 }
