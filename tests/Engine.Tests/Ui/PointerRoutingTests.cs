/*
 * Drives the interface through fed pointer and keyboard states and checks which component reacts,
 * in which order and with what value. A typical test builds a canvas tree with the fixture's
 * builders, feeds a position and button state, steps one frame per feed, and then reads listener
 * counts, recorded events or component state. Positions are game-view pixels with y growing
 * downwards, while sizes and anchored positions are canvas units; the 540x960 view draws the
 * canvas at scale 0.5, so 200 units cover 100 pixels. Order matters throughout: a press, each held
 * move and the release need their own frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class PointerRoutingTests : UiFixture
{
    /// <summary>
    /// Centre pixel of the 540x960 view. A rectangle anchored at (0.5, 0.5) with a zero offset and
    /// the default pivot has its centre here, so a click at this point hits it without further
    /// arithmetic.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>
    /// Writes one short word per callback, so a test can compare the whole sequence, including
    /// events that should be missing, with one list.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData data) => Events.Add("down");
        public void OnPointerUp(PointerEventData data) => Events.Add("up");
        public void OnPointerClick(PointerEventData data) => Events.Add("click");
        public void OnBeginDrag(PointerEventData data) => Events.Add("begin");
        public void OnDrag(PointerEventData data) => Events.Add("drag");
        public void OnEndDrag(PointerEventData data) => Events.Add("end");
        public void OnPointerEnter(PointerEventData data) => Events.Add("enter");
        public void OnPointerExit(PointerEventData data) => Events.Add("exit");
    }

    [Theory]
    [InlineData(5, 0, "Top")]
    [InlineData(-5, 0, "Bottom")]
    [InlineData(0, 0, "Bottom")]
    public void The_top_most_target_by_sorting_order_then_hierarchy_gets_the_press(int topOrder, int bottomOrder, string expected)
    {
        // With equal orders the canvas made later draws on top; "Bottom" is made later here.
        var top = MakeCanvas(topOrder, "Top");
        // Both images cover the same pixels, so only the sorting order and the order of creation
        // can decide between them.
        var bottom = MakeCanvas(bottomOrder, "Bottom");
        var a = MakeImage(top.Transform, "Top", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero).AddComponent<Button>();
        var b = MakeImage(bottom.Transform, "Bottom", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero).AddComponent<Button>();
        var clicked = new List<string>();
        a.OnClick.AddListener(() => clicked.Add("Top"));
        b.OnClick.AddListener(() => clicked.Add("Bottom"));

        Click(Middle);

        // Comparing the whole list also proves that the covered button got no click of its own.
        Assert.Equal(new[] { expected }, clicked);
    }

    [Fact]
    public void A_later_sibling_covers_an_earlier_one_and_events_bubble_to_the_handler()
    {
        var canvas = MakeCanvas();
        var panel = MakeImage(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(400, 400), Vector2.Zero);
        var recorder = panel.SceneObject.AddComponent<Recorder>();
        // A label inside the panel takes the ray, but has no handler of its own.
        MakeImage(panel.Transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.Zero);

        Click(Middle);

        // Click steps three frames (hover, press, release), yet the panel is entered only once,
        // and without movement no drag events appear.
        Assert.Equal(new[] { "enter", "down", "up", "click" }, recorder.Events);
    }

    [Theory]
    [InlineData(true, true, 1, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, false, 0, 0)]
    public void Canvas_groups_block_rays_or_interaction(bool blocksRaycasts, bool interactable, int expectedButton, int expectedUnder)
    {
        var canvas = MakeCanvas();
        // The group object has a rectangle but no image, so the ray has only the two button images
        // to meet.
        var group = MakeRect(canvas.Transform, "Group", new Vector2(0.5f, 0.5f), new Vector2(300, 300), Vector2.Zero).AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;
        var under = MakeImage(canvas.Transform, "Under", new Vector2(0.5f, 0.5f), new Vector2(600, 600), Vector2.Zero).AddComponent<Button>();
        // Under is created after the group and would cover it as a later sibling; moving it first
        // puts it below the button. Without this the first row would count a click on Under.
        under.Transform.SetAsFirstSibling();
        var button = MakeImage(group.Transform, "Button", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero).AddComponent<Button>();
        int buttonClicks = 0, underClicks = 0;
        button.OnClick.AddListener(() => buttonClicks++);
        under.OnClick.AddListener(() => underClicks++);

        Click(Middle);

        // Not blocking: the ray passes through to the button underneath; not interactable: the button still takes the ray.
        Assert.Equal(expectedButton, buttonClicks);
        // In the row (true, false) both counts are 0: the disabled button stops the ray, so the
        // press does not fall through to Under either.
        Assert.Equal(expectedUnder, underClicks);
    }

    [Theory]
    [InlineData(5f, new[] { "down", "up", "click" })]
    [InlineData(30f, new[] { "down", "begin", "drag", "up", "click", "end" })]
    public void Drags_start_past_the_threshold(float distance, string[] expected)
    {
        var canvas = MakeCanvas();
        var recorder = MakeImage(canvas.Transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(400, 400), Vector2.Zero).SceneObject.AddComponent<Recorder>();
        // Hovering first gets the enter event out of the way; clearing the list then leaves only
        // what the press, move and release cause.
        Pointer(Middle, false);
        recorder.Events.Clear();

        Press(Middle);
        // The threshold lies between the two rows' 5 and 30 pixels. Past it, this single move
        // gives both begin and drag in one frame.
        MoveHeld(Middle + new Vector2(distance, 0));
        Release(Middle + new Vector2(distance, 0));

        // The knob is 200 pixels wide, so 30 pixels from its centre the pointer is still over it
        // and the release counts as a click even after a drag. The end of the drag comes after
        // that click.
        Assert.Equal(expected, recorder.Events.ToArray());
    }

    [Fact]
    public void A_drag_taken_by_a_scroll_view_cancels_the_button_click()
    {
        var canvas = MakeCanvas();
        var view = MakeImage(canvas.Transform, "View", new Vector2(0.5f, 0.5f), new Vector2(600, 800), Vector2.Zero);
        view.SceneObject.AddComponent<Mask>();
        // With anchor and pivot both at the top, AnchoredPosition.Y is 0 when the content's top
        // meets the view's top, and it grows as the content is scrolled up.
        var content = MakeRect(view.Transform, "Content", new Vector2(0.5f, 1), new Vector2(600, 2000), Vector2.Zero, pivot: new Vector2(0.5f, 1));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        var button = MakeImage(content.Transform, "Item", new Vector2(0.5f, 1), new Vector2(400, 200), new Vector2(0, -300)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Step();
        // The view's top is at y 280 on screen; the item's centre 300 units (150 pixels) below it.
        var onButton = new Vector2(270, 430);
        // Proves the ray really meets the item, so that zero clicks later mean a cancelled click
        // and not a missed button.
        Assert.Same(button.SceneObject, UiPointer.Raycast(onButton)?.SceneObject);

        Press(onButton);
        // Game-view y grows downwards, so negative steps drag upwards. The item travels with the
        // content and is not simply left behind by the pointer.
        MoveHeld(onButton + new Vector2(0, -40));
        MoveHeld(onButton + new Vector2(0, -80));
        Release(onButton + new Vector2(0, -80));

        Assert.Equal(0, clicks);
        // Dragging up by 80 pixels moved the content up by 160 canvas units (scale 0.5), and it glides on.
        Assert.InRange(content.Rect.AnchoredPosition.Y, 160f, 400f);
    }

    [Fact]
    public void Scroll_view_glides_after_release_and_springs_back_inside()
    {
        var canvas = MakeCanvas();
        var view = MakeImage(canvas.Transform, "View", new Vector2(0.5f, 0.5f), new Vector2(600, 800), Vector2.Zero);
        var content = MakeRect(view.Transform, "Content", new Vector2(0.5f, 1), new Vector2(600, 2000), Vector2.Zero, pivot: new Vector2(0.5f, 1));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        Step();

        Press(Middle);
        // Six even steps of 20 pixels end 120 pixels up and give the content a steady speed to
        // carry on with after the release.
        for (int i = 1; i <= 6; i++) MoveHeld(Middle + new Vector2(0, -20 * i));
        // Read before the release frame, because the content may already glide during it.
        float atRelease = content.Rect.AnchoredPosition.Y;
        Release(Middle + new Vector2(0, -120));
        Step(10);
        Assert.True(content.Rect.AnchoredPosition.Y > atRelease + 20, "inertia carries the content on");
        // Five seconds give the glide time to run out before the limit is checked; the half unit
        // in the range is tolerance.
        StepSeconds(5);
        // Bottom edge of the content may not rise above the view's bottom: at most 2000 - 800 up.
        Assert.InRange(content.Rect.AnchoredPosition.Y, 0, 1200.5f);

        // Puts the content 300 units below its resting place, which leaves a gap at the top of the
        // view. With no pointer held, the view has to bring it back to 0 by itself, compared here
        // to the nearest whole unit.
        content.Rect.AnchoredPosition = new Vector2(0, -300);
        StepSeconds(2);
        Assert.Equal(0f, content.Rect.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void The_interface_captures_the_pointer_it_lies_under_for_the_whole_press()
    {
        var canvas = MakeCanvas();
        MakeImage(canvas.Transform, "Button", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero).SceneObject.AddComponent<Button>();
        // Far outside the button, which covers x 220..320 and y 430..530 on screen.
        var empty = new Vector2(20, 20);

        Pointer(empty, false);
        Assert.False(UiPointer.CapturedThisFrame);
        Press(Middle);
        Assert.True(UiPointer.CapturedThisFrame);
        // The pointer leaves the button while held; the capture belongs to the press and not to
        // what lies under the pointer now.
        MoveHeld(empty);
        Assert.True(UiPointer.CapturedThisFrame);
        Release(empty);
        // The frame of the release still counts as captured. Only the next frame with the pointer
        // up lets go.
        Assert.True(UiPointer.CapturedThisFrame);
        Pointer(empty, false);
        Assert.False(UiPointer.CapturedThisFrame);
        // A press that starts on empty space is not captured, even though the canvas spans the
        // whole view.
        Press(empty);
        Assert.False(UiPointer.CapturedThisFrame);
    }

    [Fact]
    public void An_advert_on_screen_keeps_the_pointer_from_the_canvases_under_it()
    {
        var canvas = MakeCanvas();
        var button = MakeImage(canvas.Transform, "Button", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Engine.Platform.PublisherSdk.Settings.HeadlessAnswer = Engine.Platform.HeadlessAdvertAnswer.ShowPanel;
        Engine.Platform.PublisherSdk.ShowRewarded("test", _ => { });
        // Confirms that an advert is up, so a failure below points to routing and not to an advert
        // that did not open.
        Assert.NotNull(Engine.Platform.PublisherSdk.CurrentAdvert);

        Click(Middle);

        Assert.Equal(0, clicks);
        // The press counts as captured although no button received it, so code that asks this flag
        // leaves the pointer alone as well.
        Assert.True(UiPointer.CapturedThisFrame);
    }

    [Fact]
    public void Buttons_tint_by_state_and_ignore_clicks_when_not_interactable()
    {
        var canvas = MakeCanvas();
        var image = MakeImage(canvas.Transform, "Button", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero);
        var button = image.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Press(Middle);
        Assert.Equal(button.PressedColor, image.Tint);
        Release(Middle);
        button.Interactable = false;
        // The tint follows the changed Interactable flag after a frame, so one is stepped before
        // reading it.
        Step();
        Assert.Equal(button.DisabledColor, image.Tint);
        Click(Middle);

        // The one click comes from the first press and release; the later Click on the disabled
        // button adds none.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_loop_goes_on()
    {
        var canvas = MakeCanvas();
        var button = MakeImage(canvas.Transform, "Button", new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero).SceneObject.AddComponent<Button>();
        int later = 0;
        // The throwing listener is added first, so the second one counts only if the button goes
        // on after the exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => later++);

        Click(Middle);

        Assert.Equal(1, later);
        Assert.Contains(Logged, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var canvas = MakeCanvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var left = MakeImage(canvas.Transform, "Left", new Vector2(0.25f, 0.5f), new Vector2(200, 200), Vector2.Zero).SceneObject.AddComponent<Toggle>();
        var right = MakeImage(canvas.Transform, "Right", new Vector2(0.75f, 0.5f), new Vector2(200, 200), Vector2.Zero).SceneObject.AddComponent<Toggle>();
        left.Group = group;
        right.Group = group;
        // Set before the listeners are added, so this first change is not in the recorded list.
        left.IsOn = true;
        var changes = new List<string>();
        left.OnValueChanged.AddListener(v => changes.Add("left " + v));
        right.OnValueChanged.AddListener(v => changes.Add("right " + v));

        // Right is anchored at 0.75 of the 540 pixel width, which puts its centre at x 405.
        Click(new Vector2(405, 480));
        // The second click hits a toggle that is already on. The group does not let it go off, and
        // no change is reported.
        Click(new Vector2(405, 480));

        Assert.False(left.IsOn);
        Assert.True(right.IsOn);
        Assert.Equal(new[] { "left False", "right True" }, changes);
    }

    [Fact]
    public void Sliders_follow_the_pointer_and_clamp()
    {
        var canvas = MakeCanvas();
        var track = MakeImage(canvas.Transform, "Track", new Vector2(0.5f, 0.5f), new Vector2(800, 60), Vector2.Zero);
        var fill = new UiObject("Fill", track.Transform);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.MinValue = 10;
        slider.MaxValue = 20;
        var values = new List<float>();
        // Added after the range is set, so values[0] is the value from the press.
        slider.OnValueChanged.AddListener(values.Add);

        // The track spans x 70..470 on screen.
        Press(new Vector2(170, 480));
        MoveHeld(new Vector2(600, 480));
        Release(new Vector2(600, 480));

        // The press at x 170 is 100 of 400 pixels along the track, so 10 + 0.25 * 10 = 12.5. The
        // move to x 600 is past the end and stops at the maximum of 20, where the fill's upper
        // anchor reaches (1, 1).
        Assert.Equal(12.5f, values[0], 3);
        Assert.Equal(20f, slider.Value);
        Assert.Equal(Vector2.One, fill.Rect.AnchorMax);
    }

    [Fact]
    public void An_input_field_takes_typed_digits_only_and_reports_the_end()
    {
        var canvas = MakeCanvas();
        var field = MakeImage(canvas.Transform, "Field", new Vector2(0.5f, 0.5f), new Vector2(300, 80), Vector2.Zero).SceneObject.AddComponent<InputField>();
        var label = new UiObject("Text", field.Transform).AddComponent<Text>();
        field.TextComponent = label;
        field.ContentType = InputContentType.IntegerNumber;
        string? ended = null;
        field.OnEndEdit.AddListener(v => ended = v);

        Click(Middle);
        // The focused, empty field shows only its caret.
        Assert.Equal("|", label.Value);
        Engine.Input.Keyboard.BeginFeed();
        // The letter x is dropped by the integer content type, while the digits around it are kept
        // in order.
        foreach (var c in "4x2") Engine.Input.Keyboard.AddTyped(c);
        Step();
        Assert.Equal("42|", label.Value);
        // Starts a new round of keyboard input holding only Enter, which ends the edit, takes the
        // caret off the label and drops the focus.
        Engine.Input.Keyboard.BeginFeed();
        Engine.Input.Keyboard.SetHeld(Engine.Input.Key.Enter, true);
        Step();

        Assert.Equal("42", ended);
        Assert.Equal("42", label.Value);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// Feeds one pointer state and steps a frame, so the state has been handled when the caller
    /// asserts. The type is written with its full name because Pointer alone means this method
    /// here.
    /// </summary>
    private static void Pointer(Vector2 at, bool down)
    {
        Engine.Input.Pointer.Feed(at, down);
        Step();
    }
}
