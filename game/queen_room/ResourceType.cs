namespace Krovex.QueenRoom;

/// <summary>The game's resources.</summary>
public enum ResourceType { Dna = 0, Doctor = 1, Keys = 2, Egg = 3 }
