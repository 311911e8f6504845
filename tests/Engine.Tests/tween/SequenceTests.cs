/*
 * Checks how a sequence lays its tweens, intervals and callbacks on one timeline, and how it
 * loops, nests and completes. Tests build a sequence whose tweens write to slots of a shared
 * array, play it by stepping frames of 1/60 s, then compare the slots or a list of calls with
 * hand-worked values. The callbacks log the frame number, so a time of t seconds appears as frame
 * 60·t. xUnit makes a new instance per test case, so slots start at 0 and the list empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.tween;

public sealed class SequenceTests : EngineFixture
{
    private readonly float[] _values = new float[5];
    private readonly List<string> _calls = new();

    /// <summary>
    /// Runs linearly to 1 from what the slot holds, so a slot that starts at 0 reads as the
    /// fraction of the tween played.
    /// </summary>
    private Tween Linear(int slot, float duration) =>
        Tween.Value(() => _values[slot], v => _values[slot] = v, 1f, duration).SetEase(Ease.Linear);

    // a: 0–1 s, b joined with a: 0–0.5 s, c appended: 1–2 s, d inserted: 0.25–0.75 s,
    // an interval to 2.5 s and a callback there.
    private Sequence Build()
    {
        return Sequence.Create()
            .Append(Linear(0, 1f))
            .Join(Linear(1, 0.5f))
            .Append(Linear(2, 1f))
            .Insert(0.25f, Linear(3, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _calls.Add("end@" + Time.FrameCount))
            .OnComplete(() => _calls.Add("complete@" + Time.FrameCount));
    }

    /// <summary>
    /// Row three: at 1.5 s, c has played 1.5 − 1 = 0.5 of its second. Row two: at 0.5 s, d has
    /// played (0.5 − 0.25) / 0.5 = 0.5.
    /// </summary>
    [Theory]
    // seconds, a, b, c, d
    [InlineData(0.25f, 0.25f, 0.5f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 1f, 0f, 0.5f)]
    [InlineData(1.5f, 1f, 1f, 0.5f, 1f)]
    [InlineData(2.25f, 1f, 1f, 1f, 1f)]
    public void AppendJoinAndInsertPlaceTweensOnTheTimeline(float seconds, float a, float b, float c, float d)
    {
        var sequence = Build();
        Assert.Equal(2.5f, sequence.Duration, 5);
        StepSeconds(seconds);
        Assert.Equal(new[] { a, b, c, d }, _values[..4].Select(v => MathF.Round(v, 3)).ToArray());
        // The latest row stops at 2.25 s, before the callback at 2.5 s.
        Assert.Empty(_calls);
    }

    [Fact]
    public void CallbackAtTheEndRunsBeforeCompletion()
    {
        var sequence = Build();
        StepSeconds(2.5f);
        // Both fall on frame 2.5 · 60 = 150, so the order in the list is what shows which ran
        // first.
        Assert.Equal(new[] { "end@150", "complete@150" }, _calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void PrependMovesEverythingLater()
    {
        // Each prepend shifts what is already there: slot 1 ends up at 0.25–0.75 s, slot 0 at
        // 0.75–1.75 s and the callback at 0.5 + 0.75 = 1.25 s, which is frame 75.
        var sequence = Sequence.Create()
            .Append(Linear(0, 1f))
            .InsertCallback(0.5f, () => _calls.Add("mid@" + Time.FrameCount))
            .Prepend(Linear(1, 0.5f))
            .PrependInterval(0.25f);
        Assert.Equal(1.75f, sequence.Duration, 5);
        StepSeconds(0.5f);
        Assert.Equal(0.5f, _values[1], 3);
        Assert.Equal(0f, _values[0]);
        StepSeconds(0.75f);
        Assert.Equal(new[] { "mid@75" }, _calls);
        Assert.Equal(0.5f, _values[0], 3);
    }

    [Fact]
    public void ChainedMovesOfOneTransformStartWhereThePreviousEnded()
    {
        var obj = new SceneObject("bouncer");
        // The moves meet at 0.125 and 0.25 s. At 0.2 s the second has played 0.075 / 0.125 = 0.6,
        // at 0.3 s the third has played 0.4, and 0.4 s is past the end at 0.375 s.
        Sequence.Create()
            .Append(Tween.Scale(obj.Transform, 0.85f, 0.125f).SetEase(Ease.Linear))
            .Append(Tween.Scale(obj.Transform, 1.25f, 0.125f).SetEase(Ease.Linear))
            .Append(Tween.Scale(obj.Transform, 1f, 0.125f).SetEase(Ease.Linear));
        // One long frame crosses all three: each must still start from the one before.
        Step(2, 0.1f);
        Assert.Equal(0.85f + 0.4f * 0.6f, obj.Transform.LocalScale.X, 3);
        Step(1, 0.1f);
        Assert.Equal(1.25f - 0.25f * 0.4f, obj.Transform.LocalScale.X, 3);
        Step(1, 0.1f);
        Near.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    /// <summary>
    /// One pass takes 2 s. Yoyo at 2.5 s is 0.5 s into the way back, the same as 1.5 s forward:
    /// first 1, second 0.5. Restart at 2.5 s must also put the second slot back to 0.
    /// </summary>
    [Theory]
    // loops, kind, seconds (a 1 s tween then a 1 s tween), first, second
    [InlineData(2, LoopKind.Restart, 2.5f, 0.5f, 0f)]
    [InlineData(2, LoopKind.Yoyo, 2.5f, 1f, 0.5f)]
    [InlineData(3, LoopKind.Restart, 4.5f, 0.5f, 0f)]
    [InlineData(2, LoopKind.Yoyo, 3.5f, 0.5f, 0f)]
    [InlineData(2, LoopKind.Yoyo, 4f, 0f, 0f)]
    public void SequenceLoops(int loops, LoopKind kind, float seconds, float first, float second)
    {
        Sequence.Create().Append(Linear(0, 1f)).Append(Linear(1, 1f)).SetLoops(loops, kind);
        StepSeconds(seconds);
        Assert.Equal(first, _values[0], 3);
        Assert.Equal(second, _values[1], 3);
    }

    [Fact]
    public void NestedSequencesAndDelaysAddUp()
    {
        var inner = Sequence.Create().AppendInterval(0.5f).Append(Linear(1, 0.5f));
        // The delay counts towards the length: 0.25 + 0.5 + 1 = 1.75 s. The inner sequence starts
        // at 0.75 s and its tween at 1.25 s, so that tween is halfway at 1.5 s.
        var outer = Sequence.Create().Append(Linear(0, 0.5f).SetDelay(0.25f)).Append(inner);
        Assert.Equal(1.75f, outer.Duration, 5);
        StepSeconds(0.5f);
        Assert.Equal(0.5f, _values[0], 3);
        StepSeconds(1f);
        Assert.Equal(0.5f, _values[1], 3);
        Assert.True(outer.IsActive);
        StepSeconds(0.25f);
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void ATweenCanBeInOnlyOneSequence()
    {
        var tween = Linear(0, 1f);
        var first = Sequence.Create().Append(tween);
        // The second append is refused with a warning: the tween stays in the first sequence and
        // the second keeps a length of 0.
        var second = Sequence.Create().Append(tween);
        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void StartCompleteAndUpdateCallbacksOfTweensInside()
    {
        Sequence.Create()
            .AppendInterval(0.5f)
            .Append(Linear(0, 0.5f).OnStart(() => _calls.Add("start@" + Time.FrameCount)).OnComplete(() => _calls.Add("done@" + Time.FrameCount)));
        // Plays a second past the end, so a callback that ran twice would show in the list.
        StepSeconds(2f);
        Assert.Equal(new[] { "start@30", "done@60" }, _calls);
    }
}
