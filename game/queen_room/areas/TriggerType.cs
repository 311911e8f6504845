namespace Krovex.QueenRoom;

/// <summary>What a trigger of an area is for: feeding, collecting, converting, or a nest.</summary>
public enum TriggerType { Upgrade = 1, Reward = 2, Convert = 3, PlantEgg = 4 }
