/*
 * Checks how Curve and Gradient turn a time into a value, against numbers worked out by hand.
 * Curves are evaluated between their keys, outside them and with one key or none; gradients in
 * both modes and without keys. No frames are stepped here: each test builds an object and
 * evaluates it directly.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.animation;

public sealed class CurveAndGradientTests : EngineFixture
{
    // Keys (0,0 slope 0) and (2,4 slope 0): the Hermite S is 4 * (3s^2 - 2s^3) with s = t / 2.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.625f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 3.375f)]
    [InlineData(2f, 4f)]
    public void FlatTangentsGiveTheHermiteS(float t, float expected) =>
        Assert.Equal(expected, Curve.EaseInOut(0, 0, 2, 4).Evaluate(t), 4);

    [Fact]
    public void TangentsShapeTheSegment()
    {
        // h10 * dt * out0 at s = 0.5 is 0.125 * 1 * 4 = 0.5 on top of the midpoint 0.5.
        var curve = new Curve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 1, 0, 0));
        Assert.Equal(1.0f, curve.Evaluate(0.5f), 4);
        Assert.Equal(0.5f, Curve.Linear(0, 0, 1, 1).Evaluate(0.5f), 4);
    }

    [Fact]
    public void InfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        // An infinite outgoing slope turns the segment into a step: 1 holds right up to time 1,
        // where the next key's 5 takes over.
        var step = new Curve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Theory]
    [InlineData(CurveWrap.Clamp, 2.5f, 1f)]
    [InlineData(CurveWrap.Clamp, -1f, 0f)]
    [InlineData(CurveWrap.Loop, 2.25f, 0.25f)]
    [InlineData(CurveWrap.Loop, -0.25f, 0.75f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrap.PingPong, 2.25f, 0.25f)]
    [InlineData(CurveWrap.PingPong, -0.25f, 0.25f)]
    public void WrapModesOutsideTheKeys(CurveWrap wrap, float t, float expected)
    {
        // On this line the value equals the wrapped time, so the rows show the wrapping itself:
        // Loop takes -0.25 to 0.75, and PingPong runs back from 1 and takes 1.25 to 0.75.
        var curve = Curve.Linear(0, 0, 1, 1);
        curve.PreWrap = wrap;
        curve.PostWrap = wrap;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void CurvesWithoutKeysOrWithOneKeyAreConstant()
    {
        Assert.Equal(0f, new Curve().Evaluate(3f));
        Assert.Equal(0f, new Curve().EndTime);
        Assert.Equal(7f, new Curve(new Keyframe(2, 7)).Evaluate(-10f));
        Assert.Equal(7f, new Curve(new Keyframe(2, 7)).Evaluate(float.NaN));
    }

    [Fact]
    public void KeysAddedOutOfOrderAreSorted()
    {
        var curve = new Curve(new Keyframe(1, 10));
        curve.AddKey(new Keyframe(0, 0));
        Assert.Equal(0f, curve.StartTime);
        Assert.Equal(1f, curve.EndTime);
        // A key at time 1 already exists, so the call answers -1 instead of an index.
        Assert.Equal(-1, curve.AddKey(new Keyframe(1, 3)));
    }

    [Theory]
    [InlineData(GradientMode.Blend, 0.25f, 0.5f, 0f, 0.5f, 0.875f)]
    [InlineData(GradientMode.Blend, -1f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Blend, 2f, 0f, 0f, 1f, 0.5f)]
    [InlineData(GradientMode.Fixed, 0.25f, 0f, 0f, 1f, 0.5f)]
    [InlineData(GradientMode.Fixed, 0f, 1f, 0f, 0f, 1f)]
    public void GradientBlendsOrHoldsColourAndAlphaSeparately(GradientMode mode, float t, float r, float g, float b, float a)
    {
        // Colour ends at 0.5 and alpha at 1, so at 0.25 colour is halfway but alpha only a quarter
        // along: 1 - 0.25 * 0.5 = 0.875. Fixed takes the key at or after the time, here blue and
        // 0.5.
        var gradient = new Gradient(
            new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 0.5f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.5f, 1f) }) { Mode = mode };
        var c = gradient.Evaluate(t);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    [Fact]
    public void GradientWithoutKeysIsWhite() => Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
}
