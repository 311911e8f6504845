/*
 * Steps a bare AnimationSystem by hand with UpdateInternal, so each test picks its own time step.
 * Records carry two callbacks, one for the end and one for progress, and the tests read the
 * outcome from what these collect. The list is then checked for records left behind.
 */
using Engine.Core;
using Krovex.Modules.DataSystem;

namespace Game.Tests.Level;

/// <summary>The timed animations: progress within [0, 1], a zero duration done at once, and a throwing record
/// dropped while the others go on and the list is unlocked.</summary>
public sealed class AnimationSystemTests : GameFixture
{
    [Theory]
    [InlineData(0f, new[] { 1f })]
    [InlineData(0.5f, new[] { 0.4f, 0.8f, 1f })]
    [InlineData(0.4f, new[] { 0.5f, 1f })]
    [InlineData(1f, new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f })]
    public void Progress_stays_within_0_and_1_and_the_record_ends_once(float duration, float[] progress)
    {
        var system = new AnimationSystem();
        var seen = new List<float>();
        int done = 0;
        system.Add(new AnimationData(duration, 0f, () => done++, seen.Add));
        // Two passes more than expected are run, so a record that ended twice or kept stepping
        // would show in the counts. With 0.5 and steps of 0.2 the progress is 0.4, 0.8, then 1.2
        // held to 1.
        for (int i = 0; i < progress.Length + 2; i++) system.UpdateInternal(0.2f);
        Assert.Equal(1, done);
        Assert.Equal(progress.Length, seen.Count);
        for (int i = 0; i < progress.Length; i++) Assert.Equal(progress[i], seen[i], 4);
        Assert.Equal(0, system.GetList().Count);
    }

    [Fact]
    public void A_record_of_no_duration_is_done_on_its_first_pass_after_one_step()
    {
        var system = new AnimationSystem();
        int steps = 0, done = 0;
        system.Add(new AnimationData(0f, 0f, () => done++, _ => steps++));
        system.UpdateInternal(1f / 60f);
        Assert.Equal((1, 1), (steps, done));
    }

    [Fact]
    public void A_throwing_record_is_dropped_and_the_others_still_step()
    {
        var system = new AnimationSystem();
        int other = 0;
        system.Add(new AnimationData(1f, 0f, null, _ => throw new InvalidOperationException("boom")));
        system.Add(new AnimationData(1f, 0f, null, _ => other++));
        system.UpdateInternal(0.1f);
        system.UpdateInternal(0.1f);
        Assert.Equal(2, other);
        Assert.Equal(1, system.GetList().Count);
        Assert.False(system.GetList().IsLocked);
        // One error over two passes means the throwing record was gone before the second.
        Assert.Equal(1, CountLogged(LogLevel.Error));
    }
}
