/*
 * Checks the flight shown when a swap sends a worn item back to its board. Modelled supplies an
 * item with a model container to copy, and Flying finds the copies in the scene. The board itself
 * changes at once; the copy is only for show and has to be gone when the flight ends.
 */
using System.Numerics;
using Engine.Core;
using Krovex;
using Krovex.Merge;

namespace Game.Tests.merge;

public sealed class SwapFlightTests : LobbyFixture
{
    private static Template Modelled(EnemyType family, int level, GridType grid, PlayerItemType slot) => new("Item " + family + level, root =>
    {
        var item = root.AddComponent<BodyItem>();
        item._type = family;
        item._levelMerge = level;
        item._gridType = grid;
        item._playerItemType = slot;
        var model = new SceneObject("Model " + family);
        model.Transform.SetParent(root.Transform, false);
        item._modelContainer = model.AddComponent<ItemModelContainer>();
    });

    /// <summary>
    /// A model on an item has that item as its parent, so a container without a parent is a copy in
    /// flight.
    /// </summary>
    private static List<ItemModelContainer> Flying()
    {
        var flying = new List<ItemModelContainer>();
        foreach (var model in SceneObject.FindAll<ItemModelContainer>())
            if (model.Transform.Parent is null) flying.Add(model);
        return flying;
    }

    [Fact]
    public void An_item_sent_home_by_a_swap_flies_as_a_copy_to_its_boards_tab_and_the_copy_goes_away()
    {
        OpenLobby(monsterCells: 3, mechanicalCells: 2);
        WaitReady();
        var tentacles = Array.Find(Pool._itemsData!._data, f => f.ItemsType == EnemyType.None);
        // Replaces the level 0 tentacle template before any tentacles are put on the board, so the
        // item made later has a model.
        tentacles.ItemsData[0].Item = Modelled(EnemyType.None, 0, GridType.Monster, PlayerItemType.Back);
        var pivot = new SceneObject("Monster tab").Transform;
        pivot.Position = new Vector3(0f, 0f, -10f);
        Monster._tabPivot = pivot;

        Put(Mechanical, 0, EnemyType.Rocket, 0);
        Drag(Mechanical.Cells[0], Slots[PlayerItemType.Back]);
        Put(Monster, 0, EnemyType.None, 0);
        Assert.Empty(Flying());

        // The worn rocket on the tentacles' cell: the tentacles go home to the next free Monster cell.
        Drag(Slots[PlayerItemType.Back], Monster.Cells[0]);
        Assert.Equal("Rocket0 None0 -", Layout(Monster));
        var copy = Assert.Single(Flying());
        // Already closer to the tab than the cell the tentacles left, so the copy is moving the
        // right way.
        Assert.True(Vector3.Distance(copy.Transform.Position, pivot.Position) < Vector3.Distance(Monster.Cells[0].Transform.Position, pivot.Position));
        StepSeconds(0.8f);
        Assert.Empty(Flying());
        Assert.Equal("Rocket0 None0 -", Layout(Monster));
    }
}
