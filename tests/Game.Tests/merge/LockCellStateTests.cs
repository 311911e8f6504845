using Engine.Core;
using Engine.Storage;
using Krovex;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>"LockCell" with a family's name: 0 locked, 1 ready, 2 opened; what a lock cell is at lobby start for
/// each saved state, as a present and as a sequence's lock.</summary>
public sealed class LockCellStateTests : LobbyFixture
{
    private const string Key = Cell.LockKey + nameof(EnemyType.Hander);

    private static Template LockTemplate() => new("Lock", root =>
    {
        var lockItem = root.AddComponent<LockItem>();
        var button = new SceneObject("Button");
        button.Transform.SetParent(root.Transform, false);
        button.SetActive(false);
        lockItem._button = button;
    });

    [Theory]
    [InlineData(-1, false, true, "-", 0, false)]
    [InlineData(0, false, true, "-", 0, false)]
    [InlineData(1, false, false, "Hander0", 2, false)]
    [InlineData(2, false, false, "-", 2, false)]
    [InlineData(-1, true, true, "-", 1, true)]
    [InlineData(0, true, true, "-", 1, true)]
    [InlineData(1, true, true, "-", 1, true)]
    [InlineData(2, true, false, "-", 2, false)]
    public void A_lock_cell_starts_from_its_saved_state(int saved, bool present, bool locked, string holds, int key, bool waitsForTap)
    {
        if (saved >= 0) Prefs.SetInt(Key, saved);
        OpenLobby();
        WaitReady();
        var cell = Monster.Cells[2];
        cell.IsNewBodyItem = true;
        cell.SetLockItem(LockTemplate(), EnemyType.Hander, present);
        Step();
        Assert.Equal((locked, holds, key), (cell.IsNewBodyItem, cell.Item is { } item ? item.Type.ToString() + item.Level : "-", Prefs.GetInt(Key)));
        Assert.Equal(waitsForTap, cell.LockItem is { WaitsForTap: true });
        // Nothing can be put on a cell that is still locked.
        var probe = Put(Monster, 0, EnemyType.Hander, 1);
        Assert.Equal(!locked && cell.Item is null, cell.CheckItem(probe));
    }
}
