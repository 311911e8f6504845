namespace Krovex.Unit.Characters;

/// <summary>Local events of an enemy body.</summary>
public enum MergeEnumEvents
{
    OnEnemySpawn = 0,
    OnEnemyDeath = 1,
}
