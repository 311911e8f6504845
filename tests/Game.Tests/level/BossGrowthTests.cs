/*
 * Checks boss growth at three depths: in played levels, in the table itself and in the function
 * that applies a factor. The first boots two boss levels and compares a spider queen made in each.
 * The second walks LevelTable in play order, and the last swaps in a small database with unusable
 * factors.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Framework;
using HyperFramework.Phaser;
using Krovex.Content.Enemies;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.Characters.Spell;

namespace Game.Tests.Level;

/// <summary>Boss fights grow along the level table from the growth table: the same boss met later is tougher
/// and hits harder, no boss level is easier than the one before, and a bad factor keeps the kind's values.</summary>
public sealed class BossGrowthTests : FrameworkFixture
{
    [Fact]
    public void The_spider_queen_of_the_last_boss_level_has_more_health_and_hits_harder_than_in_the_first()
    {
        var first = QueenPlayedIn(3, "LVL_4_Boss");
        // The engine is reset before the second boot and the data path set after it, so the later
        // queen comes from a newly booted level.
        EngineLoop.Reset();
        App.PersistentDataPath = DataDir;
        var last = QueenPlayedIn(60, "LVL_61_Boss");

        Assert.True(last.Health > first.Health * 1.2f, "health " + first.Health + " -> " + last.Health);
        Assert.True(last.Web > first.Web && last.Bite > first.Bite, "web " + first.Web + " -> " + last.Web + ", bite " + first.Bite + " -> " + last.Bite);
    }

    [Fact]
    public void Every_boss_level_of_the_table_is_named_in_the_growth_table_and_none_is_easier_than_the_one_before()
    {
        // Starting from zero lets the first boss level set the mark. Each later one may equal the
        // mark but not fall below it.
        string previous = "";
        float health = 0f, damage = 0f;
        foreach (var level in LevelTable.Create())
        {
            if (level.DifficultyType != DifficultyLevelType.Boss) continue;
            Assert.True(BossGrowth.Database.Levels.ContainsKey(level.Name), level.Name + " has no growth");
            Assert.True(BossGrowth.HealthOf(level.Name) >= health, level.Name + "'s health is below " + previous + "'s");
            Assert.True(BossGrowth.DamageOf(level.Name) >= damage, level.Name + "'s damage is below " + previous + "'s");
            previous = level.Name;
            health = BossGrowth.HealthOf(level.Name);
            damage = BossGrowth.DamageOf(level.Name);
        }
        // The loop accepts equal neighbours, so a flat table would pass it; this demands real
        // growth from the first boss level to the last.
        Assert.True(health > BossGrowth.HealthOf("LVL_4_Boss") && damage > BossGrowth.DamageOf("LVL_4_Boss"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_factor_that_is_not_a_positive_number_keeps_the_kinds_values_with_one_line(float factor)
    {
        // Database is static, so it is replaced before Grown is called. Both factors are bad, and
        // neither value may change.
        BossGrowth.Database = new BossGrowthDatabase { Levels = { ["LVL_8_Boss"] = new BossGrowthStep { Health = factor, Damage = factor } } };
        var stats = default(EnemyStats) with { Health = 300f, Damage = 9f };

        var grown = BossGrowth.Grown(stats, "LVL_8_Boss");
        // The same bad factor is applied a second time to prove that its warning is logged once,
        // not on every call.
        BossGrowth.Grown(stats, "LVL_8_Boss");

        Assert.Equal(300f, grown.Health);
        Assert.Equal(9f, grown.Damage);
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "LVL_8_Boss.Health"));
    }

    private readonly record struct Queen(float Health, float Web, float Bite);

    /// <summary>A spider queen made as the level's waves make their enemies, while the level is being played.</summary>
    private static Queen QueenPlayedIn(int position, string name)
    {
        // The position counts from zero, so 3 opens LVL_4_Boss, and it must be set before Boot.
        // The wait below then holds until the level manager exists and the link matches, because
        // the queen has to be made in that level.
        App.StartLevel = position;
        Boot(0.2f, realLevelScene: true);
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } m && m.LevelLink == Link(name), 15f);
        var queen = EnemyKinds.Create(BossKinds.SpiderQueen, DifficultyLevelType.Boss, new Vector3(0f, 0f, 60f), Quaternion.Identity)!;
        return new Queen(queen.HealthValue, queen.GetComponent<Spiderweb>()!.MegaDamage, queen.GetComponent<MeleeSpider>()!.Damage);
    }
}
