using Engine.Core;

namespace Krovex.Level.Keys;

/// <summary>How much of each share moves to another chest, for amounts from a threshold up.</summary>
public struct Distribution
{
    public float greaterOrEqualsTo;
    public bool useRandom;
    public (float min, float max) minMaxDistributionPercent;
    public float distributionPercent;

    public readonly bool CanUse(float currency) => currency >= greaterOrEqualsTo;

    public readonly float Percent => useRandom
        ? Rand.Range(minMaxDistributionPercent.min, minMaxDistributionPercent.max)
        : distributionPercent;
}
