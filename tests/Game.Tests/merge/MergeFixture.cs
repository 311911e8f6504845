/*
 * Makes the boards, the item data and the pool that merge tests run on, all from code. BuildLobby
 * creates two boards, registers them, calls the BeforeBoardsInit hook, initialises them and then
 * gives the pool its data. After that Put places items through the pool, while Layout and Records
 * read back the boards and the saved records. A test must call BuildLobby before it uses the board
 * and pool fields.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>A small lobby: a Monster and a Mechanical board of a few cells each, and item data for hands
/// (three levels), heads (two), tentacles (three) and rockets (two).</summary>
public abstract class MergeFixture : GameFixture
{
    protected GridsManager Grids = null!;
    protected ItemsPool Pool = null!;
    protected MergeGrid Monster = null!;
    protected MergeGrid Mechanical = null!;

    protected MergeFixture()
    {
        ProfManager.Instance.Initialize();
    }

    /// <summary>
    /// The component's fields are filled in by the callback that builds the root, so the family,
    /// level, board and slot are part of the template itself.
    /// </summary>
    protected static Template ItemTemplate(EnemyType family, int level, GridType grid, PlayerItemType slot) => new("Item " + family + level, root =>
    {
        var item = root.AddComponent<BodyItem>();
        item._type = family;
        item._levelMerge = level;
        item._gridType = grid;
        item._playerItemType = slot;
    });

    /// <summary>
    /// Levels count from 0 and the bonuses grow in equal steps: hands with a damage of 5 get 5, 10
    /// and 15 damage and 10, 20 and 30 health at levels 0, 1 and 2.
    /// </summary>
    protected static BodyItemsData.BodyItems Family(EnemyType family, GridType grid, PlayerItemType slot, int levels, int damage)
    {
        var data = new BodyItemsData.ItemData[levels];
        for (int i = 0; i < levels; i++)
            data[i] = new BodyItemsData.ItemData { Item = ItemTemplate(family, i, grid, slot), AdditionalHealthValue = 10 * (i + 1), AdditionalDamageValue = damage * (i + 1) };
        return new BodyItemsData.BodyItems { ItemsType = family, ItemsData = data };
    }

    /// <summary>
    /// Builds new data on each call, so a test can change its copy without touching another's. The
    /// family None is the tentacles: it goes to the back slot and adds no damage.
    /// </summary>
    protected static BodyItemsData Data() => new()
    {
        _data = new[]
        {
            Family(EnemyType.Hander, GridType.Monster, PlayerItemType.Hands, 3, 5),
            Family(EnemyType.Blorvane, GridType.Monster, PlayerItemType.Head, 2, 3),
            Family(EnemyType.None, GridType.Monster, PlayerItemType.Back, 3, 0),
            Family(EnemyType.Rocket, GridType.Mechanical, PlayerItemType.Back, 2, 7),
        },
    };

    protected static MergeGrid Board(GridType type, int cells, float z)
    {
        var grid = new SceneObject("Board " + type).AddComponent<MergeGrid>();
        grid._type = type;
        for (int i = 0; i < cells; i++)
        {
            var obj = new SceneObject(type + " cell " + i);
            obj.Transform.Position = new Vector3(i * 2f, 0f, z);
            // Cells stand 2 apart and are 1.8 wide, which leaves a gap of 0.2, so neighbouring
            // colliders do not overlap.
            obj.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.2f, 1.8f);
            grid._cells.Add(obj.AddComponent<Cell>());
        }
        return grid;
    }

    /// <summary>The boards are made and initialised; the saved boards are not restored yet.</summary>
    protected void BuildLobby(int monsterCells = 4, int mechanicalCells = 3, int mechanicalLevel = 0)
    {
        Grids = GridsManager.Instance;
        Monster = Board(GridType.Monster, monsterCells, 0f);
        Mechanical = Board(GridType.Mechanical, mechanicalCells, 4f);
        Mechanical.SetCurrentLevel(mechanicalLevel);
        Grids._grids.Add(Monster);
        Grids._grids.Add(Mechanical);
        // The hook runs while the boards are registered but not initialised, which is the last
        // moment to add something that Grids.Init should find.
        BeforeBoardsInit();
        Grids.Init();
        Pool = ItemsPool.Instance;
        Pool._itemsData = Data();
        Pool.Init(Grids);
    }

    /// <summary>More of the lobby, set up after the boards are made and before they initialise.</summary>
    protected virtual void BeforeBoardsInit() { }

    /// <summary>
    /// Fails at once if the pool returns no item, so a bad setup shows here and not in a later
    /// assertion.
    /// </summary>
    protected BodyItem Put(MergeGrid grid, int index, EnemyType family, int level)
    {
        var item = Pool.CreateItemInCell(family, level, grid.Cells[index], false);
        Assert.NotNull(item);
        return item!;
    }

    /// <summary>
    /// Returns the saved list itself and not a copy, so adding to it changes the saved progress.
    /// </summary>
    protected static List<object> Records(UserDataSaved key) => (List<object>)ProfManager.Instance.DataGameProgress.SavedData![key];

    /// <summary>What the board shows, cell by cell: "Hander1" or "-".</summary>
    protected static string Layout(MergeGrid grid)
    {
        var parts = new List<string>();
        foreach (var cell in grid.Cells) parts.Add(cell.Item is { } item ? item.Type.ToString() + item.Level : "-");
        return string.Join(" ", parts);
    }
}
