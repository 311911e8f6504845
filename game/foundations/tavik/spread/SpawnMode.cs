namespace Tavik.Spread;

/// <summary>RandomRange: the next item after a random delay; ItemsPerSecod: after 1 ÷ rate.</summary>
public enum SpawnMode { RandomRange = 0, ItemsPerSecod = 1 }
