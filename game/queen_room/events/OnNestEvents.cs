namespace Krovex.QueenRoom;

/// <summary>Moments of a nest raised on its local aggregator.</summary>
public enum OnNestEvents { EggPlanted = 0, EggGrowed = 1, EggCollected = 2, LoadNest_SetCollecteditemVisual = 3 }
