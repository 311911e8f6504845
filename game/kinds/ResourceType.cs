namespace Krovex;

/// <summary>The wallet's currencies.</summary>
public enum ResourceType
{
    Dna = 0,
    Doctor = 1,
    Keys = 2,
    Egg = 3,
}
