/*
 * Feeds a boss health bar with damage and level events and reads back its two fills, its figure
 * and its position. Build wires a bar by hand, with a front image, a trailing image, a text and
 * two anchors. The damage tests call SetStartValue before the first hit, because the fill is a
 * share of that start health. The slide test uses only the static UI events, as the bar listens to
 * them itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.UI;

namespace Game.Tests.Ui;

/// <summary>The boss bar from a full boss to 0, fed as the attack wave feeds it.</summary>
public sealed class BossInterfaceTests : UiFixture
{
    /// <summary>
    /// The bar moves between the two anchors, 800 units apart in height, and the out parameters
    /// hand back the parts whose values the tests read.
    /// </summary>
    private BossHealthBar Build(out Image front, out Image trail, out Text text)
    {
        var obj = Node("Boss");
        front = Image("Front", obj.Transform);
        trail = Image("Trail", obj.Transform);
        text = Text("Health", obj.Transform);
        var bar = obj.AddComponent<BossHealthBar>();
        bar._frontImage = front;
        bar._progressImage = trail;
        bar._backImage = Image("Back", obj.Transform);
        bar._healthText = text;
        bar._showAnchor = Anchor("Shown", new Vector2(0f, 600f));
        bar._hideAnchor = Anchor("Hidden", new Vector2(0f, 1400f));
        return bar;
    }

    /// <summary>Start health, hits (one split boss's parts hit the same bar), then what the bar and text end on.</summary>
    [Theory]
    [InlineData(100f, new float[] { 25f }, 0.75f, "75")]
    [InlineData(12.5f, new float[0], 1f, "13")]
    [InlineData(100f, new float[] { 60f, 60f }, 0f, "0")]
    [InlineData(90f, new float[] { 30f, 30f, 30f }, 0f, "0")]
    [InlineData(90f, new float[] { 30f, 30f, 30f, 10f }, 0f, "0")]
    [InlineData(0f, new float[] { 5f }, 0f, "0")]
    [InlineData(100f, new float[] { -20f, float.NaN, 10f }, 0.9f, "90")]
    public void The_bar_follows_the_damage_and_ends_on_the_rounded_up_remaining_health(float start, float[] hits, float fill, string shown)
    {
        var bar = Build(out var front, out var trail, out var text);
        // In the last case -20 and NaN must change nothing, so 100 - 10 leaves 90 and a fill of
        // 0.9. A start of 0 must give a fill of 0 and not the NaN of 0 / 0, and 12.5 is shown as
        // 13.
        bar.SetStartValue(start);
        foreach (float hit in hits)
        {
            bar.OnTakeDamage(hit);
            // Shorter than the 0.75 s the trail needs, so the next hit lands while the trail is
            // still moving.
            StepSeconds(0.1f);
        }
        StepSeconds(1f);
        Assert.Equal(fill, front.FillAmount, 3);
        Assert.Equal(fill, trail.FillAmount, 3);
        Assert.Equal(shown, text.Value);
        // Checks the stored health itself, since a fill and a text of 0 could hide a value below
        // zero after 60 + 60 damage on 100.
        Assert.True(bar._currentValue >= 0f);
    }

    [Fact]
    public void The_front_drops_at_once_while_the_trail_and_the_figure_follow_within_0_75_s()
    {
        var bar = Build(out var front, out var trail, out var text);
        bar.SetStartValue(200f);
        bar.OnTakeDamage(100f);
        Step();
        Assert.Equal(0.5f, front.FillAmount, 3);
        Assert.InRange(trail.FillAmount, 0.9f, 1f);
        StepSeconds(0.4f);
        // The trail and the figure must run in step: 0.55 to 0.8 of the 200 start health is the
        // 110 to 160 allowed for the text.
        Assert.InRange(trail.FillAmount, 0.55f, 0.8f);
        Assert.InRange(int.Parse(text.Value), 110, 160);
        StepSeconds(0.5f);
        Assert.Equal(0.5f, trail.FillAmount, 3);
        Assert.Equal("100", text.Value);
    }

    [Fact]
    public void The_bar_slides_in_on_a_boss_wave_and_out_when_the_boss_goes_or_the_level_is_lost()
    {
        var bar = Build(out _, out _, out _);
        Step();
        Assert.Equal(bar._hideAnchor!.Position, bar.Transform.Position);
        UIEventServices.CallOnBossActivate();
        StepSeconds(0.8f);
        Assert.Equal(bar._showAnchor!.Position, bar.Transform.Position);
        UIEventServices.CallOnBossDiactivate();
        StepSeconds(0.8f);
        Assert.Equal(bar._hideAnchor.Position, bar.Transform.Position);
        // Brings the bar back into view, so that the loss has something to slide out.
        UIEventServices.CallOnBossActivate();
        StepSeconds(0.8f);
        UIEventServices.CallOnLevelLose();
        StepSeconds(0.8f);
        Assert.Equal(bar._hideAnchor.Position, bar.Transform.Position);
    }
}
