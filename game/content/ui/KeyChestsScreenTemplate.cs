/*
 * Builds the screen where keys open reward chests and returns its ChestManager, ready but with
 * nothing visible. Build puts the manager on the root and the whole picture under a separate
 * content node, whose UIChestsView holds the buttons, chests, key images and reward shares.
 * BuildChest makes one grid cell, and the chest picture is drawn into the shared sprite sheet
 * before a cell asks for it. The root is switched on at the end while the content stays off, so
 * the manager can run behind a hidden screen.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.Level.Keys;
using Tavik.Animation;

namespace Krovex.Content.Ui;

/// <summary>The key-chests screen on its own canvas above the end screens: a blackout, a caption, the main
/// reward's preview, a 3 × 3 grid of closed chests that wobble until a key opens them, the row of keys, the
/// button that gives more keys and the exit. Its manager stays on, to open it after a won level.</summary>
public static class KeyChestsScreenTemplate
{
    /// <summary>
    /// Higher than the HUD's 10 and the ability choice's 40, so this canvas lies over both.
    /// </summary>
    public const int SortingOrder = 120;
    public const int Chests = 9, KeyImages = 3;
    public const string ChestSprite = "hud_chest";
    /// <summary>
    /// Distance between the centres of neighbouring chests; with chests 230 wide it leaves a gap of
    /// 40.
    /// </summary>
    private const float Cell = 270f;
    private static readonly Vector2 ChestSize = new(230f, 230f);

    public static ChestManager Build()
    {
        HudSprites.Install();
        // Must come before the grid is built, because BuildChest asks for the picture by name, and
        // before the view looks it up.
        InstallChestSprite();
        var root = new UiObject("KeyChests");
        root.SetActive(false);
        UiBuild.Canvas(root, SortingOrder);
        var content = UiBuild.FullScreen(root.Transform, "Content");
        // Switched off separately from the root: the last step of Build turns on the root alone,
        // so the picture stays hidden until the content itself is activated.
        content.SetActive(false);
        var blackout = UiBuild.Panel(content.Transform, "Blackout", new Color(0.02f, 0.02f, 0.05f, 0.86f));
        // As a raycast target the blackout catches presses beside the buttons, so they do not pass
        // through to the interface beneath.
        blackout.RaycastTarget = true;
        var t = content.Transform;
        var center = new Vector2(0.5f, 0.5f);
        var caption = UiKit.Text(t, "Caption", "OPEN THE CHESTS", 78f, center, new Vector2(980f, 110f), new Vector2(0f, 700f), UiKit.Gold);
        caption.Bold = true;
        UiKit.Text(t, "Hint", "One key opens one chest", 42f, center, new Vector2(900f, 64f), new Vector2(0f, 610f), UiKit.Ink);
        var preview = UiKit.Image(t, "MainRewardPreview", center, new Vector2(150f, 150f), new Vector2(0f, 480f), "star", Color.White);
        // Only the image is disabled, not its object; the view receives the reference and with it
        // the means to show the preview.
        preview.Enabled = false;

        var grid = UiKit.Node(t, "Chests", center, new Vector2(3f * Cell, 3f * Cell), new Vector2(0f, 20f));
        var chests = new UIChestButton[Chests];
        for (int i = 0; i < Chests; i++)
        {
            // Column is i % 3 and row is i / 3, both shifted so that chest 4 sits in the middle: i
            // = 0 gives (-270, 270), top left; i = 5 gives (270, 0); i = 8 gives (270, -270),
            // bottom right.
            var at = new Vector2((i % 3 - 1) * Cell, (1 - i / 3) * Cell);
            chests[i] = BuildChest(grid.Transform, i, at);
        }

        var keysRow = UiKit.Image(t, "Keys", center, new Vector2(560f, 150f), new Vector2(0f, -470f), "panel", UiKit.Shade);
        var keys = new Image[KeyImages];
        // Centres fall at -160, 0 and 160, so images 120 wide stand 40 apart inside the 560 panel.
        for (int i = 0; i < KeyImages; i++)
            keys[i] = UiKit.Image(keysRow.Transform, "Key" + i, center, new Vector2(120f, 120f), new Vector2((i - 1) * 160f, 0f), "key", Color.White);

        var more = UiKit.Button(t, "MoreKeys", center, new Vector2(520f, 130f), new Vector2(0f, -650f), UiKit.Green);
        var moreText = UiKit.Text(more.Transform, "Label", "", 54f, center, new Vector2(480f, 110f), Vector2.Zero, UiKit.Ink);
        moreText.Bold = true;
        UiKit.Image(more.Transform, "Key", new Vector2(1f, 0.5f), new Vector2(80f, 80f), new Vector2(-70f, 0f), "key", Color.White);
        // This button and the exit below both start off, so the content can be shown without them
        // until each is activated.
        more.SceneObject.SetActive(false);
        var exit = UiKit.Button(t, "Exit", center, new Vector2(420f, 120f), new Vector2(0f, -800f), UiKit.Shade);
        var exitText = UiKit.Text(exit.Transform, "Label", "EXIT", 54f, center, new Vector2(380f, 100f), Vector2.Zero, UiKit.Ink);
        exitText.Bold = true;
        exit.SceneObject.SetActive(false);

        var view = content.AddComponent<UIChestsView>();
        view._previewMainReward = preview;
        view.keySprite = SpriteSheet.Default.Find("key");
        view.chestSprite = SpriteSheet.Default.Find(ChestSprite);
        view.exitBtn = exit;
        view.rewardAddKeysBtn = more;
        view.keysRewardText = moreText;
        view.chestsList = chests;
        view.keysImageList = keys;
        view.distributionsArr = Distributions();

        // The manager sits on the root because the content is inactive; its view is assigned
        // before the root goes on, so it is never enabled without one.
        var manager = root.AddComponent<ChestManager>();
        manager._uiChestsView = view;
        root.SetActive(true);
        return manager;
    }

    /// <summary>Bigger amounts lean harder on the first four shares, so some chests hold much more than others.</summary>
    public static Distribution[] Distributions() => new[]
    {
        new Distribution { greaterOrEqualsTo = 0f, useRandom = true, minMaxDistributionPercent = (0.1f, 0.3f) },
        new Distribution { greaterOrEqualsTo = 100f, useRandom = true, minMaxDistributionPercent = (0.3f, 0.6f) },
    };

    /// <summary>
    /// Makes one chest cell: the slot carries the panel, the button and the UIChestButton, and its
    /// children are the large chest, a small chest and the amount. The small chest starts disabled
    /// and the amount empty, which gives the closed look.
    /// </summary>
    private static UIChestButton BuildChest(Transform parent, int index, Vector2 at)
    {
        var center = new Vector2(0.5f, 0.5f);
        var slot = UiKit.Node(parent, "Chest" + index, center, ChestSize, at);
        var back = UiKit.Dress(slot, "panel", new Color(0.16f, 0.18f, 0.26f, 0.92f), raycast: true);
        var button = slot.AddComponent<Button>();
        button.TargetGraphic = back;
        var lid = UiKit.Node(slot.Transform, "Lid", center, ChestSize, Vector2.Zero);
        var big = UiKit.Dress(lid, ChestSprite, Color.White);
        var small = UiKit.Image(slot.Transform, "Small", center, new Vector2(120f, 120f), new Vector2(0f, 30f), ChestSprite, Color.White);
        small.Enabled = false;
        var amount = UiKit.Text(slot.Transform, "Amount", "", 56f, new Vector2(0.5f, 0f), new Vector2(210f, 70f), new Vector2(0f, 50f), UiKit.Gold);
        amount.Bold = true;
        // The wobble turns the lid node alone, so the panel, the small chest and the amount stay
        // upright.
        var wobble = lid.AddComponent<CoroutineAnimation>();
        wobble.duration = 1.6f;
        wobble.isLoop = true;
        wobble.animateType = AnimateType.Relative;
        wobble.animateRotation = true;
        // The swing of 7 degrees to each side dies out by 0.32 and the curve is zero from there to
        // 1, which gives a pause before the next swing. Equal values at both ends keep the loop
        // free of a jump.
        wobble.rotationCurves = new AnimateCurves
        {
            useZ = true,
            curveZ = new Curve(new Keyframe(0f, 0f), new Keyframe(0.08f, 7f), new Keyframe(0.16f, -7f), new Keyframe(0.24f, 4f),
                new Keyframe(0.32f, 0f), new Keyframe(1f, 0f)),
        };
        var chest = slot.AddComponent<UIChestButton>();
        chest.bigImage = big;
        chest.smallImage = small;
        chest.textMesh = amount;
        chest.button = button;
        chest.chestAnimation = wobble;
        return chest;
    }

    /// <summary>A wooden chest with a gold band and lock, drawn once into the sprite sheet.</summary>
    private static void InstallChestSprite()
    {
        var sheet = SpriteSheet.Default;
        // This picture has its own check, as it is not part of the set that HudSprites.Install
        // adds.
        if (sheet.Find(ChestSprite) is not null) return;
        sheet.Add(ChestSprite, 64, 64, p =>
        {
            var wood = Color.FromBytes(150, 86, 40);
            var dark = Color.FromBytes(96, 52, 24);
            var gold = Color.FromBytes(255, 200, 40);
            p.Box(6, 26, 52, 30, wood, 4);
            p.Box(6, 10, 52, 18, dark, 6);
            // Wood fills rows 26 to 56 and the dark box rows 10 to 28; this gold strip, rows 24 to
            // 29, covers the place where they overlap, so it must be drawn after both.
            p.Box(6, 24, 52, 5, gold);
            p.Box(12, 10, 5, 46, gold);
            p.Box(47, 10, 5, 46, gold);
            p.Box(27, 20, 10, 14, gold, 2);
            p.Circle(32, 28, 2, dark);
        });
    }
}
