/*
 * Checks the text, the motion and the reuse of the floating amounts. Manager builds an inactive
 * template with straight-line curves, so the height at a given time can be worked out by hand.
 * Show takes an effect that is not showing from the pool, or adds one when there is none. An
 * effect that has run its full second switches its object off and becomes free again.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Ui;

namespace Game.Tests.Ui;

/// <summary>Caught amounts float up above the hero from a pool that only grows when every effect is showing.</summary>
public sealed class FloatingAmountTests : UiFixture
{
    private AmountFxManager Manager()
    {
        var template = UiObject.Template("Amount", root =>
        {
            var fx = root.AddComponent<AmountFx>();
            fx._text = root.AddComponent<Text>();
            fx.animDuration = 1f;
            // Rises 150 units in the 1 s of the animation, while the alpha falls from 1 to 0.
            fx.yCurve = Curve.Linear(0f, 0f, 1f, 150f);
            fx.alphaCurve = Curve.Linear(0f, 1f, 1f, 0f);
            fx._defaultColor = Color.White;
            fx._additionalColor = Color.Yellow;
        }, active: false);
        var manager = Node("Amounts").AddComponent<AmountFxManager>();
        manager._origin = template;
        return manager;
    }

    [Theory]
    [InlineData(25f, 0, 0, "+25 <sprite=0>")]
    [InlineData(12_345f, 2, 1, "+12K <sprite=2>")]
    [InlineData(-5f, 0, 0, " <sprite=0>")]
    public void An_amount_reads_plus_the_short_figure_and_the_currency_tag(float value, int sprite, int difficulty, string expected)
    {
        var fx = Manager();
        fx.Show(value, sprite, difficulty);
        var shown = fx._fxPool[0];
        // 12,345 is shortened to 12K, and the sprite index goes into the tag. A negative amount
        // still finds an effect in the pool, but that effect is not shown.
        Assert.Equal(value > 0f ? expected : "", shown._text!.Value);
        Assert.Equal(value > 0f, shown.IsShow);
        if (value > 0f) Assert.Equal(difficulty != 0 ? Color.Yellow.R : 1f, shown._text.Color.R);
    }

    [Fact]
    public void Two_in_one_frame_take_two_effects_a_third_makes_a_third_and_a_finished_one_is_reused()
    {
        var manager = Manager();
        manager.Show(10f, 0, 0);
        // No frame passes between the calls, so the first effect is still busy and cannot be taken
        // again.
        manager.Show(20f, 0, 0);
        Assert.Equal(2, manager._fxPool.Count);
        manager.Show(30f, 0, 0);
        Assert.Equal(3, manager._fxPool.Count);

        StepSeconds(0.5f);
        // Half of the 1 s gives half of 150, which is 75, with 15 units of slack either way for
        // the frame steps.
        Assert.InRange(manager._fxPool[0].Transform.LocalPosition.Y, 60f, 90f);
        // Now 1.1 s in total, past the end of the 1 s animation for the three effects.
        StepSeconds(0.6f);
        Assert.All(manager._fxPool, fx => Assert.False(fx.IsShow));
        Assert.All(manager._fxPool, fx => Assert.False(fx.SceneObject.ActiveSelf));

        manager.Show(40f, 0, 0);
        Assert.Equal(3, manager._fxPool.Count);
        Assert.True(manager._fxPool[0].SceneObject.ActiveSelf);
        Assert.Equal("+40 <sprite=0>", manager._fxPool[0]._text!.Value);
    }

    [Fact]
    public void Without_a_template_nothing_shows_and_one_line_is_logged()
    {
        var manager = Node("Amounts").AddComponent<AmountFxManager>();
        // Five failed calls may log only one warning, so a missing template does not flood the
        // log.
        for (int i = 0; i < 5; i++) manager.Show(10f, 0, 0);
        Step();
        Assert.Empty(manager._fxPool);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }
}
