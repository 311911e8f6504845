namespace Krovex.QueenRoom;

/// <summary>Moments of the avatar's spreading raised on its local aggregator.</summary>
public enum OnQuoppleEvents { ItemSpread_Start = 0, ItemSpread_End = 1 }
