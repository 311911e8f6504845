/*
 * Builds the options panel from its templates on a bare canvas, registers option groups through
 * UIOptions and works the resulting views through clicks, typed text, sliders and toggles.
 * UIOptions hands a group to its Controller, and the view then stands in the panel's
 * RegisteredOptions under the group's title. Callbacks write to a local list, so a test can tell
 * when a value was sent and not only what is shown. UIOptions.Instance is shared state: the
 * constructor points it at this test's panel before a group is added, because groups are dropped
 * while no controller is set.
 */
using Engine.Core;
using Engine.Ui;
using HyperFramework.Options;
using Krovex.Content.Framework;

namespace Game.Tests.Framework;

/// <summary>The developer options panel built from its templates: groups, whole numbers, sliders, check boxes, buttons.</summary>
public sealed class OptionsPanelTests : GameFixture
{
    private readonly OptionsCtrl _panel;
    private readonly Canvas _canvas;

    public OptionsPanelTests()
    {
        var root = new UiObject("Canvas");
        _canvas = root.AddComponent<Canvas>();
        _panel = Templates.Instantiate(OptionsPanelTemplates.CreatePanel(), root.Transform).GetComponent<OptionsCtrl>()!;
        _panel.SetCanvas(_canvas);
        UIOptions.Instance.Controller = _panel;
    }

    [Fact]
    public void A_group_registered_again_leaves_one_view_at_the_first_ones_place_showing_the_second_list()
    {
        Register("A", Buttons("one"));
        Register("B", Buttons("two"));
        Register("A", Buttons("three", "four"));
        Step();

        var titles = new List<string>();
        // Inactive views are searched too, so a hidden leftover of the first A would turn up as a
        // third title.
        foreach (var option in _panel._contentRect!.SceneObject.GetComponentsInChildren<Option>(includeInactive: true))
            titles.Add(option.Title);
        Assert.Equal(new[] { "A", "B" }, titles);
        Assert.Equal(new[] { "three", "four" }, ButtonLabels(_panel.RegisteredOptions["A"]));
    }

    /// <summary>A group that grows while the panel is open pushes the groups after it down before the frame is drawn.</summary>
    [Fact]
    public void A_group_registered_on_the_open_panel_is_laid_out_by_the_end_of_the_frame()
    {
        Register("A", Buttons("one"));
        Register("B", Buttons("two"));
        Step();
        float before = _panel.RegisteredOptions["B"].Transform.Position.Y;

        // One element is taken from each of three calls, which gives three rows instead of one row
        // of three buttons. That makes group A taller and has to move B.
        Register("A", new[] { Buttons("one")[0], Buttons("two")[0], Buttons("three")[0] });
        Step();
        float after = _panel.RegisteredOptions["B"].Transform.Position.Y;
        // Further down means a smaller Y here. The margin of 1 keeps a rounding difference from
        // passing as a move.
        Assert.True(after < before - 1f, "B stayed at " + after + " (was " + before + ")");
    }

    [Fact]
    public void Groups_added_without_a_panel_are_dropped()
    {
        UIOptions.Instance.Controller = null!;
        UIOptions.Instance.AddOption(new OptionGroup("Lost", new List<IBaseOption>(Buttons("x"))));
        Assert.Empty(_panel.RegisteredOptions);
    }

    [Fact]
    public void A_whole_number_shows_its_start_unclamped_until_the_first_change_then_clamps()
    {
        var sent = new List<int>();
        // The start of 12 lies above the maximum of 10 and is shown as it is, with the right
        // button switched off.
        var view = Numeric(new NumericOption("N", 12, 0, 10, sent.Add));
        Assert.Equal("12", view._inputField!.Value);
        Assert.False(view._rightBtn!.Interactable);
        Assert.True(view._leftBtn!.Interactable);

        // Invoking OnClick directly gets past the disabled button. The change from 12 is clamped
        // to 10 and sent at once, because no apply name was given; the apply button is hidden for
        // the same reason.
        view._rightBtn.OnClick.Invoke();
        Assert.Equal(10, view.CurrentValue);
        Assert.Equal(new[] { 10 }, sent);
        Assert.False(view._applyBtn!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The bounds are 3 to 9 and the start is 5. Empty text gives the minimum 3, -50 is raised to
    /// 3, 999 is lowered to 9, and abc is no number, so the 5 stands.
    /// </summary>
    [Theory]
    [InlineData("", 3)]
    [InlineData("7", 7)]
    [InlineData("-50", 3)]
    [InlineData("999", 9)]
    [InlineData("abc", 5)]
    public void Typed_text_sets_the_value_within_its_bounds_empty_text_gives_the_minimum(string typed, int expected)
    {
        var view = Numeric(new NumericOption("N", 5, 3, 9, _ => { }));
        view._inputField!.OnEndEdit.Invoke(typed);
        Assert.Equal(expected, view.CurrentValue);
        // The field is rewritten with the value in force, so refused or clamped text does not stay
        // on display.
        Assert.Equal(expected.ToString(), view._inputField.Value);
    }

    [Fact]
    public void With_an_apply_name_the_value_is_sent_only_on_the_apply_click()
    {
        var sent = new List<int>();
        var view = Numeric(new NumericOption("N", 1, 0, 5, sent.Add, "SET"));
        // Two clicks take the value from 1 to 3 without a call. The apply click then sends the 3
        // once, and the 2 in between is never sent.
        view._rightBtn!.OnClick.Invoke();
        view._rightBtn.OnClick.Invoke();
        Assert.Empty(sent);
        Assert.Equal("SET", view._applyBtn_label!.Value);
        view._applyBtn!.OnClick.Invoke();
        Assert.Equal(new[] { 3 }, sent);
    }

    [Fact]
    public void A_slider_works_on_a_swapped_range_and_shows_two_decimals()
    {
        var sent = new List<float>();
        // The start is 20 and the ends are given as 30 and 10. The inner slider runs from 0 to 1
        // over the ordered range: (20 - 10) / 20 = 0.5, and 0.25 gives 10 + 0.25 * 20 = 15.
        // Without the reordering 0.25 would give 25.
        Register("S", new IBaseOption[] { new SliderOption("S", 20f, 30f, 10f, sent.Add) });
        var view = _panel.RegisteredOptions["S"].SceneObject.GetComponentInChildren<OptSlider>(includeInactive: true)!;
        Assert.Equal(0.5f, view._slider!.Value, 4);
        Assert.Equal("20.00", view._viewResultField!.Value);
        view._slider.Value = 0.25f;
        Assert.Equal(15f, sent[^1], 4);
        Assert.Equal("15.00", view._viewResultField.Value);
    }

    [Fact]
    public void A_check_box_starts_as_given_without_a_call_and_reports_every_change()
    {
        var sent = new List<bool>();
        Register("B", new IBaseOption[] { new BoolOption("Flag", true, sent.Add) });
        var view = _panel.RegisteredOptions["B"].SceneObject.GetComponentInChildren<OptBool>(includeInactive: true)!;
        var toggle = view.SceneObject.GetComponent<Toggle>()!;
        Assert.True(toggle.IsOn);
        // Setting the start state must not count as a change, or building the panel would already
        // apply the option.
        Assert.Empty(sent);
        toggle.IsOn = false;
        Assert.Equal(new[] { false }, sent);
        Assert.Equal("Flag", view._label!.Value);
    }

    /// <summary>
    /// The slider's 0 to 1 maps evenly onto a scale of 1 to 3, so 0.5 gives 1 + 0.5 * 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(0f, "x1.0", 1f)]
    [InlineData(1f, "x3.0", 3f)]
    [InlineData(0.5f, "x2.0", 2f)]
    public void The_scale_slider_scales_the_list(float value, string shown, float scale)
    {
        _panel.SetScale(value);
        Assert.Equal(shown, _panel._scallerTField!.Value);
        Assert.Equal(scale, _panel._contentRect!.LocalScale.X, 4);
    }

    [Fact]
    public void The_horizontal_toggle_starts_off_and_switches_horizontal_scrolling()
    {
        Assert.False(_panel._horScroll!.IsOn);
        _panel._horScroll.IsOn = true;
        Assert.True(_panel._scrollRect!.Horizontal);
    }

    private void Register(string title, IEnumerable<IBaseOption> options) =>
        UIOptions.Instance.AddOption(new OptionGroup(title, new List<IBaseOption>(options)));

    /// <summary>
    /// Reads the view straight after registering, with no frame stepped, so it relies on AddOption
    /// building the views within the call.
    /// </summary>
    private OptNum Numeric(NumericOption option)
    {
        Register("N", new IBaseOption[] { option });
        return _panel.RegisteredOptions["N"].SceneObject.GetComponentInChildren<OptNum>(includeInactive: true)!;
    }

    /// <summary>
    /// Returns an array of one element however many labels are passed, since all the buttons share
    /// one horizontal group.
    /// </summary>
    private static IBaseOption[] Buttons(params string[] labels)
    {
        var list = new List<ButtonStr>();
        foreach (var label in labels) list.Add(new ButtonStr(label, static () => { }));
        return new IBaseOption[] { new ButtonsHorGroup(list) };
    }

    private static List<string> ButtonLabels(Option view)
    {
        var labels = new List<string>();
        foreach (var button in view.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
            labels.Add(button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        return labels;
    }
}
