/*
 * Assembles the in-level interface under one root object and returns its parts as a LevelHud.
 * Build calls one private builder per widget; each creates the pictures, adds the behaviour
 * component and fills its fields while the root is still switched off. Sliding widgets get a pair
 * of anchors, one at the shown place and one above the view. The hero, camera and joystick are not
 * set here: LevelHud.Bind supplies them, so it has to be called after Build.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Krovex.Level;
using Krovex.Content.Framework;
using Krovex.UI;
using Krovex.UI.Compass;

namespace Krovex.Content.Ui;

/// <summary>Builds the level's heads-up display on its own canvas: top row (settings, level caption, coins),
/// the level-progress row and the boss bar in its place, the wave bar, the doctor counter, the damage frame,
/// the compass arrow, the floating amounts, the start hints, the end-of-level presentation, the difficulty choice offered between rooms and the key-chests screen opened after a win. The lower part of the view stays free for
/// the joystick.</summary>
public static class LevelHudTemplate
{
    /// <summary>
    /// Lower than the ability choice's 40 and the key chests' 120, so those screens cover the HUD.
    /// </summary>
    public const int SortingOrder = 10;
    /// <summary>
    /// Anchor at the middle of the view's top edge: negative y goes down into the view, positive y
    /// lies above it and out of sight.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static LevelHud Build()
    {
        // Comes first because the damage frame, gear, flash and compass arrow take their pictures
        // from the sheet by name.
        HudSprites.Install();
        var root = new UiObject("LevelInterface");
        // Built switched off and switched on whole, so every widget has its fields before it is enabled.
        root.SetActive(false);
        var canvas = UiBuild.Canvas(root, SortingOrder);
        var t = root.Transform;

        // Built before the other widgets, so as the first child it is drawn beneath them and a red
        // flash does not cover the bars.
        var frame = BuildDamageFrame(t);
        var provider = root.AddComponent<UIProvider>();
        var settings = BuildSettingsButton(t);
        var captionBar = BuildCaptionBar(t, out var caption);
        var rowBar = BuildProgressRow(t, out var row);
        var coins = BuildBalance(t, "Coins", ResourceType.Dna, "coin", HudLayout.TopRowY, isStatic: true);
        var doctors = BuildBalance(t, "Doctors", ResourceType.Doctor, "doctor", -530f, isStatic: false);
        // A taken egg slides its count in and flies into it.
        var eggs = BuildBalance(t, "Eggs", ResourceType.Egg, "egg", -650f, isStatic: false);
        // UiTarget is static, so it points at the HUD built last; building another one redirects
        // it. The name must match the "Icon" child that BuildBalance creates.
        Egg.UiTarget = eggs.Transform.Find("Icon");
        var wave = BuildWaveIndicator(t);
        var boss = BuildBossBar(t);
        var compass = BuildCompass(root, t);
        var amounts = BuildAmounts(t, out var follower);
        // The hints receive the caption text made above, so the caption bar has to be built before
        // them.
        var hints = StartHintsTemplate.Build(t, caption);
        provider._handTutor = hints.Hand;
        var win = WinContentTemplate.Build();
        // The ability choice and the key chests have parentless roots with canvases of their own.
        // Switching this HUD's root on or off does not reach them, and whoever removes the HUD has
        // to deal with them separately.
        var abilities = RogueLikeScreenTemplate.Build();
        var difficulty = DifficultyScreenTemplate.Build();
        var keyChests = KeyChestsScreenTemplate.Build();
        root.SetActive(true);

        return new LevelHud
        {
            Root = root, Canvas = canvas, Provider = provider, Wave = wave, BossBar = boss, DamageFrame = frame,
            ProgressRow = row, Coins = coins, Doctors = doctors, Amounts = amounts, AmountsAnchor = follower,
            Compass = compass, HandTutor = hints.Hand, StartText = hints.StartText, MetaButton = hints.Meta,
            ArenaButton = hints.Arena, SettingsButton = settings, BossCaption = hints.BossCaption, TutorialOverlay = hints.Overlay, WinContent = win, AbilityChoice = abilities, DifficultyChoice = difficulty, KeyChests = keyChests, Bars = new[] { captionBar, rowBar },
        };
    }

    /// <summary>
    /// Stretches the frame over the whole view. Its red tint starts at alpha 0, so nothing shows
    /// until DamageFrame, which holds the image, raises it.
    /// </summary>
    private static DamageFrame BuildDamageFrame(Transform parent)
    {
        var obj = new UiObject("DamageFrame", parent);
        obj.Rect.Stretch();
        var image = UiKit.Dress(obj, HudSprites.DamageFrame, new Color(0.95f, 0.08f, 0.08f, 0f));
        var frame = obj.AddComponent<DamageFrame>();
        frame._frame = image;
        frame.duration = 0.6f;
        return frame;
    }

    /// <summary>
    /// The centre is placed at margin plus half the width, 28 + 68 = 96, which puts the button's
    /// left edge exactly on the 28 margin.
    /// </summary>
    private static SettingsButton BuildSettingsButton(Transform parent)
    {
        var button = UiKit.Button(parent, "SettingsButton", new Vector2(0f, 1f), HudLayout.SettingsSize,
            new Vector2(HudLayout.Margin + HudLayout.SettingsSize.X / 2f, HudLayout.TopRowY), UiKit.Shade, "panel");
        UiKit.Image(button.Transform, "Gear", new Vector2(0.5f, 0.5f), new Vector2(92f, 92f), Vector2.Zero, HudSprites.Gear, UiKit.Ink);
        var settings = button.SceneObject.AddComponent<SettingsButton>();
        settings.button = button;
        return settings;
    }

    /// <summary>The level number at the top, sliding in when the hero first moves.</summary>
    private static Bar BuildCaptionBar(Transform parent, out Text caption)
    {
        var obj = UiKit.Image(parent, "LevelCaption", Top, HudLayout.CaptionSize, new Vector2(0f, HudLayout.TopRowY), "panel", UiKit.Shade);
        caption = UiKit.Text(obj.Transform, "Caption", "Level 1", 60f, new Vector2(0.5f, 0.5f), HudLayout.CaptionSize - new Vector2(40f, 12f), Vector2.Zero, UiKit.Ink);
        caption.Bold = true;
        return SlidingBar(parent, obj.SceneObject, new Vector2(0f, HudLayout.TopRowY));
    }

    /// <summary>
    /// Builds the row with an environment icon at each end and the level slots between them. The
    /// icons have no sprite yet and the slot node is empty; LevelHud.Bind starts the filling
    /// through ProgressRow.Init.
    /// </summary>
    private static Bar BuildProgressRow(Transform parent, out LevelProgressBar row)
    {
        var size = HudLayout.ProgressRowSize;
        var obj = UiKit.Image(parent, "LevelProgress", Top, size, new Vector2(0f, HudLayout.ProgressRowY), "panel", UiKit.Shade);
        var current = UiKit.Image(obj.Transform, "CurrentEnv", new Vector2(0f, 0.5f), new Vector2(86f, 86f), new Vector2(60f, 0f), null, Color.White);
        var next = UiKit.Image(obj.Transform, "NextEnv", new Vector2(1f, 0.5f), new Vector2(86f, 86f), new Vector2(-60f, 0f), null, Color.White);
        current.PreserveAspect = next.PreserveAspect = true;
        // The slots get 880 - 260 = 620 units, so they begin 130 from each edge; the icons reach
        // 60 + 43 = 103, which leaves 27 units clear on both sides.
        var slots = UiKit.Node(obj.Transform, "Slots", new Vector2(0.5f, 0.5f), new Vector2(size.X - 260f, 90f), Vector2.Zero);
        var layout = slots.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        row = obj.SceneObject.AddComponent<LevelProgressBar>();
        row._indicatorData = LevelSlotTemplates.Data();
        row._indictorsParent = slots.Transform;
        row._currentEnvIcon = current;
        row._nextEnvIcon = next;
        return SlidingBar(parent, obj.SceneObject, new Vector2(0f, HudLayout.ProgressRowY));
    }

    /// <summary>
    /// Gives a finished widget its Bar and two resting places. The hidden one is 420 higher: the
    /// caption goes from -110 to 310 and the progress row from -270 to 150, both fully above the
    /// view's top edge.
    /// </summary>
    private static Bar SlidingBar(Transform parent, SceneObject obj, Vector2 shown)
    {
        var bar = obj.AddComponent<Bar>();
        // The anchors are made under the bar's parent, not under the bar, so they stay put while
        // it moves.
        bar._showAnchor = UiKit.Anchor(parent, obj.Name + "Shown", Top, shown);
        bar._hideAnchor = UiKit.Anchor(parent, obj.Name + "Hidden", Top, shown + new Vector2(0f, 420f));
        return bar;
    }

    /// <summary>
    /// Builds one counter with its icon and value. A static one stays at ShownX; the others start
    /// at HiddenX and wait there to be slid in.
    /// </summary>
    private static BalanceBar BuildBalance(Transform parent, string name, ResourceType type, string icon, float y, bool isStatic)
    {
        // The small lane node fixes the row's height at the view's centre line, so the bar moves
        // along x only, and ShownX and HiddenX mean the same in each row. The doctor and egg lanes
        // are 120 apart, which leaves 16 between bars 104 high.
        var lane = UiKit.Node(parent, name + "Lane", Top, new Vector2(10f, 10f), new Vector2(0f, y));
        var size = HudLayout.BalanceSize;
        var back = UiKit.Node(lane.Transform, name, new Vector2(0.5f, 0.5f), size, new Vector2(BalanceBar.ShownX, 0f), new Vector2(1f, 0.5f));
        UiKit.Dress(back, "panel", UiKit.Shade);
        UiKit.Image(back.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(56f, 0f), icon, Color.White);
        // The value is 300 - 120 = 180 wide and ends 16 before the right edge, so it starts 104
        // from the left, 8 past the icon, which ends at 96.
        var text = UiKit.Text(back.Transform, "Value", "0", 56f, new Vector2(1f, 0.5f), new Vector2(size.X - 120f, size.Y - 16f),
            new Vector2(-(size.X - 120f) / 2f - 16f, 0f), UiKit.Ink, TextAnchor.MiddleRight);
        text.Bold = true;
        var bar = back.AddComponent<BalanceBar>();
        bar._type = type;
        bar._static = isStatic;
        bar._playerBalanceText = text;
        if (!isStatic) back.Transform.LocalPosition = new Vector3(BalanceBar.HiddenX, 0f, 0f);
        return bar;
    }

    /// <summary>
    /// Builds the attack wave's bar with an empty fill, its counter, a flash and the two anchors,
    /// all held by the WaveIndicator on the back panel.
    /// </summary>
    private static WaveIndicator BuildWaveIndicator(Transform parent)
    {
        var size = HudLayout.WaveSize;
        var back = UiKit.Image(parent, "WaveIndicator", Top, size, new Vector2(0f, HudLayout.WaveY), "panel", UiKit.Shade);
        var front = UiKit.Fill(UiKit.Image(back.Transform, "Fill", new Vector2(0.5f, 0.5f), size - new Vector2(24f, 24f), Vector2.Zero, "square", UiKit.Red));
        front.FillAmount = 0f;
        var counter = UiKit.Text(back.Transform, "Count", "0/0", 44f, new Vector2(0.5f, 0.5f), size - new Vector2(40f, 16f), Vector2.Zero, UiKit.Ink);
        counter.Bold = true;
        var shown = UiKit.Anchor(parent, "WaveShown", Top, new Vector2(0f, HudLayout.WaveY));
        // At 300 the lower edge of the 76 high bar is still 262 above the view, so the hidden bar
        // shows nothing.
        var hidden = UiKit.Anchor(parent, "WaveHidden", Top, new Vector2(0f, 300f));
        // The glow is 30 larger than the bar on each side and starts at alpha 0; UiFlash holds it
        // and is handed to the indicator.
        var fx = UiKit.Image(back.Transform, "Flash", new Vector2(0.5f, 0.5f), size + new Vector2(60f, 60f), Vector2.Zero, HudSprites.Glow, new Color(1f, 0.9f, 0.4f, 0f));
        var flash = back.SceneObject.AddComponent<UiFlash>();
        flash._image = fx;
        var wave = back.SceneObject.AddComponent<WaveIndicator>();
        wave._fx = flash;
        wave._front = front;
        wave._counter = counter;
        wave._showAnchor = shown;
        wave._hideAnchor = hidden;
        return wave;
    }

    /// <summary>
    /// Builds the boss's health bar. It covers -232 to -348 and the progress row -215 to -325, so
    /// the two overlap and should not be on show together.
    /// </summary>
    private static BossHealthBar BuildBossBar(Transform parent)
    {
        var size = HudLayout.BossBarSize;
        var back = UiKit.Image(parent, "BossHealthBar", Top, size, new Vector2(0f, HudLayout.BossBarY), "panel", new Color(0.12f, 0.02f, 0.04f, 0.85f));
        // The pale trail and the red health fill have the same size and place. The trail is
        // created first and lies beneath, so it can be seen only where it is fuller than the
        // health.
        var progress = UiKit.Fill(UiKit.Image(back.Transform, "Trail", new Vector2(0.5f, 0.5f), size - new Vector2(28f, 28f), Vector2.Zero, "square", new Color(1f, 0.85f, 0.5f)));
        var front = UiKit.Fill(UiKit.Image(back.Transform, "Health", new Vector2(0.5f, 0.5f), size - new Vector2(28f, 28f), Vector2.Zero, "square", UiKit.Red));
        UiKit.Image(back.Transform, "Skull", new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(20f, 0f), "skull", Color.White);
        var text = UiKit.Text(back.Transform, "Health", "0", 54f, new Vector2(0.5f, 0.5f), size - new Vector2(200f, 20f), Vector2.Zero, UiKit.Ink);
        text.Bold = true;
        var bar = back.SceneObject.AddComponent<BossHealthBar>();
        bar._backImage = back;
        bar._frontImage = front;
        bar._progressImage = progress;
        bar._healthText = text;
        bar._showAnchor = UiKit.Anchor(parent, "BossShown", Top, new Vector2(0f, HudLayout.BossBarY));
        bar._hideAnchor = UiKit.Anchor(parent, "BossHidden", Top, new Vector2(0f, 360f));
        return bar;
    }

    /// <summary>
    /// The arrow hangs 70 below the centre of a small pointer node, so a turn of the node carries
    /// the arrow round that centre. The compass component itself goes on the HUD's root; its hero
    /// and camera stay empty until LevelHud.Bind.
    /// </summary>
    private static EnemyCompass BuildCompass(SceneObject root, Transform parent)
    {
        var pointer = UiKit.Node(parent, "CompassPointer", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), Vector2.Zero);
        var image = UiKit.Image(pointer.Transform, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), new Vector2(0f, -70f), HudSprites.Pointer, UiKit.Gold);
        var component = pointer.AddComponent<EnemyPointer>();
        component._image = image;
        var compass = root.AddComponent<EnemyCompass>();
        compass._pointerIcon = component;
        compass._edgeInsets = new Vector4(0.06f, 0.05f, 0.06f, 0.34f);
        return compass;
    }

    /// <summary>
    /// Puts the follower and the floating-amount manager on one node, so the amounts move with it.
    /// LevelHud.Bind gives the follower its target and camera, and passes the manager to a hero
    /// that has none.
    /// </summary>
    private static AmountFxManager BuildAmounts(Transform parent, out WorldPointFollower follower)
    {
        var node = UiKit.Node(parent, "Amounts", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), Vector2.Zero);
        follower = node.AddComponent<WorldPointFollower>();
        var manager = node.AddComponent<AmountFxManager>();
        manager._origin = AmountFxTemplate.Create();
        return manager;
    }
}
