namespace Krovex.QueenRoom;

/// <summary>The collect button of the egg-collected screen was pressed.</summary>
public struct OnEggRewardCollected { }
