using Engine.Core;

namespace Engine.Tests.core;

public class TimeTests : EngineFixture
{
    private sealed class FrameProbe : Component
    {
        public int FixedSteps;
        public float FrameDelta = -1f;
        public float FixedDeltaSeen = -1f;

        protected internal override void OnFixedStep()
        {
            FixedSteps++;
            FixedDeltaSeen = Time.Delta;
        }

        protected internal override void OnFrame() => FrameDelta = Time.Delta;
    }

    /// <summary>One frame of the given real length: what the game reads and how many 0.02 s fixed steps ran.</summary>
    [Theory]
    [InlineData(0.04f, 1f, 0.04f, 0.04f, 2)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f, 5)]      // a stall counts as 0.1 s: no spiral of catch-up steps
    [InlineData(0.04f, 0.5f, 0.02f, 0.04f, 1)]
    [InlineData(0.04f, 0f, 0f, 0.04f, 0)]      // paused: no physics, real time still runs
    [InlineData(-1f, 1f, 0f, 0f, 0)]           // a clock going backwards counts as no time
    [InlineData(float.NaN, 1f, 0f, 0f, 0)]
    public void A_frame_is_clamped_scaled_and_cut_into_fixed_steps(float real, float scale, float delta, float unscaled, int fixedSteps)
    {
        var probe = new SceneObject("Probe").AddComponent<FrameProbe>();
        Step(1, 0f);
        Time.TimeScale = scale;
        float realBefore = Time.RealNow, nowBefore = Time.Now;
        int frameBefore = Time.FrameCount;

        Step(1, real);

        Assert.Equal(delta, probe.FrameDelta, 5);
        Assert.Equal(unscaled, Time.UnscaledDelta, 5);
        Assert.Equal(fixedSteps, probe.FixedSteps);
        if (fixedSteps > 0) Assert.Equal(0.02f, probe.FixedDeltaSeen, 5);
        Assert.Equal(frameBefore + 1, Time.FrameCount);
        Assert.Equal(unscaled, Time.RealNow - realBefore, 5);
        Assert.Equal(delta, Time.Now - nowBefore, 5);
    }
}
