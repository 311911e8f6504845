namespace Krovex.Content.Enemies;

/// <summary>Data asset of the enemy kinds' designer values (assets/tuning/EnemiesDatabase.json), by kind name.</summary>
public sealed class EnemiesDatabase
{
    public Dictionary<string, EnemyKindTuning> Kinds = new();
}
