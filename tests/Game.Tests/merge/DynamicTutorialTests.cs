/*
 * Opens a lobby with chosen visit counters and DNA, raises the events a player would cause, and
 * checks which hint the tutorial shows and what it stores. Open writes the preferences before it
 * builds the tutorial, which counts the new visit as it starts. Close switches the tutorial off,
 * and that writes the counters back. Between the two, purchases, merges, board switches, drags and
 * idle time decide the hint.
 */
using Engine.Core;
using Engine.Storage;
using Krovex;
using Krovex.Content.Merge;
using Krovex.Level;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>The lobby's recurring hints: the visit counters kept across visits, and the set-item hint that
/// guides a new item to its hero slot until one of its kind has been worn.</summary>
public sealed class DynamicTutorialTests : LobbyFixture
{
    private DynamicTutorial _tutorial = null!;

    /// <summary>
    /// The order matters: preferences first, then the wallet, then the lobby, and the tutorial
    /// last, since it is built from the lobby's manager and board. The final step lets it start
    /// before a test looks at it.
    /// </summary>
    private void Open(int purchases, int merges, float dna = 0f)
    {
        Prefs.SetInt(DynamicTutorial.PurchasesKey, purchases);
        Prefs.SetInt(DynamicTutorial.MergeKey, merges);
        Prefs.SetFloat(GameEconomy.DnaKey, dna);
        var walletObj = new SceneObject("Wallet");
        walletObj.AddComponent<GridTokens>();
        walletObj.AddComponent<GameEconomy>();
        OpenLobby(monsterCells: 6);
        Manager._itemsPool = Pool;
        Manager._gridsManager = Grids;
        var buyAnchor = new SceneObject("BuyAnchor").Transform;
        _tutorial = MergeTutorialsTemplate.DynamicTutorial(Manager, Monster, buyAnchor);
        Step();
    }

    private void Close() => _tutorial.SceneObject.SetActive(false);

    [Theory]
    // saved visits without purchase / merge, what the visit does → written when the lobby closes
    [InlineData(0, 0, "", 1, 1)]
    [InlineData(1, 1, "", 2, 2)]
    [InlineData(2, 5, "purchase", 0, 6)]
    [InlineData(3, 3, "merge", 4, 0)]
    [InlineData(1, 1, "purchase merge", 0, 0)]
    public void Each_visit_counts_up_and_a_purchase_or_a_merge_starts_the_count_again(int purchases, int merges, string events, int purchasesAfter, int mergesAfter)
    {
        Open(purchases, merges);
        // The visit is counted in memory on opening. For the row 2, 5, "purchase" the counters
        // become 3 and 6, the purchase clears the first, and closing writes 0 and 6.
        Assert.Equal((purchases + 1, merges + 1), (_tutorial.CurrentVisitsWithoutPurchases, _tutorial.CurrentVisitsWithoutMerge));
        foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (e == "purchase") Services.CallOnMergeItemPurchase();
            else Services.CallOnMergeItemsMerged();
        }
        Close();
        Assert.Equal((purchasesAfter, mergesAfter), (Prefs.GetInt(DynamicTutorial.PurchasesKey), Prefs.GetInt(DynamicTutorial.MergeKey)));
    }

    [Fact]
    public void A_new_item_of_a_slot_never_worn_is_guided_to_its_slot_a_wrong_drop_restarts_it_and_wearing_it_ends_it()
    {
        Open(0, 0);
        var item = Put(Monster, 0, EnemyType.Hander, 0);
        Services.CallOnFirstShowItem(item);

        Assert.True(_tutorial.ShowSetItem);
        Assert.Same(Slots[PlayerItemType.Hands].Transform, _tutorial.TargetAnchor);
        Assert.Same(_tutorial._hand!.Target, _tutorial.Ghost?.Transform ?? _tutorial._hand.Target);

        // Another board cell is not the guided slot, so the tutorial stays active and forgets that
        // the item was taken, ready to guide it again.
        Drag(Monster.Cells[0], Monster.Cells[3]);
        Assert.True(_tutorial.SceneObject.ActiveSelf);
        Assert.False(_tutorial.ItemTake);

        Drag(Monster.Cells[3], Slots[PlayerItemType.Hands]);
        Assert.Same(item, Slots[PlayerItemType.Hands].Item);
        // Wearing the item ends the hint by switching off the whole tutorial object.
        Assert.False(_tutorial.SceneObject.ActiveSelf);
    }

    [Theory]
    // board switches before the item appears → hint shown
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_set_item_hint_shows_up_to_two_board_switches(int switches, bool shown)
    {
        Open(0, 0);
        // Switches count even when they name the same board again. The third one, made before the
        // item appears, suppresses the hint.
        for (int i = 0; i < switches; i++) Services.CallOnSwitchGrid(GridType.Monster);
        Services.CallOnFirstShowItem(Put(Monster, 0, EnemyType.Hander, 0));
        Assert.Equal(shown, _tutorial.ShowSetItem);
    }

    /// <summary>
    /// The rows give merges first, while Open takes purchases first. Opening adds one to each, so 1
    /// and 1 become 2 and 2, and the merge hint wins if the board holds a pair. With 0 merges and 1
    /// purchase, only the purchase count reaches 2. The third row has two visits without a merge
    /// but no pair to show, so it falls back to the purchase hint.
    /// </summary>
    [Theory]
    // visits without merge / purchase before this one, DNA, board → hint after the idle time
    [InlineData(1, 1, 0f, "Hander Hander", "merge")]
    [InlineData(0, 1, 0f, "Hander Hander", "purchase")]
    [InlineData(1, 0, 0f, "Hander Blorvane", "purchase")]
    [InlineData(0, 0, 0f, "Hander Hander", "none")]
    public void After_the_idle_time_enough_visits_bring_the_merge_or_the_purchase_hint(int merges, int purchases, float dna, string board, string hint)
    {
        Open(purchases, merges, dna);
        int i = 0;
        foreach (var family in board.Split(' ')) Put(Monster, i++, Enum.Parse<EnemyType>(family), 0);
        // The extra 0.6 seconds leave room for the hint to appear after the idle limit has passed.
        StepSeconds(_tutorial._playerIdleTime + 0.6f);
        string shown = _tutorial.ShowMergeItems ? "merge" : _tutorial.ShowPurchasesItem ? "purchase" : "none";
        Assert.Equal(hint, shown);
        if (hint == "merge") Assert.Same(Monster.Cells[0].Item, _tutorial.TargetItem);
    }
}
