/*
 * Tests the coin pool together with the wallet and hero that LevelKit creates. A drop moves coins
 * from the free list to FloorCoins, and completing a room, catching a coin or losing the level
 * takes them off the floor again. Amounts are checked through the texts of the hero's amount
 * effect. Each test creates the wallet and pool before the hero and steps once before using them.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Level;
using Krovex.UI;

namespace Game.Tests.Level;

/// <summary>Coin drops: bursts taken from the free list, the pull to the hero when a room is cleared, the amounts
/// shown with the hero's additional income, manual collection, and coins put back at the level's end.</summary>
public sealed class CoinsTests : GameFixture
{
    /// <summary>
    /// Reads every effect in the hero's pool, in pool order, whether or not it is still on screen.
    /// The order matters to tests that expect coins before tokens.
    /// </summary>
    private static List<string> Shown(Krovex.Unit.MainHero.PlayerHero hero)
    {
        var shown = new List<string>();
        foreach (var fx in hero._amountFx!._fxPool) shown.Add(fx._text!.Value);
        return shown;
    }

    /// <summary>
    /// The income is a percentage of the whole sum, and the two texts add up to it. For 103 at 20
    /// percent the base is 82.4, shown as 82, and the other 21 are shown as income; for 5 at 10
    /// percent the split is 4 and 1. Without income there is one text.
    /// </summary>
    [Theory]
    [InlineData(103f, 0f, new[] { "+103" })]
    [InlineData(103f, 20f, new[] { "+82", "+21" })]
    [InlineData(250f, 50f, new[] { "+125", "+125" })]
    [InlineData(5f, 10f, new[] { "+4", "+1" })]
    public void A_cleared_room_shows_its_coins_split_by_the_additional_income(float zoneCoins, float income, string[] shown)
    {
        var wallet = LevelKit.Wallet();
        var pool = LevelKit.Coins();
        var hero = LevelKit.Hero();
        hero.AdditionalIncome = income;
        Step();
        wallet.AddLevelCoins(zoneCoins);
        pool.OnCompleted(hero);
        StepSeconds(1.5f);
        var texts = Shown(hero);
        Assert.Equal(shown.Length, texts.Count);
        // The text goes on after the number, so only its start is compared.
        for (int i = 0; i < texts.Count; i++) Assert.StartsWith(shown[i], texts[i], StringComparison.Ordinal);
    }

    /// <summary>
    /// An ordinary enemy counts for 10 coins and a boss for 35. An enemy that splits in two twice
    /// counts 10, then 2 times 10, then 4 times 10, which is 70.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 0, false, 30)]
    [InlineData(new[] { 2, 3 }, 0, false, 50)]
    [InlineData(new[] { 1 }, 2, false, 10 + 2 * 10 + 4 * 10)]
    [InlineData(new[] { 2 }, 0, true, 10 + 35)]
    public void A_level_makes_at_its_load_the_coins_its_room_drops_and_a_kill_makes_none(int[] waves, int splitsInTwo, bool lastIsBoss, int coins)
    {
        LevelKit.Wallet();
        var pool = LevelKit.Coins();
        var manager = LevelKit.Level(out var zone, waves);
        var first = zone._waves[0].enemies[0];
        if (splitsInTwo > 0)
        {
            var split = first.SceneObject.AddComponent<Krovex.Unit.Characters.DividingMonster>();
            for (int i = 0; i < splitsInTwo; i++) split._monstersData.Add(new Krovex.Unit.Characters.DividingMonsterData { Count = 2 });
            first._dividingMonster = split;
        }
        if (lastIsBoss) zone._waves[^1].enemies[^1]._isBoss = true;
        var hero = LevelKit.Hero();
        Step();
        // The coins are counted during Init, so the splitting data and the boss flag have to be
        // set before it.
        manager.Init(hero);
        Assert.Equal(coins, pool.FreeCoinCount);
        Assert.All(SceneObject.FindAll<Coin>(true), c => Assert.False(c.SceneObject.ActiveSelf));
        int made = SceneObject.FindAll<Coin>(true).Count;
        pool.GetCoins(1, Vector3.Zero, hero);
        // The total, inactive coins included, must stay the same after a drop, which shows that
        // the coins came from the free list.
        Assert.Equal(made, SceneObject.FindAll<Coin>(true).Count);
        Assert.Equal(coins - 10, pool.FreeCoinCount);
    }

    [Fact]
    public void Coins_dropped_in_a_room_fly_to_the_hero_when_it_is_cleared()
    {
        LevelKit.Wallet();
        var pool = LevelKit.Coins();
        var hero = LevelKit.Hero(new Vector3(0f, 0f, 8f));
        Step();
        pool.GetCoins(1, Vector3.Zero, hero);
        Assert.Equal(10, pool.FloorCoins.Count);
        StepSeconds(1f);
        pool.OnCompleted(hero);
        // The floor list empties as soon as the room completes, while the coins still have to fly;
        // they join the free list when the flight is over.
        Assert.Empty(pool.FloorCoins);
        StepSeconds(2f);
        Assert.Equal(10, pool.FreeCoinCount);
        Assert.All(SceneObject.FindAll<Coin>(true), c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void With_manual_collection_a_cleared_room_leaves_its_coins_and_shows_no_amount()
    {
        var wallet = LevelKit.Wallet();
        var pool = LevelKit.Coins(manual: true);
        var hero = LevelKit.Hero(new Vector3(0f, 0f, 8f));
        Step();
        pool.GetCoins(1, Vector3.Zero, hero);
        wallet.AddLevelCoins(103f);
        pool.OnCompleted(hero);
        StepSeconds(1.5f);
        Assert.Equal(10, pool.FloorCoins.Count);
        Assert.Empty(Shown(hero));
    }

    /// <summary>
    /// A room worth 100 spread over 10 dropped coins makes each coin worth 10. The hero stands away
    /// from the drop, so nothing is shown until the catch is called by hand.
    /// </summary>
    [Fact]
    public void A_coin_collected_by_hand_shows_its_share_of_the_room_not_0()
    {
        var wallet = LevelKit.Wallet();
        var pool = LevelKit.Coins(manual: true);
        var hero = LevelKit.Hero(new Vector3(5f, 0f, 5f));
        Step();
        wallet.AddLevelCoins(100f);
        pool.GetCoins(1, Vector3.Zero, hero);
        StepSeconds(1f);
        Assert.Empty(Shown(hero));
        var coin = pool.FloorCoins[0];
        coin.OnPlayerCatch(hero);
        StepSeconds(1f);
        Assert.Equal(new[] { "+10" }, Shown(hero).ConvertAll(s => s[..3]));
    }

    [Fact]
    public void Tokens_drop_for_their_grid_only_and_their_amount_is_shown_after_the_coins()
    {
        var wallet = LevelKit.Wallet();
        var pool = LevelKit.Coins();
        pool._originTokens.Add(new TokenTemplate(Krovex.GridType.Plants, new Template("PlantsToken", root => root.AddComponent<Krovex.Merge.GridToken>())));
        pool._originTokens.Add(new TokenTemplate(Krovex.GridType.Monster, new Template("MonsterToken", root => root.AddComponent<Krovex.Merge.GridToken>())));
        var hero = LevelKit.Hero();
        Step();
        // Both grids have a template, but only Plants is asked for, so a Monster token would push
        // the count above 3.
        pool.CreateTokens(new List<UniqueReward> { new(Krovex.GridType.Plants, 3) }, Vector3.Zero);
        Assert.Equal(3, SceneObject.FindAll<Krovex.Merge.GridToken>().Count);
        wallet.AddLevelCoins(103f);
        pool.OnCompleted(hero);
        StepSeconds(1.5f);
        Assert.Equal(3, wallet.GetGridTokens().Count);
        var texts = Shown(hero);
        Assert.Equal(2, texts.Count);
        Assert.StartsWith("+103", texts[0], StringComparison.Ordinal);
        Assert.StartsWith("+3", texts[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_boss_drop_takes_35_coins_from_the_free_list()
    {
        LevelKit.Wallet();
        var pool = LevelKit.Coins();
        var hero = LevelKit.Hero();
        Step();
        pool.GetBossCoins(Vector3.Zero, hero);
        Assert.Equal(35, pool.FloorCoins.Count);
        Assert.Equal(0, pool.FreeCoinCount);
    }

    [Fact]
    public void Coins_on_the_floor_go_back_to_the_pool_when_the_level_is_lost()
    {
        LevelKit.Wallet();
        var pool = LevelKit.Coins();
        var hero = LevelKit.Hero();
        Step();
        pool.GetCoins(1, Vector3.Zero, hero);
        // No step follows, so the coins must be back in the free list when the event returns.
        UIEventServices.CallOnLevelLose();
        Assert.Empty(pool.FloorCoins);
        Assert.Equal(10, pool.FreeCoinCount);
    }
}
