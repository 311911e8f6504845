/*
 * Assembles the merge lobby scene in code: wallet, boards, item pool, hero, hero slots, interface
 * and managers. Build is the entry point; the private helpers create the parts, and Build hands
 * references to them from one part to the next. The boards come first because the pool and the
 * managers are wired to them. The lobby manager stays inactive until its fields are filled and the
 * grids, then the pool, are initialised. The result is a MergeLobbyController that holds the start
 * button and the boards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.Content.Hero;
using Krovex.Level;
using Krovex.Merge;
using Krovex.UI;

namespace Krovex.Content.Merge;

/// <summary>The merge lobby laid out for a portrait screen: the hero with its four slots at the top, the board
/// in view below it with the board tabs, the totals, and the buy and start buttons at the bottom.</summary>
public static class MergeLobbyTemplate
{
    /// <summary>
    /// Columns, Rows and Spacing together fix the size of a board: 4 by 3 gives 12 cells, with
    /// centres 1.55 apart. Tiles, colliders, glows, hero slots and tab pivots are sized or placed
    /// from them too, so a change here moves all of those.
    /// </summary>
    public const int Columns = 4;
    public const int Rows = 3;
    public const float Spacing = 1.55f;
    /// <summary>
    /// Shared by every board and by the tab pivots. The boards overlap in space, so only one of
    /// them can sensibly be in view at a time.
    /// </summary>
    public static readonly Vector3 BoardCentre = new(0f, 0f, -0.9f);
    public static readonly Vector3 HeroPosition = new(0f, 0f, 3.6f);

    private static readonly Color TileColor = new(0.22f, 0.3f, 0.36f);
    private static readonly Color LockedTileColor = new(0.16f, 0.18f, 0.22f);
    private static readonly Color GlowColor = new(0.55f, 1f, 0.6f);
    private static readonly Color SlotColor = new(0.4f, 0.3f, 0.55f);

    /// <summary>
    /// Returns the controller after the whole scene is wired. The order of the steps matters, since
    /// later parts take references to earlier ones and Init calls read what was assigned before
    /// them.
    /// </summary>
    public static MergeLobbyController Build()
    {
        // The wallet is created only when no GameEconomy exists yet, so building the lobby again
        // does not add a second one beside a living instance.
        if (GameEconomy.Instance is null)
        {
            var wallet = new SceneObject("GameEconomy");
            // GridTokens goes on before GameEconomy, so it is already present on the object when
            // GameEconomy is added.
            wallet.AddComponent<GridTokens>();
            wallet.AddComponent<GameEconomy>();
        }
        var grids = BuildBoards();
        var pool = new SceneObject("ItemsPool").AddComponent<ItemsPool>();
        pool._itemsData = Krovex.Content.Weapons.BodyItemsContent.Data;

        var hero = HeroContent.Create(HeroPosition);
        hero.SceneObject.AddComponent<PlayerRotater>();
        // The search includes inactive children, and a hero without a BodyConstructor is simply
        // left as it is. The lobby flag is set before FakeInit runs.
        if (hero.GetComponentInChildren<Krovex.Unit.MainHero.BodyConstructor>(true) is { } body) body._lobby = true;
        hero.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        hero.FakeInit();

        var canvas = new UiObject("LobbyCanvas");
        UiBuild.Canvas(canvas, 10);
        // The totals and the slots refer to each other, so the totals component is made first,
        // passed to BuildSlots, and given the finished slots afterwards.
        var totals = canvas.AddComponent<PlayerItemsManager>();
        totals._healthText = UiBuild.Label(canvas.Transform, "Health", "HP: 100", 56f, new Vector2(0.25f, 1f), new Vector2(480f, 90f), new Vector2(0f, -90f), UiBuild.Ink);
        totals._damageText = UiBuild.Label(canvas.Transform, "Damage", "DMG: 0", 56f, new Vector2(0.75f, 1f), new Vector2(480f, 90f), new Vector2(0f, -90f), UiBuild.Ink);
        totals._healthText.Bold = totals._damageText.Bold = true;

        var slots = BuildSlots(hero, totals);
        // This array is a copy of the list, while the lobby manager below gets the list itself. A
        // slot added to the list later would not appear in the totals.
        totals.itemCells = slots.ToArray();

        MergeLobbyBoardsBuilder.Build(canvas.Transform, grids, pool);
        var buy = BuildBuyButton(canvas.Transform, pool);
        var start = BuildStartButton(canvas.Transform, pool, totals);
        // The scene index is read inside the handler, so it is the value at the time of the tap
        // that counts, not the one at build time.
        UiBuild.Button(canvas.Transform, "QueenRoom", "QUEEN", new Vector2(1f, 1f), new Vector2(-190f, -210f), new Color(0.75f, 0.55f, 0.95f),
            () => SceneLinks.Open(HyperFramework.Settings.SceneQueenRoomIndex)).Transform.LocalScale = new Vector3(0.55f);

        var managerObj = new SceneObject("MergeLobbyManager");
        // Switched off before the component is added, so that whatever runs on activation finds
        // the pool, boards, hero and slots already assigned.
        managerObj.SetActive(false);
        var manager = managerObj.AddComponent<MergeLobbyManager>();
        manager._itemsPool = pool;
        manager._gridsManager = grids;
        manager._playerHero = hero;
        manager._playerItems = slots;
        // The grids are initialised before the pool, which receives them as its argument, and both
        // are ready before the manager is switched on.
        grids.Init();
        pool.Init(grids);
        managerObj.SetActive(true);
        // The buy button is told the starting board by a direct call, made once Init and the
        // manager's activation have settled which board is current.
        buy.OnSwitchGrid(grids.CurrentType);

        var module = new SceneObject("SceneCtrl").AddComponent<MergeLobbyController>();
        module._startButton = start;
        module._gridsManager = grids;
        return module;
    }

    /// <summary>
    /// Creates one board for each GridType in enum order, then gives the Monster and Mechanical
    /// boards an ItemsManager with their merge levels. The other boards keep whatever _itemsManager
    /// they start with.
    /// </summary>
    private static GridsManager BuildBoards()
    {
        var grids = new SceneObject("GridsManager").AddComponent<GridsManager>();
        grids._hideOthers = true;
        grids._lockMatrial = new Material("Dimmed item", new Color(0.3f, 0.3f, 0.34f));
        foreach (var type in Enum.GetValues<GridType>())
        {
            var board = BuildBoard(type);
            grids._grids.Add(board);
            // The board has just been added, so Count - 1 is its own index: 0 for the first board,
            // which puts its pivot leftmost.
            board._tabPivot = TabPivot(type, grids._grids.Count - 1, Enum.GetValues<GridType>().Length);
        }
        // The null-forgiving mark relies on the loop above having added a board for every
        // GridType, Monster included.
        var monster = grids.GetGrid(GridType.Monster)!;
        var items = monster.SceneObject.AddComponent<ItemsManager>();
        monster._itemsManager = items;
        // The first level names a reward and locks the last cell, which is row 2, column 3. The
        // second sets neither, so both members keep their defaults.
        items._mergeLevels = new[]
        {
            new MergeLevel { ItemsSequnce = { EnemyType.None, EnemyType.Hander, EnemyType.Hander, EnemyType.Blorvane }, RewardType = EnemyType.Spider, LockCell = monster.Cells[monster.Cells.Count - 1] },
            new MergeLevel { ItemsSequnce = { EnemyType.Hander, EnemyType.Blorvane, EnemyType.Spider, EnemyType.None } },
        };
        items._originLockItem = LockTemplate();
        // The first cell holds a present, opened by a tap: a head to start the monster with.
        items._present = true;
        items._presentType = EnemyType.Blorvane;
        // Cells are added row by row, so index 0 is the cell with the lowest x and the highest z.
        // It differs from the locked cell, which is the last one.
        items._presentCell = monster.Cells[0];
        var mechanical = grids.GetGrid(GridType.Mechanical)!;
        var mechItems = mechanical.SceneObject.AddComponent<ItemsManager>();
        mechanical._itemsManager = mechItems;
        mechItems._mergeLevels = new[] { new MergeLevel { ItemsSequnce = { EnemyType.Rocket, EnemyType.Minigun } } };
        return grids;
    }

    /// <summary>
    /// Lays out the cells centred on the root, row by row, so the cell at row r and column c has
    /// index r * Columns + c; row 1, column 2 is index 6.
    /// </summary>
    private static MergeGrid BuildBoard(GridType type)
    {
        var root = new SceneObject("Board " + type);
        root.Transform.Position = BoardCentre;
        var grid = root.AddComponent<MergeGrid>();
        grid._type = type;
        // Boards other than the Monster board wait for their unlock.
        grid.SetCurrentLevel(type == GridType.Monster ? 0 : -1);
        // One tile material and one glow material serve all the cells of a board, so changing
        // either shared material changes the whole board.
        var tile = new Material("Tile " + type, type == GridType.Monster ? TileColor : LockedTileColor);
        var glow = new Material("Cell glow", GlowColor) { Unlit = true };
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                // The count is read before the cell is added, so the names run from 0 to 11 and
                // match the indices in the list.
                var cellObj = new SceneObject(type + " cell " + grid._cells.Count);
                cellObj.Transform.SetParent(root.Transform, false);
                // Subtracting half of the span centres the grid. Columns fall at x -2.325, -0.775,
                // 0.775 and 2.325, and rows at z 1.55, 0 and -1.55, so row 0 is the one nearest
                // the hero.
                cellObj.Transform.LocalPosition = new Vector3((c - (Columns - 1) / 2f) * Spacing, 0f, ((Rows - 1) / 2f - r) * Spacing);
                grid._cells.Add(BuildCell(cellObj, tile, glow));
            }
        return grid;
    }

    /// <summary>
    /// Puts the collider and the Cell on the given object and the visible parts on children, so
    /// that tile, glow and badge anchor can change without moving the cell.
    /// </summary>
    private static Cell BuildCell(SceneObject obj, Material tile, Material glow)
    {
        var collider = obj.AddComponent<BoxCollider>();
        // At 0.95 of the spacing the collider is about 1.47 wide, which leaves a gap of about 0.08
        // between neighbours so that their touch areas do not overlap.
        collider.Size = new Vector3(Spacing * 0.95f, 0.3f, Spacing * 0.95f);
        var cell = obj.AddComponent<Cell>();
        var model = new SceneObject("Tile");
        model.Transform.SetParent(obj.Transform, false);
        model.Transform.LocalScale = new Vector3(Spacing * 0.88f, 0.12f, Spacing * 0.88f);
        model.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = tile;
        cell._cellModel = renderer;
        // The glow is wider than the tile, 0.95 against 0.88 of the spacing, so it reaches about
        // 0.05 past the tile on each side.
        cell.indicator = Glow(obj.Transform, glow, Spacing * 0.95f);
        var anchor = new SceneObject("BadgeAnchor");
        anchor.Transform.SetParent(obj.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(0.5f, 0.15f, -0.5f);
        cell._itemIndicatorAnchor = anchor.Transform;
        return cell;
    }

    /// <summary>
    /// Makes the highlight for both board cells and hero slots. It is returned switched off, and
    /// its owner reaches it through the indicator.
    /// </summary>
    private static CellIndicator Glow(Transform parent, Material glow, float size)
    {
        var obj = new SceneObject("Glow");
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalScale = new Vector3(size, 0.04f, size);
        obj.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        obj.AddComponent<MeshRenderer>().SharedMaterial = glow;
        var indicator = obj.AddComponent<CellIndicator>();
        obj.SetActive(false);
        return indicator;
    }

    /// <summary>
    /// The builder fills the root it is given with both looks of a covered cell, the lock with its
    /// progress text and the present. Only the present starts hidden.
    /// </summary>
    private static Template LockTemplate() => new("Lock", root =>
    {
        var lockItem = root.AddComponent<LockItem>();
        var image = new SceneObject("LockImage");
        image.Transform.SetParent(root.Transform, false);
        image.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        image.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.3f);
        image.AddComponent<MeshRenderer>().SharedMaterial = new Material("Lock", new Color(0.85f, 0.7f, 0.3f));
        lockItem._lockImage = image;
        var bar = new SceneObject("Progress");
        bar.Transform.SetParent(root.Transform, false);
        bar.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var text = bar.AddComponent<WorldText>();
        text.Size = 0.4f;
        lockItem._progressBar = bar;
        lockItem._progressText = text;
        var button = new SceneObject("PresentButton");
        button.Transform.SetParent(root.Transform, false);
        button.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        button.Transform.LocalScale = new Vector3(0.8f, 0.7f, 0.8f);
        button.AddComponent<MeshRenderer>().SharedMaterial = new Material("Present", new Color(0.85f, 0.25f, 0.45f));
        var ribbon = new SceneObject("Ribbon");
        // As a child of the present, the ribbon is hidden along with it and takes on its scale:
        // 1.05 of 0.8 is 0.84 wide, just proud of the box.
        ribbon.Transform.SetParent(button.Transform, false);
        ribbon.Transform.LocalScale = new Vector3(1.05f, 1.05f, 0.2f);
        ribbon.AddComponent<MeshRenderer>().SharedMaterial = new Material("Ribbon", new Color(0.98f, 0.85f, 0.3f));
        button.AddComponent<PresentItem>()._button = button;
        button.SetActive(false);
        lockItem._button = button;
    });

    /// <summary>
    /// Offsets are from HeroPosition: HEAD at (-2.4, 0, 1.1) lands at (-2.4, 0, 4.7). The order
    /// here is also the order of the slots in the list and in the totals.
    /// </summary>
    private static readonly (PlayerItemType type, Vector3 offset, string label)[] SlotPlaces =
    {
        (PlayerItemType.Head, new Vector3(-2.4f, 0f, 1.1f), "HEAD"),
        (PlayerItemType.Hands, new Vector3(2.4f, 0f, 1.1f), "HANDS"),
        (PlayerItemType.Legs, new Vector3(-2.4f, 0f, -0.7f), "LEGS"),
        (PlayerItemType.Back, new Vector3(2.4f, 0f, -0.7f), "BACK"),
    };

    /// <summary>
    /// Builds one slot for each entry of SlotPlaces and ties it to the hero and the totals. The
    /// slots are not parented to the hero, so they stay put when he turns.
    /// </summary>
    private static List<PlayerItemCell> BuildSlots(Krovex.Unit.MainHero.PlayerHero hero, PlayerItemsManager totals)
    {
        var slots = new List<PlayerItemCell>();
        var glow = new Material("Slot glow", GlowColor) { Unlit = true };
        foreach (var (type, offset, label) in SlotPlaces)
        {
            var obj = new SceneObject("Slot " + type);
            obj.Transform.Position = HeroPosition + offset;
            obj.AddComponent<BoxCollider>().Size = new Vector3(Spacing, 0.3f, Spacing);
            var slot = obj.AddComponent<PlayerItemCell>();
            slot._currentType = type;
            slot._hero = hero;
            var marker = new SceneObject("Marker");
            marker.Transform.SetParent(obj.Transform, false);
            marker.Transform.LocalScale = new Vector3(Spacing * 0.85f, 0.1f, Spacing * 0.85f);
            marker.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            var renderer = marker.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Cylinder;
            renderer.SharedMaterial = new Material("Slot", SlotColor);
            slot._model = renderer;
            slot.indicator = Glow(obj.Transform, glow, Spacing);
            var name = new SceneObject("Label");
            name.Transform.SetParent(obj.Transform, false);
            name.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.95f);
            var text = name.AddComponent<WorldText>();
            text.Text = label;
            text.Size = 0.32f;
            text.Color = new Color(0.85f, 0.8f, 1f);
            slot.SetManager(totals);
            slots.Add(slot);
        }
        return slots;
    }

    /// <summary>A world point just below the board's front row that the camera shows under the board's tab.</summary>
    private static Transform TabPivot(GridType type, int index, int count)
    {
        // Gives the middle of tab number index as a share of the full width, from -0.5 to 0.5.
        // With four boards the values are -0.375, -0.125, 0.125 and 0.375.
        float across = (index + 0.5f) / count - 0.5f;
        var pivot = new SceneObject("Tab pivot " + type).Transform;
        // The tabs spread over 1.5 board widths, 9.3 units, so the first of four sits at x -3.49.
        // In z the pivot is 3.41 in front of the centre, past the front row's edge at 2.325.
        pivot.Position = BoardCentre + new Vector3(across * Columns * Spacing * 1.5f, 0.5f, -(Rows / 2f + 0.7f) * Spacing);
        return pivot;
    }

    /// <summary>
    /// The handler passed to the button does nothing; the button itself is handed to
    /// TentaclesPurchaseButton, along with the pool and the labels.
    /// </summary>
    private static TentaclesPurchaseButton BuildBuyButton(Transform parent, ItemsPool pool)
    {
        var button = UiBuild.Button(parent, "Buy", "", new Vector2(0.27f, 0f), new Vector2(0f, 190f), UiBuild.Accent, static () => { });
        button.Transform.LocalScale = new Vector3(0.85f);
        var buy = button.SceneObject.AddComponent<TentaclesPurchaseButton>();
        buy._button = button;
        buy._buttonImage = button.GetComponent<Image>();
        buy._itemsPool = pool;
        buy._costText = UiBuild.Label(button.Transform, "Cost", "FREE", 58f, new Vector2(0.5f, 0.5f), new Vector2(520f, 90f), new Vector2(0f, 12f), UiBuild.Night);
        buy._costText.Bold = true;
        buy._levelText = UiBuild.Label(button.Transform, "Level", "", 34f, new Vector2(0.5f, 0f), new Vector2(520f, 50f), new Vector2(0f, 30f), UiBuild.Night);
        // Lies exactly over the cost label, with the same anchor, size and offset, so it starts
        // switched off to keep the two texts from being drawn on top of each other.
        var free = UiBuild.Label(button.Transform, "Free", "FREE", 58f, new Vector2(0.5f, 0.5f), new Vector2(520f, 90f), new Vector2(0f, 12f), UiBuild.Night);
        free.Bold = true;
        buy._free = free.SceneObject;
        free.SceneObject.SetActive(false);
        var dice = Krovex.Content.Ui.UiKit.Image(button.Transform, "Dice", new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(62f, 10f), Krovex.Content.Icons.GameIcons.Square, Color.White);
        // The angle is in radians; 0.26 tilts the dice by about 15 degrees.
        dice.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.26f);
        dice.SceneObject.AddComponent<UIDice>();
        buy._dice = dice.SceneObject;
        // Parented beside the button rather than under it, so the button's 0.85 scale does not
        // shrink the caption.
        UiBuild.Label(parent, "BuyCaption", "BUY", 40f, new Vector2(0.27f, 0f), new Vector2(400f, 60f), new Vector2(0f, 300f), UiBuild.Ink).Bold = true;
        return buy;
    }

    /// <summary>
    /// Mirrors the buy button on the other side of the screen, at 0.73 of the width against 0.27.
    /// LobbyButton receives both the pool and the totals.
    /// </summary>
    private static LobbyButton BuildStartButton(Transform parent, ItemsPool pool, PlayerItemsManager totals)
    {
        var button = UiBuild.Button(parent, "Start", "FIGHT", new Vector2(0.73f, 0f), new Vector2(0f, 190f), new Color(0.95f, 0.55f, 0.2f), static () => { });
        button.Transform.LocalScale = new Vector3(0.85f);
        var start = button.SceneObject.AddComponent<LobbyButton>();
        start.button = button;
        start._image = button.GetComponent<Image>();
        start._itemsPool = pool;
        start.itemsManager = totals;
        start._difficultText = UiBuild.Label(parent, "Difficulty", "DIFFICULTY: EASY", 34f, new Vector2(0.73f, 0f), new Vector2(520f, 60f), new Vector2(0f, 300f), UiBuild.Ink);
        return start;
    }
}
