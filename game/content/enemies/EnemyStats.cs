/*
 * Carries one kind's numbers after difficulty scaling, as an immutable value that the template
 * builders capture and read.
 */
namespace Krovex.Content.Enemies;

/// <summary>A kind's designer values at one difficulty, as its template uses them.</summary>
internal readonly record struct EnemyStats(
    float Health, float Damage, float MoveSpeed, float EscapeSpeed, float AttackRange, float EscapeRange,
    float MoveDuration, float DelayAfterAttack, float ReactionDuration, float ShotSpeed, float ShotRange,
    float StartDelay, float SpawnCount, float SpawnDelay, float Cooldown, float IgnorePlayerDuration, float Scale,
    float SeriesOfShots, float VolleysBeforeHiding, float HidingDuration, float DelayBeforeShot)
{
    /// <summary>
    /// Only health, damage and the three speeds are scaled; a ShotSpeed of 14 at Speed 1.5 gives
    /// 21, while ranges and durations pass unchanged. The arguments are positional and all floats,
    /// so a swapped pair would still compile.
    /// </summary>
    public static EnemyStats From(EnemyKindTuning t, EnemyDifficultyScale d) => new(
        t.Health * d.Health, t.Damage * d.Damage, t.MoveSpeed * d.Speed, t.EscapeSpeed * d.Speed, t.AttackRange, t.EscapeRange,
        t.MoveDuration, t.DelayAfterAttack, t.ReactionDuration, t.ShotSpeed * d.Speed, t.ShotRange,
        t.StartDelay, t.SpawnCount, t.SpawnDelay, t.Cooldown, t.IgnorePlayerDuration, t.Scale,
        t.SeriesOfShots, t.VolleysBeforeHiding, t.HidingDuration, t.DelayBeforeShot);
}
