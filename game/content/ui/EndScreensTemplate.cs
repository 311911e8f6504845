/*
 * Adds the level's own content to win and lose screens that already exist, and moves their titles
 * and buttons to make room. For a win, DressWinScreen creates a Scaler on the coin panel and has
 * the Build methods make the roulette, the reward button, the flying coins and the boss reward
 * around it. The Scaler is the hub: the arrow and the reward button point back to it, and it holds
 * references to the parts in turn. DressLoseScreen only tints the panel, moves the title and adds
 * a caption.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Ui;
using HyperFramework.Screens;
using Krovex.UI;

namespace Krovex.Content.Ui;

/// <summary>Dresses the framework's win and lose screens for the level: the win screen gets the coin panel
/// (the level's coins, the multiplier roulette, the reward button, the no-advert notice, the flying coins and
/// the boss reward panel) and lets the level's showcase show through; the lose screen lets the puddle show.</summary>
public static class EndScreensTemplate
{
    /// <summary>
    /// Listed from left to right. The strip's width, the cell positions and the arrow's range are
    /// computed from the length, so entries can be added or removed here alone.
    /// </summary>
    private static readonly int[] Multipliers = { 2, 3, 5, 3, 2 };
    private const float CellWidth = 150f;

    public static Scaler DressWinScreen(Image panel, WinScreen screen)
    {
        HudSprites.Install();
        panel.Color = new Color(0f, 0f, 0f, 0.2f);
        var t = panel.Transform;
        // Anchors are fractions of the panel, with 1 at the top: titles go to 0.91, the coin panel
        // to 0.32, and the continue button and skip text below it.
        foreach (var title in screen._titles) Move(title.SceneObject, new Vector2(0.5f, 0.91f));
        if (screen._continueButton is { } next)
        {
            Move(next, new Vector2(0.5f, 0.1f));
            if (next.GetComponentInChildren<Text>() is { } label) label.Value = "NO, THANKS";
        }
        if (screen._skipText is { } skip) Move(skip, new Vector2(0.5f, 0.035f));

        var panelRoot = UiKit.Node(t, "CoinPanel", new Vector2(0.5f, 0.32f), new Vector2(1000f, 560f), Vector2.Zero);
        // Created before the roulette and the reward button because both store a reference to it
        // while they are being built.
        var scaler = panelRoot.AddComponent<Scaler>();
        var earn = UiKit.Text(panelRoot.Transform, "LevelCoins", "+0", 92f, new Vector2(0.5f, 1f), new Vector2(900f, 120f), new Vector2(0f, -60f), UiKit.Gold);
        earn.Bold = true;
        scaler._finalEarn = earn;
        var roulette = BuildRoulette(panelRoot.Transform, scaler, out var rouletteImages, out var rouletteTexts);
        scaler._arrow = roulette;
        var reward = BuildRewardButton(panelRoot.Transform, scaler);
        scaler._rewardButton = reward;
        // The coins and the boss reward hang on the full panel and not on the coin panel, so their
        // anchors are measured against the whole screen panel.
        scaler._dnaImagePool = BuildCoinImages(t);
        scaler.bossReward = BuildBossReward(t);
        scaler._images = rouletteImages;
        scaler._texts = rouletteTexts;
        // The link runs both ways: the screen gets the button's object, and the button gets the
        // screen.
        screen._rewardButton = reward.SceneObject;
        reward._screen = screen;
        return scaler;
    }

    public static void DressLoseScreen(Image panel, LoseScreen screen)
    {
        panel.Color = new Color(0.14f, 0.05f, 0.05f, 0.35f);
        if (screen._title is { } title) Move(title.SceneObject, new Vector2(0.5f, 0.86f));
        var failed = UiKit.Text(panel.Transform, "Failed", "LEVEL FAILED", 84f, new Vector2(0.5f, 0.79f), new Vector2(900f, 110f), Vector2.Zero, UiKit.Red);
        failed.Bold = true;
    }

    private static void Move(SceneObject obj, Vector2 anchor)
    {
        // Passing the current SizeDelta back in keeps the element's size; only the anchor changes,
        // and the offset is reset to zero. An object without a RectTransform is left as it is.
        if (obj.Transform is RectTransform rect) rect.Place(anchor, rect.SizeDelta, Vector2.Zero);
    }

    /// <summary>Five cells of multipliers under an arrow that swings across them; the arrow's trigger reads
    /// the cell it passes.</summary>
    private static ArrowScaler BuildRoulette(Transform parent, Scaler scaler, out Image[] images, out Text[] texts)
    {
        var strip = UiKit.Node(parent, "Roulette", new Vector2(0.5f, 0.5f), new Vector2(CellWidth * Multipliers.Length, 110f), new Vector2(0f, 30f));
        var imageList = new List<Image>();
        var textList = new List<Text>();
        for (int i = 0; i < Multipliers.Length; i++)
        {
            // Centres the row on the strip: with five cells, i = 0 gives (0 - 2) * 150 = -300, i =
            // 2 gives 0 and i = 4 gives 300. Dividing by 2f keeps the half step that an even
            // number of cells needs.
            float x = (i - (Multipliers.Length - 1) / 2f) * CellWidth;
            // The colour follows the value: 5 or more is red, 3 or 4 is orange, and anything lower
            // is green.
            var color = Multipliers[i] >= 5 ? Color.FromBytes(240, 90, 70) : Multipliers[i] >= 3 ? Color.FromBytes(240, 170, 50) : Color.FromBytes(90, 190, 110);
            var cell = UiKit.Image(strip.Transform, "Cell" + i, new Vector2(0.5f, 0.5f), new Vector2(CellWidth - 8f, 100f), new Vector2(x, 0f), "panel", color);
            var label = UiKit.Text(cell.Transform, "Label", "x" + Multipliers[i], 56f, new Vector2(0.5f, 0.5f), new Vector2(CellWidth - 20f, 90f), Vector2.Zero, Color.White);
            label.Bold = true;
            var collider = cell.SceneObject.AddComponent<BoxCollider2D>();
            // Matches the visible cell, 142 wide on a pitch of 150, which leaves 8 units free
            // between neighbouring colliders.
            collider.Size = new Vector2(CellWidth - 8f, 100f);
            collider.IsTrigger = false;
            var component = cell.SceneObject.AddComponent<CellScaler>();
            component._value = Multipliers[i];
            component._text = label.SceneObject;
            imageList.Add(cell);
            textList.Add(label);
        }
        // Half the strip minus half a cell, 375 - 75 = 300, so the arrow turns round over the
        // centres of the outer cells and not at the strip's edges.
        float half = CellWidth * Multipliers.Length / 2f - CellWidth / 2f;
        var arrowObj = UiKit.Node(strip.Transform, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(60f, 70f), new Vector2(-half, 90f));
        var arrowImage = arrowObj.AddComponent<Image>();
        arrowImage.Sprite = SpriteSheet.Default.Find(HudSprites.Pointer);
        arrowImage.Color = Color.White;
        arrowImage.RaycastTarget = false;
        arrowObj.Transform.LocalRotation = Rotation.AngleAxis(180f, Vector3.UnitZ);
        var trigger = arrowObj.AddComponent<BoxCollider2D>();
        // At 6 wide the trigger is narrower than the 8-unit gap between cells, so it never
        // overlaps two at once. At 400 tall it reaches from its place at y = 90 down to -110, past
        // the cells' lower edge at -50.
        trigger.Size = new Vector2(6f, 400f);
        trigger.IsTrigger = true;
        var arrow = arrowObj.AddComponent<ArrowScaler>();
        arrow._scaler = scaler;
        var swing = arrowObj.AddComponent<ArrowSwing>();
        swing._from = -half;
        swing._to = half;
        // The arrow's image goes in after the cells, so the images array is one longer than the
        // texts; indexes 0 to 4 still refer to the same cell in both.
        imageList.Add(arrowImage);
        images = imageList.ToArray();
        texts = textList.ToArray();
        return arrow;
    }

    private static RewardButton BuildRewardButton(Transform parent, Scaler scaler)
    {
        var button = UiKit.Button(parent, "RewardButton", new Vector2(0.5f, 0f), new Vector2(600f, 160f), new Vector2(0f, 100f), UiKit.Green);
        // The cast relies on UiKit.Button using an Image as its target graphic; another kind of
        // graphic would throw here.
        var image = (Image)button.TargetGraphic!;
        var earn = UiKit.Text(button.Transform, "Earn", "+0", 64f, new Vector2(0.5f, 0.5f), new Vector2(420f, 120f), new Vector2(40f, 4f), Color.White);
        earn.Bold = true;
        var ad = UiKit.Node(button.Transform, "Advert", new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(70f, 4f));
        UiKit.Image(ad.Transform, "Badge", new Vector2(0.5f, 0.5f), new Vector2(90f, 90f), Vector2.Zero, "ad_badge", Color.White);
        StartHintsTemplate.Follow(ad, earn);
        // This label covers the same area as the amount above, so the two are alternatives;
        // RewardButton receives both.
        var plain = UiKit.Text(button.Transform, "Continue", "CONTINUE", 64f, new Vector2(0.5f, 0.5f), new Vector2(520f, 120f), new Vector2(0f, 4f), Color.White);
        plain.Bold = true;
        // Parented to the coin panel and not to the button, so the notice is placed independently
        // of the button's own graphics.
        var notice = BuildNoAds(parent);
        var reward = button.SceneObject.AddComponent<RewardButton>();
        reward._buttomImage = image;
        reward._buttonSprite = SpriteSheet.Default.Find("button");
        reward._buttonRewardSprite = SpriteSheet.Default.Find("button");
        reward._finalEarn = earn;
        reward._buttonText = plain;
        reward._noAds = notice;
        reward._scaler = scaler;
        return reward;
    }

    private static NoAds BuildNoAds(Transform parent)
    {
        var back = UiKit.Image(parent, "NoAds", new Vector2(0.5f, 0.5f), new Vector2(760f, 180f), new Vector2(0f, 40f), "panel", new Color(0.1f, 0.1f, 0.14f, 0.95f));
        var text = UiKit.Text(back.Transform, "Text", NoAds.NoticeText, 48f, new Vector2(0.5f, 0.5f), new Vector2(720f, 160f), Vector2.Zero, UiKit.Ink);
        text.Wrap = true;
        var notice = back.SceneObject.AddComponent<NoAds>();
        notice._image = back;
        notice._texts = new[] { text };
        return notice;
    }

    private static DnaImagePool BuildCoinImages(Transform parent)
    {
        // All eight coins start stacked on this one point, at zero offset from it.
        var origin = UiKit.Node(parent, "CoinImages", new Vector2(0.5f, 0.4f), new Vector2(10f, 10f), Vector2.Zero);
        var images = new Image[8];
        for (int i = 0; i < images.Length; i++)
            images[i] = UiKit.Image(origin.Transform, "Coin" + i, new Vector2(0.5f, 0.5f), new Vector2(90f, 90f), Vector2.Zero, "coin", Color.White);
        var pool = origin.AddComponent<DnaImagePool>();
        pool._dnaImages = images;
        // The balance point is a child of the panel while the coins are children of their origin,
        // so their local positions are not comparable; convert through world space when relating
        // them.
        pool._balancePoint = UiKit.Anchor(parent, "BalancePoint", new Vector2(1f, 1f), new Vector2(-260f, -110f));
        return pool;
    }

    private static BossReward BuildBossReward(Transform parent)
    {
        var root = UiKit.Node(parent, "BossReward", new Vector2(0.5f, 0.5f), new Vector2(1000f, 220f), new Vector2(0f, 20f));
        var caption = UiKit.Text(root.Transform, "Caption", BossReward.SpecialCaptionText, 56f, new Vector2(0.5f, 1f), new Vector2(900f, 80f), new Vector2(0f, -40f), UiKit.Gold);
        caption.Bold = true;
        // Starts invisible; BossReward holds the caption and has to raise its alpha before it can
        // be seen.
        caption.Alpha = 0f;
        var icons = UiKit.Node(root.Transform, "Icons", new Vector2(0.5f, 0f), new Vector2(1000f, 130f), new Vector2(0f, 70f));
        var layout = icons.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var reward = root.AddComponent<BossReward>();
        reward._caption = new[] { caption };
        reward._iconsAnchor = icons.Transform;
        // Both icon kinds share one layout and differ only in the component type and the sprite
        // the icon starts with. BossReward gets templates, so the row under Icons is empty at
        // first.
        reward._originIcon = RewardIconTemplate<BodyItemsIcons>("BodyItemIcon", "disc");
        reward._originTokenIcon = RewardIconTemplate<TokenIcon>("TokenIcon", "grid_token");
        return reward;
    }

    /// <summary>
    /// T selects the component placed on the root; the RewardIcon constraint is what lets the
    /// shared _icon and _counter fields be filled here.
    /// </summary>
    private static Template RewardIconTemplate<T>(string name, string fallback) where T : RewardIcon, new() => UiObject.Template(name, root =>
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(120f, 120f);
        UiKit.Dress(root, "panel", new Color(1f, 1f, 1f, 0.15f));
        var icon = UiKit.Image(root.Transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), Vector2.Zero, fallback, Color.White);
        var counter = UiKit.Text(root.Transform, "Counter", "", 40f, new Vector2(1f, 0f), new Vector2(80f, 50f), new Vector2(-30f, 20f), Color.White);
        counter.Bold = true;
        var component = root.AddComponent<T>();
        component._icon = icon;
        component._counter = counter;
    });
}
