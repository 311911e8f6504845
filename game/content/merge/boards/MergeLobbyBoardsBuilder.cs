/*
 * Builds the merge lobby's scene objects in code and wires them together by setting the fields of
 * the components that run them. Build is the entry: it fills the GridsManager's settings, then
 * takes its boards in turn, giving each a place, costs, a purchase sequence, a cover, cell labels
 * and a pair of panels, and last adds the tabs, messages, offers and tutorial. What differs from
 * board to board comes mostly from MergeBoardsData. Build does not call Fade, which searches the
 * scene for finished objects, so whatever is to fade must exist by then.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Content.Icons;
using Krovex.Content.Ui;
using Krovex.Merge;
using Krovex.UI;

namespace Krovex.Content.Merge;

/// <summary>The lobby's boards beyond the first: the boards laid out side by side to slide into view, the tab
/// row, each board's lock or upgrade panel, the offers and their pop-up, the grid tutorial's overlay and the
/// two board messages. Runs before the boards initialise.</summary>
public static class MergeLobbyBoardsBuilder
{
    private static readonly Color PanelBack = new(0.08f, 0.1f, 0.14f, 0.88f);
    private static readonly Color BarBack = new(0.2f, 0.22f, 0.28f);
    private static readonly Color TabLabel = new(0.07f, 0.09f, 0.13f);
    /// <summary>
    /// Tabs takes the red, green and blue from here and sets the alpha to zero, so each dot starts
    /// unseen.
    /// </summary>
    private static readonly Color Dot = new(0.95f, 0.25f, 0.25f);

    /// <summary>
    /// Needs grids._grids filled and the Monster board's items manager in place, since its lock
    /// template is lent to the other boards. The index in grids._grids decides a board's place, its
    /// tab's place and which panels show first.
    /// </summary>
    public static void Build(Transform canvas, GridsManager grids, ItemsPool pool)
    {
        grids._gridsData = MergeBoardsData.Switcher();
        grids._hideOthers = false;
        grids._slideBoards = true;
        grids._defaultCellMaterial = new Material("Cell", new Color(0.22f, 0.3f, 0.36f));
        grids._lockCellMaterial = new Material("Lock cell", new Color(0.42f, 0.3f, 0.2f));
        // Null when the Monster board, its items manager or its template is missing; Sequence then
        // leaves the other boards without a lock item too.
        var lockTemplate = grids.GetGrid(GridType.Monster)?.ItemsManager?._originLockItem;
        // One CellNumbers serves all the boards. It tells a label's board by the label's parent,
        // so each board needs a label canvas of its own.
        var numbers = new SceneObject("CellNumbers").AddComponent<CellNumbers>();
        // The common parent of the boards' panels. Each board's root has the same size and a zero
        // offset inside it, so the panels lie on top of one another and just one root should be
        // active at a time.
        var panels = UiKit.Node(canvas, "BoardPanels", new Vector2(0.5f, 1f), new Vector2(620f, 190f), new Vector2(-190f, -345f));
        for (int i = 0; i < grids._grids.Count; i++)
        {
            var board = grids._grids[i];
            // A type with no row in MergeBoardsData.Boards gets the first row, so a new board
            // without its own row would take the Monster board's costs, name and colour without
            // any error.
            var data = MergeBoardsData.Of(board.Type);
            // Boards run towards negative x: the first stands at BoardCentre, the second one
            // BoardSpacing away, the third two. Reordering grids._grids therefore moves the boards
            // as well as their tabs.
            board.Transform.Position = MergeLobbyTemplate.BoardCentre + new Vector3(-GridsManager.BoardSpacing * i, 0f, 0f);
            board._unlockGridCost = data.UnlockCost;
            // The costs are copied into the board's own list after clearing it, so old entries do
            // not stay in front and a later change to the list cannot reach the shared table.
            board._upgradeCosts.Clear();
            board._upgradeCosts.AddRange(data.UpgradeCosts);
            board._useTutorial = data.UseTutorial;
            // Every board's tiles look alike; a locked board shows its cover instead.
            foreach (var cell in board.Cells)
                if (cell._cellModel is not null) cell._cellModel.SharedMaterial = grids._defaultCellMaterial;
            // Comes after the costs but before the state manager is added, so the board has an
            // items manager, created here if need be, by the time its other parts are attached.
            Sequence(board, lockTemplate);
            Cover(board);
            numbers.Add(NumbersOver(board), board);
            var state = board.SceneObject.AddComponent<MergeGridStateManager>();
            board._stateManager = state;
            var root = UiKit.Node(panels.Transform, "Panels " + board.Type, new Vector2(0.5f, 0.5f), new Vector2(620f, 190f), Vector2.Zero);
            // The switch listens on the always-shown parent; the board's own panels come and go.
            var shows = panels.AddComponent<BoardPanelsRoot>();
            // Type and panel root are set after AddComponent, which is early enough because the
            // handler reads them when a switch event arrives, not when it subscribes.
            shows._type = board.Type;
            shows._panels = root;
            // Sets the view for the time before the first switch event; after that BoardPanelsRoot
            // compares the event's type with its own. The first board in the list is taken to be
            // the one in view.
            root.SetActive(i == 0);
            // Both panels are handed over switched off. The state manager holds the references, so
            // neither shows until something activates it.
            state._lockPanel = LockPanel(root.Transform, data);
            state._upgradePanel = UpgradePanel(root.Transform, data);
        }
        var switchManager = Tabs(canvas, grids);
        grids._switchManager = switchManager;
        Messages(canvas);
        Offers(pool);
        Tutorial();
    }

    /// <summary>The lobby's interface fades out while a showcase screen or an offer's pop-up is up: the totals,
    /// the tabs and the two buttons.</summary>
    public static UIFade Fade()
    {
        // Each part is looked up and added only if found, so a lobby lacking one of them still
        // gets a working fade over the rest. Objects made after this call are not picked up, as
        // the lists become fixed arrays below.
        var texts = new List<Text>();
        var images = new List<Image>();
        if (SceneObject.FindFirst<PlayerItemsManager>() is { } totals)
        {
            if (totals._healthText is not null) texts.Add(totals._healthText);
            if (totals._damageText is not null) texts.Add(totals._damageText);
        }
        if (SceneObject.FindFirst<SwitchManager>() is { } tabs)
            foreach (var tab in tabs._gridsSwitchers)
            {
                if (tab._background is { } back)
                {
                    images.Add(back);
                    // One Text per tab is taken from under the background. Tabs makes the board's
                    // name there before the token bar with its count, so keep that order if the
                    // tab's layout changes.
                    if (back.GetComponentInChildren<Text>() is { } name) texts.Add(name);
                }
                if (tab._icon is not null) images.Add(tab._icon);
            }
        if (SceneObject.FindFirst<TentaclesPurchaseButton>() is { } buy)
        {
            if (buy._buttonImage is not null) images.Add(buy._buttonImage);
            if (buy._costText is not null) texts.Add(buy._costText);
            if (buy._levelText is not null) texts.Add(buy._levelText);
        }
        if (SceneObject.FindFirst<LobbyButton>() is { } start)
        {
            if (start._image is not null) images.Add(start._image);
            if (start._difficultText is not null) texts.Add(start._difficultText);
        }
        var fade = new SceneObject("LobbyFade").AddComponent<UIFade>();
        fade._texts = texts.ToArray();
        fade._images = images.ToArray();
        return fade;
    }

    /// <summary>Purchase sequences for the boards the first lobby does not open, and the Mechanical board's gift.</summary>
    private static void Sequence(MergeGrid board, Template? lockTemplate)
    {
        // A board that already has an items manager keeps its levels; the block below is for
        // boards without one.
        var items = board.ItemsManager;
        if (items is null)
        {
            items = board.SceneObject.AddComponent<ItemsManager>();
            board._itemsManager = items;
            // Every new manager gets exactly one level. For Necromancy it holds the four families
            // of NecromancySequence; for another type it stays empty, so the array has an entry
            // even when there is nothing to sell.
            var sequence = new MergeLevel();
            if (board.Type == GridType.Necromancy) sequence.ItemsSequnce.AddRange(MergeBoardsData.NecromancySequence);
            items._mergeLevels = new[] { sequence };
        }
        // Fills the template only where it is null, so a board that has its own lock item keeps
        // it, and the Monster board, the source of the loan, is unchanged.
        items._originLockItem ??= lockTemplate;
        // The count check guards Cells[0] below: a Mechanical board without cells simply gets no
        // gift.
        if (board.Type == GridType.Mechanical && board.Cells.Count > 0)
        {
            items._present = true;
            items._presentType = MergeBoardsData.MechanicalGift;
            items._presentCell = board.Cells[0];
        }
    }

    /// <summary>A world-space canvas lying flat on the board, whose labels name the cells' indices.</summary>
    private static MergeUiWorld NumbersOver(MergeGrid board)
    {
        // The canvas is a child of the board, so the labels travel with it when it slides. Build
        // passes the result straight to CellNumbers.Add, which makes the labels and then switches
        // the canvas off.
        var obj = new UiObject("MergeUiWorld " + board.Type);
        obj.Transform.SetParent(board.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        // A quarter turn about x lays the upright canvas flat, and the negative y scale below
        // mirrors it along its own vertical axis. The two belong together: changing one alone
        // changes how the labels read from above.
        obj.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        obj.Rect.SizeDelta = new Vector2(8f, 8f);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.ScaleWithScreen = false;
        var world = obj.AddComponent<MergeUiWorld>();
        // Image and text are built with zero alpha, so a label made from this template stays
        // unseen until it is shown.
        world._originCellIndicator = UiObject.Template("CellNumber", root =>
        {
            var label = root.AddComponent<CellUiIndicator>();
            // Drawn at a hundredth of its size: interface text is sized in whole units.
            ((RectTransform)root.Transform).SizeDelta = new Vector2(46f, 46f);
            // At this scale the 46 unit disc measures 0.46 in the board's units, and the text
            // offset of -38 becomes 0.38. Change the size and the scale together.
            root.Transform.LocalScale = new Vector3(0.01f);
            label._image = UiKit.Dress(root, GameIcons.Disc, new Color(0.1f, 0.1f, 0.14f, 0f));
            var text = new UiObject("Index", root.Transform);
            text.Rect.Stretch();
            text.Rect.AnchoredPosition = new Vector2(0f, -38f);
            label._indexText = text.AddComponent<Text>();
            label._indexText.FontSize = 30f;
            label._indexText.Bold = true;
            label._indexText.Alignment = TextAnchor.MiddleCenter;
            label._indexText.Color = new Color(1f, 1f, 1f, 0f);
            label._indexText.RaycastTarget = false;
        });
        return world;
    }

    /// <summary>
    /// Lays a thin, partly transparent plate with a sign over the board and gives both to a
    /// BoardLockCover. The cover is a child of the board, so it slides along with it.
    /// </summary>
    private static void Cover(MergeGrid board)
    {
        var cover = new SceneObject("Lock cover");
        cover.Transform.SetParent(board.Transform, false);
        cover.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var plate = new SceneObject("Plate");
        plate.Transform.SetParent(cover.Transform, false);
        // Columns and rows times the cell spacing cover the whole field, half a cell beyond the
        // outer cells' centres, so the plate follows a change in the template's layout by itself.
        plate.Transform.LocalScale = new Vector3(MergeLobbyTemplate.Columns * MergeLobbyTemplate.Spacing, 0.02f, MergeLobbyTemplate.Rows * MergeLobbyTemplate.Spacing);
        plate.AddComponent<MeshRenderer>().SharedMaterial = new Material("Locked board", new Color(0.05f, 0.06f, 0.08f, 0.6f));
        var sign = new SceneObject("Sign");
        sign.Transform.SetParent(cover.Transform, false);
        sign.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var text = sign.AddComponent<WorldText>();
        text.Text = "LOCKED";
        text.Size = 0.8f;
        text.Color = new Color(1f, 0.85f, 0.4f);
        // The component sits on the board and not on the cover, so it keeps running even while the
        // cover object is inactive.
        var guard = board.SceneObject.AddComponent<BoardLockCover>();
        guard._grid = board;
        guard._cover = cover;
    }

    /// <summary>
    /// Makes a dark back with the coloured fill as its child and returns the fill, whose FillAmount
    /// is the progress. The back comes out separately because the tabs need it as a parent for
    /// their count; the two large panels discard it.
    /// </summary>
    private static Image Bar(Transform parent, string name, Vector2 offset, Vector2 size, Color color, out Image back)
    {
        back = UiKit.Image(parent, name + " back", new Vector2(0.5f, 0.5f), size, offset, "panel", BarBack);
        // Taking 12 off both sizes leaves a rim of 6 units all round: a 400 by 56 back holds a 388
        // by 44 fill.
        var front = UiKit.Fill(UiKit.Image(back.Transform, name, new Vector2(0.5f, 0.5f), size - new Vector2(12f, 12f), Vector2.Zero, "square", color));
        front.FillAmount = 0f;
        return front;
    }

    /// <summary>
    /// Builds the panel for a board that is still locked, in the board's own name and colour. The
    /// GridLockPanel sits on the background itself, so switching that object off hides the panel
    /// and stops its component.
    /// </summary>
    private static GridLockPanel LockPanel(Transform parent, MergeBoardsData.Board data)
    {
        var back = UiKit.Image(parent, "Lock panel", new Vector2(0.5f, 0.5f), new Vector2(620f, 190f), Vector2.Zero, "panel", PanelBack);
        var panel = back.SceneObject.AddComponent<GridLockPanel>();
        panel._pattern = UiKit.Image(back.Transform, "Pattern", new Vector2(0.5f, 0.5f), new Vector2(600f, 170f), Vector2.Zero, "stripes", new Color(1f, 1f, 1f, 0.35f));
        UiKit.Text(back.Transform, "Title", data.TabName + " BOARD LOCKED", 44f, new Vector2(0.5f, 1f), new Vector2(580f, 60f), new Vector2(0f, -42f), UiKit.Ink).Bold = true;
        panel._tokenIcon = UiKit.Image(back.Transform, "Token", new Vector2(0f, 0f), new Vector2(70f, 70f), new Vector2(60f, 62f), GameIcons.GridToken, data.Color);
        panel._progressBar = Bar(back.Transform, "Bar", new Vector2(20f, -30f), new Vector2(400f, 56f), data.Color, out _);
        // The count has the same offset as the bar so that it stands over it; move both together.
        // The 0/0 is there until real numbers are written.
        panel._progressText = UiKit.Text(back.Transform, "Count", "0/0", 40f, new Vector2(0.5f, 0.5f), new Vector2(380f, 56f), new Vector2(20f, -30f), UiKit.Ink);
        panel._progressText.Bold = true;
        back.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the panel for an open board from two halves in the same place: the progress towards
    /// the next level and the upgrade button. GridUpgradePanel sits on their common root, so it can
    /// switch either half without switching itself off.
    /// </summary>
    private static GridUpgradePanel UpgradePanel(Transform parent, MergeBoardsData.Board data)
    {
        var root = UiKit.Node(parent, "Upgrade panel", new Vector2(0.5f, 0.5f), new Vector2(620f, 190f), Vector2.Zero);
        var panel = root.AddComponent<GridUpgradePanel>();
        var bars = UiKit.Image(root.Transform, "Progress", new Vector2(0.5f, 0.5f), new Vector2(620f, 150f), Vector2.Zero, "panel", PanelBack);
        UiKit.Text(bars.Transform, "Title", "NEXT BOARD LEVEL", 38f, new Vector2(0.5f, 1f), new Vector2(580f, 50f), new Vector2(0f, -34f), UiKit.Ink).Bold = true;
        panel._tokenIcon = UiKit.Image(bars.Transform, "Token", new Vector2(0f, 0f), new Vector2(64f, 64f), new Vector2(60f, 46f), GameIcons.GridToken, data.Color);
        panel._progressBar = Bar(bars.Transform, "Bar", new Vector2(20f, -26f), new Vector2(400f, 50f), data.Color, out _);
        panel._progressText = UiKit.Text(bars.Transform, "Count", "", 36f, new Vector2(0.5f, 0.5f), new Vector2(380f, 50f), new Vector2(20f, -26f), UiKit.Ink);
        // The progress half is left active and the button half is switched off below, so whoever
        // first activates the root sees the progress bar.
        panel._progressBarContainer = bars.SceneObject;
        var buttonRoot = UiKit.Node(root.Transform, "Upgrade", new Vector2(0.5f, 0.5f), new Vector2(620f, 150f), Vector2.Zero);
        var button = UiKit.Button(buttonRoot.Transform, "UpgradeButton", new Vector2(0.5f, 0.5f), new Vector2(520f, 130f), Vector2.Zero, UiKit.Gold);
        UiKit.Text(button.Transform, "Label", "UPGRADE BOARD", 50f, new Vector2(0.5f, 0.5f), new Vector2(480f, 110f), Vector2.Zero, TabLabel).Bold = true;
        panel._upgradeButton = button;
        // A child of the button half, so it goes away with the button; the zero alpha keeps it
        // unseen until it is faded in.
        panel._handTutor = UiKit.Image(buttonRoot.Transform, "Hand", new Vector2(1f, 0f), new Vector2(110f, 110f), new Vector2(-40f, 10f), GameIcons.Hand, new Color(1f, 1f, 1f, 0f));
        panel._buttonContainer = buttonRoot;
        buttonRoot.SetActive(false);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one tab per board in the order of grids._grids and adds each switcher to the manager
    /// in that order, so a tab's index equals its board's index.
    /// </summary>
    private static SwitchManager Tabs(Transform canvas, GridsManager grids)
    {
        var row = UiKit.Node(canvas, "Tabs", new Vector2(0.5f, 0f), new Vector2(1080f, 150f), new Vector2(0f, 455f));
        var manager = row.AddComponent<SwitchManager>();
        var group = row.AddComponent<ToggleGroup>();
        for (int i = 0; i < grids._grids.Count; i++)
        {
            var board = grids._grids[i];
            var data = MergeBoardsData.Of(board.Type);
            // The anchors split the row into quarters: 0.125, 0.375, 0.625 and 0.875. With a row
            // 1080 wide each quarter has 270 units, so tabs 250 wide leave gaps of 20. A fifth
            // board would land at 1.125, outside the row, so the steps must change with the number
            // of boards.
            var tab = UiKit.Node(row.Transform, "Tab " + board.Type, new Vector2(0.125f + 0.25f * i, 0.5f), new Vector2(250f, 140f), Vector2.Zero);
            // An invisible image over the whole tab that takes the touches; without it there would
            // be nothing for the toggle to be hit on at the tab's root.
            var hit = UiKit.Dress(tab, null, new Color(0f, 0f, 0f, 0f), raycast: true);
            var toggle = tab.AddComponent<Toggle>();
            toggle.TargetGraphic = hit;
            toggle.Group = group;
            var switcher = tab.AddComponent<GidsSwitcher>();
            switcher._toggle = toggle;
            switcher._motionUnit = 40f;
            // Starts in the switcher's own inactive colour, for the first tab as well; the
            // selected look has to come from a later switch.
            switcher._background = UiKit.Image(tab.Transform, "Background", new Vector2(0.5f, 0.5f), new Vector2(240f, 110f), Vector2.Zero, "button", switcher._diactiveColor);
            switcher._icon = UiKit.Image(tab.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(50f, 50f), new Vector2(34f, 0f), GameIcons.GridToken, data.Color);
            UiKit.Text(switcher._background.Transform, "Name", data.TabName, 34f, new Vector2(0.5f, 0.5f), new Vector2(150f, 44f), new Vector2(30f, 16f), TabLabel).Bold = true;
            var bar = tab.AddComponent<GridProgressBar>();
            // The back is kept here, unlike in the larger panels, because it carries the count and
            // is handed to GridProgressBar along with the fill.
            bar._front = Bar(switcher._background.Transform, "Tokens", new Vector2(22f, -22f), new Vector2(150f, 34f), data.Color, out var back);
            bar._back = back;
            bar._progressText = UiKit.Text(back.Transform, "Count", "", 26f, new Vector2(0.5f, 0.5f), new Vector2(140f, 32f), Vector2.Zero, UiKit.Ink);
            switcher._progressBar = bar;
            var dot = tab.AddComponent<SwitcherNotification>();
            dot._circle = UiKit.Image(tab.Transform, "Dot", new Vector2(1f, 1f), new Vector2(36f, 36f), new Vector2(-22f, -20f), GameIcons.Disc, new Color(Dot.R, Dot.G, Dot.B, 0f));
            switcher._notification = dot;
            switcher._tutorialPivot = tab.Transform;
            manager._gridsSwitchers.Add(switcher);
        }
        return manager;
    }

    /// <summary>
    /// Builds the two messages near the middle of the screen. Each component's start point is its
    /// own root, whose position is left alone here, while the visible parts hang below it.
    /// </summary>
    private static void Messages(Transform canvas)
    {
        var full = UiKit.Node(canvas, "ClearGridMessage", new Vector2(0.5f, 0.5f), new Vector2(900f, 110f), new Vector2(0f, 40f));
        var clear = full.AddComponent<ClearGridMessage>();
        // The visible part is a child of its own, so it can be switched off while the component on
        // the parent stays active.
        clear._content = UiKit.Node(full.Transform, "Content", new Vector2(0.5f, 0.5f), new Vector2(900f, 110f), Vector2.Zero);
        clear._back = UiKit.Image(clear._content.Transform, "Back", new Vector2(0.5f, 0.5f), new Vector2(900f, 110f), Vector2.Zero, "panel", Color.Black);
        clear._text = UiKit.Text(clear._back.Transform, "Text", "", 46f, new Vector2(0.5f, 0.5f), new Vector2(860f, 100f), Vector2.Zero, UiKit.Ink);
        clear._startPoint = full.Transform;

        var help = UiKit.Node(canvas, "LockCellMessage", new Vector2(0.5f, 0.5f), new Vector2(900f, 110f), new Vector2(0f, -60f));
        var lockMessage = help.AddComponent<LockCellMessage>();
        lockMessage._back = UiKit.Image(help.Transform, "Back", new Vector2(0.5f, 0.5f), new Vector2(900f, 110f), Vector2.Zero, "panel", Color.Black);
        lockMessage._text = UiKit.Text(lockMessage._back.Transform, "Text", MergeBoardsData.LockCellHelp, 46f, new Vector2(0.5f, 0.5f), new Vector2(860f, 100f), Vector2.Zero, UiKit.Ink);
        lockMessage._startPoint = help.Transform;
    }

    /// <summary>
    /// Builds the offer manager, the full-screen pop-up and the template for offers on the board.
    /// The pop-up and the offers share a single NoAds notice, which is why it is made before either
    /// is given its fields.
    /// </summary>
    private static void Offers(ItemsPool pool)
    {
        var managerObj = new SceneObject("RewardItemsManager");
        var manager = managerObj.AddComponent<RewardItemsManager>();
        // The manager refers to the pool's own item data, so the pool must have it set before
        // Build runs.
        manager._itemsData = pool._itemsData;

        var canvasObj = new UiObject("RewardPopUpCanvas");
        Framework.UiBuild.Canvas(canvasObj, 40);
        var popUp = canvasObj.AddComponent<RewardPopUp>();
        var content = Framework.UiBuild.FullScreen(canvasObj.Transform, "Content");
        var stand = UiKit.Node(content.Transform, "Stand", new Vector2(0.5f, 0.5f), new Vector2(560f, 560f), new Vector2(0f, 60f));
        var blackout = content.AddComponent<CutoutOverlay>();
        blackout.Color = new Color(0f, 0f, 0f, 0f);
        // The overlay's round opening follows the stand's rectangle. ModelAnchor places the model
        // in the world where the stand is on the screen, so moving the stand means adjusting the
        // distances there as well.
        blackout.Target = stand.Rect;
        blackout.Round = true;
        var shine = UiKit.Image(stand.Transform, "Shine", new Vector2(0.5f, 0.5f), new Vector2(640f, 640f), Vector2.Zero, GameIcons.Star, new Color(1f, 0.9f, 0.5f, 0.12f));
        var panel = UiKit.Node(content.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(900f, 1200f), Vector2.Zero);
        var title = UiKit.Image(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(820f, 170f), new Vector2(0f, -90f), "panel", PanelBack);
        UiKit.Text(title.Transform, "Text", "A FREE ITEM!", 72f, new Vector2(0.5f, 0.5f), new Vector2(780f, 110f), new Vector2(0f, 18f), UiKit.Gold).Bold = true;
        UiKit.Text(title.Transform, "Hint", "Watch a video to keep it", 40f, new Vector2(0.5f, 0f), new Vector2(780f, 60f), new Vector2(0f, 40f), UiKit.Ink);
        var get = UiKit.Button(panel.Transform, "Get", new Vector2(0.5f, 0f), new Vector2(560f, 160f), new Vector2(0f, 130f), UiKit.Green);
        UiKit.Text(get.Transform, "Label", "GET IT", 64f, new Vector2(0.5f, 0.5f), new Vector2(380f, 120f), new Vector2(40f, 0f), TabLabel).Bold = true;
        UiKit.Image(get.Transform, "Ad", new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(80f, 0f), GameIcons.AdBadge, Color.White);
        var close = UiKit.Button(panel.Transform, "Close", new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-30f, -40f), UiKit.Red);
        UiKit.Text(close.Transform, "X", "X", 60f, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), Vector2.Zero, UiKit.Ink).Bold = true;
        var noAds = NoAdsNotice(content.Transform);
        popUp._content = content;
        popUp._blackout = blackout;
        popUp._panel = panel.Transform;
        popUp._shine = shine;
        popUp._rewardButton = get;
        popUp._closeButton = close;
        popUp._noAds = noAds;
        popUp._modelAnchor = ModelAnchor();
        // Switched off once all is wired. RewardPopUp sits on the canvas above, so it stays active
        // and can switch the content on again.
        content.SetActive(false);

        manager._originReward = OfferTemplate(noAds);
    }

    /// <summary>A point in front of the lobby camera at the middle of the screen, where the pop-up's stand is, with
    /// a dark disc behind it so the lobby does not show through the stand. Shown only while the pop-up is.</summary>
    private static Transform ModelAnchor()
    {
        var anchor = new SceneObject("RewardModelAnchor").Transform;
        // The lobby's camera is built but not yet the main one.
        if (SceneObject.FindFirst<MergeCamera>() is not { } camera) return anchor;
        var view = camera.Transform;
        // Worked out once from the camera's present pose, 12 units ahead and slightly below the
        // centre. The anchor is not a child of the camera, so it does not follow if the camera
        // moves later.
        anchor.Position = view.Position + view.Forward * 12f - view.Up * 0.5f;
        var backdrop = new SceneObject("Stand backdrop");
        backdrop.Transform.SetParent(anchor, false);
        // A world position, set after parenting so that the anchor's own place is not added twice.
        // At 13.6 units the disc stands 1.6 behind the model, which leaves the model room to turn
        // in front of it.
        backdrop.Transform.Position = view.Position + view.Forward * 13.6f + view.Up * 0.6f;
        backdrop.Transform.LookAt(view.Position);
        // LookAt points the z axis at the camera, but a cylinder's flat faces look along y. The
        // quarter turn brings a flat face round to the viewer; it must come after LookAt, which
        // would overwrite it.
        backdrop.Transform.Rotation *= Rotation.Euler(90f, 0f, 0f);
        backdrop.Transform.LocalScale = new Vector3(4.6f, 0.02f, 4.6f);
        var disc = backdrop.AddComponent<MeshRenderer>();
        disc.Shape = PrimitiveShape.Cylinder;
        disc.SharedMaterial = new Material("Stand", new Color(0.12f, 0.1f, 0.2f)) { Unlit = true };
        disc.CastShadowDisc = false;
        anchor.SceneObject.SetActive(false);
        return anchor;
    }

    /// <summary>
    /// Puts the message on a panel and gives the NoAds component both its image and its text, so
    /// that they can be changed together. As a child of the pop-up's content it can be seen only
    /// while that content is active.
    /// </summary>
    private static NoAds NoAdsNotice(Transform parent)
    {
        var back = UiKit.Image(parent, "NoAds", new Vector2(0.5f, 0.5f), new Vector2(760f, 180f), new Vector2(0f, -300f), "panel", new Color(0.1f, 0.1f, 0.14f, 0.95f));
        var text = UiKit.Text(back.Transform, "Text", NoAds.NoticeText, 48f, new Vector2(0.5f, 0.5f), new Vector2(720f, 160f), Vector2.Zero, UiKit.Ink);
        text.Wrap = true;
        var notice = back.SceneObject.AddComponent<NoAds>();
        notice._image = back;
        notice._texts = new[] { text };
        return notice;
    }

    /// <summary>
    /// Describes one offer standing on the board. RewardItem sits on the root and everything
    /// visible hangs under Content, so an offer can hide and show itself while its component goes
    /// on running.
    /// </summary>
    private static Template OfferTemplate(NoAds noAds) => new("RewardItem", root =>
    {
        var offer = root.AddComponent<RewardItem>();
        offer.noAds = noAds;
        var content = new SceneObject("Content");
        content.Transform.SetParent(root.Transform, false);
        var anchor = new SceneObject("ItemAnchor");
        anchor.Transform.SetParent(content.Transform, false);
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(content.Transform, false);
        // The ring is nine tenths of a cell across, so it stays inside its cell and scales with
        // the board's spacing.
        ring.Transform.LocalScale = new Vector3(MergeLobbyTemplate.Spacing * 0.9f, 0.03f, MergeLobbyTemplate.Spacing * 0.9f);
        ring.Transform.LocalPosition = new Vector3(0f, 0.13f, 0f);
        var ringRenderer = ring.AddComponent<MeshRenderer>();
        ringRenderer.Shape = PrimitiveShape.Cylinder;
        ringRenderer.SharedMaterial = new Material("Offer", new Color(1f, 0.78f, 0.25f)) { Unlit = true };
        var timer = new SceneObject("Timer");
        timer.Transform.SetParent(content.Transform, false);
        timer.Transform.LocalPosition = new Vector3(0f, 0.25f, 0.5f);
        var text = timer.AddComponent<WorldText>();
        text.Size = 0.36f;
        text.Color = new Color(1f, 0.95f, 0.6f);
        var ad = new SceneObject("AdLabel");
        ad.Transform.SetParent(content.Transform, false);
        ad.Transform.LocalPosition = new Vector3(0f, 1.15f, 0f);
        var adText = ad.AddComponent<WorldText>();
        adText.Text = "FREE";
        adText.Size = 0.34f;
        adText.Color = new Color(0.5f, 1f, 0.55f);
        offer._content = content;
        offer._itemAnchor = anchor.Transform;
        offer._timerText = text;
        // The same object is both the visible content and the button, so hiding an offer also
        // takes away what can be pressed.
        offer._button = content;
        content.SetActive(false);
    });

    /// <summary>
    /// Builds the overlay that darkens the screen around a round hole and points a hand at it. The
    /// hole's image is invisible and serves as the rectangle the cutout follows.
    /// </summary>
    private static void Tutorial()
    {
        var canvasObj = new UiObject("GridTutorialCanvas");
        // Kept inactive while it is built so that GridsTutorial is not enabled with empty fields;
        // the last line of the method switches it on, and new fields must be set before that.
        canvasObj.SetActive(false);
        Framework.UiBuild.Canvas(canvasObj, 50);
        var tutorial = canvasObj.AddComponent<GridsTutorial>();
        var screen = Framework.UiBuild.FullScreen(canvasObj.Transform, "Screen");
        var blackout = screen.AddComponent<CutoutOverlay>();
        blackout.Color = new Color(0f, 0f, 0f, 0f);
        blackout.Round = true;
        var hole = UiKit.Image(screen.Transform, "Hole", new Vector2(0.5f, 0.5f), new Vector2(240f, 240f), Vector2.Zero, GameIcons.Disc, new Color(1f, 1f, 1f, 0f));
        blackout.Target = hole.Rect;
        // A child of the hole, so the place for the hand moves with the hole; the hand itself
        // belongs to the screen and has to be moved there.
        var anchor = UiKit.Node(hole.Transform, "HandAnchor", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), new Vector2(70f, -90f));
        var hand = UiKit.Image(screen.Transform, "Hand", new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), Vector2.Zero, GameIcons.Hand, new Color(1f, 1f, 1f, 0f));
        tutorial._tutorialScreen = screen;
        tutorial._blackout = blackout;
        tutorial._hole = hole;
        tutorial._hand = hand;
        tutorial._handAnchore = anchor.Transform;
        // This size is 30 units more each way than a tab of 250 by 140, so it leaves a margin of
        // 15 on every side.
        tutorial._switcherDeltaScales = new Vector2(280f, 170f);
        tutorial._cellDeltaScales = new Vector2(260f, 260f);
        canvasObj.SetActive(true);
    }
}
