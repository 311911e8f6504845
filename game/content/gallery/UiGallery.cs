/*
 * Builds the whole screen in code and returns its root, which the caller can then show or hide.
 * Build makes a canvas, a masked scroll view and a column, then passes one fixed-height row to
 * each section method. Those methods place their widgets by hand through the small helpers at the
 * end of the class, since a row has no layout group of its own. The UiGalleryMotion on the root is
 * shared: Fills and Motion hand it the images it animates each frame, while the star runs on its
 * own looping tween.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Content.Gallery;

/// <summary>A screen with every interface widget, fill, rich-text case, the icon sheet, a tween sequence
/// and an advert button, for checking the look by eye.</summary>
internal static class UiGallery
{
    /// <summary>
    /// Shared by the rows, the overlay area and, brightened, the slider track, so a change here
    /// shows in all of them.
    /// </summary>
    private static readonly Color PanelColor = Color.FromBytes(36, 40, 56);
    private static readonly Color Accent = Color.FromBytes(255, 170, 40);

    public static SceneObject Build()
    {
        var root = new UiObject("UiGallery");
        var canvas = root.AddComponent<Canvas>();
        // A high order puts the gallery above canvases with a lower one, as it opens over whatever
        // is running.
        canvas.SortingOrder = 900;
        var background = root.AddComponent<Image>();
        background.Color = Color.FromBytes(16, 18, 26, 245);
        // Created before the rows because Fills and Motion register their images with it while
        // they build.
        var motion = root.AddComponent<UiGalleryMotion>();

        var view = new UiObject("View", root.Transform);
        view.Rect.Stretch(20, 20, 20, 20);
        // The mask needs a graphic to take its shape from. This one is almost transparent, and
        // ShowMaskGraphic below keeps it from being drawn at all.
        view.AddComponent<Image>().Color = Color.FromBytes(0, 0, 0, 1);
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = new UiObject("Content", view.Transform);
        // Pivot and anchors sit on the top edge of the view, so the content grows downwards as
        // rows are added and scrolling starts at the title.
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SetAnchors(new Vector2(0, 1), Vector2.One);
        // Zero width on stretched anchors means as wide as the view. The height of 100 is only a
        // start, as the ContentSizeFitter below replaces it.
        content.Rect.SizeDelta = new Vector2(0, 100);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(20, 20, 20, 40);
        column.Spacing = 24;
        column.ChildControlWidth = true;
        // Lets the column size each row from the PreferredHeight that Row sets; without it those
        // heights would not be applied.
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        // Makes the content as tall as its rows, which gives the scroll view its range: heights of
        // 2130, six gaps of 24 and padding of 60 come to 2334. A new row extends this by itself.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content.Rect;

        Label(Row(content, 90), "INTERFACE GALLERY  <size=60%>(F4 closes)</size>", 64, TextAnchor.MiddleCenter, bold: true);
        Widgets(Row(content, 420));
        Fills(Row(content, 260), motion);
        RichTexts(Row(content, 460));
        Icons(Row(content, 300));
        Motion(Row(content, 300), motion);
        Overlay(Row(content, 300));
        return root;
    }

    private static void Widgets(UiObject row)
    {
        Section(row, "Buttons, toggles, slider, input field");
        // One label shows the result of both the PLAY button and the input field; it is made first
        // so that their listeners can capture it.
        var status = Label(Child(row, new Vector2(0, 1), new Vector2(340, 60), new Vector2(480, -165)), "tap a button", 34, TextAnchor.MiddleLeft);
        var play = Button(row, "PLAY", new Vector2(40, -120), new Vector2(220, 90));
        play.OnClick.AddListener(() => status.Value = "PLAY clicked");
        var off = Button(row, "DISABLED", new Vector2(40, -230), new Vector2(220, 90));
        off.Interactable = false;

        // The group sits on the row and is shared by the three toggles, so that picking one clears
        // the others.
        var group = row.AddComponent<ToggleGroup>();
        for (int i = 0; i < 3; i++)
        {
            // A step of 230 against a toggle width of 220 leaves a gap of 10: the left edges fall
            // at 300, 530 and 760.
            var toggle = Toggle(row, "Option " + (i + 1), new Vector2(300 + i * 230, -240), group);
            // Set after Toggle has assigned the group, so the group already applies when the first
            // option is switched on.
            toggle.IsOn = i == 0;
        }

        var sliderLabel = Label(Child(row, new Vector2(0, 1), new Vector2(200, 60), new Vector2(860, -350)), "0.50", 34, TextAnchor.MiddleLeft);
        var slider = Slider(row, new Vector2(40, -330), new Vector2(680, 40));
        // The invariant culture keeps the decimal point on every system, so 0.5 reads 0.50, the
        // same as the label's starting text.
        slider.OnValueChanged.AddListener(v => sliderLabel.Value = v.ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
        slider.Value = 0.5f;

        var field = Child(row, new Vector2(0, 1), new Vector2(300, 80), new Vector2(850, -120));
        var fieldImage = field.AddComponent<Image>();
        fieldImage.Sprite = SpriteSheet.Default.Find("panel");
        fieldImage.Type = ImageType.Sliced;
        var input = field.AddComponent<InputField>();
        var fieldText = new UiObject("Text", field.Transform);
        fieldText.Rect.Stretch(16, 0, 16, 0);
        var text = fieldText.AddComponent<Text>();
        text.Color = Color.FromBytes(30, 30, 40);
        text.FontSize = 40;
        text.Alignment = TextAnchor.MiddleLeft;
        input.TextComponent = text;
        input.ContentType = InputContentType.IntegerNumber;
        input.Value = "42";
        input.OnEndEdit.AddListener(v => status.Value = "entered " + v);
    }

    private static void Fills(UiObject row, UiGalleryMotion motion)
    {
        Section(row, "Fills: horizontal, vertical, radial 90 / 180 / 360, sliced, aspect");
        var disc = SpriteSheet.Default.Find("disc");
        // Left null on purpose of the table below: these entries fill an image that has no sprite,
        // while the disc entries fill a shaped one.
        Sprite? square = null;
        (FillMethod method, Sprite? sprite)[] fills =
        [
            (FillMethod.Horizontal, square), (FillMethod.Vertical, square),
            (FillMethod.Radial90, square), (FillMethod.Radial180, disc), (FillMethod.Radial360, disc),
        ];
        // Cells are 130 wide and 145 apart, so their x positions run 95, 240, 385, 530, 675. A
        // sixth entry would land at 820 and cover the sliced sample at 830.
        for (int i = 0; i < fills.Length; i++)
        {
            var obj = Child(row, new Vector2(0, 1), new Vector2(130, 130), new Vector2(95 + i * 145, -160));
            // The dark back has the same sprite as the fill above it, so the part not yet filled
            // stays visible.
            var back = obj.AddComponent<Image>();
            back.Sprite = fills[i].sprite;
            back.Color = Color.FromBytes(14, 16, 24);
            var fillObj = new UiObject("Fill", obj.Transform);
            fillObj.Rect.Stretch();
            var fill = fillObj.AddComponent<Image>();
            fill.Sprite = fills[i].sprite;
            fill.Color = Accent;
            fill.Type = ImageType.Filled;
            fill.FillMethod = fills[i].method;
            // Only the fill layer is registered; UiGalleryMotion overwrites its FillAmount every
            // frame, so a value set here would not last.
            motion.Fills.Add(fill);
        }
        var sliced = Child(row, new Vector2(0, 1), new Vector2(150, 130), new Vector2(830, -160)).AddComponent<Image>();
        sliced.Sprite = SpriteSheet.Default.Find("button");
        sliced.Type = ImageType.Sliced;
        sliced.Color = Color.FromBytes(90, 200, 120);
        // The rectangle is much taller than wide, so a heart that ignored PreserveAspect would
        // look plainly stretched.
        var aspect = Child(row, new Vector2(0, 1), new Vector2(60, 130), new Vector2(950, -160)).AddComponent<Image>();
        aspect.Sprite = SpriteSheet.Default.Find("heart");
        aspect.PreserveAspect = true;
    }

    private static void RichTexts(UiObject row)
    {
        Section(row, "Rich text");
        var body = Child(row, new Vector2(0, 1), new Vector2(980, 380), new Vector2(510, -250));
        var text = body.AddComponent<Text>();
        text.FontSize = 44;
        text.Alignment = TextAnchor.UpperLeft;
        // The odd markup is test input and should stay: a tag in capitals, nested tags, an
        // unclosed bold, an unknown tag and a sprite index that does not exist.
        text.Value = "EAT MONSTERS  <SPRITE=0>\n"
            + "<b>Bold</b>, <i>italic</i>, <b><i>both</i></b>, <color=red>red</color>, <color=#40C0FF>hex blue</color>\n"
            + "<size=60%>small</size> normal <size=150%>big</size>  +250 <sprite=0> <sprite=6><sprite=7><sprite=10>\n"
            + "Plain: <b>never closed, <wave>unknown</wave>, <sprite=99> (no such sprite)\n"
            + "A long line wraps at spaces inside its rectangle without splitting words.";
    }

    private static void Icons(UiObject row)
    {
        Section(row, "Sprite sheet (index order)");
        var grid = Child(row, new Vector2(0, 1), new Vector2(1000, 300), new Vector2(510, -220));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(90, 90);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Ten cells of 90 with nine gaps of 10 take 990 of the 1000 width. The height of 300 holds
        // three such rows, so 30 icons fit.
        layout.ConstraintCount = 10;
        var sheet = SpriteSheet.Default;
        for (int i = 0; i < sheet.Count; i++)
        {
            var cell = new UiObject("Icon" + i, grid.Transform);
            var image = cell.AddComponent<Image>();
            image.Sprite = sheet.Get(i);
            image.PreserveAspect = true;
        }
    }

    private static void Motion(UiObject row, UiGalleryMotion motion)
    {
        Section(row, "Tween sequence, raw image, advert");
        var star = Child(row, new Vector2(0, 1), new Vector2(110, 110), new Vector2(120, -170)).AddComponent<Image>();
        star.Sprite = SpriteSheet.Default.Find("star");
        var rect = star.Rect!;
        // Join runs together with the step appended before it, so one loop lasts 0.8 + 0.3 + 0.3 +
        // 0.8 = 2.2 seconds. The last steps bring back the starting position and full opacity, and
        // the scale is already back at one, so the endless loop restarts without a jump. Unscaled
        // time keeps it moving when game time is slowed or stopped.
        Sequence.Create()
            .Append(Tween.AnchoredPosition(rect, new Vector2(420, -170), 0.8f).SetEase(Ease.OutBack))
            .Join(Tween.Scale(rect, new Vector3(1.4f, 1.4f, 1), 0.4f))
            .Append(Tween.Scale(rect, Vector3.One, 0.3f))
            .Append(Tween.Fade(star, 0.3f, 0.3f))
            .Append(Tween.AnchoredPosition(rect, new Vector2(120, -170), 0.8f).SetEase(Ease.InOutSine))
            .Join(Tween.Fade(star, 1f, 0.8f))
            .SetLoops(-1)
            .SetUnscaled();

        var raw = Child(row, new Vector2(0, 1), new Vector2(200, 110), new Vector2(600, -170)).AddComponent<RawImage>();
        raw.Sprite = SpriteSheet.Default.Find("stripes");
        raw.Color = Accent;
        raw.UvRect = new Rect(0, 0, 1, 1);
        // UiGalleryMotion scrolls this image by moving the X of its UvRect, starting from the full
        // rectangle set above.
        motion.Pattern = raw;

        var status = Label(Child(row, new Vector2(0, 1), new Vector2(260, 60), new Vector2(880, -250)), "", 30, TextAnchor.MiddleCenter);
        var ad = Button(row, "<sprite=11> ADVERT", new Vector2(720, -130), new Vector2(260, 90));
        // The callback receives whether the reward was earned and writes it to the label, which is
        // empty until then.
        ad.OnClick.AddListener(() => PublisherSdk.ShowRewarded("ui_gallery", earned => status.Value = earned ? "reward earned" : "no reward"));
    }

    private static void Overlay(UiObject row)
    {
        Section(row, "Cut-out overlay (tutorial)");
        var area = Child(row, new Vector2(0, 1), new Vector2(980, 220), new Vector2(510, -170));
        area.AddComponent<Image>().Color = PanelColor;
        // Clips the children, so the overlay darkens this panel and not the rest of the gallery.
        area.AddComponent<Mask>();
        var target = Button(area, "TAP HERE", new Vector2(380, -60), new Vector2(220, 100));
        // Siblings draw in the order they are created: the button lies under the overlay, and the
        // hand, made last, lies over it.
        var hint = new UiObject("Overlay", area.Transform);
        hint.Rect.Stretch();
        var overlay = hint.AddComponent<CutoutOverlay>();
        overlay.Target = target.SceneObject.Transform as RectTransform;
        overlay.Padding = 16;
        overlay.Round = true;
        var hand = Child(area, new Vector2(0, 1), new Vector2(90, 90), new Vector2(660, -160)).AddComponent<Image>();
        hand.Sprite = SpriteSheet.Default.Find("hand");
        // The hand is only a picture, so it must not catch taps meant for what lies beneath.
        hand.RaycastTarget = false;
    }

    /// <summary>
    /// Makes a panel whose height reaches the column through LayoutElement; the width comes from
    /// the column itself.
    /// </summary>
    private static UiObject Row(UiObject content, float height)
    {
        var row = new UiObject("Row", content.Transform);
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        var back = row.AddComponent<Image>();
        back.Sprite = SpriteSheet.Default.Find("panel");
        back.Type = ImageType.Sliced;
        back.Color = PanelColor;
        back.RaycastTarget = false;
        return row;
    }

    /// <summary>
    /// Positions count from the given anchor, and callers pass the centre of the item: a width of
    /// 980 at x 510 spans 20 to 1000. With the top-left anchor used here, y is negative going down.
    /// </summary>
    private static UiObject Child(UiObject parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = new UiObject("Item", parent.Transform);
        obj.Rect.Place(anchor, size, position);
        return obj;
    }

    private static void Section(UiObject row, string title)
    {
        var obj = new UiObject("Title", row.Transform);
        // A top-left pivot makes the position the title's corner, unlike in Child; Button, Toggle
        // and Slider do the same.
        obj.Rect.Pivot = new Vector2(0, 1);
        obj.Rect.Place(new Vector2(0, 1), new Vector2(1000, 56), new Vector2(24, -12));
        var text = Label(obj, title, 34, TextAnchor.MiddleLeft);
        text.Color = Color.FromBytes(170, 180, 210);
    }

    private static Text Label(UiObject obj, string value, float size, TextAnchor alignment, bool bold = false)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Bold = bold;
        // Keeps the text from taking the press meant for the button or toggle it lies on.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The image on the button's own object receives the press. Callers add their own OnClick
    /// listeners to the returned button.
    /// </summary>
    private static Button Button(UiObject parent, string label, Vector2 topLeft, Vector2 size)
    {
        var obj = new UiObject("Button", parent.Transform);
        obj.Rect.Pivot = new Vector2(0, 1);
        obj.Rect.Place(new Vector2(0, 1), size, topLeft);
        var image = obj.AddComponent<Image>();
        image.Sprite = SpriteSheet.Default.Find("button");
        image.Type = ImageType.Sliced;
        image.Color = Accent;
        var button = obj.AddComponent<Button>();
        var labelObj = new UiObject("Label", obj.Transform);
        labelObj.Rect.Stretch(0, 6, 0, 0);
        var text = Label(labelObj, label, 36, TextAnchor.MiddleCenter, bold: true);
        text.Color = Color.FromBytes(40, 30, 20);
        return button;
    }

    private static Toggle Toggle(UiObject parent, string label, Vector2 topLeft, ToggleGroup group)
    {
        var obj = new UiObject("Toggle", parent.Transform);
        obj.Rect.Pivot = new Vector2(0, 1);
        obj.Rect.Place(new Vector2(0, 1), new Vector2(220, 60), topLeft);
        var box = new UiObject("Box", obj.Transform);
        box.Rect.Pivot = new Vector2(0, 0.5f);
        box.Rect.Place(new Vector2(0, 0.5f), new Vector2(56, 56), Vector2.Zero);
        var back = box.AddComponent<Image>();
        back.Sprite = SpriteSheet.Default.Find("panel");
        back.Type = ImageType.Sliced;
        var check = new UiObject("Check", box.Transform);
        check.Rect.Stretch(4, 4, 4, 4);
        var mark = check.AddComponent<Image>();
        mark.Sprite = SpriteSheet.Default.Find("check");
        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Checkmark = mark;
        toggle.Group = group;
        var labelObj = new UiObject("Label", obj.Transform);
        labelObj.Rect.Stretch(66, 0, 0, 0);
        Label(labelObj, label, 32, TextAnchor.MiddleLeft);
        // An invisible image over the full 220 by 60 area gives presses beside the box something
        // to hit, as the label ignores raycasts.
        obj.AddComponent<Image>().Color = Color.Clear;
        return toggle;
    }

    private static Slider Slider(UiObject parent, Vector2 topLeft, Vector2 size)
    {
        var obj = new UiObject("Slider", parent.Transform);
        obj.Rect.Pivot = new Vector2(0, 1);
        obj.Rect.Place(new Vector2(0, 1), size, topLeft);
        var track = obj.AddComponent<Image>();
        track.Sprite = SpriteSheet.Default.Find("panel");
        track.Type = ImageType.Sliced;
        // Brightened because the row behind is drawn in plain PanelColor and the track would not
        // stand out.
        track.Color = PanelColor * 1.6f;
        var fill = new UiObject("Fill", obj.Transform);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = SpriteSheet.Default.Find("panel");
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = Accent;
        // Fill and knob both ignore raycasts, so a drag reaches the track image on the slider's
        // own object.
        fillImage.RaycastTarget = false;
        var handle = new UiObject("Handle", obj.Transform);
        handle.Rect.SizeDelta = new Vector2(64, 24);
        var knob = handle.AddComponent<Image>();
        knob.Sprite = SpriteSheet.Default.Find("disc");
        knob.PreserveAspect = true;
        knob.RaycastTarget = false;
        var slider = obj.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        // With no extra size, the fill's extent comes from its anchors alone.
        fill.Rect.SizeDelta = Vector2.Zero;
        return slider;
    }
}
