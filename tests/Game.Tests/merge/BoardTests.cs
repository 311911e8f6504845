/*
 * Exercises the rules of a single board: which items merge, which cells count as free, how a pair
 * is found and how two items trade places. Items are put straight into cells with Put, and the
 * Cell, MergeGrid and pool methods are then called directly, with no dragging or stepped time.
 */
using Krovex;
using Krovex.Merge;

namespace Game.Tests.merge;

public sealed class BoardTests : MergeFixture
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each one starts with its own
    /// six-cell board.
    /// </summary>
    public BoardTests() => BuildLobby(monsterCells: 6);

    [Theory]
    [InlineData(EnemyType.Hander, 0, EnemyType.Hander, 0, true, "same family and level")]
    [InlineData(EnemyType.Hander, 0, EnemyType.Hander, 1, false, "another level")]
    [InlineData(EnemyType.Hander, 0, EnemyType.Blorvane, 0, false, "another family")]
    public void Two_items_merge_only_when_family_and_level_match(EnemyType a, int aLevel, EnemyType b, int bLevel, bool merges, string why)
    {
        var dragged = Put(Monster, 0, a, aLevel);
        Put(Monster, 1, b, bLevel);
        Assert.True(Monster.Cells[1].CheckMerge(dragged) == merges, why);
    }

    [Fact]
    public void An_item_never_merges_with_itself_and_the_last_level_has_no_next()
    {
        var hand = Put(Monster, 0, EnemyType.Hander, 1);
        Assert.False(Monster.Cells[0].CheckMerge(hand));
        Assert.True(Pool.CheckNextItem(hand));
        // Level 2 is the last Hander level in this pool, so the check says no and CreateItem
        // returns null. From level 1 it makes the level 2 item with health 30 and damage 15.
        var top = Put(Monster, 1, EnemyType.Hander, 2);
        Assert.False(Pool.CheckNextItem(top));
        Assert.Null(Pool.CreateItem(top));
        var next = Pool.CreateItem(hand)!;
        Assert.Equal((EnemyType.Hander, 2, 30, 15), (next.Type, next.Level, next.HealthValue, next.DamageValue));
    }

    [Fact]
    public void The_present_cell_counts_as_empty_for_purchases_but_not_for_offers()
    {
        // Leaves only cell 0 free. GetEmptyCell offers it and GetLastEmptyCell passes it over;
        // once flagged as IsNewBodyItem it is closed to GetEmptyCell as well.
        for (int i = 1; i < Monster.Cells.Count; i++) Put(Monster, i, EnemyType.Blorvane, 0);
        Assert.Same(Monster.Cells[0], Monster.GetEmptyCell());
        Assert.Null(Monster.GetLastEmptyCell());
        Monster.Cells[0].IsNewBodyItem = true;
        Assert.Null(Monster.GetEmptyCell());
    }

    [Fact]
    public void The_first_mergeable_pair_is_found_in_list_order()
    {
        // Cells are filled in the order 2, 5, 1, so the expected pair of 1 and 2 can only come
        // from list order. The level 2 item in cell 3 matches none of them, but is the highest on
        // the board.
        Put(Monster, 2, EnemyType.Hander, 1);
        Put(Monster, 5, EnemyType.Hander, 1);
        Put(Monster, 1, EnemyType.Hander, 1);
        Put(Monster, 3, EnemyType.Hander, 2);
        var pair = Monster.GetCellsWithItemsRedyToMerge();
        Assert.Equal(new[] { Monster.Cells[1], Monster.Cells[2] }, pair);
        Assert.Same(Monster.Cells[3], Monster.GetCellWithMaxLevelItem());
    }

    [Fact]
    public void Items_on_one_board_trade_cells_and_keep_both_links()
    {
        var a = Put(Monster, 0, EnemyType.Hander, 0);
        var b = Put(Monster, 3, EnemyType.Blorvane, 1);
        Assert.True(Monster.Cells[3].CheckSwitch(a));
        Monster.Cells[3].SwitchItems(a);
        // A trade must update both directions: the cells' items, seen in the layout, and each
        // item's Cell. The moved item's position has to follow as well.
        Assert.Equal("Blorvane1 - - Hander0 - -", Layout(Monster));
        Assert.Same(Monster.Cells[3], a.Cell);
        Assert.Same(Monster.Cells[0], b.Cell);
        Assert.Equal(Monster.Cells[0].Transform.Position, b.Transform.Position);
    }

    [Fact]
    public void Reward_and_lock_cells_take_nothing()
    {
        var hand = Put(Monster, 0, EnemyType.Hander, 0);
        Monster.Cells[1].IsReward = true;
        Monster.Cells[2].IsNewBodyItem = true;
        Assert.False(Monster.Cells[1].CheckItem(hand));
        Assert.False(Monster.Cells[2].CheckItem(hand));
        // SetItem is called although CheckItem said no. It must refuse by itself, leaving the item
        // linked to its old cell.
        Monster.Cells[1].SetItem(hand, true);
        Assert.Same(Monster.Cells[0], hand.Cell);
        Assert.Null(Monster.Cells[1].Item);
    }
}
