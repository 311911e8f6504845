/*
 * Checks five small widgets that share no state, each built inside its own test. A test sets the
 * widget's internal fields, triggers it by a direct call or a tutorial event, and steps simulated
 * frames before reading text, alpha, sorting order or rotation. The expected values depend on how
 * far the clock was stepped, so changing a widget's timing means changing the steps here too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.UI;

namespace Game.Tests.Ui;

/// <summary>The small shared widgets: start text, tutorial overlay, no-advert notice, plus-one pool, spinner.</summary>
public sealed class SmallWidgetTests : UiFixture
{
    /// <summary>
    /// Index 0 alone gives the eating text; a negative index falls to the escape text like any
    /// other.
    /// </summary>
    [Theory]
    [InlineData(0, TextTutor.EatText)]
    [InlineData(1, TextTutor.EscapeText)]
    [InlineData(-4, TextTutor.EscapeText)]
    public void The_start_text_names_what_the_level_asks(int index, string text)
    {
        var tutor = Node("Start").AddComponent<TextTutor>();
        tutor._switchableText = Text("Text", tutor.Transform);
        tutor.SetText(index);
        Assert.Equal(text, tutor._switchableText.Value);
    }

    /// <summary>
    /// While the step is shown the canvas drops to order -1, so the darkening lies beneath the
    /// interface. Completion raises it to 101 and, once the fade is over, deactivates the blackout
    /// object instead of leaving a transparent image active.
    /// </summary>
    [Fact]
    public void The_tutorial_overlay_darkens_under_the_interface_and_goes_when_the_step_is_done()
    {
        var root = new UiObject("Overlay");
        var canvas = root.AddComponent<Canvas>();
        var blackout = new UiObject("Blackout", root.Transform).AddComponent<Image>();
        blackout.Alpha = 0f;
        blackout.SceneObject.SetActive(false);
        var tutor = root.AddComponent<Tutor>();
        tutor._canvas = canvas;
        tutor._blackoutImage = blackout;

        UIEventServices.CallOnTutorShow();
        StepSeconds(0.6f);
        Assert.Equal(-1, canvas.SortingOrder);
        Assert.Equal(0.95f, blackout.Alpha, 3);
        UIEventServices.CallOnTutorCompleted();
        StepSeconds(0.6f);
        Assert.Equal(101, canvas.SortingOrder);
        Assert.False(blackout.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_no_advert_notice_fades_in_and_out_even_while_the_game_is_paused()
    {
        var notice = Node("NoAds").AddComponent<NoAds>();
        notice._image = Image("Image", notice.Transform);
        // With the time scale at 0, a fade that ran on scaled time would never leave its first
        // value.
        Time.TimeScale = 0f;
        notice.Show();
        StepSeconds(0.6f);
        Assert.Equal(1f, notice._image.Alpha, 3);
        StepSeconds(0.7f);
        Assert.Equal(0f, notice._image.Alpha, 3);
        Assert.Equal(1, notice.ShownCount);
    }

    /// <summary>
    /// The second Show comes before any frame has passed, so the first text is still rising and
    /// another has to be made. After a second both are idle, and the third Show must reuse one,
    /// keeping the count at 2.
    /// </summary>
    [Fact]
    public void Plus_ones_take_a_free_text_and_make_another_only_while_all_rise()
    {
        var template = UiObject.Template("PlusOne", root =>
        {
            var fx = root.AddComponent<PlusOneFx>();
            fx._text = root.AddComponent<Text>();
        });
        var manager = Node("PlusOnes").AddComponent<PlusOneManager>();
        manager._textOrigin = template;
        manager.Show();
        manager.Show();
        Assert.Equal(2, manager._textObjects.Count);
        StepSeconds(1f);
        Assert.All(manager._textObjects, fx => Assert.False(fx.IsShow));
        manager.Show();
        Assert.Equal(2, manager._textObjects.Count);
    }

    [Fact]
    public void The_spinner_circle_turns_by_its_step_each_frame_while_it_turns()
    {
        var circle = Node("Circle");
        var spinner = circle.AddComponent<LoadCircle>();
        spinner._circle = circle.Transform;
        Step(5);
        Assert.Equal(0f, DrawnAngle(circle), 3);
        spinner.StartRotate();
        // The frame draws the angle it reached, then takes the next 3° step.
        Step(5);
        // Five frames draw 0, 3, 6, 9 and 12 degrees, so the drawn angle is one step behind the
        // number of frames. After ten frames it is 9 * 3 = 27.
        Assert.Equal(12f, DrawnAngle(circle), 3);
        Step(5);
        Assert.Equal(27f, DrawnAngle(circle), 3);
        spinner.StopRotate();
        Step(10);
        // Stopping freezes the angle last drawn; the step taken after that drawing must not
        // appear.
        Assert.Equal(27f, DrawnAngle(circle), 3);
    }

    /// <summary>
    /// Reads the turn about the Z axis, in degrees, from the local rotation.
    /// </summary>
    private static float DrawnAngle(SceneObject circle) => Rotation.ToEuler(circle.Transform.LocalRotation).Z;
}
