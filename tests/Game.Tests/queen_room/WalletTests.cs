/*
 * Checks the wallets behind the room: PlayerCurrencyWrapper over the real GameEconomy,
 * PlayerCurrencyFake with a fixed amount of each resource, and PlayerCurrencyUI, a view that
 * subtracts amounts still in flight from a wallet's balance. Economy fills Prefs and builds the
 * object the real wallet works on, so a test calls it before using that wallet. Change events are
 * collected in lists, so the tests also fix how often they are raised and with which values.
 */
using Engine.Core;
using Engine.Storage;
using Krovex;
using Krovex.Level;
using Krovex.QueenRoom.Player;

namespace Game.Tests.QueenRoom;

/// <summary>Both wallets take at most what is held, return what they took, and say what changed.</summary>
public class WalletTests : GameFixture
{
    public static TheoryData<ResourceType> Resources => new() { ResourceType.Dna, ResourceType.Doctor, ResourceType.Keys, ResourceType.Egg };

    private static GameEconomy Economy(float dna, int doctors, int keys, params int[] eggs)
    {
        // The counts have to be in Prefs before Init; eggs are added one by one afterwards, and
        // their order decides which is planted first.
        Prefs.SetFloat(GameEconomy.DnaKey, dna);
        Prefs.SetInt(GameEconomy.DoctorsKey, doctors);
        Prefs.SetInt(GameEconomy.KeysKey, keys);
        var obj = new SceneObject("GameEconomy");
        obj.AddComponent<GridTokens>();
        var economy = obj.AddComponent<GameEconomy>();
        economy.Init(1.2f, 1.2f, 5);
        foreach (int egg in eggs) economy.AddedEgg(egg);
        return economy;
    }

    [Theory]
    [MemberData(nameof(Resources))]
    public void The_real_wallet_answers_and_withdraws_every_resource_up_to_what_is_held(ResourceType type)
    {
        // Three eggs match the 3 of each other resource, so one set of expected numbers serves
        // every row.
        Economy(dna: 3, doctors: 3, keys: 3, 7, 8, 9);
        var wallet = new PlayerCurrencyWrapper();
        var changes = new List<ResourceType>();
        wallet.OnCurrencyChange += (t, _) => changes.Add(t);
        Assert.Equal(3, wallet.GetBalance(type));

        Assert.Equal(2, wallet.Withdraw(type, 2));
        Assert.Equal(1, wallet.GetBalance(type));
        // Asking for 5 with 1 left takes just that 1, and the return value tells the caller what
        // was really taken.
        Assert.Equal(1, wallet.Withdraw(type, 5));
        Assert.Equal(0, wallet.GetBalance(type));
        Assert.Equal(0, wallet.Withdraw(type, 1));
        Assert.Equal(0, wallet.Withdraw(type, -4));
        // Four withdrawals raise four events, including the two that took nothing, for an empty
        // balance and for a negative amount.
        Assert.Equal(new[] { type, type, type, type }, changes);
    }

    [Fact]
    public void The_real_wallet_pays_into_the_economy_and_plants_the_first_stored_egg()
    {
        var economy = Economy(dna: 10, doctors: 1, keys: 0, 4, 6);
        var wallet = new PlayerCurrencyWrapper();
        wallet.Transfer(ResourceType.Dna, 15);
        wallet.Transfer(ResourceType.Doctor, 4);
        wallet.Transfer(ResourceType.Keys, 1);
        Assert.Equal((25f, 5, 1), (economy.DnaCount, economy.DoctorCount, economy.PlayerKeysCount));
        Assert.Equal(4, wallet.GetAvailableEggID());
        // Eggs leave in the order they were added: after 4 is removed, 6 is next and one egg is
        // left.
        wallet.RemoveAvailableEgg();
        Assert.Equal(6, wallet.GetAvailableEggID());
        Assert.Equal(1, wallet.GetBalance(ResourceType.Egg));
    }

    [Fact]
    public void Without_an_economy_the_real_wallet_holds_nothing_and_cannot_be_chosen()
    {
        var wallet = new PlayerCurrencyWrapper();
        Assert.False(PlayerCurrencyWrapper.CanUseRealCurrency);
        Assert.Equal(0, wallet.Withdraw(ResourceType.Dna, 3));
        // -1 stands for no egg to plant.
        Assert.Equal(-1, wallet.GetAvailableEggID());
    }

    [Theory]
    [InlineData(200000, 3, 3, 199997)]
    [InlineData(2, 3, 2, 0)]
    [InlineData(5, -1, 0, 5)]
    public void The_test_wallet_takes_at_most_its_fixed_amount(int amount, int asked, int taken, int left)
    {
        var wallet = new PlayerCurrencyFake(amount, eggKinds: 3);
        var changes = new List<(ResourceType, int)>();
        wallet.OnCurrencyChange += (t, v) => changes.Add((t, v));
        foreach (var type in Enum.GetValues<ResourceType>()) Assert.Equal(amount, wallet.GetBalance(type));
        Assert.Equal(taken, wallet.Withdraw(ResourceType.Doctor, asked));
        Assert.Equal(left, wallet.GetBalance(ResourceType.Doctor));
        // The event carries the new balance, not the amount taken, and is raised even when a
        // negative request takes nothing.
        Assert.Equal(new[] { (ResourceType.Doctor, left) }, changes);
    }

    [Fact]
    public void The_test_wallet_holds_additions_to_the_largest_int_and_cycles_through_the_egg_kinds()
    {
        var wallet = new PlayerCurrencyFake(int.MaxValue - 1, eggKinds: 3);
        wallet.Transfer(ResourceType.Dna, 10);
        Assert.Equal(int.MaxValue, wallet.GetBalance(ResourceType.Dna));

        var eggs = new PlayerCurrencyFake(5, eggKinds: 3);
        var planted = new List<int>();
        // Five eggs over three kinds give the ids 0, 1, 2, 0, 1. The sixth round finds none, gets
        // -1 and skips the removal.
        for (int i = 0; i < 6; i++)
        {
            planted.Add(eggs.GetAvailableEggID());
            if (planted[^1] >= 0) eggs.RemoveAvailableEgg();
        }
        Assert.Equal(new[] { 0, 1, 2, 0, 1, -1 }, planted);
    }

    [Fact]
    public void The_balance_view_takes_off_what_is_in_flight_and_follows_the_wallet()
    {
        var wallet = new PlayerCurrencyFake(200000, eggKinds: 1);
        using var view = new PlayerCurrencyUI(wallet);
        var shown = new List<int>();
        view.OnCurrencyChange += (_, v) => shown.Add(v);
        view.AddUIOffset(ResourceType.Dna, 3, refresh: true);
        // The 3 in flight are hidden from the view while the wallet still holds all 200000.
        Assert.Equal(199997, view.GetBalance(ResourceType.Dna));
        // The wallet falls to 199997 while the offset still counts, so the view reports 199994 for
        // a moment. Removing the offset brings it back to 199997, but with refresh off no third
        // event is raised.
        wallet.Withdraw(ResourceType.Dna, 3);
        view.RemoveUIOffset(ResourceType.Dna, 3, refresh: false);
        Assert.Equal(199997, view.GetBalance(ResourceType.Dna));
        Assert.Equal(new[] { 199997, 199994 }, shown);
    }

    /// <summary>Sums past the largest int saturate instead of wrapping; an amount below 0 is refused with one line.</summary>
    [Theory]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue, 0)]
    [InlineData(1, int.MaxValue, int.MaxValue, 0)]
    [InlineData(5, -3, 5, 1)]
    [InlineData(0, int.MinValue, 0, 1)]
    public void The_test_wallet_adds_in_64_bits_and_refuses_amounts_below_zero(int start, int added, int expected, int lines)
    {
        // int.MinValue is among the rows because its negation does not fit an int, so a check that
        // flips the sign first would let it through.
        var wallet = new PlayerCurrencyFake(start, eggKinds: 0);
        wallet.Transfer(ResourceType.Dna, added);
        Assert.Equal(expected, wallet.GetBalance(ResourceType.Dna));
        Assert.Equal(lines, CountLoggedContaining(LogLevel.Warning, "is ignored"));
    }

    [Fact]
    public void The_real_wallet_refuses_an_amount_below_zero_with_one_line()
    {
        var economy = Economy(dna: 10, doctors: 1, keys: 0);
        var wallet = new PlayerCurrencyWrapper();
        wallet.Transfer(ResourceType.Dna, -4);
        wallet.Transfer(ResourceType.Doctor, int.MinValue);
        Assert.Equal((10f, 1), (economy.DnaCount, economy.DoctorCount));
        // One line for each refused call, and neither balance has changed.
        Assert.Equal(2, CountLoggedContaining(LogLevel.Warning, "is ignored"));
    }

    /// <summary>Offsets in flight saturate at the largest int in both directions, never wrapping negative.</summary>
    [Theory]
    [InlineData(new[] { int.MaxValue, int.MaxValue }, new int[0], int.MaxValue)]
    [InlineData(new[] { int.MaxValue, 5 }, new[] { 10 }, int.MaxValue - 10)]
    [InlineData(new[] { 3 }, new[] { int.MaxValue, 1 }, 0)]
    [InlineData(new[] { -7 }, new int[0], 0)]
    public void The_balance_view_adds_its_offsets_in_64_bits(int[] added, int[] removed, int inFlight)
    {
        var wallet = new PlayerCurrencyFake(100, eggKinds: 0);
        using var view = new PlayerCurrencyUI(wallet);
        // Removal works on the saturated sum: the largest int plus 5 stays at the largest int, and
        // taking off 10 leaves 10 less than that. The sum also stops at 0, so removing more than
        // was added, or adding -7, leaves nothing in flight.
        foreach (int a in added) view.AddUIOffset(ResourceType.Dna, a, refresh: false);
        foreach (int r in removed) view.RemoveUIOffset(ResourceType.Dna, r, refresh: false);
        // The view may go below zero when more is in flight than the wallet holds; the expected
        // value is computed as a long to keep the subtraction from wrapping.
        Assert.Equal(100L - inFlight, view.GetBalance(ResourceType.Dna));
    }
}
