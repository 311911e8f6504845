/*
 * Wraps the Monster board's first cell in a present and drives it with pointer input, then reads
 * the result from the board layout and from the stored state under PresentKey. OpenWithPresent
 * builds the lobby and the item sequence that owns the present, and Tap and Drag act on it. A test
 * that needs an earlier visit writes the stored state before calling OpenWithPresent.
 */
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>The Monster board's first cell holds a present of heads that opens only when it is tapped.</summary>
public sealed class PresentCellTests : LobbyFixture
{
    private const string PresentKey = Cell.LockKey + nameof(EnemyType.Blorvane);

    private Cell Present => Monster.Cells[0];

    /// <summary>
    /// The present's flag, type and cell, and the board level, are set before Init, so the sequence
    /// finds them complete when it starts.
    /// </summary>
    private void OpenWithPresent(int boardLevel = 0)
    {
        OpenLobby();
        WaitReady();
        Monster.SetCurrentLevel(boardLevel);
        var sequence = Monster.SceneObject.AddComponent<ItemsManager>();
        sequence._mergeLevels = new[] { new MergeLevel { ItemsSequnce = { EnemyType.Hander } } };
        sequence._originLockItem = new Template("Lock", root =>
        {
            var lockItem = root.AddComponent<LockItem>();
            var button = new SceneObject("PresentButton");
            button.Transform.SetParent(root.Transform, false);
            button.AddComponent<PresentItem>();
            // The button starts hidden, so the later check that it is active proves the present
            // itself turned it on.
            button.SetActive(false);
            lockItem._button = button;
        });
        sequence._present = true;
        sequence._presentType = EnemyType.Blorvane;
        sequence._presentCell = Present;
        Monster._itemsManager = sequence;
        sequence.Init(Monster);
        Step();
    }

    private void Tap(ACell cell)
    {
        var at = ScreenOf(cell.Transform.Position);
        Pointer.Feed(at, true);
        Step();
        Pointer.Feed(at, false);
        Step();
        Pointer.Feed(at, false);
        StepSeconds(0.2f);
    }

    [Theory]
    [InlineData(0, "Blorvane0 Hander0 - -")]
    [InlineData(1, "Blorvane1 Hander0 - -")]
    [InlineData(5, "Blorvane1 Hander0 - -")]
    public void The_present_waits_for_a_tap_then_stands_on_its_cell_at_the_board_level(int boardLevel, string opened)
    {
        OpenWithPresent(boardLevel);
        int hints = 0;
        Action hint = () => hints++;
        Services.OnShowHelpLockCell += hint;
        try
        {
            Put(Monster, 1, EnemyType.Hander, 0);
            Assert.True(Present.LockItem!._button!.ActiveSelf);
            // Nothing may be dropped on the wrapped present.
            Drag(Monster.Cells[1], Present);
            // A stored 1 means seen but still wrapped; the tap below turns it into 2, opened.
            Assert.Equal(("- Hander0 - -", 1), (Layout(Monster), Prefs.GetInt(PresentKey)));

            Tap(Present);
            Assert.Equal((opened, 2), (Layout(Monster), Prefs.GetInt(PresentKey)));
            // One record is the hand put in cell 1, the other the head from the present.
            Assert.Equal(2, Records(UserDataSaved.MergeParts).Count);
            // The opened present is an ordinary cell: a second tap picks nothing out of thin air.
            Tap(Present);
            Assert.Equal(opened, Layout(Monster));
            Assert.Equal(0, hints);
        }
        finally
        {
            Services.OnShowHelpLockCell -= hint;
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_present_not_opened_before_still_waits_on_the_next_visit(int savedState, bool waits)
    {
        Prefs.SetInt(PresentKey, savedState);
        OpenWithPresent();
        Assert.Equal(waits, Present.IsNewBodyItem);
        Assert.Equal(waits, Present.LockItem is { WaitsForTap: true });
        Assert.Equal("- - - -", Layout(Monster));
        Put(Monster, 1, EnemyType.Hander, 0);
        Drag(Monster.Cells[1], Present);
        // With state 2 the first cell is plain and empty, so the drag moves the hand there and
        // clears cell 1.
        Assert.Equal(waits ? "- Hander0 - -" : "Hander0 - - -", Layout(Monster));
    }
}
