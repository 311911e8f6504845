/*
 * Extends the small lobby with everything the board tests need, all of it wired by hand.
 * OpenBoards starts the lobby, BeforeBoardsInit then adds the wallet, two more boards, the state
 * managers, panels and tabs, and finally runs the test's own BeforeInit hook. Prefs, tokens and
 * the hook must therefore be set before OpenBoards is called. The fields are null or empty until
 * then, and tests read them only afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using Krovex;
using Krovex.Level;
using Krovex.Merge;

namespace Game.Tests.merge;

/// <summary>The small lobby with all four boards (Plants and Necromancy of two cells each), each board with its
/// state manager, lock and upgrade panels, a row of four tabs, and a wallet holding the tokens the test gives.</summary>
public abstract class BoardsFixture : LobbyFixture
{
    protected MergeGrid Plants = null!;
    protected MergeGrid Necromancy = null!;
    protected SwitchManager Tabs = null!;
    protected GameEconomy Wallet = null!;
    /// <summary>
    /// Filled while the boards are built, one manager for each board in the list.
    /// </summary>
    protected readonly Dictionary<GridType, MergeGridStateManager> States = new();
    /// <summary>
    /// When false no tabs are made and Tabs stays null, so Tab must not be called.
    /// </summary>
    protected bool UseTabs = true;
    /// <summary>
    /// Runs last in BeforeBoardsInit, so it can replace the costs and positions set there.
    /// </summary>
    protected Action? BeforeInit;

    protected GridTokens Tokens => Wallet.GridTokens!;

    /// <summary>
    /// Writes the saved count directly, so the tokens are in place before the wallet is created.
    /// Once the boards are open, tests go through Tokens instead.
    /// </summary>
    protected static void GiveTokens(GridType type, int count) => Prefs.SetInt(GridTokens.KeyOf(type), count);

    protected override void BeforeBoardsInit()
    {
        var obj = new SceneObject("GameEconomy");
        // Added before GameEconomy, so the tokens component is already on the object when the
        // economy is created.
        obj.AddComponent<GridTokens>();
        Wallet = obj.AddComponent<GameEconomy>();
        Plants = Board(GridType.Plants, 2, 12f);
        Necromancy = Board(GridType.Necromancy, 2, 16f);
        // Plants goes in before Necromancy because tests cast a board's list index to GridType;
        // swapping the two would pair tabs with the wrong boards.
        Grids._grids.Add(Plants);
        Grids._grids.Add(Necromancy);
        Grids._gridsData = new SwitcherData();
        Mechanical._unlockGridCost = 10;
        Plants._unlockGridCost = 20;
        Necromancy._unlockGridCost = 25;
        foreach (var grid in Grids._grids)
        {
            // The first upgrade, from level 0, costs 5 and later ones cost 8, as the last entry is
            // reused past the end.
            grid._upgradeCosts.AddRange(new[] { 5, 8 });
            var state = grid.SceneObject.AddComponent<MergeGridStateManager>();
            state._lockPanel = LockPanel(grid.Type);
            state._upgradePanel = UpgradePanel(grid.Type);
            grid._stateManager = state;
            States[grid.Type] = state;
        }
        // Comes after all boards are in the list, since BuildTabs makes one tab for each board it
        // finds there.
        if (UseTabs) Tabs = BuildTabs();
        BeforeInit?.Invoke();
    }

    private static GridLockPanel LockPanel(GridType type)
    {
        var root = new UiObject("Lock " + type);
        var panel = root.AddComponent<GridLockPanel>();
        panel._progressBar = new UiObject("Bar", root.Transform).AddComponent<Image>();
        panel._progressText = new UiObject("Text", root.Transform).AddComponent<Text>();
        return panel;
    }

    private static GridUpgradePanel UpgradePanel(GridType type)
    {
        var root = new UiObject("Upgrade " + type);
        var panel = root.AddComponent<GridUpgradePanel>();
        // The bar with its text and the button with its hand hang under separate containers, so
        // each group can be shown or hidden without the other.
        panel._progressBarContainer = new UiObject("Bars", root.Transform);
        panel._progressBar = new UiObject("Bar", panel._progressBarContainer.Transform).AddComponent<Image>();
        panel._progressText = new UiObject("Text", panel._progressBarContainer.Transform).AddComponent<Text>();
        panel._buttonContainer = new UiObject("Buttons", root.Transform);
        panel._upgradeButton = new UiObject("Upgrade", panel._buttonContainer.Transform).AddComponent<Button>();
        panel._handTutor = new UiObject("Hand", panel._buttonContainer.Transform).AddComponent<Image>();
        return panel;
    }

    private SwitchManager BuildTabs()
    {
        var canvas = new UiObject("Canvas");
        canvas.AddComponent<Canvas>();
        var row = new UiObject("Tabs", canvas.Transform);
        var manager = row.AddComponent<SwitchManager>();
        var group = row.AddComponent<ToggleGroup>();
        foreach (var grid in Grids._grids)
        {
            var tab = new UiObject("Tab " + grid.Type, row.Transform);
            // The tabs stand 220 apart by board number, at x = 100, 320, 540 and 760, so no two
            // share a place.
            tab.Rect.Place(new Vector2(0.5f, 0f), new Vector2(200f, 100f), new Vector2(100f + 220f * (int)grid.Type, 100f));
            var toggle = tab.AddComponent<Toggle>();
            toggle.Group = group;
            var switcher = tab.AddComponent<GidsSwitcher>();
            switcher._toggle = toggle;
            switcher._notification = tab.AddComponent<SwitcherNotification>();
            switcher._notification._circle = new UiObject("Dot", tab.Transform).AddComponent<Image>();
            // Alpha 0 keeps the dot out of sight at the start; a test that sees it shown knows
            // that something turned it on.
            switcher._notification._circle.Color = new Color(1f, 0f, 0f, 0f);
            switcher._progressBar = tab.AddComponent<GridProgressBar>();
            switcher._progressBar._front = new UiObject("Front", tab.Transform).AddComponent<Image>();
            switcher._progressBar._progressText = new UiObject("Count", tab.Transform).AddComponent<Text>();
            switcher._tutorialPivot = tab.Transform;
            manager._gridsSwitchers.Add(switcher);
        }
        Grids._switchManager = manager;
        return manager;
    }

    protected GidsSwitcher Tab(GridType type) => Tabs.GetSwitcher(type)!;

    /// <summary>A click on the tab, as the pointer gives it.</summary>
    protected static void Click(GidsSwitcher tab) => tab.Toggle!.OnPointerClick(null!);

    /// <summary>The lobby with boards and tabs, past the restore of the last board (0.5 s) and the items pool's readiness.</summary>
    protected void OpenBoards(int monsterCells = 4, int mechanicalCells = 3)
    {
        // Whatever the boards should find at startup has to be in place by this call.
        OpenLobby(monsterCells, mechanicalCells);
        WaitReady();
    }
}
