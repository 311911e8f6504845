/*
 * Checks the health bar above an enemy and the damage numbers its hits raise. Bar takes the bar
 * from a real melee guard and initializes it, and the tests then call UpdateView or SetVisibility
 * directly and step time to look at the animation part way and at its end. Fills are fractions of
 * the start health, while the written figure is the health itself. The damage number tests go
 * through TakeDamage, or write a figure straight into a label to measure its allocations.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.Content.Enemies;
using Krovex.Unit;

namespace Game.Tests.Enemies;

/// <summary>The in-world bar's fills, figure and fades, and the damage numbers.</summary>
public class HealthBarTests : EnemyFixture
{
    /// <summary>
    /// The additional image is optional and must be assigned before Initialize runs, so tests can
    /// cover bars with and without it.
    /// </summary>
    private static UnitHealth Bar(bool additional = false)
    {
        var enemy = Kind(EnemyKinds.MeleeGuard, Vector3.Zero);
        var bar = enemy.EnemyHealth!.UnitHealth!;
        if (additional)
        {
            var obj = new UiObject("Additional", bar.Anchor!);
            var image = obj.AddComponent<Image>();
            image.Type = ImageType.Filled;
            bar._additionlImage = image;
        }
        bar.Initialize(false);
        return bar;
    }

    /// <summary>
    /// Going from 100 to 40, the front fill is 0.4 at once while the trailing fill runs from 1 to
    /// 0.4 over 0.75 s. Half way, at 0.375 s, both it and the figure should be near 0.7 and 70; the
    /// ranges allow for frame steps.
    /// </summary>
    [Fact]
    public void The_front_fill_jumps_and_the_trailing_fill_and_figure_follow_over_three_quarters_of_a_second()
    {
        var bar = Bar();
        bar.SetStartValue(100f);
        Assert.Equal("100", bar.HealthText);
        bar.UpdateView(100f, 40f, 100f);
        Assert.Equal(0.4f, bar._frontImage!.FillAmount, 4);
        Assert.Equal(1f, bar._progressImage!.FillAmount, 4);
        StepSeconds(0.375f);
        Assert.InRange(bar._progressImage.FillAmount, 0.65f, 0.75f);
        Assert.InRange(int.Parse(bar.HealthText), 65, 75);
        StepSeconds(0.4f);
        Assert.Equal(0.4f, bar._progressImage.FillAmount, 4);
        Assert.Equal("40", bar.HealthText);
    }

    /// <summary>
    /// Health of 150 on a start of 100 fills the front completely and puts the remaining 50, as
    /// 0.5, on the additional fill. At or below the start value the additional fill is zero.
    /// </summary>
    [Theory]
    [InlineData(100f, 150f, 100f, 1f, 0.5f)]
    [InlineData(100f, 50f, 100f, 0.5f, 0f)]
    [InlineData(100f, 100f, 100f, 1f, 0f)]
    public void Health_above_the_start_value_goes_to_the_additional_fill(float previous, float current, float start, float front, float extra)
    {
        var bar = Bar(additional: true);
        bar.UpdateView(previous, current, start);
        Assert.Equal(front, bar._frontImage!.FillAmount, 4);
        Assert.Equal(extra, bar._additionlImage!.FillAmount, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_health_of_zero_shows_an_empty_bar_instead_of_dividing_by_it(bool additional)
    {
        var bar = Bar(additional);
        // Float division by zero gives infinity or NaN rather than an exception, so a missing
        // guard would show only in the fills. The figure does not depend on the start value and
        // still reads 5.
        bar.UpdateView(10f, 5f, 0f);
        StepSeconds(1f);
        Assert.Equal(0f, bar._frontImage!.FillAmount);
        Assert.Equal(0f, bar._progressImage!.FillAmount);
        if (additional) Assert.Equal(0f, bar._additionlImage!.FillAmount);
        Assert.Equal("5", bar.HealthText);
    }

    [Fact]
    public void Hiding_a_hidden_bar_starts_no_fade_and_showing_fades_it_in()
    {
        var bar = Bar();
        // The second argument makes the change immediate: the bar is hidden with zero alpha before
        // any step. With it false, a change of state starts a fade, which 0.3 s is enough to
        // finish.
        bar.SetVisibility(false, true, false);
        Assert.True(bar.IsHide);
        Assert.Equal(0f, bar._frontImage!.Alpha);
        bar.SetVisibility(false, false, false);
        Assert.False(bar.IsFading);
        bar.SetVisibility(true, false, false);
        Assert.True(bar.IsFading);
        // The anchor has to be active from the start of a fade in, or nothing of it would be seen;
        // on a fade out it is switched off only once the fade has ended.
        Assert.True(bar.Anchor!.SceneObject.ActiveSelf);
        StepSeconds(0.3f);
        Assert.Equal(1f, bar._frontImage.Alpha);
        bar.SetVisibility(false, false, false);
        StepSeconds(0.3f);
        Assert.False(bar.Anchor.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_unique_bar_stays_as_it_is_whatever_the_target()
    {
        var bar = Bar();
        bar.SetVisibility(true, true, false);
        bar.SetUnique();
        // After SetUnique a request to hide is ignored, so the bar is still shown once a fade
        // would have finished.
        bar.SetVisibility(false, false, false);
        StepSeconds(0.3f);
        Assert.False(bar.IsHide);
        Assert.True(bar.Anchor!.SceneObject.ActiveSelf);
        Assert.True(bar._frontUniqueImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_heros_bar_fades_to_the_asked_state_without_the_unit_checks()
    {
        var bar = Bar();
        // The third argument marks the hero's bar, which takes the asked state directly.
        bar.SetVisibility(true, false, true);
        StepSeconds(0.3f);
        Assert.True(bar.Anchor!.SceneObject.ActiveSelf);
        Assert.Equal(1f, bar._backImage!.Alpha);
    }

    [Fact]
    public void A_damage_number_shows_its_figure_then_shrinks_and_waits_inactive_until_its_next_hit()
    {
        var enemy = Ready(EnemyKinds.MeleeGuard, Vector3.Zero);
        var numbers = enemy.GetComponentInChildren<DamageTextManager>()!;
        enemy.TakeDamage(12.4f);
        Step();
        // The number of text objects is remembered because the second hit must reuse a free one
        // instead of adding to the list.
        int made = numbers.TextObjects.Count;
        Assert.NotEqual(0, made);
        var shown = numbers.TextObjects[0];
        Assert.True(shown.IsShow);
        Assert.True(shown.SceneObject.ActiveInHierarchy);
        // Fractions are rounded up, so a hit of 12.4 reads -13, while a whole 3 stays -3.
        Assert.Equal("-13", shown._damageText!.Value);
        for (int i = 1; i < made; i++) Assert.False(numbers.TextObjects[i].SceneObject.ActiveSelf, "a free number waits inactive");
        StepSeconds(0.3f);
        Assert.False(shown.IsShow);
        Assert.False(shown.SceneObject.ActiveSelf);
        enemy.TakeDamage(3f);
        Step();
        Assert.Equal(made, numbers.TextObjects.Count);
        Assert.True(shown.SceneObject.ActiveInHierarchy);
        Assert.Equal("-3", shown._damageText.Value);
    }

    /// <summary>A hit's figure goes into the label's own characters, so no size of hit builds a string.</summary>
    [Theory]
    [InlineData(0, "-0")]
    [InlineData(13, "-13")]
    [InlineData(123_456, "-123456")]
    [InlineData(int.MaxValue, "-2147483647")]
    public void A_damage_figure_of_any_size_is_written_without_a_string(int damage, string expected)
    {
        var label = new UiObject("Figure").AddComponent<Text>();
        // A first write gets one-time allocations out of the way, so the counter read next
        // measures only the second write.
        DamageText.WriteFigure(label, 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        DamageText.WriteFigure(label, damage);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        // Checked before label.Value is read, so whatever that read may allocate stays out of the
        // measurement.
        Assert.Equal(0, spent);
        Assert.Equal(expected, label.Value);
    }
}
