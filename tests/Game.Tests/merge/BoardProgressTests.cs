/*
 * Runs the boards' unlock and upgrade rules against saved prefs and the token wallet. Each test
 * writes its prefs, tokens or BeforeInit hook first and then calls OpenBoards, which builds the
 * boards from them; only after that are tabs clicked and time stepped. Results are read in three
 * places that must agree: the board's CurrentLevel, the saved state and the token balance. Unless
 * a test changes them, costs come from BoardsFixture: 10, 20 and 25 to unlock Mechanical, Plants
 * and Necromancy, and 5 then 8 to upgrade.
 */
using Engine.Core;
using Engine.Storage;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Level;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>A board's state: locked or open at a level, paid for with grid tokens, kept in "GridState" and only
/// ever going up.</summary>
public sealed class BoardProgressTests : BoardsFixture
{
    /// <summary>
    /// The default of -99 is used by no test as a state, so a key that was not written cannot pass
    /// for a locked board's 0.
    /// </summary>
    private static int Saved(GridType type) => Prefs.GetInt(MergeGridStateManager.KeyOf(type), -99);

    private string Levels() => string.Join(" ", Monster.CurrentLevel, Mechanical.CurrentLevel, Plants.CurrentLevel, Necromancy.CurrentLevel);

    [Fact]
    public void On_the_first_run_only_the_Monster_board_is_open_and_the_keys_are_made_with_those_states()
    {
        OpenBoards();
        Assert.Equal("0 -1 -1 -1", Levels());
        // The saved number is the level plus one: an open board at level 0 is kept as 1, and a
        // locked one at level -1 as 0.
        Assert.Equal((1, 0, 0, 0), (Saved(GridType.Monster), Saved(GridType.Mechanical), Saved(GridType.Plants), Saved(GridType.Necromancy)));
        Assert.Equal(GridType.Monster, Grids.CurrentType);
    }

    [Theory]
    [InlineData(3, "2 -1 -1 -1", 3)]
    [InlineData(-4, "-1 -1 -1 -1", -4)]
    public void A_saved_state_sets_the_board_level_and_a_negative_one_reads_as_locked(int saved, string levels, int keptKey)
    {
        Prefs.SetInt(MergeGridStateManager.KeyOf(GridType.Monster), saved);
        // No tokens are given here, so a cost of 5 stays uncovered and the board in view cannot
        // open itself while OpenBoards waits. The state of -4 therefore still reads as level -1,
        // and its key is left as it was.
        BeforeInit = () => Monster._unlockGridCost = 5;
        OpenBoards();
        Assert.Equal(levels, Levels());
        Assert.Equal(keptKey, Saved(GridType.Monster));
    }

    [Fact]
    public void The_state_never_goes_back_an_unlock_of_an_open_board_and_an_upgrade_of_a_locked_one_do_nothing()
    {
        GiveTokens(GridType.Monster, 100);
        GiveTokens(GridType.Mechanical, 100);
        OpenBoards();
        var monster = States[GridType.Monster];
        // Upgrade on the state manager takes the saved state from 1 to 2 without charging: the
        // balance is still 100 at the end. Payment belongs to the upgrade panel's click.
        monster.Upgrade();
        monster.OnUnlock();
        States[GridType.Mechanical].Upgrade();
        Assert.Equal((2, 0), (Saved(GridType.Monster), Saved(GridType.Mechanical)));
        Assert.Equal("1 -1 -1 -1", Levels());
        // A lock panel asked to unlock an open board spends nothing.
        monster._lockPanel!.Init(monster, 10);
        monster._lockPanel.Unlock();
        Assert.Equal(100, Tokens.GetBalance(GridType.Monster));
    }

    [Theory]
    [InlineData(10, 10, "10/10", 0)]
    [InlineData(17, 10, "10/10", 7)]
    public void A_locked_board_opened_with_the_cost_covered_spends_only_the_cost_and_unlocks_three_quarters_of_a_second_later(int held, int cost, string shown, int left)
    {
        GiveTokens(GridType.Mechanical, held);
        OpenBoards();
        Mechanical.UnlockGridCost = cost;
        int unlocked = 0;
        // Held in a variable so the finally block removes the same delegate even when an assertion
        // throws; otherwise the handler would stay on the event.
        Action<GridType> heard = _ => unlocked++;
        Services.OnGridUnlock += heard;
        try
        {
            Click(Tab(GridType.Mechanical));
            Assert.Equal(GridType.Mechanical, Grids.CurrentType);
            Assert.Equal(shown, States[GridType.Mechanical]._lockPanel!.ProgressText);
            // The two steps end at 0.7 and 0.8 seconds, on either side of the 0.75 second delay.
            // At the first the tokens are still whole, so payment and unlock come together at the
            // end of the wait, not at the click.
            StepSeconds(0.7f);
            Assert.Equal((-1, held), (Mechanical.CurrentLevel, Tokens.GetBalance(GridType.Mechanical)));
            StepSeconds(0.1f);
            Assert.Equal((0, left, 1, 1), (Mechanical.CurrentLevel, Tokens.GetBalance(GridType.Mechanical), Saved(GridType.Mechanical), unlocked));
            Assert.False(States[GridType.Mechanical]._lockPanel!.SceneObject.ActiveSelf);
            Assert.True(States[GridType.Mechanical]._upgradePanel!.SceneObject.ActiveSelf);
            // Another second, longer than the whole delay, shows that the unlock is not announced
            // twice.
            StepSeconds(1f);
            Assert.Equal(1, unlocked);
        }
        finally { Services.OnGridUnlock -= heard; }
    }

    [Fact]
    public void Too_few_tokens_leave_the_board_locked_and_tokens_added_while_it_is_in_view_open_it()
    {
        GiveTokens(GridType.Mechanical, 4);
        OpenBoards();
        Click(Tab(GridType.Mechanical));
        // Twice the unlock delay, so a board that ignored the missing 6 tokens would have opened
        // by now.
        StepSeconds(1.5f);
        Assert.Equal(("4/10", -1, 4), (States[GridType.Mechanical]._lockPanel!.ProgressText, Mechanical.CurrentLevel, Tokens.GetBalance(GridType.Mechanical)));
        Assert.Equal("4/10", Tab(GridType.Mechanical)._progressBar!.ProgressText);
        // Goes through the wallet, not the prefs, because the board already in view has to notice
        // the change: 4 + 6 covers the cost of 10 and leaves 0.
        Tokens.AddToken(GridType.Mechanical, 6);
        StepSeconds(1f);
        Assert.Equal((0, 0), (Mechanical.CurrentLevel, Tokens.GetBalance(GridType.Mechanical)));
    }

    [Theory]
    [InlineData(1, new[] { 5, 8 }, 5)]
    [InlineData(2, new[] { 5, 8 }, 8)]
    [InlineData(3, new[] { 5, 8 }, 8)]
    [InlineData(9, new[] { 5, 8 }, 8)]
    [InlineData(1, new int[0], 0)]
    [InlineData(1, new[] { 0 }, 0)]
    [InlineData(2, new[] { 4, -3 }, 0)]
    public void The_upgrade_from_level_L_costs_entry_L_and_the_last_entry_past_the_end_and_no_upgrade_without_a_positive_cost(int state, int[] costs, int cost)
    {
        // State is level plus one, so state 1 pays entry 0 (5) and state 2 pays entry 1 (8). State
        // 3 is past the end of the two entries and pays the last, 8. An empty list, a 0 or a -3
        // gives cost 0, which means no upgrade.
        Prefs.SetInt(MergeGridStateManager.KeyOf(GridType.Monster), state);
        GiveTokens(GridType.Monster, 50);
        BeforeInit = () =>
        {
            // The fixture has already put 5 and 8 in the list, and AddRange appends. Without the
            // clear, the row with no costs would still find 5.
            Monster._upgradeCosts.Clear();
            Monster._upgradeCosts.AddRange(costs);
        };
        OpenBoards();
        var panel = States[GridType.Monster]._upgradePanel!;
        Assert.Equal(cost, panel.Cost);
        Assert.Equal(cost > 0, panel.ButtonShown);
        Assert.Equal(cost > 0, States[GridType.Monster].UpgradeReady);
        panel.OnUpgradeClick();
        // With a cost of 0 the click must change neither the state nor the 50 tokens.
        Assert.Equal((state + (cost > 0 ? 1 : 0), 50 - cost), (Saved(GridType.Monster), Tokens.GetBalance(GridType.Monster)));
    }

    [Fact]
    public void An_upgrade_raises_every_item_of_the_board_below_the_new_level_by_one_and_the_button_hides()
    {
        // Six tokens pay the first upgrade of 5 and leave 1, which is short of the next cost of 8;
        // that is the later "1/8".
        GiveTokens(GridType.Monster, 6);
        OpenBoards();
        var buy = new Engine.Ui.UiObject("Buy").AddComponent<TentaclesPurchaseButton>();
        buy._itemsPool = Pool;
        buy._levelText = new Engine.Ui.UiObject("Level", buy.Transform).AddComponent<Engine.Ui.Text>();
        buy.OnSwitchGrid(GridType.Monster);
        Assert.Equal("LEVEL: 1", buy._levelText.Value);
        Put(Monster, 1, EnemyType.Hander, 0);
        // Already above the new level 1, so it must stay at 2, while the level 0 items rise to 1.
        // The Blorvane is dragged to the head slot below, which shows that worn items of the board
        // are raised too.
        Put(Monster, 2, EnemyType.Hander, 2);
        Put(Monster, 3, EnemyType.Blorvane, 0);
        Drag(Monster.Cells[3], Slots[PlayerItemType.Head]);
        var panel = States[GridType.Monster]._upgradePanel!;
        Assert.True(panel.ButtonShown);
        panel._upgradeButton!.OnClick.Invoke();
        Assert.Equal(("- Hander1 Hander2 -", "Blorvane1 - - -"), (Layout(Monster), Worn()));
        Assert.Equal((1, 1, 2), (Monster.CurrentLevel, Tokens.GetBalance(GridType.Monster), Saved(GridType.Monster)));
        Assert.Equal("LEVEL: 2", buy._levelText.Value);
        Assert.False(panel.ButtonShown);
        Assert.Equal("1/8", panel.ProgressText);
        // Not enough for the next one: a click does nothing.
        panel.OnUpgradeClick();
        Assert.Equal((1, 1), (Monster.CurrentLevel, Tokens.GetBalance(GridType.Monster)));
    }

    [Fact]
    public void A_board_whose_unlock_costs_nothing_fills_its_bar_instead_of_dividing_by_zero()
    {
        OpenBoards();
        Plants.UnlockGridCost = 0;
        Click(Tab(GridType.Plants));
        // Ends before the 0.75 seconds a covered unlock takes, so both bars are read before an
        // unlock could go through.
        StepSeconds(0.55f);
        Assert.Equal(1f, States[GridType.Plants]._lockPanel!.Fill);
        Assert.Equal(1f, Tab(GridType.Plants)._progressBar!._front!.FillAmount);
    }

    [Theory]
    [InlineData(5, 5, true, 0)]
    [InlineData(5, 7, true, 2)]
    [InlineData(5, 4, false, 4)]
    [InlineData(-5, 3, false, 3)]
    public void Spending_tokens_needs_a_balance_that_covers_a_positive_amount(int amount, int held, bool spent, int left)
    {
        // A refused spend leaves the balance untouched: 4 cannot cover 5, and -5 is turned down
        // instead of adding tokens.
        GiveTokens(GridType.Plants, held);
        OpenBoards();
        Assert.Equal(spent, Tokens.SpendTokens(GridType.Plants, amount));
        Assert.Equal(left, Tokens.GetBalance(GridType.Plants));
    }

    [Fact]
    public void Adding_a_negative_count_of_tokens_is_refused_with_a_line()
    {
        GiveTokens(GridType.Plants, 3);
        OpenBoards();
        Tokens.AddToken(GridType.Plants, -2);
        Tokens.AddToken(GridType.Plants, 4);
        // 3 + 4 = 7: the refused -2 leaves no trace in the wallet or in the saved count.
        Assert.Equal((7, 7), (Tokens.GetBalance(GridType.Plants), Prefs.GetInt(GridTokens.KeyOf(GridType.Plants))));
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "refused to add -2"));
    }
}
