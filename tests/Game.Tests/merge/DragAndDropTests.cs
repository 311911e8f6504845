/*
 * Drives pointer drags between board cells and hero slots in a test lobby, then compares text
 * layouts of the boards and the worn items, where each entry is a family followed by its merge
 * level and "-" is an empty place. The tests also cover what a release saves, how worn items
 * change the hero's totals, and how the back slot shares its level with a preference. Most of them
 * wait until the lobby is ready, because releases before that save nothing. A second class holds
 * an item over the boards and measures the memory each frame allocates.
 */
using System.Numerics;
using Engine.Storage;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Merge;

namespace Game.Tests.merge;

public sealed class DragAndDropTests : LobbyFixture
{
    /// <summary>
    /// Each row names a target, then the expected board and worn slots. Dropping Hander0 on the
    /// Head slot still wears it in the Hands place, the second entry, so the item's family picks
    /// the slot. Two Hander0 merge into Hander1 in the target cell, while two Hander2 stay apart
    /// because level 2 has no next level.
    /// </summary>
    [Theory]
    [InlineData("empty cell", "- - Hander0 -", "- - - -")]
    [InlineData("slot of another type", "- - - -", "- Hander0 - -")]
    [InlineData("merge", "- Hander1 - -", "- - - -")]
    [InlineData("swap on one board", "Blorvane1 Hander0 - -", "- - - -")]
    [InlineData("own cell", "Hander0 - - -", "- - - -")]
    [InlineData("nothing under the pointer", "Hander0 - - -", "- - - -")]
    [InlineData("last level", "Hander2 Hander2 - -", "- - - -")]
    public void A_board_item_released_over_each_kind_of_target(string target, string board, string worn)
    {
        OpenLobby();
        WaitReady();
        int level = target == "last level" ? 2 : 0;
        var hand = Put(Monster, 0, EnemyType.Hander, level);
        if (target == "merge") Put(Monster, 1, EnemyType.Hander, 0);
        if (target == "swap on one board") Put(Monster, 1, EnemyType.Blorvane, 1);
        if (target == "last level") Put(Monster, 1, EnemyType.Hander, 2);
        // The default arm covers "merge", "swap on one board" and "last level", whose second item
        // waits in cell 1.
        var to = target switch
        {
            "empty cell" => Monster.Cells[2].Transform.Position,
            "slot of another type" => Slots[PlayerItemType.Head].Transform.Position,
            "own cell" => Monster.Cells[0].Transform.Position,
            "nothing under the pointer" => new Vector3(3f, 0f, -6f),
            _ => Monster.Cells[1].Transform.Position,
        };
        Drag(Monster.Cells[0].Transform.Position, to);

        Assert.Equal(board, Layout(Monster));
        Assert.Equal(worn, Worn());
        Assert.Null(Manager.CurrentBodyItem);
        // A merge can use up the dragged item, so its position is compared only while it is active
        // and still has a cell. This catches an item that belongs to a cell but is left hanging
        // where the pointer let go.
        if (hand.Cell is { } home && hand.SceneObject.ActiveSelf) Assert.Equal(home.Transform.Position, hand.Transform.Position);
    }

    [Fact]
    public void A_worn_item_does_not_swap_with_an_item_whose_board_is_full()
    {
        // With one mechanical cell, a single second rocket is enough to leave the worn one without
        // a way home.
        OpenLobby(monsterCells: 2, mechanicalCells: 1);
        WaitReady();
        var rocket = Put(Mechanical, 0, EnemyType.Rocket, 0);
        Drag(Mechanical.Cells[0], Slots[PlayerItemType.Back]);
        Assert.Equal("- - - Rocket0", Worn());
        // Another board's back item on a board cell: the rocket would have to go home to a full board.
        Put(Mechanical, 0, EnemyType.Rocket, 1);
        // The None family also fits the back slot, so the swap is refused for lack of room on the
        // rocket's board and not because of the item's type.
        Put(Monster, 0, EnemyType.None, 0);
        Put(Monster, 1, EnemyType.Hander, 0);
        Drag(Slots[PlayerItemType.Back], Monster.Cells[0]);
        Assert.Equal("- - - Rocket0", Worn());
        Assert.Equal("None0 Hander0", Layout(Monster));
        // The same object must still sit in the slot; the layout text alone would not tell it from
        // another Rocket0.
        Assert.Same(Slots[PlayerItemType.Back], rocket.Cell);
    }

    [Fact]
    public void A_board_item_on_a_slot_wearing_another_boards_item_sends_that_one_home()
    {
        OpenLobby();
        WaitReady();
        Put(Mechanical, 0, EnemyType.Rocket, 1);
        Drag(Mechanical.Cells[0], Slots[PlayerItemType.Back]);
        Put(Monster, 0, EnemyType.None, 2);
        Drag(Monster.Cells[0], Slots[PlayerItemType.Back]);
        Assert.Equal("- - - None2", Worn());
        // The replaced rocket goes to its own Mechanical board, not to the Monster cell the new
        // item came from.
        Assert.Equal("Rocket1 - -", Layout(Mechanical));
        // The preference holds the worn None level plus one, so level 2 is written as 3 and 0 can
        // mean that none is worn.
        Assert.Equal(3, Prefs.GetInt("UPDTentaclesCount"));
    }

    [Fact]
    public void Every_release_saves_the_boards_and_the_worn_body_once_ready()
    {
        OpenLobby();
        Put(Monster, 0, EnemyType.Hander, 1);
        Put(Monster, 1, EnemyType.Blorvane, 0);
        Drag(Monster.Cells[1], Slots[PlayerItemType.Head]);
        // The item was worn before the lobby was ready, so this release must leave no record
        // behind.
        Assert.Empty(Records(UserDataSaved.PlayerBodyParts));

        WaitReady();
        // Cell 3 is empty, so nothing is carried here. The release alone triggers the save, which
        // then includes the Blorvane worn earlier.
        Drag(Monster.Cells[3].Transform.Position, Monster.Cells[3].Transform.Position);
        var worn = Assert.IsType<Dictionary<EnemyType, int>>(Assert.Single(Records(UserDataSaved.PlayerBodyParts)));
        Assert.Equal(0, worn[EnemyType.Blorvane]);
        // Only the Hander is left on a board, and each board item has its own record.
        Assert.Single(Records(UserDataSaved.MergeParts));
    }

    [Fact]
    public void The_slots_add_up_health_and_damage_and_a_hero_without_damage_shows_it_in_red()
    {
        OpenLobby();
        WaitReady();
        // Starting at -1 separates "the event reported 0" from "the event was never raised".
        int heard = -1;
        Services.OnPlayerChangeDamageValue += d => heard = d;
        Totals.UpdateValues();
        Assert.Equal(("HP: 100", "DMG: <color=red>0</color>", 0), (PlayerItemsManager.HealthText(Totals.HealthValue), PlayerItemsManager.DamageText(Totals.DamageValue), heard));
        Put(Monster, 0, EnemyType.Hander, 1);
        Put(Monster, 1, EnemyType.Blorvane, 0);
        Drag(Monster.Cells[0], Slots[PlayerItemType.Hands]);
        Drag(Monster.Cells[1], Slots[PlayerItemType.Head]);
        // Hander1 adds 20 health and 10 damage, Blorvane0 adds 10 and 3. On the base of 100 and 0
        // that gives 130 and 13; taking the Hander off below leaves 110 and 3.
        Assert.Equal(("HP: 130", "DMG: 13", 13), (PlayerItemsManager.HealthText(Totals.HealthValue), PlayerItemsManager.DamageText(Totals.DamageValue), heard));
        Drag(Slots[PlayerItemType.Hands], Monster.Cells[3]);
        Assert.Equal((110, 3), (Totals.HealthValue, Totals.DamageValue));
    }

    [Fact]
    public void The_back_slot_wears_the_tentacles_of_the_preference_and_writes_it_back_when_the_lobby_closes()
    {
        // Must be set before the lobby opens, because the slot reads it then. The stored 2 is
        // level 1 plus one, hence None1.
        Prefs.SetInt("UPDTentaclesCount", 2);
        OpenLobby();
        Assert.Equal("- - - None1", Worn());
        WaitReady();
        Drag(Slots[PlayerItemType.Back], Monster.Cells[2]);
        Assert.Equal("- - None1 -", Layout(Monster));
        // Switching the slot off is what writes the preference. The slot is empty by now, so 0
        // replaces the 2.
        Slots[PlayerItemType.Back].SceneObject.SetActive(false);
        Assert.Equal(0, Prefs.GetInt("UPDTentaclesCount"));
    }

    [Fact]
    public void A_board_upgrade_raises_each_item_of_that_board_one_level()
    {
        OpenLobby();
        WaitReady();
        Put(Monster, 0, EnemyType.Hander, 0);
        Put(Monster, 1, EnemyType.Hander, 2);
        Put(Monster, 2, EnemyType.Blorvane, 0);
        Put(Mechanical, 0, EnemyType.Rocket, 0);
        Put(Monster, 3, EnemyType.Hander, 0);
        Drag(Monster.Cells[3], Slots[PlayerItemType.Hands]);
        Services.CallOnUpradeGrid(GridType.Monster, 2);
        // Hander2 is already at the last level and stays there, while the level 0 items rise to 1.
        // The upgrade also reaches the worn Hander, which belongs to this board, but not the
        // rocket on the other one.
        Assert.Equal("Hander1 Hander2 Blorvane1 -", Layout(Monster));
        Assert.Equal("- Hander1 - -", Worn());
        Assert.Equal("Rocket0 - -", Layout(Mechanical));
    }
}

public sealed class DragAllocationTests : LobbyFixture
{
    [Fact]
    public void Holding_an_item_over_the_boards_allocates_nothing_per_frame()
    {
        OpenLobby();
        WaitReady();
        Put(Monster, 0, EnemyType.Hander, 0);
        Put(Monster, 2, EnemyType.Hander, 0);
        var a = ScreenOf(Monster.Cells[0].Transform.Position);
        var b = ScreenOf(Slots[PlayerItemType.Back].Transform.Position);
        // Pressing on cell 0 picks the item up. The pointer is not released again, so every later
        // step runs with the item held.
        Engine.Input.Pointer.Feed(a, true);
        Step();
        // Warm up: the path crosses cells and slots once, so every first-time cost is paid.
        for (int i = 0; i <= 60; i++)
        {
            Engine.Input.Pointer.Feed(System.Numerics.Vector2.Lerp(a, b, i / 60f), true);
            Step();
        }
        // The counter covers only the current thread, so work on other threads does not disturb
        // the result. The measured loop retraces the warmed path backwards, from the slot to the
        // cell.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 60; i >= 0; i--)
        {
            Engine.Input.Pointer.Feed(System.Numerics.Vector2.Lerp(a, b, i / 60f), true);
            Step();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Proves the item was still held during the measurement; without it, a dropped item could
        // give zero bytes for the wrong reason.
        Assert.NotNull(Manager.CurrentBodyItem);
        Assert.Equal(0, bytes);
    }
}
