/*
 * Checks the easing formulas directly through Eases.Evaluate, then checks that a running tween
 * applies a custom curve or function. The first class needs no engine, while the second steps
 * frames through EngineFixture.
 */
using Engine.Animation;
using Engine.Tweening;

namespace Engine.Tests.tween;

public sealed class EaseTests
{
    // Values worked by hand from each ease's formula; back uses overshoot 1.70158.
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void EasesAtTheMiddle(Ease ease, float t, float expected)
    {
        // Results may leave the range 0 to 1: InBack at 0.5 is 2.70158 × 0.125 − 1.70158 × 0.25 =
        // −0.087698, so clamping would break these rows.
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);
    }

    /// <summary>
    /// Built from the enum, so a newly added ease is held to the same end points without an edit
    /// here.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
    }
}

public sealed class CustomEaseTests : EngineFixture
{
    [Fact]
    public void CurveAndFunctionEasesShapeTheTween()
    {
        float byCurve = 0f, byFunction = 0f;
        // A curve that is already at the end halfway through.
        var curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        Tween.Value(() => byCurve, v => byCurve = v, 10f, 1f).SetEase(curve);
        Tween.Value(() => byFunction, v => byFunction = v, 10f, 1f).SetEase(t => t * t * t);
        // Thirty frames are half of the one-second tweens. The curve is already at 1 there, giving
        // 10, while the cube gives 0.125 × 10 = 1.25.
        Step(30);
        Assert.Equal(10f, byCurve, 3);
        Assert.Equal(1.25f, byFunction, 3);
    }
}
