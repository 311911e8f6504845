/*
 * Exercises buying merge items with DNA and the start button that carries health out of the lobby.
 * OpenShop builds a wallet, a six-cell Monster board, an item sequence and the buy button; Buy
 * then presses the button and lets the purchase play out. Results are read from the board layout,
 * the wallet and the stored preferences, which also keep the price step and the place in the
 * sequence. Values meant to be loaded at start must be stored before OpenShop runs.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Krovex;
using Krovex.Level;
using Krovex.Merge;

namespace Game.Tests.merge;

public sealed class PurchaseTests : LobbyFixture
{
    private GameEconomy _wallet = null!;
    private TentaclesPurchaseButton _buy = null!;
    private ItemsManager _sequence = null!;

    /// <summary>
    /// Each array becomes one merge level, bought through from left to right. The DNA is stored
    /// before the wallet component is added, so that the wallet can start with it.
    /// </summary>
    private void OpenShop(float dna, params EnemyType[][] sequences)
    {
        Prefs.SetFloat(GameEconomy.DnaKey, dna);
        var walletObj = new SceneObject("Wallet");
        walletObj.AddComponent<GridTokens>();
        _wallet = walletObj.AddComponent<GameEconomy>();
        OpenLobby(monsterCells: 6);
        _sequence = Monster.SceneObject.AddComponent<ItemsManager>();
        var levels = new MergeLevel[sequences.Length];
        for (int i = 0; i < sequences.Length; i++) levels[i] = new MergeLevel { ItemsSequnce = new List<EnemyType>(sequences[i]) };
        _sequence._mergeLevels = levels;
        Monster._itemsManager = _sequence;
        _sequence.Init(Monster);
        _buy = new SceneObject("Buy").AddComponent<TentaclesPurchaseButton>();
        _buy._itemsPool = Pool;
        Step();
    }

    /// <summary>
    /// The quarter second after the press gives the bought item time to reach its cell before the
    /// layout is read.
    /// </summary>
    private void Buy()
    {
        _buy.PurchaseItem();
        StepSeconds(0.25f);
    }

    [Fact]
    public void The_price_starts_free_and_rises_one_step_per_purchase_paid_or_free()
    {
        OpenShop(250f, new[] { EnemyType.Hander, EnemyType.Blorvane });
        var seen = new List<(string price, float dna)>();
        for (int i = 0; i < 3; i++)
        {
            seen.Add((TentaclesPurchaseButton.PriceText(_buy.CurrentCost), _wallet.DnaCount));
            Buy();
        }
        // The first item costs nothing and leaves 250. The second costs 100 and leaves 150, which
        // is what the wallet holds when the price reads 200.
        Assert.Equal(new[] { ("FREE", 250f), ("100 <SPRITE=0>", 250f), ("200 <SPRITE=0>", 150f) }, seen);
        // 150 DNA do not cover 200: one free item for an advert, and the price still moves on.
        Assert.Equal("Hander0 Blorvane0 Hander0 - - -", Layout(Monster));
        Assert.Equal((300f, 150f), (_buy.CurrentCost, _wallet.DnaCount));
        // The stored cost is a count of steps, not a sum: three purchases at 100 a step give the
        // price of 300.
        Assert.Equal(3, Prefs.GetInt(TentaclesPurchaseButton.CostKey));
        Assert.Equal(1, Prefs.GetInt(TentaclesPurchaseButton.FreeCountKey));
        // One free item per paid one: the next tap without the DNA brings nothing.
        Buy();
        Assert.Equal("Hander0 Blorvane0 Hander0 - - -", Layout(Monster));
    }

    [Fact]
    public void Each_purchase_brings_the_next_family_and_the_last_sequence_repeats()
    {
        // Five purchases cost 0, 100, 200, 300 and 400, so 10,000 DNA covers them and the free
        // advert item plays no part.
        OpenShop(10_000f, new[] { EnemyType.None }, new[] { EnemyType.Hander, EnemyType.Blorvane });
        for (int i = 0; i < 5; i++) Buy();
        Assert.Equal("None0 Hander0 Blorvane0 Hander0 Blorvane0 -", Layout(Monster));
        // The table index stays at 1, the last sequence, and the item index is back at 0 after its
        // second item. The view level keeps rising past the table and reads 4.
        Assert.Equal((1, 0, 4), (Prefs.GetInt("CurrentMergeLevelMonster"), Prefs.GetInt("CurrentItemIndexMonster"), Prefs.GetInt("CurrentMergeLevelViewMonster")));
    }

    [Fact]
    public void A_full_board_an_unrestored_board_and_a_board_beyond_the_table_are_never_charged_for_nothing()
    {
        OpenShop(10_000f, new[] { EnemyType.Blorvane });
        for (int i = 0; i < Monster.Cells.Count; i++) Put(Monster, i, EnemyType.Hander, 0);
        Buy();
        Buy();
        // Both presses found no free cell, so even the price step stayed at its free start.
        Assert.Equal(0f, _buy.CurrentCost);
        Assert.Equal(10_000f, _wallet.DnaCount);

        Monster.Cells[5].item!.SceneObject.SetActive(false);
        Monster.Cells[5].RemoveItem();
        // Board level 4 lies beyond what the family offers here; the purchase still succeeds and
        // brings level 1.
        Monster.SetCurrentLevel(4);
        Buy();
        Assert.Equal(1, Monster.Cells[5].Item!.Level);
    }

    [Fact]
    public void A_tap_before_the_boards_are_restored_buys_nothing()
    {
        Prefs.SetFloat(GameEconomy.DnaKey, 1000f);
        var walletObj = new SceneObject("Wallet");
        walletObj.AddComponent<GridTokens>();
        _wallet = walletObj.AddComponent<GameEconomy>();
        // BuildLobby is used here in place of OpenLobby, so the press comes while the boards are
        // still waiting for their restore.
        BuildLobby();
        var sequence = Monster.SceneObject.AddComponent<ItemsManager>();
        sequence._mergeLevels = new[] { new MergeLevel { ItemsSequnce = { EnemyType.Hander } } };
        Monster._itemsManager = sequence;
        sequence.Init(Monster);
        _buy = new SceneObject("Buy").AddComponent<TentaclesPurchaseButton>();
        _buy._itemsPool = Pool;
        Step();
        Buy();
        Assert.Equal("- - - -", Layout(Monster));
        Assert.Equal(0, Prefs.GetInt(TentaclesPurchaseButton.CostKey));
    }

    [Fact]
    public void The_start_button_waits_for_the_restore_and_for_a_damaging_item_then_hands_the_health_over()
    {
        OpenShop(0f, new[] { EnemyType.Hander });
        var start = new SceneObject("Start").AddComponent<LobbyButton>();
        start._itemsPool = Pool;
        start.itemsManager = Totals;
        Step();
        start.Tap();
        Assert.False(start.Ready);
        WaitReady();
        Assert.True(start.Ready);
        // The button is ready now, but no damaging item is worn, so the tap must not store any
        // health.
        start.Tap();
        Assert.False(Prefs.HasKey(LobbyButton.HealthKey));
        Put(Monster, 0, EnemyType.Hander, 1);
        Drag(Monster.Cells[0], Slots[PlayerItemType.Hands]);
        start.Tap();
        // The level 1 hand in the Hands slot is the only worn item, and it brings the total handed
        // over to 120.
        Assert.Equal(120f, Prefs.GetFloat(LobbyButton.HealthKey));
    }

    [Fact]
    public void Saved_sequence_indexes_beyond_the_tables_are_clamped_and_buying_goes_on()
    {
        // Level 9 and item 7 clamp to the last level's last item, index 1 of both, which is None.
        // The next purchase wraps round to Blorvane.
        Prefs.SetInt("CurrentMergeLevelMonster", 9);
        Prefs.SetInt("CurrentItemIndexMonster", 7);
        Prefs.SetInt("UPDTentaclesCount", 40);
        OpenShop(10_000f, new[] { EnemyType.Hander }, new[] { EnemyType.Blorvane, EnemyType.None });
        // The stored count of 40 is clamped as well: the last worn slot shows the family's level
        // 2.
        Assert.Equal("- - - None2", Worn());
        Buy();
        Buy();
        Assert.Equal("None0 Blorvane0 - - - -", Layout(Monster));
    }
}
