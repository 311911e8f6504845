/*
 * Holds one enemy kind's unscaled numbers as read from the tuning database; a kind with no entry
 * there gets a fresh instance, so the initial values below then become its working stats.
 */
namespace Krovex.Content.Enemies;

/// <summary>The designer values of one enemy kind; each difficulty scales them by its own row.</summary>
public sealed class EnemyKindTuning
{
    public float Health = 50f;
    public float Damage = 10f;
    public float MoveSpeed = 4f;
    public float EscapeSpeed = 3f;
    public float AttackRange = 2.5f;
    public float EscapeRange = 0f;
    public float MoveDuration = 1f;
    public float DelayAfterAttack = 1f;
    public float ReactionDuration = 0.25f;
    public float ShotSpeed = 14f;
    public float ShotRange = 30f;
    public float StartDelay = 1f;
    public float SpawnCount = 2f;
    public float SpawnDelay = 0.5f;
    public float Cooldown = 3f;
    public float IgnorePlayerDuration = 1f;
    public float SeriesOfShots = 3f;
    public float VolleysBeforeHiding = 2f;
    public float HidingDuration = 2f;
    public float DelayBeforeShot = 0.4f;
    public float Scale = 1f;
    /// <summary>
    /// Keyed by the difficulty's enum name, as ToString gives it; a level without a row falls back
    /// to a new EnemyDifficultyScale.
    /// </summary>
    public Dictionary<string, EnemyDifficultyScale> Difficulty = new();
}
