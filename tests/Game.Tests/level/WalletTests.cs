/*
 * Checks GameEconomy through its return values, its balances, the saved Prefs and the balance
 * events. A test that needs a starting value writes it to Prefs before calling NewWallet, because
 * the wallet takes its saved values as it starts. NewWallet then subscribes to the balance event,
 * and tests read the last entry of _events for the balance announced last. Spending coins, dna or
 * doctors beyond what is held takes what is there, while grid tokens are refused whole.
 */
using Engine.Core;
using Engine.Storage;
using Krovex;
using Krovex.Level;
using Krovex.UI;

namespace Game.Tests.Level;

/// <summary>The wallet: the price ladder, balances that never go below 0, a balance event on every change,
/// keys saved as they change, pending grid tokens, and one wallet over scene loads.</summary>
public sealed class WalletTests : GameFixture
{
    /// <summary>
    /// Value is the balance after a change, not the amount added or taken.
    /// </summary>
    private readonly List<(float Value, ResourceType Type)> _events = new();

    /// <summary>The kit's wallet; balance events are recorded from after its start.</summary>
    private GameEconomy NewWallet()
    {
        var wallet = LevelKit.Wallet();
        UIEventServices.OnUpdateBalance += (v, t) => _events.Add((v, t));
        return wallet;
    }

    /// <summary>
    /// Each purchase pays the last sum and raises it by 100, and a part of a purchase counts as a
    /// whole one: from 300, a count of 2.5 pays 300 + 400 + 500 = 1200 and leaves 600. A last sum
    /// of 0 starts at 100, so one purchase pays 100 and leaves 200. A count of zero or less pays
    /// nothing and leaves the last sum alone.
    /// </summary>
    [Theory]
    [InlineData(300f, 2.5f, 1200f, 600f)]
    [InlineData(0f, 1f, 100f, 200f)]
    [InlineData(0f, 2f, 300f, 300f)]
    [InlineData(100f, 1f, 100f, 200f)]
    [InlineData(500f, 0f, 0f, 500f)]
    [InlineData(500f, -3f, 0f, 500f)]
    public void A_reward_pays_the_next_purchases_of_the_ladder_and_moves_it_on(float lastSum, float count, float reward, float lastAfter)
    {
        Prefs.SetFloat(GameEconomy.LastSumKey, lastSum);
        var wallet = NewWallet();
        Assert.Equal(reward, wallet.GetReward(count));
        Assert.Equal(lastAfter, Prefs.GetFloat(GameEconomy.LastSumKey));
    }

    /// <summary>
    /// The halves are the cases to watch: 50 gives 51.5 and is paid as 52, 250 gives 257.5 and is
    /// paid as 258. A reward of 0 stays 0, with no least amount added.
    /// </summary>
    [Theory]
    [InlineData(100f, 103f)]
    [InlineData(50f, 52f)]
    [InlineData(250f, 258f)]
    [InlineData(0f, 0f)]
    public void A_room_pays_its_ladder_reward_and_3_percent_more_rounded_half_to_even(float reward, float paid) =>
        Assert.Equal(paid, LevelZone.RewardWithBonus(reward));

    /// <summary>
    /// SpendCoins returns what it really took, so a caller must use the result and not the amount
    /// asked for: 50 asked of 30 held returns 30 and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 50, 0f, 30)]
    [InlineData(80f, 50, 30f, 50)]
    [InlineData(50f, 50, 0f, 50)]
    public void Spending_coins_takes_what_there_is(float held, int amount, float left, int spent)
    {
        Prefs.SetFloat(GameEconomy.DnaKey, held);
        var wallet = NewWallet();
        Assert.Equal(spent, wallet.SpendCoins(amount));
        Assert.Equal(left, wallet.DnaCount);
        // The new balance is in Prefs straight after the call, with no separate save.
        Assert.Equal(left, Prefs.GetFloat(GameEconomy.DnaKey));
        Assert.Equal((left, ResourceType.Dna), _events[^1]);
    }

    [Fact]
    public void Spending_more_dna_than_held_leaves_0_and_says_so()
    {
        Prefs.SetFloat(GameEconomy.DnaKey, 20f);
        var wallet = NewWallet();
        wallet.SpendDNA(45f);
        Assert.Equal(0f, wallet.DnaCount);
        // The event carries the balance after it was held at 0, not 20 - 45 = -25.
        Assert.Equal((0f, ResourceType.Dna), _events[^1]);
    }

    /// <summary>
    /// Each row is one call on a wallet that holds 100 dna, with the resource and the new balance
    /// its event must carry. AddedEgg(4) is announced as 1, so its argument is not the number of
    /// eggs added.
    /// </summary>
    public static TheoryData<string, Action<GameEconomy>, ResourceType, float> Changes() => new()
    {
        { "add coins", w => w.AddCoins(10f, true, true), ResourceType.Dna, 110f },
        { "level coins", w => w.AddLevelCoins(7f), ResourceType.Dna, 107f },
        { "add dna", w => w.AddDNA(5), ResourceType.Dna, 105f },
        { "spend dna", w => w.SpendDNA(40f), ResourceType.Dna, 60f },
        { "spend coins", w => w.SpendCoins(30), ResourceType.Dna, 70f },
        { "add doctor", w => w.AddDoctor(3), ResourceType.Doctor, 3f },
        { "add key", w => w.AddKey(), ResourceType.Keys, 1f },
        { "add egg", w => w.AddedEgg(4), ResourceType.Egg, 1f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_of_a_balance_raises_the_balance_event(string name, Action<GameEconomy> change, ResourceType type, float value)
    {
        Prefs.SetFloat(GameEconomy.DnaKey, 100f);
        var wallet = NewWallet();
        change(wallet);
        // Checked first, so that a change without an event fails with the row's name and not with
        // an index error on the empty list.
        Assert.True(_events.Count > 0, name);
        Assert.Equal((value, type), _events[^1]);
    }

    [Fact]
    public void Keys_never_go_below_0_and_are_saved_as_they_change()
    {
        var wallet = NewWallet();
        // Spending with no key held must leave 0; a count of -1 here would make the two keys added
        // next read as 1.
        wallet.SpendKey();
        Assert.Equal(0, wallet.PlayerKeysCount);
        wallet.AddKey();
        wallet.AddKey();
        Assert.Equal(2, Prefs.GetInt(GameEconomy.KeysKey));
        wallet.SpendKey();
        Assert.Equal(1, Prefs.GetInt(GameEconomy.KeysKey));
    }

    [Fact]
    public void Doctors_are_spent_whole_or_emptied()
    {
        var wallet = NewWallet();
        wallet.AddDoctor(5);
        Assert.Equal(3, wallet.SpendDoctors(3));
        // Only 2 of the 5 doctors are left, so asking for 9 returns 2 and empties the count.
        Assert.Equal(2, wallet.SpendDoctors(9));
        Assert.Equal(0, wallet.DoctorCount);
        // The general Spend follows the same rule: with no dna held it takes and returns 0.
        Assert.Equal(0, wallet.Spend(1, ResourceType.Dna));
    }

    [Fact]
    public void Two_rewards_of_one_grid_add_up_in_the_pending_tokens_until_cashed_in()
    {
        var wallet = NewWallet();
        var tokens = wallet.GridTokens!;
        tokens.AddTempTokens(new List<UniqueReward> { new(GridType.Plants, 3) });
        // The same grid comes twice, so its pending amounts must be summed, 3 + 4 = 7, and not
        // replaced.
        tokens.AddTempTokens(new List<UniqueReward> { new(GridType.Plants, 4), new(GridType.Monster, 1) });
        Assert.Equal(7, tokens.GetTempTokens()[GridType.Plants]);
        // Cashing in moves the pending tokens to the saved balance and empties the pending ones,
        // so they cannot be cashed in twice.
        tokens.AddTempToTokens();
        Assert.Equal(7, tokens.GetBalance(GridType.Plants));
        Assert.Equal(7, Prefs.GetInt("TokenPlants"));
        Assert.Empty(tokens.GetTempTokens());
        // Tokens are spent in full or not at all: 8 of 7 is refused and takes nothing, which the
        // spend of exactly 7 after it shows.
        Assert.False(tokens.SpendTokens(GridType.Plants, 8));
        Assert.True(tokens.SpendTokens(GridType.Plants, 7));
        Assert.Equal(0, tokens.GetBalance(GridType.Plants));
    }

    [Fact]
    public void The_purchase_ladder_raises_the_last_sum_only_upwards()
    {
        var wallet = NewWallet();
        wallet.OnPurchase();
        wallet.OnPurchase();
        Assert.Equal(200f, wallet.GetCurrentCost());
        Assert.Equal(200f, Prefs.GetFloat(GameEconomy.LastSumKey));
        Assert.Equal(2, Prefs.GetInt(GameEconomy.PurchaseCountKey));
        Assert.Equal(5 + 4, wallet.GetCost(3));
    }

    [Fact]
    public void The_first_wallet_lives_on_over_scene_loads_and_a_later_copy_removes_itself()
    {
        var first = NewWallet();
        Assert.Contains(first.SceneObject, Scenes.KeepAliveScene.Roots);
        var copy = new SceneObject("GameEconomy").AddComponent<GameEconomy>();
        // The copy is gone after one frame, and Instance must still be the first wallet then.
        Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, GameEconomy.Instance);
        // Destroying the first wallet must also clear Instance, or later code would reach a
        // destroyed object.
        EngineObject.Destroy(first.SceneObject);
        Step();
        Assert.Null(GameEconomy.Instance);
    }
}
