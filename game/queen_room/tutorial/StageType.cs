namespace Krovex.QueenRoom.Tutorial;

/// <summary>How a tutorial stage ends: when told, when its condition holds, or after a time.</summary>
public enum StageType { Manual = 0, Condition = 1, WaitForSeconds = 2 }
