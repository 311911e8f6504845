/*
 * Checks how the item pool carries boards between the lobby and the profile: saving placed items,
 * restoring them into their cells, and handing out parts won in levels. A lobby is built first and
 * GetSaves then restores it; until that has run, Save refuses to write, which protects the stored
 * records from an empty board. Readiness follows about two seconds later. Tests that need a
 * restart reset the engine and read the profile again, so only what reached the disk survives.
 */
using Engine.Core;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Merge;

namespace Game.Tests.merge;

public sealed class ItemsPoolTests : MergeFixture
{
    /// <summary>The world ends, the profile is read back from its file, and a fresh lobby restores it.</summary>
    private void ReopenLobby(int mechanicalLevel = 0)
    {
        EngineLoop.Reset();
        App.PersistentDataPath = DataDir;
        ProfManager.Instance.Initialize();
        BuildLobby(mechanicalLevel: mechanicalLevel);
        Pool.GetSaves();
    }

    /// <summary>
    /// Saving right away matters, because a record kept only in memory would be lost when the lobby
    /// is reopened.
    /// </summary>
    private static void AddRecord(UserDataSaved key, object record)
    {
        ProfManager.Instance.DataGameProgress.CheckSavedNullability();
        Records(key).Add(record);
        ProfManager.Instance.Save();
    }

    /// <summary>
    /// The nesting is the stored form of one item: board, then cell index, then family, then merge
    /// level.
    /// </summary>
    private static Dictionary<GridType, Dictionary<int, Dictionary<EnemyType, int>>> Board(GridType grid, int cell, EnemyType type, int level) =>
        new() { [grid] = new() { [cell] = new() { [type] = level } } };

    [Fact]
    public void The_boards_come_back_in_the_same_cells_from_the_profile_file()
    {
        BuildLobby();
        // Needed even with nothing stored, since Save returns false until the restore has run.
        Pool.GetSaves();
        Put(Monster, 1, EnemyType.Hander, 2);
        Put(Monster, 3, EnemyType.Blorvane, 0);
        Put(Mechanical, 0, EnemyType.Rocket, 1);
        Assert.True(Pool.Save());

        ReopenLobby();
        Assert.Equal("- Hander2 - Blorvane0", Layout(Monster));
        Assert.Equal("Rocket1 - -", Layout(Mechanical));
        // Health and damage are not part of the record; the restored family and level give them
        // back, 30 and 15 for Hander2.
        Assert.Equal((30, 15), (Monster.Cells[1].Item!.HealthValue, Monster.Cells[1].Item!.DamageValue));
        Assert.Equal(3, Records(UserDataSaved.MergeParts).Count);
    }

    [Fact]
    public void Records_that_do_not_fit_are_dropped_with_one_line_and_the_rest_is_kept()
    {
        ProfManager.Instance.DataGameProgress.CheckSavedNullability();
        AddRecord(UserDataSaved.MergeParts, Board(GridType.Monster, 0, EnemyType.Hander, 1));
        AddRecord(UserDataSaved.MergeParts, Board(GridType.Monster, 1, EnemyType.Hander, 5));      // beyond the table
        AddRecord(UserDataSaved.MergeParts, Board(GridType.Monster, 9, EnemyType.Hander, 0));      // no such cell
        AddRecord(UserDataSaved.MergeParts, Board(GridType.Monster, 0, EnemyType.Blorvane, 0));    // cell taken
        AddRecord(UserDataSaved.MergeParts, Board(GridType.Monster, 2, EnemyType.Coffin, 0));      // unknown family
        AddRecord(UserDataSaved.MergeParts, Board(GridType.Plants, 0, EnemyType.Hander, 0));       // no such board
        AddRecord(UserDataSaved.MergeParts, Board(GridType.Mechanical, 2, EnemyType.Rocket, 0));

        ReopenLobby();
        // Two records claim cell 0. The first one read keeps it, so Hander1 stays and the Blorvane
        // is dropped.
        Assert.Equal("Hander1 - - -", Layout(Monster));
        Assert.Equal("- - Rocket0", Layout(Mechanical));
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "were dropped"));
        // Seven records went in and five did not fit. The stored list shrinks to the two good
        // ones, so the bad ones do not return on the next visit.
        Assert.Equal(2, Records(UserDataSaved.MergeParts).Count);
        StepSeconds(2.05f);
        Assert.True(Pool.IsReady);
    }

    [Fact]
    public void Nothing_is_saved_before_the_boards_are_restored()
    {
        AddRecord(UserDataSaved.MergeParts, Board(GridType.Monster, 0, EnemyType.Hander, 1));
        BuildLobby();
        // The board is still empty here. Writing it would wipe the stored Hander, so the save is
        // refused and the record stays.
        Assert.False(Pool.Save());
        Assert.Single(Records(UserDataSaved.MergeParts));
        Pool.GetSaves();
        Assert.False(Pool.IsReady);
        // Brackets the delay: not ready at 1.9 seconds, ready by 2.1.
        StepSeconds(1.9f);
        Assert.False(Pool.IsReady);
        StepSeconds(0.2f);
        Assert.True(Pool.IsReady);
    }

    [Fact]
    public void Parts_won_in_levels_take_the_board_level_and_wait_for_room_and_a_locked_board_drops_them()
    {
        var won = Records(UserDataSaved.NewMergeParts);
        // Three rockets for a board that will have two free cells, so one has to wait. All are
        // recorded at level 0.
        for (int i = 0; i < 3; i++) won.Add(new Dictionary<GridType, Dictionary<EnemyType, int>> { [GridType.Mechanical] = new() { [EnemyType.Rocket] = 0 } });
        won.Add(new Dictionary<GridType, Dictionary<EnemyType, int>> { [GridType.Monster] = new() { [EnemyType.Hander] = 0 } });
        ProfManager.Instance.Save();

        // The restart is written out here because the Monster board must be locked and a
        // Mechanical cell filled before GetSaves runs.
        EngineLoop.Reset();
        App.PersistentDataPath = DataDir;
        ProfManager.Instance.Initialize();
        BuildLobby(mechanicalCells: 3, mechanicalLevel: 1);
        // A level of -1 means the board is locked.
        Monster.SetCurrentLevel(-1);
        Put(Mechanical, 1, EnemyType.Rocket, 0);
        Pool.GetSaves();
        StepSeconds(0.55f);

        // The won rockets take cells 0 and 2 at the board's level 1, while the Rocket0 already in
        // cell 1 keeps its own level.
        Assert.Equal("Rocket1 Rocket0 Rocket1", Layout(Mechanical));
        Assert.Equal("- - - -", Layout(Monster));
        var left = Assert.Single(Records(UserDataSaved.NewMergeParts));
        var record = Assert.IsType<Dictionary<GridType, Dictionary<EnemyType, int>>>(left);
        // The waiting rocket's record was raised from 0 to the board's level as well. The Hander
        // for the locked board is gone from both lists.
        Assert.Equal(1, record[GridType.Mechanical][EnemyType.Rocket]);
        Assert.Equal(3, Records(UserDataSaved.MergeParts).Count);
    }

    [Fact]
    public void The_debug_panel_lists_the_merge_buttons_while_the_pool_is_enabled()
    {
        BuildLobby();
        // Adds up all categories with this name, since the panel may list one more than once, and
        // gives 0 when there is none.
        int Buttons(string category)
        {
            int n = 0;
            foreach (var c in Engine.Platform.DebugPanel.Categories)
                if (c.Name == category) n += c.Options.Count;
            return n;
        }
        Assert.Equal((4, 4, 6), (Buttons("Merge/Monster"), Buttons("Merge/Mechanical"), Buttons("Merge/Necro")));
        // Switching the pool off must take its buttons away, or they would act on a lobby that has
        // closed.
        Pool.SceneObject.SetActive(false);
        Assert.Equal(0, Buttons("Merge/Monster"));
    }
}
