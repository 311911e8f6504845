/*
 * Builds the new level, new board and new item screens, with the 3D stages they display. Each
 * public screen method makes an active holder that carries the controlling component, and under it
 * a hidden content object with the visuals and the stage. The component can therefore run while
 * its content, camera included, is off. Holders are switched off while their fields are filled and
 * switched on last. Stage films a model into a RenderTexture, and View puts that texture on the
 * screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.Content.Hero;
using Krovex.Content.Ui;
using Krovex.Merge;

namespace Krovex.Content.Merge;

/// <summary>The lobby's three showcase screens on one canvas over the lobby, laid out for a portrait screen.
/// What they show in 3D (the hero copy, the board token, the item model) stands on small stages far from the
/// lobby, each filmed into a picture by its own camera, which is on only while its screen is.</summary>
internal static class MergeShowcaseScreensTemplate
{
    /// <summary>
    /// Above the lobby canvas at 10 and the tutorial canvases at 30, so a showcase covers both.
    /// </summary>
    public const int SortingOrder = 40;
    public const int StagePixels = 512;
    /// <summary>
    /// The stages are 40 apart in x. A camera with a field of view of 34 degrees sees only about 12
    /// units to each side at its far clip of 40, so no stage shows up in another's picture.
    /// </summary>
    public static readonly Vector3 HeroStage = new(400f, 0f, 0f);
    public static readonly Vector3 TokenStage = new(440f, 0f, 0f);
    public static readonly Vector3 ItemStage = new(480f, 0f, 0f);

    private static readonly Color Back = new(0.05f, 0.05f, 0.09f, 0.96f);
    private static readonly Color RowBack = new(0.14f, 0.15f, 0.22f, 0.9f);
    /// <summary>
    /// The same array is handed to every progression row, so its entries must not be changed at run
    /// time for the sake of one row.
    /// </summary>
    private static readonly Color[] RowColors = { UiKit.Green, Color.FromBytes(70, 150, 240), Color.FromBytes(170, 80, 230), UiKit.Gold };
    private static readonly string[] GridNames = { "MONSTER BOARD", "MECHANICAL BOARD", "PLANTS BOARD", "NECROMANCY BOARD" };
    /// <summary>
    /// Indexed by the integer value of GridType in Token, so each value needs an entry at its own
    /// position; a new board type without one would be out of range.
    /// </summary>
    private static readonly Color[] TokenColors =
    {
        new(0.62f, 0.32f, 0.86f), new(0.45f, 0.6f, 0.78f), new(0.4f, 0.82f, 0.4f), new(0.88f, 0.86f, 0.74f),
    };

    /// <summary>
    /// Makes only the empty canvas. Its transform is meant to be passed to the screen methods,
    /// which add their holders under it.
    /// </summary>
    public static Canvas Canvas()
    {
        var root = new UiObject("ShowcaseScreens");
        return UiBuild.Canvas(root, SortingOrder);
    }

    /// <summary>
    /// The texts start empty and are reachable through MergeScreenInfo on the content, while
    /// MergeManager on the holder gets the anchor, the hero template and the material for the
    /// model.
    /// </summary>
    public static MergeManager NewLevelScreen(Transform canvas)
    {
        var holder = UiBuild.FullScreen(canvas, "NewLevelScreen");
        // Off before any component is added, so MergeManager does not become active with its
        // fields still unset.
        holder.SetActive(false);
        var content = Screen(holder.Transform, "Content");
        var t = content.Transform;
        var info = content.AddComponent<MergeScreenInfo>();
        info._spellName = Label(t, "SpellName", 84f, -200f, UiKit.Gold, 120f);
        info._spellName.Bold = true;
        info._levelText = Label(t, "Level", 64f, -310f, UiKit.Ink, 90f);
        info._levelText.Bold = true;
        var anchor = Stage(content, "HeroStage", HeroStage, new Vector3(0f, 2.4f, -8.5f), 1.1f, 32f, out var picture);
        // A half turn about the vertical axis, the same as the lobby hero gets, because the stage
        // camera too looks from the negative z side.
        anchor.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        View(t, picture, new Vector2(760f, 760f), -730f);
        info._nameOfValue = Label(t, "NameOfValue", 50f, -1160f, new Color(0.75f, 0.78f, 0.9f), 70f);
        // Previous value, arrow and current value share one line at -1240, at 0.32, 0.5 and 0.68
        // of the width. Moving one means moving all three.
        info._perviousValue = UiKit.Text(t, "Previous", "", 72f, new Vector2(0.32f, 1f), new Vector2(300f, 100f), new Vector2(0f, -1240f), UiKit.Ink);
        info._arrow = UiKit.Image(t, "Arrow", new Vector2(0.5f, 1f), new Vector2(90f, 90f), new Vector2(0f, -1240f), "arrow", UiKit.Gold);
        info._currentValue = UiKit.Text(t, "Current", "", 72f, new Vector2(0.68f, 1f), new Vector2(300f, 100f), new Vector2(0f, -1240f), UiKit.Green);
        info._currentValue.Bold = true;
        info._progressionInfoAnchor = Rows(t, -1550f);
        info._originProgressionInfo = Row();
        info._description = Label(t, "Description", 40f, -1330f, UiKit.Ink, 70f);
        var button = Continue(t);

        var manager = holder.AddComponent<MergeManager>();
        manager._screenInfo = info;
        manager._mergeScreen = content;
        manager._playerModelAnchor = anchor;
        manager._originLobbyHero = HeroContent.Hero;
        // A material of its own, so changing it for the showcase leaves the materials of the hero
        // in the lobby alone.
        manager._playerMaterial = new Material("Showcase hero", HeroContent.SkinColor);
        manager.button = button;
        // The content is hidden before the holder is switched on, so the screen does not appear
        // and its camera does not film until the content is activated.
        content.SetActive(false);
        holder.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Builds the new board screen. Caption and description are fixed texts, while the board's name
    /// stays empty here and is handed to the screen with the list of names.
    /// </summary>
    public static NewGridScreen NewGridScreen(Transform canvas)
    {
        var holder = UiBuild.FullScreen(canvas, "NewGridScreen");
        holder.SetActive(false);
        var content = Screen(holder.Transform, "Content");
        var t = content.Transform;
        Label(t, "Caption", 60f, -260f, UiKit.Ink, 90f).Value = "NEW BOARD";
        var name = Label(t, "GridName", 88f, -380f, UiKit.Gold, 120f);
        name.Bold = true;
        var anchor = Stage(content, "TokenStage", TokenStage, new Vector3(0f, 1.2f, -9f), 1f, 30f, out var picture);
        View(t, picture, new Vector2(820f, 820f), -900f);
        var description = Label(t, "Description", 44f, -1420f, UiKit.Ink, 200f);
        description.Value = "New body parts to buy, merge and wear.\nTap its cells to see what they hold.";
        var button = Continue(t);

        var screen = holder.AddComponent<NewGridScreen>();
        screen._content = content;
        screen.button = button;
        screen._modelAnchor = anchor;
        screen._gridName = name;
        screen._description = description;
        screen._gridNames = GridNames;
        // One token template for each board type, paired with its type, so a token can be found by
        // type rather than by position.
        foreach (var type in Enum.GetValues<GridType>()) screen._tokens.Add(new GridTokenModel(type, Token(type)));
        content.SetActive(false);
        holder.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Does the work of Screen itself instead of calling it, because MergeLevelScreen also needs
    /// the backing and the scrolling texture, which Screen does not return.
    /// </summary>
    public static MergeLevelScreen ItemScreen(Transform canvas, Transform hidingPoint)
    {
        var holder = UiBuild.FullScreen(canvas, "ItemScreen");
        holder.SetActive(false);
        var root = UiBuild.FullScreen(holder.Transform, "Content");
        var t = root.Transform;
        var back = UiKit.Dress(root, null, Back, raycast: true);
        var texture = Scroller(t);
        var caption = UiKit.Image(t, "Caption", new Vector2(0.5f, 1f), new Vector2(900f, 150f), new Vector2(0f, -230f), "panel", Color.FromBytes(120, 70, 200));
        var captionText = UiKit.Text(caption.Transform, "Text", "NEW BODY PART", 70f, new Vector2(0.5f, 0.5f), new Vector2(860f, 130f), Vector2.Zero, UiKit.Ink);
        captionText.Bold = true;
        var spellName = Label(t, "SpellName", 84f, -400f, UiKit.Gold, 120f);
        spellName.Bold = true;
        var anchor = Stage(root, "ItemStage", ItemStage, new Vector3(0f, 1.7f, -3.8f), 0.85f, 34f, out var picture);
        View(t, picture, new Vector2(760f, 760f), -880f);
        var description = Label(t, "Description", 44f, -1320f, UiKit.Ink, 120f);
        var rows = Rows(t, -1560f);
        var tap = UiKit.Text(t, "TapText", "TAP TO CONTINUE", 48f, new Vector2(0.5f, 0f), new Vector2(900f, 80f), new Vector2(0f, 160f), UiKit.Ink);
        // The button sits on the full-screen root and uses the backing as its graphic, so a tap
        // anywhere continues. The tap text is only a hint and has no button of its own.
        var button = root.AddComponent<Button>();
        button.TargetGraphic = back;

        var screen = holder.AddComponent<MergeLevelScreen>();
        screen._back = back;
        screen._texture = texture;
        screen._caption = caption;
        screen._captionText = captionText;
        screen.button = button;
        screen._screen = root;
        screen._modelAnchor = anchor;
        screen._tapText = tap;
        // Supplied by the caller and only passed on; this method neither creates nor moves it.
        screen._hiddingPoint = hidingPoint;
        screen._spellName = spellName;
        screen._description = description;
        screen._progressionInfoAnchor = rows;
        screen._originProgressionInfo = Row();
        root.SetActive(false);
        holder.SetActive(true);
        return screen;
    }

    /// <summary>
    /// The backing takes raycasts, so touches stop at the screen instead of reaching the lobby
    /// below. At 0.96 alpha the lobby is almost hidden.
    /// </summary>
    private static UiObject Screen(Transform canvas, string name)
    {
        var content = UiBuild.FullScreen(canvas, name);
        UiKit.Dress(content, null, Back, raycast: true);
        Scroller(content.Transform);
        return content;
    }

    /// <summary>
    /// Fills the parent with a faint stripe pattern and hands it to its animator. It ignores
    /// raycasts, leaving touches to the backing.
    /// </summary>
    private static RawImage Scroller(Transform parent)
    {
        var obj = UiBuild.FullScreen(parent, "Background");
        var raw = obj.AddComponent<RawImage>();
        raw.Sprite = SpriteSheet.Default.Find("stripes");
        // The UV rectangle spans 6 by 10, so the stripes repeat six times across and ten times
        // down instead of being stretched once over the screen.
        raw.UvRect = new Rect(0f, 0f, 6f, 10f);
        raw.Color = new Color(1f, 1f, 1f, 0.06f);
        raw.RaycastTarget = false;
        obj.AddComponent<BackgroundTextureAnimator>()._rawImage = raw;
        return raw;
    }

    /// <summary>
    /// Anchored to the top centre, so y is negative and counts downwards: -200 is 200 units below
    /// the top edge. The text starts empty and wraps within a width of 980.
    /// </summary>
    private static Text Label(Transform parent, string name, float size, float y, Color color, float height)
    {
        var text = UiKit.Text(parent, name, "", size, new Vector2(0.5f, 1f), new Vector2(980f, height), new Vector2(0f, y), color);
        text.Wrap = true;
        return text;
    }

    /// <summary>
    /// The empty handler is only a placeholder argument; the caller stores the returned button in
    /// its screen component.
    /// </summary>
    private static Button Continue(Transform parent)
    {
        var button = UiBuild.Button(parent, "Continue", "CONTINUE", new Vector2(0.5f, 0f), new Vector2(0f, 150f), UiBuild.Accent, static () => { });
        button.Transform.LocalScale = new Vector3(0.85f);
        return button;
    }

    /// <summary>
    /// The callers pass square sizes, 760 or 820, to match the square stage texture; any other
    /// shape would stretch the model.
    /// </summary>
    private static void View(Transform parent, RenderTexture picture, Vector2 size, float y)
    {
        var obj = UiKit.Node(parent, "ModelView", new Vector2(0.5f, 1f), size, new Vector2(0f, y));
        var raw = obj.AddComponent<RawImage>();
        raw.Texture = picture;
        raw.RaycastTarget = false;
    }

    /// <summary>
    /// Rows stack downwards from the top of the group. Three rows of 84 with two gaps of 14 need
    /// 280 of its 300 units, so a fourth would run past the bottom.
    /// </summary>
    private static Transform Rows(Transform parent, float y)
    {
        var group = UiKit.Node(parent, "Progression", new Vector2(0.5f, 1f), new Vector2(920f, 300f), new Vector2(0f, y));
        var column = group.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        return group.Transform;
    }

    /// <summary>
    /// Template for one progression line. The level label and value are children of the coloured
    /// level bar, so they move with it, while the description hangs on the row.
    /// </summary>
    private static Template Row() => UiObject.Template("ProgressionRow", root =>
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(900f, 84f);
        var t = root.Transform;
        var bar = UiKit.Dress(root, "panel", RowBack);
        var levelBar = UiKit.Image(t, "LevelBar", new Vector2(0f, 0.5f), new Vector2(150f, 70f), new Vector2(90f, 0f), "panel", UiKit.Green);
        var label = UiKit.Text(levelBar.Transform, "Label", "LVL", 30f, new Vector2(0.3f, 0.5f), new Vector2(70f, 60f), Vector2.Zero, UiBuild.Night);
        label.Bold = true;
        var value = UiKit.Text(levelBar.Transform, "Value", "", 46f, new Vector2(0.72f, 0.5f), new Vector2(60f, 60f), Vector2.Zero, UiBuild.Night);
        value.Bold = true;
        var description = UiKit.Text(t, "Description", "", 40f, new Vector2(0f, 0.5f), new Vector2(700f, 70f), new Vector2(540f, 0f), UiKit.Ink, TextAnchor.MiddleLeft);
        var row = root.AddComponent<SpecialProgressionInfo>();
        row._levelColors = RowColors;
        row._activeColor = UiKit.Ink;
        row._lockColor = new Color(0.5f, 0.5f, 0.56f);
        row._bar = bar;
        row._levelBar = levelBar;
        row._level = label;
        row._levelValue = value;
        row._description = description;
    });

    /// <summary>A stage with its anchor and its camera, under the screen so that it films only while the screen is up.</summary>
    private static Transform Stage(SceneObject screen, string name, Vector3 at, Vector3 cameraOffset, float lookHeight, float fov, out RenderTexture picture)
    {
        var stage = new SceneObject(name);
        stage.Transform.SetParent(screen.Transform, false);
        // The world position is set after parenting, so the stage lands at the given spot wherever
        // the screen's own transform is.
        stage.Transform.Position = at;
        var anchor = new SceneObject("Anchor");
        anchor.Transform.SetParent(stage.Transform, false);
        picture = new RenderTexture(StagePixels, StagePixels);
        var camera = new SceneObject("StageCamera").AddComponent<Camera>();
        camera.Transform.SetParent(stage.Transform, false);
        camera.Transform.LocalPosition = cameraOffset;
        // Must follow the placing of the camera, since the direction is worked out from where it
        // stands. The target is in world space: the hero camera at height 2.4 looks down to height
        // 1.1 from 8.5 away.
        camera.Transform.LookAt(at + new Vector3(0f, lookHeight, 0f));
        camera.FieldOfView = fov;
        camera.FarClip = 40f;
        // Zero alpha leaves the picture clear around the model, so the screen's backing and
        // stripes show through.
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.TargetTexture = picture;
        return anchor.Transform;
    }

    /// <summary>A board's token: a thick coin in the board's colour with a rim.</summary>
    private static Template Token(GridType type) => new("Token " + type, root =>
    {
        var coin = new SceneObject("Coin");
        coin.Transform.SetParent(root.Transform, false);
        // Tips the cylinder so that its flat face, not its edge, points along z towards the stage
        // camera.
        coin.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        coin.Transform.LocalScale = new Vector3(1.6f, 0.25f, 1.6f);
        var renderer = coin.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Cylinder;
        renderer.SharedMaterial = new Material("Token " + type, TokenColors[(int)type]);
        var rim = new SceneObject("Rim");
        rim.Transform.SetParent(coin.Transform, false);
        // Relative to the coin: 0.7 of 1.6 is 1.12 across, and 1.15 of 0.25 is 0.29 thick. Being
        // narrower but thicker, it shows as a raised gold disc on both faces.
        rim.Transform.LocalScale = new Vector3(0.7f, 1.15f, 0.7f);
        var rimRenderer = rim.AddComponent<MeshRenderer>();
        rimRenderer.Shape = PrimitiveShape.Cylinder;
        rimRenderer.SharedMaterial = new Material("Token rim", new Color(0.98f, 0.85f, 0.3f));
        // The spinner turns the root, so the coin keeps its own tilt under it. At 90 degrees a
        // second a full turn takes four seconds.
        root.AddComponent<Krovex.Content.Gallery.Spinner>().DegreesPerSecond = 90f;
    });
}
