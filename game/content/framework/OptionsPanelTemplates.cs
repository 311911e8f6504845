/*
 * CreatePanel builds the templates from the inside out: the four option views go into a database,
 * the group template captures that database, and the panel template captures the group. At the end
 * the panel's controller holds the group template and each group's view holds the database, so
 * both can make their children from them. The small helpers at the bottom create the cells,
 * buttons, fields, sliders and toggles that the Build methods place and hand to the view
 * components. Positions are offsets from an anchor, so a row's parts must be kept from overlapping
 * by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using HyperFramework.Options;

namespace Krovex.Content.Framework;

/// <summary>The developer options panel: a scrolling list of option groups with a back button, a scale slider
/// and a horizontal-scroll toggle, and one view template per option type.</summary>
public static class OptionsPanelTemplates
{
    public const string PanelName = "OptionsPanel";
    private const float RowHeight = 110f;
    private const float RowWidth = 980f;
    private static readonly Color Row = new(0.16f, 0.19f, 0.25f);
    private static readonly Color Field = new(0.24f, 0.28f, 0.36f);

    public static Template CreatePanel()
    {
        // One database serves all groups, as the builder below captures this instance. A new
        // option type needs its own entry here with a template whose root carries the matching
        // view.
        var database = new DatabaseOptTypes
        {
            _data = new[]
            {
                new OptTypeData(OptionType.Numeric, UiObject.Template("OptNum", BuildNumeric)),
                new OptTypeData(OptionType.Slider, UiObject.Template("OptSlider", BuildSlider)),
                new OptTypeData(OptionType.Bool, UiObject.Template("OptBool", BuildBool)),
                new OptTypeData(OptionType.ButtonGroup, UiObject.Template("OptBtns", BuildButtons)),
            },
        };
        var group = UiObject.Template("Option", root => BuildGroup(root, database));
        return UiObject.Template(PanelName, root => BuildPanel(root, group));
    }

    private static void BuildPanel(SceneObject root, Template group)
    {
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<Image>().Color = new Color(0.06f, 0.07f, 0.1f, 0.96f);
        var ctrl = root.AddComponent<OptionsCtrl>();
        ctrl._optionPref = group;

        // The click action given here does nothing; the button is handed to the controller through
        // this field.
        ctrl._btn_back = UiBuild.Button(root.Transform, "Back", "BACK", new Vector2(0.5f, 0.96f), new Vector2(-240f, 0f), UiBuild.Accent, static () => { });
        ((RectTransform)ctrl._btn_back.Transform).SizeDelta = new Vector2(400f, 110f);

        ctrl._scallerTField = UiBuild.Label(root.Transform, "Scale", "x1.0", 44f, new Vector2(0.5f, 0.96f), new Vector2(160f, 100f), new Vector2(120f, 0f), UiBuild.Ink);
        ctrl._scallerSlider = Slider(root.Transform, new Vector2(0.5f, 0.96f), new Vector2(360f, 0f), new Vector2(220f, 60f));
        var toggle = Toggle(root.Transform, "HorScroll", new Vector2(0.5f, 0.96f), new Vector2(480f, 0f));
        ctrl._horScroll = toggle;

        var viewport = new UiObject("Viewport", root.Transform);
        viewport.Rect.Stretch(40f, 40f, 40f, 180f);
        viewport.AddComponent<Mask>();
        viewport.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.2f);
        var content = new UiObject("Content", viewport.Transform);
        // The content spans the viewport's width and hangs from its top edge. With the pivot also
        // at the top, it grows downwards as groups are added, and the first group stays at the
        // top.
        content.Rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The height follows from what the layout group needs, which gives the scroll view its
        // true length without a size being set here.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Viewport = viewport.Rect;
        scroll.Content = content.Rect;
        ctrl._scrollRect = scroll;
        ctrl._contentRect = content.Rect;
    }

    private static void BuildGroup(SceneObject root, DatabaseOptTypes database)
    {
        var view = root.AddComponent<Option>();
        view._database_types = database;
        var layout = root.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The fitter works out the group's height from its rows, so the size set below fixes only
        // the width and leaves the height at 0.
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, 0f);
        view._title_tField = RowLabel(root.Transform, "Title", 56f, UiBuild.Accent);
        // The container is the group itself, so option rows become siblings of the title and the
        // delimiter, and the same vertical layout stacks them all.
        view._contentContainer = root.Transform;
        var delimiter = new UiObject("Delimiter", root.Transform);
        delimiter.Rect.SizeDelta = new Vector2(RowWidth, 6f);
        delimiter.AddComponent<Image>().Color = UiBuild.Accent;
        view._delimiter = delimiter;
    }

    private static void BuildNumeric(SceneObject root)
    {
        RowBase(root);
        var view = root.AddComponent<OptNum>();
        // Taken as centres, the offsets fill the 980 wide row from left to right: label -480 to
        // -120, left button -105 to -15, input -10 to 130, right button 135 to 225, apply button
        // 270 to 470. Check these spans when a width changes.
        view._label = Cell(root.Transform, "Label", -300f, 360f, 40f);
        view._leftBtn = SmallButton(root.Transform, "Left", "<", -60f);
        view._inputField = Input(root.Transform, 60f);
        view._rightBtn = SmallButton(root.Transform, "Right", ">", 180f);
        // SmallButton makes it 90 wide, so the size is set again below to leave room for a word.
        view._applyBtn = SmallButton(root.Transform, "Apply", "", 370f);
        ((RectTransform)view._applyBtn.Transform).SizeDelta = new Vector2(200f, 90f);
        // This relies on UiBuild.Button making its text the button's first child; with another
        // child in front, the label found here would be wrong or null.
        view._applyBtn_label = view._applyBtn.Transform.GetChild(0).SceneObject.GetComponent<Text>();
    }

    private static void BuildSlider(SceneObject root)
    {
        RowBase(root);
        var view = root.AddComponent<OptSlider>();
        view._label = Cell(root.Transform, "Label", -300f, 360f, 40f);
        // The slider's centre is moved 120 to the right, so with a width of 420 it begins at -90,
        // clear of the label that ends at -120.
        view._slider = Slider(root.Transform, new Vector2(0.5f, 0.5f), new Vector2(120f, 0f), new Vector2(420f, 60f));
        view._viewResultField = Cell(root.Transform, "Value", 400f, 160f, 40f);
    }

    private static void BuildBool(SceneObject root)
    {
        RowBase(root);
        // This overload puts the Toggle on the row object itself, beside OptBool, and only the box
        // and its mark become children. The view is given no reference to it.
        var toggle = Toggle(root, new Vector2(0.5f, 0.5f), new Vector2(380f, 0f));
        var view = root.AddComponent<OptBool>();
        view._label = Cell(root.Transform, "Label", -160f, 640f, 40f);
        _ = toggle;
    }

    private static void BuildButtons(SceneObject root)
    {
        RowBase(root);
        var row = root.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var view = root.AddComponent<OptBtns>();
        // The buttons go straight into the row, where the horizontal layout group sets them side
        // by side, so they need no offsets of their own.
        view._btnParent = root.Transform;
        // The template's label starts empty, so each button made from it needs its text set. The
        // label is the button's only child here.
        view._btnPref = UiObject.Template("OptButton", button =>
        {
            ((RectTransform)button.Transform).SizeDelta = new Vector2(300f, 90f);
            var image = button.AddComponent<Image>();
            image.Color = UiBuild.Warning;
            button.AddComponent<Button>().TargetGraphic = image;
            UiBuild.Label(button.Transform, "Label", "", 44f, new Vector2(0.5f, 0.5f), new Vector2(290f, 86f), Vector2.Zero, UiBuild.Night).Bold = true;
        });
    }

    /// <summary>
    /// The root must have a RectTransform, as UiObject templates do, or the cast throws. The view
    /// builders call this first to give their rows the same size and background.
    /// </summary>
    private static void RowBase(SceneObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, RowHeight);
        root.AddComponent<Image>().Color = Row;
    }

    private static Text RowLabel(Transform parent, string name, float size, Color color)
    {
        var text = UiBuild.Label(parent, name, "", size, new Vector2(0.5f, 0.5f), new Vector2(RowWidth, 80f), Vector2.Zero, color);
        text.Bold = true;
        return text;
    }

    /// <summary>
    /// The x value is measured from the middle of the row, so negative values lie to the left. The
    /// height of 90 stays within the row's 110.
    /// </summary>
    private static Text Cell(Transform parent, string name, float x, float width, float size) =>
        UiBuild.Label(parent, name, "", size, new Vector2(0.5f, 0.5f), new Vector2(width, 90f), new Vector2(x, 0f), UiBuild.Ink);

    /// <summary>
    /// The size is set after UiBuild.Button has made the button, so it replaces whatever size that
    /// gave it. The click action is empty here too, and callers store the returned button on their
    /// view.
    /// </summary>
    private static Button SmallButton(Transform parent, string name, string label, float x)
    {
        var button = UiBuild.Button(parent, name, label, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), UiBuild.Accent, static () => { });
        ((RectTransform)button.Transform).SizeDelta = new Vector2(90f, 90f);
        return button;
    }

    private static InputField Input(Transform parent, float x)
    {
        var obj = new UiObject("Input", parent);
        obj.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(140f, 90f), new Vector2(x, 0f));
        obj.AddComponent<Image>().Color = Field;
        var field = obj.AddComponent<InputField>();
        // Only whole numbers can be typed, so a numeric option cannot take a fraction through this
        // field.
        field.ContentType = InputContentType.IntegerNumber;
        field.TextComponent = UiBuild.Label(obj.Transform, "Text", "", 44f, new Vector2(0.5f, 0.5f), new Vector2(130f, 86f), Vector2.Zero, UiBuild.Ink);
        return field;
    }

    /// <summary>
    /// The offset comes before the size here, but Place takes the size first. Both are Vector2, so
    /// the compiler will not notice if they are swapped.
    /// </summary>
    private static Slider Slider(Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = new UiObject("Slider", parent);
        obj.Rect.Place(anchor, size, offset);
        obj.AddComponent<Image>().Color = Field;
        var fill = new UiObject("Fill", obj.Transform);
        fill.Rect.Stretch();
        fill.AddComponent<Image>().Color = UiBuild.Accent;
        var slider = obj.AddComponent<Slider>();
        // The slider shows its value by resizing this fill, which is why the fill is a separate
        // child over the background.
        slider.FillRect = fill.Rect;
        return slider;
    }

    private static Toggle Toggle(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var obj = new UiObject(name, parent);
        return Toggle(obj, anchor, offset);
    }

    /// <summary>
    /// The Toggle is added to the object passed in, not to the box, so a whole row can be the
    /// toggle. The mark is inset by 14 on each side, which leaves 52 of the box's 80.
    /// </summary>
    private static Toggle Toggle(SceneObject obj, Vector2 anchor, Vector2 offset)
    {
        var box = new UiObject("Box", obj.Transform);
        box.Rect.Place(anchor, new Vector2(80f, 80f), offset);
        box.AddComponent<Image>().Color = Field;
        var check = new UiObject("Check", box.Transform);
        check.Rect.Stretch(14f, 14f, 14f, 14f);
        var mark = check.AddComponent<Image>();
        mark.Color = UiBuild.Accent;
        var toggle = obj.AddComponent<Toggle>();
        // The toggle shows and hides this mark with its state, while the box behind it stays
        // visible and serves as the target graphic.
        toggle.Checkmark = mark;
        toggle.TargetGraphic = box.GetComponent<Image>();
        return toggle;
    }
}
