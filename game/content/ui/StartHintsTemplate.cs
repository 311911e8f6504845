/*
 * Builds the interface shown around a level's start and hands back its components in one
 * StartHints record. Build puts the level number, boss caption, start text and steering hand under
 * a stretched root, hangs the meta and arena buttons on the parent beside that root, and gives the
 * tutorial's darkening a root and canvas of its own. Only layout and references are set here: each
 * component is added, then its underscore fields are assigned, and the components do the rest.
 * Follow ties a child's visibility to a graphic, for the button faces and the badge's mark.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.Content.Framework;
using Krovex.UI;

namespace Krovex.Content.Ui;

/// <summary>What shows before the hero's first move: the level number, the boss caption on a boss level, the
/// start text, the hand that steers in the joystick area, and the meta and arena buttons on either side of the hero.</summary>
internal static class StartHintsTemplate
{
    /// <summary>
    /// The caption passed in belongs to the caller; it is not placed or changed here, only listed
    /// with the new level number in HandTutor's _levelText, so that component holds both texts.
    /// </summary>
    public static StartHints Build(Transform parent, Text hudCaption)
    {
        var root = new UiObject("StartHints", parent);
        root.Rect.Stretch();
        var t = root.Transform;
        var level = UiKit.Text(t, "LevelNumber", "Level 1", 100f, new Vector2(0.5f, HudLayout.LevelNumberY), new Vector2(900f, 112f), Vector2.Zero, UiKit.Ink);
        level.Bold = true;
        // Before the first move the top row's centre is free (the caption bar slides in later): the boss caption sits there.
        var bossText = UiKit.Text(t, "BossCaption", "BOSS FIGHT", 60f, new Vector2(0.5f, 1f), HudLayout.CaptionSize, new Vector2(0f, HudLayout.TopRowY), UiKit.Red);
        bossText.Bold = true;
        // The caption starts fully transparent but active, so on a level without a boss nothing
        // shows unless something raises its alpha.
        bossText.Alpha = 0f;
        var bossCaption = bossText.SceneObject.AddComponent<BossCaption>();
        bossCaption._bossText = bossText;
        bossCaption._minColor = UiKit.Red;
        bossCaption._maxColor = UiKit.Gold;
        var startText = UiKit.Text(t, "StartText", TextTutor.EatText, 68f, new Vector2(0.5f, HudLayout.StartTextY), new Vector2(980f, 96f), Vector2.Zero, UiKit.Gold);
        startText.Bold = true;
        var textTutor = startText.SceneObject.AddComponent<TextTutor>();
        textTutor._switchableText = startText;

        var hand = BuildHand(t, out var anchors, out var handImage);
        var tutor = root.AddComponent<HandTutor>();
        tutor._hand = hand;
        tutor._anchors = anchors;
        tutor._images = new[] { handImage };
        tutor._levelText = new[] { level, hudCaption };
        tutor._bossCaption = bossCaption;

        // Both buttons take the parent, not the root made above, so switching that root off does
        // not take them with it.
        var meta = BuildMetaButton(parent);
        var arena = BuildArenaButton(parent);
        var overlay = BuildOverlay();
        return new StartHints(tutor, textTutor, meta, arena, bossCaption, overlay);
    }

    /// <summary>The hand loops round a small circuit in the middle of the joystick area.</summary>
    private static SceneObject BuildHand(Transform parent, out Transform[] anchors, out Image image)
    {
        var area = UiKit.Node(parent, "HandArea", new Vector2(0.5f, 0.19f), new Vector2(10f, 10f), Vector2.Zero);
        // The last point repeats the first, so the path closes: left, top, right, bottom, left
        // again. A new circuit must keep that repeat, or the loop ends away from its start.
        var points = new[] { new Vector2(-190f, 0f), new Vector2(0f, 110f), new Vector2(190f, 0f), new Vector2(0f, -110f), new Vector2(-190f, 0f) };
        anchors = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++) anchors[i] = UiKit.Anchor(area.Transform, "Point" + i, new Vector2(0.5f, 0.5f), points[i]);
        // The ring is 420 by 260, so its half sizes, 210 and 130, lie 20 units outside the points
        // at 190 and 110. Move the points and the ring has to be resized with them.
        var ring = UiKit.Image(area.Transform, "Track", new Vector2(0.5f, 0.5f), new Vector2(420f, 260f), Vector2.Zero, HudSprites.Ring, new Color(1f, 1f, 1f, 0.3f));
        // UiKit.Image keeps the aspect of a sprite it finds; here the ring must stretch to the
        // oval of the track.
        ring.PreserveAspect = false;
        // The hand starts on the first point, with the same anchor and offset as Point0. This node
        // is what stands on the track; the picture hangs from it, 30 to the right and 60 down.
        var hand = UiKit.Node(area.Transform, "Hand", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), points[0]);
        image = UiKit.Image(hand.Transform, "Picture", new Vector2(0.5f, 0.5f), new Vector2(170f, 170f), new Vector2(30f, -60f), "hand", Color.White);
        return hand;
    }

    private static MetaButton BuildMetaButton(Transform parent)
    {
        var button = UiKit.Button(parent, "MetaButton", new Vector2(HudLayout.SceneButtonsX, HudLayout.SceneButtonsY), HudLayout.SceneButtonSize, Vector2.Zero, Color.FromBytes(120, 80, 220));
        Caption(button, "dna", "MERGE");
        var badge = UiKit.Image(button.Transform, "Badge", new Vector2(1f, 1f), new Vector2(64f, 64f), new Vector2(-8f, -8f), "disc", UiKit.Red);
        var mark = UiKit.Text(badge.Transform, "Mark", "!", 48f, new Vector2(0.5f, 0.5f), new Vector2(60f, 60f), Vector2.Zero, Color.White);
        mark.Bold = true;
        // The mark is a graphic of its own, so a change to the badge image's alpha would not reach
        // it; following the badge keeps the two together.
        Follow(mark.SceneObject, badge);
        var hint = UiKit.Node(button.Transform, "UpgradeHint", new Vector2(0.5f, 0.5f), new Vector2(420f, 100f), new Vector2(150f, 224f));
        var hintBack = UiKit.Dress(hint, "panel", UiKit.Gold);
        var hintText = UiKit.Text(hint.Transform, "Text", "UPGRADE YOUR MONSTER", 40f, new Vector2(0.5f, 0.5f), new Vector2(390f, 80f), Vector2.Zero, Color.FromBytes(40, 30, 50));
        hintText.Bold = true;
        var message = hint.AddComponent<UpgradeTutorMessage>();
        message._image = hintBack;
        message._upgradeText = hintText;
        // Hidden only once its message component is wired. MetaButton gets that component by
        // reference below, so it can reach the hint while it is inactive.
        hint.SetActive(false);
        var meta = button.SceneObject.AddComponent<MetaButton>();
        meta._button = button;
        // The cast holds because UiKit.Button sets an Image as the target graphic; a button from a
        // builder that targets another kind of graphic would throw here.
        meta._buttonImage = (Image)button.TargetGraphic!;
        meta._notification = badge;
        meta._tutorMessage = message;
        meta._lockSprite = SpriteSheet.Default.Find("lock");
        return meta;
    }

    private static ArenaButton BuildArenaButton(Transform parent)
    {
        // The X anchor is mirrored about the middle of the parent: a SceneButtonsX of 0.2 would
        // put this button at 0.8. Moving the meta button therefore moves this one too.
        var button = UiKit.Button(parent, "ArenaButton", new Vector2(1f - HudLayout.SceneButtonsX, HudLayout.SceneButtonsY), HudLayout.SceneButtonSize, Vector2.Zero, Color.FromBytes(230, 120, 50));
        Caption(button, "skull", "ARENA");
        var arena = button.SceneObject.AddComponent<ArenaButton>();
        arena._button = button;
        return arena;
    }

    /// <summary>The icon and label sit in a face that fades and goes with the button's image.</summary>
    private static void Caption(Button button, string icon, string label)
    {
        var size = HudLayout.SceneButtonSize;
        // Icon and label share this one node so that a single canvas group, added by Follow,
        // covers both.
        var face = UiKit.Node(button.Transform, "Face", new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        UiKit.Image(face.Transform, "Icon", new Vector2(0.5f, 1f), new Vector2(80f, 80f), new Vector2(0f, -56f), icon, Color.White);
        UiKit.Text(face.Transform, "Label", label, 44f, new Vector2(0.5f, 0f), new Vector2(size.X - 16f, 64f), new Vector2(0f, 46f), Color.White).Bold = true;
        Follow(face, button.TargetGraphic!);
    }

    /// <summary>The face shows only while the source graphic does.</summary>
    public static void Follow(SceneObject face, Graphic source)
    {
        var follower = face.AddComponent<GraphicAlphaFollower>();
        follower._group = face.AddComponent<CanvasGroup>();
        // The face lies over its button, so its group must not take input, or taps would stop at
        // the face instead of reaching the button.
        follower._group.Interactable = false;
        follower._group.BlocksRaycasts = false;
        follower._source = source;
    }

    /// <summary>The tutorial's darkening: its own canvas, so it can sort under the interface while a step shows.</summary>
    private static Tutor BuildOverlay()
    {
        var root = new UiObject("TutorialOverlay");
        // The root stays off while it is put together, so Tutor first becomes active with its
        // canvas and blackout already assigned.
        root.SetActive(false);
        var canvas = UiBuild.Canvas(root, Tutor.SortingOrder);
        var blackout = UiBuild.Panel(root.Transform, "Blackout", new Color(0f, 0f, 0f, 0f));
        blackout.RaycastTarget = false;
        // The blackout is switched off by its own flag, so it stays hidden when the root is
        // activated below. It also starts with zero alpha and ignores raycasts, so showing it
        // neither darkens the screen at once nor blocks taps.
        blackout.SceneObject.SetActive(false);
        var tutor = root.AddComponent<Tutor>();
        tutor._canvas = canvas;
        tutor._blackoutImage = blackout;
        root.SetActive(true);
        return tutor;
    }
}
