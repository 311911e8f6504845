namespace Krovex.Content.Enemies;

/// <summary>Data asset of the boss levels' growth along the level table (assets/tuning/BossGrowthDatabase.json),
/// by level name.</summary>
public sealed class BossGrowthDatabase
{
    public Dictionary<string, BossGrowthStep> Levels = new();
}
