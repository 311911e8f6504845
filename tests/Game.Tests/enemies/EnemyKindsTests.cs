/*
 * Checks how EnemyKinds turns a kind name, a difficulty and a tuning row into an enemy, and how it
 * refuses when one of them is unusable. Tests that need other values build a fresh table with
 * TestDatabase, alter a row and install it as EnemyKinds.Database before calling Create. Refusals
 * are checked by a null result together with the exact number of logged warnings, and Validate is
 * checked on both whole and damaged enemies.
 */
using System.Numerics;
using Engine.Core;
using HyperFramework.Phaser;
using Krovex.Content.Enemies;
using Krovex.Unit.Characters;

namespace Game.Tests.Enemies;

/// <summary>The kinds the level files name: each builds a playable enemy; bad names and values give none,
/// with one log line, and the wave goes on without them.</summary>
public class EnemyKindsTests : EnemyFixture
{
    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        // The rows come from EnemyKinds.Names, so a kind added there is tested without a change
        // here.
        foreach (var kind in EnemyKinds.Names) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_builds_an_enemy_that_lives_and_dies_in_its_wave(string kind)
    {
        Floor();
        var hero = Hero(new Vector3(0f, 0f, 12f));
        foreach (DifficultyLevelType difficulty in Enum.GetValues<DifficultyLevelType>())
            Assert.NotNull(EnemyKinds.TemplateOf(kind, difficulty));
        var enemy = Kind(kind, Vector3.Zero);
        Assert.True(EnemyKinds.Validate(enemy, out string problem), problem);
        Assert.Equal(EnemyKinds.IsBoss(kind), enemy.IsBoss);
        var wave = Wave(enemy);
        Wake(enemy, hero);
        // Two seconds take the enemy past its one second damage guard; an earlier hit would not
        // count and the enemy would live on.
        StepSeconds(2f);
        enemy.TakeDamage(100_000f);
        StepSeconds(0.2f);
        Assert.True(enemy.IsNeutralize);
        Assert.DoesNotContain(enemy, wave.Enemies);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    [Fact]
    public void Harder_difficulties_give_more_health_by_the_tuning_rows()
    {
        var db = TestDatabase();
        // The scale multiplies the base health: 60 * 1.5 = 90 on Hard, while Normal keeps 60
        // because the Hard row does not touch it.
        db.Kinds[EnemyKinds.MeleeGuard].Difficulty["Hard"] = new EnemyDifficultyScale { Health = 1.5f };
        EnemyKinds.Database = db;
        var normal = EnemyKinds.Create(EnemyKinds.MeleeGuard, DifficultyLevelType.Normal, Vector3.Zero, Quaternion.Identity)!;
        var hard = EnemyKinds.Create(EnemyKinds.MeleeGuard, DifficultyLevelType.Hard, Vector3.Zero, Quaternion.Identity)!;
        Assert.Equal(60f, normal.HealthValue);
        Assert.Equal(90f, hard.HealthValue);
    }

    [Theory]
    [InlineData("dragon")]
    [InlineData("")]
    [InlineData("Melee_Guard")]
    public void An_unknown_kind_gives_no_enemy_and_one_warning(string kind)
    {
        Assert.False(EnemyKinds.IsKnown(kind));
        Assert.Null(EnemyKinds.Create(kind, DifficultyLevelType.Normal, Vector3.Zero, Quaternion.Identity));
        // Asking again for the same bad kind must not log again, so a level that names it many
        // times gives one line.
        Assert.Null(EnemyKinds.Create(kind, DifficultyLevelType.Normal, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }

    /// <summary>
    /// Zero is included because it is the edge: health must be above zero, not merely non-negative.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_kind_without_positive_health_is_left_out_with_one_warning(float health)
    {
        var db = TestDatabase();
        db.Kinds[EnemyKinds.Turret].Health = health;
        EnemyKinds.Database = db;
        Assert.Null(EnemyKinds.Create(EnemyKinds.Turret, DifficultyLevelType.Normal, Vector3.Zero, Quaternion.Identity));
        Assert.Null(EnemyKinds.Create(EnemyKinds.Turret, DifficultyLevelType.Normal, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(1, CountLogged(LogLevel.Warning));
        // The refusal must also leave no half-built enemy behind in the scene.
        Assert.Null(SceneObject.FindFirst<Enemy>(true));
    }

    public enum Missing { Animator, BarAnchor, AttackTrigger }

    [Theory]
    [InlineData(Missing.Animator)]
    [InlineData(Missing.BarAnchor)]
    [InlineData(Missing.AttackTrigger)]
    public void An_enemy_missing_a_part_it_needs_does_not_pass(Missing part)
    {
        var enemy = Kind(EnemyKinds.MeleeGuard, Vector3.Zero);
        // Each case removes one part from an otherwise complete guard, so a failed Validate can be
        // put down to that part. The cast to MeleeCombat holds because the enemy is a melee guard.
        switch (part)
        {
            case Missing.Animator: enemy._animator = null; break;
            case Missing.BarAnchor: enemy.EnemyHealth!.UnitHealth!._anchor = null; break;
            case Missing.AttackTrigger: ((MeleeCombat)enemy.EnemyBehav!)._attackTrigger = null; break;
        }
        Assert.False(EnemyKinds.Validate(enemy, out string problem));
        Assert.NotEmpty(problem);
    }
}
