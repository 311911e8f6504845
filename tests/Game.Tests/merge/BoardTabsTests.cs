/*
 * Drives the tab row through clicks, pointer input and stepped time, and reads the result from the
 * boards manager, the tabs and the prefs. Board states and the last board's index are written to
 * prefs before OpenBoards, because the restore happens while it runs. A board's index in the list
 * and its GridType value are used interchangeably here, so the two orders must match. Tests that
 * tap twice wait out the half second lock in between, except where the lock itself is tested.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Krovex;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>The tab row: which board is in view, the brief lock after each change, the board restored when the
/// lobby opens, the dots, and the slide.</summary>
public sealed class BoardTabsTests : BoardsFixture
{
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.45f, false)]
    [InlineData(0.55f, true)]
    [InlineData(1f, true)]
    public void After_a_board_change_the_tabs_take_no_tap_for_half_a_second(float wait, bool taken)
    {
        // State 1 is open at level 0, so the first tap lands on an open board.
        Prefs.SetInt(MergeGridStateManager.KeyOf(GridType.Mechanical), 1);
        OpenBoards();
        Click(Tab(GridType.Mechanical));
        Assert.Equal(GridType.Mechanical, Grids.CurrentType);
        StepSeconds(wait);
        // Waits of 0.45 and 0.55 seconds sit on either side of the lock's end. An early tap is
        // dropped and not kept for later, so the view stays on Mechanical.
        Click(Tab(GridType.Plants));
        Assert.Equal(taken ? GridType.Plants : GridType.Mechanical, Grids.CurrentType);
    }

    [Fact]
    public void A_held_item_holds_every_tab_locked_until_it_is_put_down()
    {
        Prefs.SetInt(MergeGridStateManager.KeyOf(GridType.Mechanical), 1);
        OpenBoards();
        Put(Monster, 0, EnemyType.Hander, 0);
        var at = ScreenOf(Monster.Cells[0].Transform.Position);
        Engine.Input.Pointer.Feed(at, true);
        // A full second is twice the lock that follows a board change, so tabs that are still
        // locked can only be held by the item under the pointer.
        StepSeconds(1f);
        Assert.False(Tab(GridType.Mechanical).TakesInput);
        Click(Tab(GridType.Mechanical));
        Assert.Equal(GridType.Monster, Grids.CurrentType);
        Engine.Input.Pointer.Feed(at, false);
        Step();
        Engine.Input.Pointer.Feed(at, false);
        Step();
        Assert.True(Tab(GridType.Mechanical).TakesInput);
        Click(Tab(GridType.Mechanical));
        Assert.Equal(GridType.Mechanical, Grids.CurrentType);
    }

    [Theory]
    [InlineData(-1, 0, 1)]
    [InlineData(4, 0, 1)]
    [InlineData(99, 0, 1)]
    [InlineData(1, 1, 0)]
    public void The_saved_board_comes_back_into_view_and_an_index_outside_the_boards_reads_as_the_first(int saved, int shown, int warnings)
    {
        Prefs.SetInt(MergeGridStateManager.KeyOf(GridType.Mechanical), 1);
        Prefs.SetInt(GridsManager.LastGridKey, saved);
        OpenBoards();
        // For -1, 4 and 99 the first board is shown and the saved index is rewritten to 0, with
        // one warning. A valid 1 is kept and logs nothing.
        Assert.Equal((shown, (GridType)shown, shown), (Grids.CurrentGridIndex, Grids.CurrentType, Prefs.GetInt(GridsManager.LastGridKey)));
        Assert.True(Tab((GridType)shown).IsActive);
        Assert.Equal(warnings, CountLoggedContaining(LogLevel.Warning, "outside the 4 boards"));
        Assert.Equal(GridsManager.SwitchDuration, Grids.CurrentSwitchDuration);
    }

    [Fact]
    public void Looking_at_a_locked_board_is_not_remembered_the_last_open_board_is()
    {
        Prefs.SetInt(MergeGridStateManager.KeyOf(GridType.Mechanical), 1);
        OpenBoards();
        Click(Tab(GridType.Mechanical));
        // Lets the half second lock run out; without this wait the tap on Plants would be ignored
        // and the test would never look at a locked board.
        StepSeconds(0.6f);
        Click(Tab(GridType.Plants));
        StepSeconds(0.6f);
        Assert.Equal(GridType.Plants, Grids.CurrentType);
        // Switches the boards off while locked Plants, index 2, is in view. The key must still
        // hold 1, the open Mechanical board.
        Grids.SceneObject.SetActive(false);
        Assert.Equal(1, Prefs.GetInt(GridsManager.LastGridKey));
    }

    [Fact]
    public void New_items_on_a_board_show_its_dot_until_the_board_is_opened()
    {
        Prefs.SetInt(MergeGridStateManager.KeyOf(GridType.Mechanical), 1);
        OpenBoards();
        Services.CallOnCreateReservItem(GridType.Mechanical);
        var tab = Tab(GridType.Mechanical);
        Assert.True(tab.Notification!.IsShown);
        // The dot has a saved flag behind it, 1 while new items wait and 0 once the board is
        // opened, so both are checked together.
        Assert.Equal(1, Prefs.GetInt(GidsSwitcher.NewItemsKeyOf(GridType.Mechanical)));
        Click(tab);
        StepSeconds(0.2f);
        Assert.False(tab.Notification.IsShown);
        Assert.Equal(0, Prefs.GetInt(GidsSwitcher.NewItemsKeyOf(GridType.Mechanical)));
    }

    [Fact]
    public void A_board_whose_unlock_is_affordable_shows_its_dot_when_the_lobby_opens()
    {
        // Necromancy costs 25, so 30 tokens cover it; Plants is given none and must show no dot.
        GiveTokens(GridType.Necromancy, 30);
        OpenBoards();
        Assert.True(Tab(GridType.Necromancy).Notification!.IsShown);
        Assert.False(Tab(GridType.Plants).Notification!.IsShown);
        // The tab shows the balance itself; only the lock panel caps it at the cost.
        Assert.Equal("30/25", Tab(GridType.Necromancy)._progressBar!.ProgressText);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    [InlineData(1, 3)]
    public void Boards_laid_out_apart_slide_so_the_chosen_one_stands_where_the_first_stood(int from, int to)
    {
        // Opens all four boards, so whichever index is saved as the last one can be restored.
        for (int i = 0; i < 4; i++) Prefs.SetInt(MergeGridStateManager.KeyOf((GridType)i), 1);
        Prefs.SetInt(GridsManager.LastGridKey, from);
        BeforeInit = () =>
        {
            Grids._slideBoards = true;
            // Board i starts at -BoardSpacing * i, with the first at 0. This has to happen in
            // BeforeInit, before the boards are set up.
            for (int i = 0; i < Grids._grids.Count; i++) Grids._grids[i].Transform.LocalPosition = new Vector3(-GridsManager.BoardSpacing * i, 0f, 30f);
        };
        OpenBoards();
        Assert.Equal(0f, Grids._grids[from].Transform.LocalPosition.X, 3);
        Click(Tab((GridType)to));
        StepSeconds(0.25f);
        float halfway = Grids._grids[to].Transform.LocalPosition.X;
        // The chosen board has BoardSpacing * |to - from| to travel. Being at least 0.5 from both
        // ends shows that it slides and does not jump.
        Assert.InRange(Math.Abs(halfway), 0.5f, GridsManager.BoardSpacing * Math.Abs(to - from) - 0.5f);
        StepSeconds(0.3f);
        // The whole row moves together. With to = 2, board 0 ends at 2 * BoardSpacing, board 2 at
        // 0 and board 3 at -BoardSpacing.
        for (int i = 0; i < 4; i++) Assert.Equal(GridsManager.BoardSpacing * (to - i), Grids._grids[i].Transform.LocalPosition.X, 3);
    }
}
