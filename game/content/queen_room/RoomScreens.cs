/*
 * Builds the queen room's screen layer. Build makes a canvas and a screen manager on a separate
 * object, then fills the manager's template table, indexed by the Screens enum, with callbacks
 * that populate a screen's root object. A callback stretches its root, lays out the visuals and
 * adds the screen component, whose fields it points at the labels, buttons and images just made.
 * Card, Counter and Notice are the shared pieces. Build runs before a screen is shown, and the
 * settings and egg camera passed to it are kept by the egg screen's callback.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.QueenRoom.Settings;
using Krovex.QueenRoom.UI;
using Krovex.UI;
using Tavik.UI;

namespace Krovex.Content.QueenRoom;

/// <summary>The room's screens on their own canvas: the resource counters, the queen's level-up pop-up, the
/// egg-collected moment and the no-adverts notice, each built on first use by the room's screen manager.</summary>
internal static class RoomScreens
{
    /// <summary>
    /// Alpha 0.72 leaves 28% of the room showing through behind the pop-up.
    /// </summary>
    private static readonly Color Dim = new(0.04f, 0.03f, 0.06f, 0.72f);
    private static readonly Color CardColor = new(0.2f, 0.14f, 0.24f, 0.97f);
    private static readonly Color Gold = new(1f, 0.85f, 0.4f);

    /// <summary>
    /// Returns the manager already active. The canvas root is a second object that the manager only
    /// refers to, so destroying the manager's holder does not by itself remove the canvas.
    /// </summary>
    public static UIManager Build(QueenRoomSO settings, VirtualCamera eggCamera)
    {
        var root = new UiObject("QueenRoomScreens");
        UiBuild.Canvas(root, 30);
        // The room's manager goes with the room; the lobby has no screens of its own to show.
        var holder = new SceneObject("QueenRoomScreenManager");
        // The holder stays inactive while its fields are filled, so the manager does not come
        // alive with no canvas and an empty template table. Keep the activation after the last
        // table entry.
        holder.SetActive(false);
        var manager = holder.AddComponent<UIManager>();
        manager.dontDestroyOnLoad = false;
        manager.rootCanvasTransform = root.Transform;
        // One slot per Screens value, with the enum number as the index. Slots not assigned below
        // stay null, so a new room screen needs both its enum value and an entry here.
        manager.templatesArr = new Template?[UIManager.ScreensCount];
        manager.templatesArr[(int)Screens.Queen_Joystick] = UiObject.Template("Joystick Screen", static s => s.AddComponent<UIEmptyLogicScreen>());
        manager.templatesArr[(int)Screens.Queen_Game] = UiObject.Template("Counters", Counters);
        manager.templatesArr[(int)Screens.Queen_Popup] = UiObject.Template("Queen Popup", Popup);
        // This lambda cannot be static like the joystick's: it captures the settings and camera,
        // which must still exist when the screen is built.
        manager.templatesArr[(int)Screens.Queen_OnCollectEgg] = UiObject.Template("Egg Collected", s => EggCollected(s, settings, eggCamera));
        manager.templatesArr[(int)Screens.NoAds] = UiObject.Template("No Ads", NoAdsScreen);
        holder.SetActive(true);
        return manager;
    }

    /// <summary>Three counters across the top, each a caption over its number.</summary>
    private static void Counters(SceneObject root)
    {
        Stretch(root);
        var screen = root.AddComponent<UIQueenGameScreen>();
        // The backs are 310 wide and their centres 340 apart, so 30 units stay free between
        // neighbours. Widening a back beyond 340 makes them overlap.
        screen.dnaCountText = Counter(root.Transform, "DNA", -340f, new Color(0.5f, 0.95f, 1f));
        screen.pplCountText = Counter(root.Transform, "DOCTORS", 0f, Color.White);
        screen.coinCountText = Counter(root.Transform, "EGGS", 340f, Gold);
    }

    /// <summary>
    /// The UIText sits on the back itself and holds both labels, so a caller needs one reference to
    /// reach the number and its shadow. Both start empty, and only the caption has its text from
    /// the beginning.
    /// </summary>
    private static UIText Counter(Transform parent, string caption, float x, Color color)
    {
        var back = new UiObject(caption + " Counter", parent);
        back.Rect.Place(new Vector2(0.5f, 1f), new Vector2(310f, 150f), new Vector2(x, -95f));
        var image = back.AddComponent<Image>();
        image.Color = new Color(0.1f, 0.07f, 0.13f, 0.85f);
        image.Sprite = Resources.Load<Sprite>(UiBuild.ButtonSprite);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        UiBuild.Label(back.Transform, "Caption", caption, 36f, new Vector2(0.5f, 1f), new Vector2(300f, 50f), new Vector2(0f, -32f), color);
        var text = back.AddComponent<UIText>();
        // The shadow is created before the number so that it is drawn underneath. Its offset (3,
        // 42) against (0, 45) puts it 3 units right and 3 down; move both labels together to keep
        // that distance.
        text.shadowText = UiBuild.Label(back.Transform, "Shadow", "", 64f, new Vector2(0.5f, 0f), new Vector2(300f, 80f), new Vector2(3f, 42f), new Color(0f, 0f, 0f, 0.6f));
        text.mainText = UiBuild.Label(back.Transform, "Count", "", 64f, new Vector2(0.5f, 0f), new Vector2(300f, 80f), new Vector2(0f, 45f), UiBuild.Ink);
        text.shadowText.Bold = text.mainText.Bold = true;
        return text;
    }

    /// <summary>
    /// The component is added halfway through because its fields take the labels and buttons
    /// created after it. The title and captions are fixed text and are not handed over.
    /// </summary>
    private static void Popup(SceneObject root)
    {
        Stretch(root);
        UiBuild.Panel(root.Transform, "Dim", Dim);
        var card = Card(root.Transform, "Card", new Vector2(900f, 1000f), new Vector2(0f, 40f));
        var title = UiBuild.Label(card.Transform, "Title", "QUEEN LEVEL UP!", 72f, new Vector2(0.5f, 1f), new Vector2(860f, 110f), new Vector2(0f, -90f), Gold);
        title.Bold = true;
        UiBuild.Label(card.Transform, "LevelCaption", "LEVEL", 44f, new Vector2(0.5f, 1f), new Vector2(600f, 60f), new Vector2(0f, -190f), UiBuild.Ink);
        var popup = root.AddComponent<UIQueenPopup>();
        popup.levelText = UiBuild.Label(card.Transform, "Level", "", 150f, new Vector2(0.5f, 1f), new Vector2(600f, 170f), new Vector2(0f, -310f), UiBuild.Ink);
        popup.levelText.Bold = true;
        UiBuild.Label(card.Transform, "RewardCaption", "DNA REWARD", 44f, new Vector2(0.5f, 0.5f), new Vector2(600f, 60f), new Vector2(0f, 40f), UiBuild.Ink);
        popup.currencyText = UiBuild.Label(card.Transform, "Count", "", 96f, new Vector2(0.5f, 0.5f), new Vector2(700f, 120f), new Vector2(0f, -50f), UiBuild.Accent);
        popup.currencyText.Bold = true;
        // Both buttons get an empty handler. The layout only hands them to the popup component and
        // decides nothing about what a press does.
        popup.adCollectBtn = UiBuild.Button(card.Transform, "CollectX2", "X2 WATCH AD", new Vector2(0.5f, 0f), new Vector2(0f, 280f), Gold, static () => { });
        popup.collectBtn = UiBuild.Button(card.Transform, "Collect", "COLLECT", new Vector2(0.5f, 0f), new Vector2(0f, 110f), UiBuild.Accent, static () => { });
        // Parented to the root rather than the card, so it is placed against the whole screen. The
        // card reaches down to -460 (40 - 500) and the notice up to -450 (-560 + 110), so they
        // touch; being created later, the notice is drawn on top.
        popup.noAdsPanel = Notice(root.Transform);
        // Goes with the fixed "DNA REWARD" caption above; change the two together.
        popup.resourceType = ResourceType.Dna;
    }

    /// <summary>
    /// The camera is passed in, not created here, so it has to be in the room before Build is
    /// called.
    /// </summary>
    private static void EggCollected(SceneObject root, QueenRoomSO settings, VirtualCamera eggCamera)
    {
        Stretch(root);
        // High on the screen: the camera brings the nest to the middle.
        var card = Card(root.Transform, "Card", new Vector2(820f, 380f), new Vector2(0f, 560f));
        var title = UiBuild.Label(card.Transform, "Title", "EGG COLLECTED!", 68f, new Vector2(0.5f, 1f), new Vector2(780f, 100f), new Vector2(0f, -80f), Gold);
        title.Bold = true;
        var screen = root.AddComponent<UIQueenEggCollectedScreen>();
        screen.queenRoomSettings = settings;
        screen.vCam = eggCamera;
        screen.rewardText = UiBuild.Label(card.Transform, "Reward", "", 56f, new Vector2(0.5f, 0f), new Vector2(780f, 180f), new Vector2(0f, 130f), UiBuild.Ink);
        screen.rewardText.Wrap = true;
    }

    private static void NoAdsScreen(SceneObject root)
    {
        Stretch(root);
        root.AddComponent<UINoAdsScreen>().noAds = Notice(root.Transform);
    }

    /// <summary>
    /// Each call makes a new notice, so the pop-up and the no-adverts screen own separate copies
    /// and hiding one leaves the other alone.
    /// </summary>
    private static NoAds Notice(Transform parent)
    {
        var back = new UiObject("NoAds", parent);
        back.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(860f, 220f), new Vector2(0f, -560f));
        var image = back.AddComponent<Image>();
        image.Color = new Color(0.1f, 0.1f, 0.14f, 0.95f);
        image.RaycastTarget = false;
        var text = UiBuild.Label(back.Transform, "Text", NoAds.NoticeText, 52f, new Vector2(0.5f, 0.5f), new Vector2(820f, 200f), Vector2.Zero, UiBuild.Ink);
        text.Wrap = true;
        var notice = back.AddComponent<NoAds>();
        notice._image = image;
        notice._texts = new[] { text };
        return notice;
    }

    /// <summary>
    /// The raycast setting stays at its default here, while the counter and notice backs turn it
    /// off to let taps through.
    /// </summary>
    private static Image Card(Transform parent, string name, Vector2 size, Vector2 offset)
    {
        var obj = new UiObject(name, parent);
        obj.Rect.Place(new Vector2(0.5f, 0.5f), size, offset);
        var image = obj.AddComponent<Image>();
        image.Color = CardColor;
        image.Sprite = Resources.Load<Sprite>(UiBuild.ButtonSprite);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// The cast throws if a root has no RectTransform, so these callbacks work only on interface
    /// objects.
    /// </summary>
    private static void Stretch(SceneObject root) => ((RectTransform)root.Transform).Stretch();
}
