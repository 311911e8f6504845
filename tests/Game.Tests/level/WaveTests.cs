/*
 * Drives an AttackWave through a kit level and checks when it ends, what it drops and how its
 * health is summed. Start builds the room, lets it set up, brings the hero in and waits until the
 * enemies stand, then hands back the running wave. Tests then call AddEnemy and RemoveEnemy
 * directly in place of fights, and step frames before they look at the result, because a wave's
 * end is not settled inside RemoveEnemy.
 */
using Engine.Core;
using Krovex.Level;
using Krovex.Unit.Characters;
using Krovex.Unit.MainHero;

namespace Game.Tests.Level;

/// <summary>Attack waves: a wave ends once, when its last enemy (or last split descendant) is gone; removals of
/// enemies it does not hold change nothing; coins drop once per enemy; the split boss's health adds up.</summary>
public sealed class WaveTests : GameFixture
{
    /// <summary>
    /// The ways the two enemies of a wave are taken away. The two split cases differ in whether the
    /// child joins before or after its parent is removed.
    /// </summary>
    public enum Removal { EachOnce, Twice, Stranger, SplitAddedFirst, SplitAddedAfterInSameFrame }

    private LevelZone _zone = null!;
    private PlayerHero _hero = null!;
    private CoinsPool _coins = null!;

    /// <summary>
    /// The order matters: the wallet, the coins and the hero exist before Init, and the first
    /// second lets the room set up before the hero is caught. The two seconds after that outlast
    /// the indicators, so the enemies are awake when the wave is returned.
    /// </summary>
    private AttackWave Start(int enemies)
    {
        LevelKit.Wallet();
        _coins = LevelKit.Coins();
        var manager = LevelKit.Level(out _zone, enemies);
        _hero = LevelKit.Hero();
        manager.Init(_hero);
        StepSeconds(1f);
        _zone.PlayerCatch(_hero);
        StepSeconds(2f);
        return _zone.CurrentWave!;
    }

    /// <summary>
    /// Each enemy drops 10 coins, so two give 20 and a split child makes it 30. A second removal or
    /// a stranger's removal must leave the 20 unchanged.
    /// </summary>
    [Theory]
    [InlineData(Removal.EachOnce, 20)]
    [InlineData(Removal.Twice, 20)]
    [InlineData(Removal.Stranger, 20)]
    [InlineData(Removal.SplitAddedFirst, 30)]
    [InlineData(Removal.SplitAddedAfterInSameFrame, 30)]
    public void A_wave_ends_once_when_its_last_enemy_is_gone(Removal removal, int coins)
    {
        var wave = Start(2);
        // Both are taken before any removal, since the list's indexes may shift once one is gone.
        var a = wave.enemies[0];
        var b = wave.enemies[1];
        wave.RemoveEnemy(a);
        if (removal == Removal.Twice) wave.RemoveEnemy(a);
        if (removal == Removal.Stranger) wave.RemoveEnemy(LevelKit.Enemy(wave.Transform));
        Enemy? child = null;
        if (removal == Removal.SplitAddedFirst)
        {
            child = LevelKit.Enemy(wave.Transform);
            wave.AddEnemy(child);
            wave.RemoveEnemy(b);
        }
        else if (removal == Removal.SplitAddedAfterInSameFrame)
        {
            // For a moment the wave holds no enemy. It must not end on that, because a dividing
            // boss can add its children later in the same frame.
            wave.RemoveEnemy(b);
            child = LevelKit.Enemy(wave.Transform);
            wave.AddEnemy(child);
        }
        else wave.RemoveEnemy(b);
        Step(2);
        if (child is not null)
        {
            // While the child lives, neither the wave nor the room may count as finished.
            Assert.False(wave.IsCompleted);
            Assert.False(_zone.ZoneCompleted);
            wave.RemoveEnemy(child);
            Step(2);
        }
        Assert.True(wave.IsCompleted);
        Assert.True(_zone.ZoneCompleted);
        Assert.Equal(1, _zone.WavesCompleteCount);
        // Coins already being pulled are added to those on the floor, so the total does not depend
        // on how far the pick-up has got.
        Assert.Equal(coins, _coins.FloorCoins.Count + Pulled());
    }

    [Fact]
    public void Unset_entries_are_left_out_when_the_wave_is_set_up()
    {
        LevelKit.Wallet();
        LevelKit.Coins();
        var manager = LevelKit.Level(out _zone, 1);
        // Added before Init, because setting up is what drops the empty entry from the list. The
        // placed count must then be 1, or the room would wait for an enemy that does not exist.
        _zone._waves[0].enemies.Add(null!);
        _hero = LevelKit.Hero();
        manager.Init(_hero);
        StepSeconds(1f);
        var wave = _zone._waves[0];
        Assert.Single(wave.enemies);
        Assert.Equal(1, wave.PlacedCount);
    }

    [Fact]
    public void Enemies_appear_after_their_indicators_and_the_hero_is_sent_to_fight()
    {
        LevelKit.Wallet();
        LevelKit.Coins();
        var manager = LevelKit.Level(out _zone, 3);
        _hero = LevelKit.Hero();
        manager.Init(_hero);
        StepSeconds(1f);
        var wave = _zone._waves[0];
        Assert.All(wave.enemies, e => Assert.False(e.SceneObject.ActiveSelf));
        _zone.PlayerCatch(_hero);
        // Half a second in, the indicators are still showing and the enemies must be asleep; a
        // second later all three are awake.
        StepSeconds(0.5f);
        Assert.All(wave.enemies, e => Assert.False(e.SceneObject.ActiveSelf));
        StepSeconds(1f);
        Assert.All(wave.enemies, e => Assert.True(e.SceneObject.ActiveSelf));
        Assert.Equal(3, wave.EnemiesCount);
        Assert.Same(wave, _hero.CurrentWave);
    }

    /// <summary>
    /// Each generation multiplies the count of the one before. For 100 with health 10 and 5 and
    /// counts 2 and 3: 2 children give 20, their 2 x 3 = 6 children give 30, and the total is 150.
    /// A boss without generations counts only its own health.
    /// </summary>
    [Theory]
    [InlineData(100f, new float[] { 10f, 5f }, new[] { 2, 3 }, 150f)]
    [InlineData(100f, new float[0], new int[0], 100f)]
    [InlineData(40f, new float[] { 8f }, new[] { 4 }, 72f)]
    [InlineData(0f, new float[] { 1f, 1f, 1f }, new[] { 2, 2, 2 }, 14f)]
    public void A_split_boss_counts_every_generation_of_its_descendants(float own, float[] health, int[] counts, float total)
    {
        var root = new SceneObject("Wave");
        var boss = LevelKit.Enemy(root.Transform, own, boss: true);
        var split = boss.SceneObject.AddComponent<DividingMonster>();
        for (int i = 0; i < health.Length; i++) split._monstersData.Add(new DividingMonsterData { Health = health[i], Count = counts[i] });
        boss._dividingMonster = split;
        // A plain enemy beside the boss shows that the sum covers the whole list; it adds 5 to
        // each expected total.
        var other = LevelKit.Enemy(root.Transform, 5f);
        Assert.Equal(total + 5f, AttackWave.CalculateHealth(new List<Enemy> { boss, other }));
    }

    private int Pulled()
    {
        int pulled = 0;
        foreach (var coin in SceneObject.FindAll<Coin>()) if (coin.IsPulled) pulled++;
        return pulled;
    }
}
