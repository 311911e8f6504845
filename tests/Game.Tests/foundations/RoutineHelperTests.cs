/*
 * Checks the coroutine helpers for waits, lerps and repeated steps, and the CustomCoroutine handle
 * they return. Most tests start a routine through RunInFrame, so that its first part runs inside a
 * frame, and then advance time with Step. The counts matter because a routine runs up to its first
 * wait inside the call that starts it. A continuation must therefore be attached before the
 * routine ends, or it is never run.
 */
using System.Numerics;
using Engine.Core;
using Tavik.Utils;

namespace Game.Tests.Foundations;

public class RoutineHelperTests : GameFixture
{
    /// <summary>Runs an action inside its frame step, where frame time is the frame's.</summary>
    private sealed class Driver : Component
    {
        public Action? OnNextFrame;
        protected override void OnFrame()
        {
            // The field is cleared before the call, so an action runs once and may itself set the
            // action for the next frame.
            var a = OnNextFrame;
            OnNextFrame = null;
            a?.Invoke();
        }
    }

    private Driver _host = null!;

    /// <summary>
    /// Creates the shared host on first use, then steps one frame, so the action has already run
    /// when this returns. Actions may use _host because it is set before they run.
    /// </summary>
    private void RunInFrame(Action action)
    {
        _host ??= new SceneObject("host").AddComponent<Driver>();
        _host.OnNextFrame = action;
        Step();
    }

    [Fact]
    public void A_position_lerp_applies_each_frame_from_the_first_step_and_ends_exactly_on_the_target()
    {
        var target = new SceneObject("moved").Transform;
        CustomCoroutine? handle = null;
        int doneFrame = -1;
        RunInFrame(() => handle = CoroutinesEx.DoLerpPosition(_host, target, 1f, Vector3.Zero, new Vector3(60f, 0f, 0f))
            .ContinueWith(() => doneFrame = Time.FrameCount));
        var xs = new List<float> { target.Position.X };
        int reachedFrame = -1;
        for (int i = 0; i < 70; i++)
        {
            Step();
            // At 1/60 s a frame, 60 units in 1 s is 1 unit a frame: the start call gives 1 and the
            // first step gives 2.
            xs.Add(target.Position.X);
            if (reachedFrame < 0 && target.Position.X == 60f) reachedFrame = Time.FrameCount;
        }
        Assert.Equal(1f, xs[0], 3); // t = 1/60 inside the start call: from itself is never applied
        Assert.Equal(2f, xs[1], 3);
        Assert.Equal(60f, xs[^1]);
        Assert.True(reachedFrame > 0);
        // The continuation comes one frame after the target is reached, not in the same frame.
        Assert.Equal(reachedFrame + 1, doneFrame);
        Assert.False(handle!.IsRunning());
    }

    [Fact]
    public void A_custom_lerp_gets_values_above_zero_and_a_last_value_above_one()
    {
        var values = new List<float>();
        RunInFrame(() => CoroutinesEx.DoCustomLerp(_host, 0.1f, t => values.Add(t)));
        Step(20);
        Assert.True(values[0] > 0f);
        // The callback gets the raw value of the step that passes the end, so a callback that
        // needs a range of 0 to 1 must clamp it.
        Assert.True(values[^1] > 1f);
        Assert.True(values[^2] <= 1f);
    }

    public static TheoryData<int, int> FrameWaits => new() { { 1, 1 }, { 3, 3 } };

    [Theory]
    [MemberData(nameof(FrameWaits))]
    public void Frame_waits_end_after_that_many_frames(int frames, int expectedSteps)
    {
        int ran = 0;
        RunInFrame(() => CoroutinesEx.DoWaitFrames(_host, frames).ContinueWith(() => ran = Time.FrameCount));
        // Read after the starting frame is over, so a wait of 3 must end at start + 3.
        int start = Time.FrameCount;
        Step(5);
        Assert.Equal(start + expectedSteps, ran);
    }

    /// <summary>A routine spent inside Start leaves the handle idle, and a continuation attached afterwards never runs.</summary>
    [Fact]
    public void Zero_frames_ends_inside_start_before_a_continuation_can_be_attached()
    {
        bool ran = false;
        CustomCoroutine? handle = null;
        // With zero frames the routine is over before DoWaitFrames returns, so ContinueWith comes
        // too late.
        RunInFrame(() => handle = CoroutinesEx.DoWaitFrames(_host, 0).ContinueWith(() => ran = true));
        Step(3);
        Assert.False(ran);
        Assert.False(handle!.IsRunning());
    }

    [Fact]
    public void Start_on_a_running_handle_does_not_start_a_second_copy_and_stop_prevents_the_continuation()
    {
        int ticks = 0;
        bool ran = false;
        CustomCoroutine? handle = null;
        RunInFrame(() =>
        {
            handle = new CustomCoroutine(_host);
            // The callback runs once inside Start and once in each later frame: 1 after the
            // starting frame, 3 after two more steps. A second copy would have doubled the count.
            handle.SetIEnumerator(handle.DoFor(10, () => { ticks++; return null; })).ContinueWith(() => ran = true).Start();
            handle.Start();
        });
        Assert.Equal(1, ticks);
        Step(2);
        Assert.Equal(3, ticks);
        handle!.Stop();
        handle.Stop();
        Step(3);
        Assert.Equal(3, ticks);
        Assert.False(handle.IsRunning());

        handle.Start(); // resumes the same routine where it stopped
        // The remaining 7 calls bring the count to 10. A restart from the beginning would have
        // ended at 13.
        Step(20);
        Assert.Equal(10, ticks);
        Assert.True(ran);
    }

    [Fact]
    public void A_timed_wait_counts_scaled_time_and_holds_at_time_scale_zero()
    {
        bool ran = false;
        RunInFrame(() => CoroutinesEx.DoWait(_host, 0.5f).ContinueWith(() => ran = true));
        // Sixty frames at scale zero add nothing to the wait. After that, 0.5 s needs 30 frames,
        // and 31 leave one to spare.
        Time.TimeScale = 0f;
        Step(60);
        Assert.False(ran);
        Time.TimeScale = 1f;
        Step(31);
        Assert.True(ran);
    }

    /// <summary>A routine the engine dropped (host deactivated) no longer reads as running, and Start resumes it.</summary>
    [Fact]
    public void A_handle_whose_host_was_deactivated_reads_as_idle_and_runs_no_continuation()
    {
        var other = new SceneObject("other").AddComponent<Driver>();
        bool ran = false;
        var handle = CoroutinesEx.DoWaitFrames(other, 3).ContinueWith(() => ran = true);
        Assert.True(handle.IsRunning());
        other.SceneObject.SetActive(false);
        // Five frames exceed the three-frame wait, so the missing continuation shows that the
        // routine was dropped and is not still waiting.
        Step(5);
        Assert.False(ran);
        Assert.False(handle.IsRunning());
        other.SceneObject.SetActive(true);
        handle.Start();
        Step(5);
        Assert.True(ran);
    }

    [Fact]
    public void Waits_are_shared_per_exact_number_of_seconds()
    {
        Assert.Same(Yielders.Get(0.25f), Yielders.Get(0.25f));
        // Adding 1 to the bits gives the next float above 0.25. Even that smallest difference must
        // get its own wait object, so lookups do not round.
        float next = BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(0.25f) + 1);
        Assert.NotSame(Yielders.Get(0.25f), Yielders.Get(next));
        Assert.Same(Wait.EndOfFrame, Yielders.EndOfFrame);
        Assert.Same(Wait.FixedStep, Yielders.FixedUpdate);
    }

    [Fact]
    public void Scale_and_rotation_lerps_end_on_their_targets()
    {
        var t = new SceneObject("t").Transform;
        var to = Rotation.Euler(0f, 90f, 0f);
        RunInFrame(() =>
        {
            CoroutinesEx.DoLerpScaleLocal(_host, t, 0.2f, new Vector3(3f, 3f, 3f));
            CoroutinesEx.DoLerpRotation(_host, t, 0.2f, to);
        });
        Step(20);
        Assert.Equal(new Vector3(3f, 3f, 3f), t.LocalScale);
        // Rotations are compared by the angle between them because rounding may leave tiny
        // differences, while the scale must match exactly.
        Assert.True(Rotation.Angle(to, t.Rotation) < 0.01f);
    }
}
