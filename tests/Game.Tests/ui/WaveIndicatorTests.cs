/*
 * Drives the wave bar through the calls a level makes: set the start count, show, report deaths
 * and additions, hide. Build wires a bar by hand on the fixture's canvas and hands back the parts
 * the tests read. Each test steps time before it asserts, since the fill, the effect and the
 * hiding are checked after they have had time to run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.UI;

namespace Game.Tests.Ui;

/// <summary>The attack-wave bar across the rooms of a level, as the level code drives it.</summary>
public sealed class WaveIndicatorTests : UiFixture
{
    /// <summary>
    /// The fields are set directly, before any frame is stepped. The two anchors lie 1200 units
    /// apart, so a shown and a hidden bar cannot be mistaken for each other by position.
    /// </summary>
    private WaveIndicator Build(out Image fill, out Text counter, out UiFlash fx)
    {
        var obj = Node("Wave");
        fill = Image("Fill", obj.Transform);
        counter = Text("Count", obj.Transform);
        fx = obj.AddComponent<UiFlash>();
        var wave = obj.AddComponent<WaveIndicator>();
        wave._front = fill;
        wave._counter = counter;
        wave._fx = fx;
        wave._showAnchor = Anchor("Shown", new Vector2(0f, 300f));
        wave._hideAnchor = Anchor("Hidden", new Vector2(0f, 1500f));
        return wave;
    }

    /// <summary>Start count, then a list of "+" (an enemy added) and "x" (one removed).</summary>
    [Theory]
    [InlineData(4, "xx", 0.5f, "2/4")]
    [InlineData(3, "+xxxx", 1f, "4/4")]
    [InlineData(0, "", 0f, "0/0")]
    [InlineData(0, "x", 0f, "1/0")]
    [InlineData(2, "xx+", 2f / 3f, "2/3")]
    public void The_fill_is_the_share_of_the_wave_that_died(int start, string events, float fill, string text)
    {
        // An addition raises the total and a death raises the count: "+xxxx" from 3 ends at 4/4,
        // and "xx+" from 2 drops from full to 2/3. With a total of zero the fill stays 0 even
        // after a death, though the label reads 1/0.
        var wave = Build(out var front, out var counter, out _);
        wave.SetStartAllEnemiesCount(start);
        wave.Show();
        foreach (char e in events)
            if (e == '+') wave.SetAddedEnemies();
            else wave.OnEnemyDeath();
        StepSeconds(0.3f);
        Assert.Equal(fill, front.FillAmount, 3);
        Assert.Equal(text, counter.Value);
    }

    [Fact]
    public void A_full_bar_plays_its_effect_once_per_completed_fill_and_again_after_a_late_addition()
    {
        var wave = Build(out _, out _, out var fx);
        wave.SetStartAllEnemiesCount(2);
        wave.Show();
        wave.OnEnemyDeath();
        wave.OnEnemyDeath();
        StepSeconds(0.3f);
        Assert.Equal(1, fx.PlayCount);
        // The total becomes 3 with 2 dead, so the bar is no longer full; the next death completes
        // it at 3/3 and earns the second play.
        wave.SetAddedEnemies();
        StepSeconds(0.3f);
        wave.OnEnemyDeath();
        StepSeconds(0.3f);
        Assert.Equal(2, fx.PlayCount);
    }

    [Fact]
    public void Entering_the_next_room_within_the_hide_delay_keeps_the_bar_and_its_new_count()
    {
        var wave = Build(out var front, out var counter, out _);
        var shown = wave._showAnchor!.Position;
        wave.SetStartAllEnemiesCount(2);
        wave.Show();
        wave.OnEnemyDeath();
        wave.OnEnemyDeath();
        StepSeconds(1f);
        wave.Hide();
        // The new room arrives while the hide is still pending; the two seconds stepped later
        // would let that hide take effect if showing again had not called it off.
        StepSeconds(0.5f);
        wave.SetStartAllEnemiesCount(5);
        wave.Show();
        wave.OnEnemyDeath();
        StepSeconds(2f);

        Assert.True(wave.IsShown);
        Assert.Equal(shown, wave.Transform.Position);
        // One death, not three: setting a start count begins the tally anew, hence 1/5 and a fill
        // of 0.2.
        Assert.Equal(1, wave._deathEnemies);
        Assert.Equal("1/5", counter.Value);
        Assert.Equal(0.2f, front.FillAmount, 3);
    }

    [Fact]
    public void A_hidden_bar_is_back_at_its_hide_anchor_empty_and_a_lost_level_hides_it()
    {
        var wave = Build(out var front, out _, out _);
        wave.SetStartAllEnemiesCount(3);
        wave.Show();
        wave.OnEnemyDeath();
        StepSeconds(1f);
        // The loss reaches the bar through the shared event, with no direct call to Hide.
        UIEventServices.CallOnLevelLose();
        StepSeconds(2f);
        Assert.False(wave.IsShown);
        Assert.Equal(wave._hideAnchor!.Position, wave.Transform.Position);
        Assert.Equal(0, wave._deathEnemies);
        Assert.Equal(0f, front.FillAmount);
        // Hiding leaves the bar registered, so later callers still find the same instance.
        Assert.Same(wave, WaveIndicator.Instance);
    }
}
