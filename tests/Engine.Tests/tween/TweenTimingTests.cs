/*
 * Checks when tweens start, advance, loop and finish, and which parts of a value they write. Most
 * tests start a tween on a field, a scene object or a fake graphic, step frames of 1/60 s, and
 * compare the value with hand-worked figures. Time scale and fixed steps are covered by stopping
 * scaled time and by counting the fixed steps that fit in the frames played. Where a value is
 * checked midway the ease is set, mostly to linear, and where only the end matters it is often
 * left at its default.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.tween;

public sealed class TweenTimingTests : EngineFixture
{
    private float _value;

    private Tween Linear(float to, float duration) =>
        Tween.Value(() => _value, v => _value = v, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void RunsOverItsDurationAndCompletesOnce()
    {
        var obj = new SceneObject("mover");
        int completed = 0;
        var tween = Tween.Move(obj.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        Step(30);
        Assert.Equal(5f, obj.Transform.Position.X, 3);
        Assert.True(tween.IsActive);
        Step(30);
        Assert.Equal(10f, obj.Transform.Position.X, 5);
        Assert.False(tween.IsActive);
        // Frames after the end would raise the count if completion were reported again.
        Step(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void DelayWaitsAndTheStartValueIsReadWhenItEnds()
    {
        _value = 0f;
        int started = 0;
        Linear(10f, 1f).SetDelay(0.5f).OnStart(() => started++);
        // 15 frames are 0.25 s, half of the delay.
        Step(15);
        _value = 4f; // changed during the delay: the tween starts from here
        Step(15);
        Assert.Equal(1, started);
        // Halfway from the changed start: 4 + (10 − 4) · 0.5 = 7. A start value read when the
        // tween was made, 0, would give 5.
        Step(30);
        Assert.Equal(7f, _value, 3);
        Step(30);
        Assert.Equal(10f, _value, 4);
    }

    /// <summary>
    /// Incremental adds 10 per finished loop: at 2.5 s it is 2 · 10 + 5 = 25. Yoyo runs backwards
    /// in each second loop: at 11.25 s, eleven loops are done and the twelfth is a quarter of the
    /// way back, 7.5. Three yoyo loops end on a forward pass, so the value rests at 10.
    /// </summary>
    [Theory]
    // loops, kind, seconds played, expected value (0 → 10 over 1 s, linear)
    [InlineData(2, LoopKind.Restart, 1.5f, 5f)]
    [InlineData(2, LoopKind.Restart, 2.5f, 10f)]
    [InlineData(2, LoopKind.Yoyo, 1.25f, 7.5f)]
    [InlineData(2, LoopKind.Yoyo, 2.5f, 0f)]
    [InlineData(3, LoopKind.Yoyo, 3.5f, 10f)]
    [InlineData(3, LoopKind.Incremental, 1.5f, 15f)]
    [InlineData(3, LoopKind.Incremental, 2.5f, 25f)]
    [InlineData(3, LoopKind.Incremental, 3.5f, 30f)]
    [InlineData(-1, LoopKind.Incremental, 10.5f, 105f)]
    [InlineData(-1, LoopKind.Yoyo, 11.25f, 7.5f)]
    public void Loops(int loops, LoopKind kind, float seconds, float expected)
    {
        _value = 0f;
        var tween = Linear(10f, 1f).SetLoops(loops, kind);
        StepSeconds(seconds);
        Assert.Equal(expected, _value, 2);
        // A loop lasts 1 s, so the loop count is also the length in seconds, and a negative count
        // never ends.
        Assert.Equal(loops < 0 || seconds < loops, tween.IsActive);
    }

    [Fact]
    public void YoyoPlaysTheEaseBackwards()
    {
        _value = 0f;
        Tween.Value(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopKind.Yoyo);
        StepSeconds(1.25f);
        // A quarter into the way back is the forward curve at 0.75.
        Assert.Equal(10f * Eases.Evaluate(Ease.OutQuad, 0.75f), _value, 2);
    }

    [Fact]
    public void RelativeEndsAtStartPlusTheOffset()
    {
        var obj = new SceneObject("mover");
        obj.Transform.Position = new Vector3(2, 1, 0);
        // Read as a plain target, the offset would end at (1, 0, 0).
        Tween.Move(obj.Transform, new Vector3(1, 0, 0), 0.5f).SetRelative();
        StepSeconds(0.5f);
        Near.Equal(new Vector3(3, 1, 0), obj.Transform.Position);
    }

    [Theory]
    // distance 10 at 5 a second takes 2 s; an alpha of 1 → 0 at 1.2 a second takes 0.8333 s
    [InlineData("move", 5f, 2f)]
    [InlineData("fade", 1.2f, 0.8333f)]
    public void SpeedBasedDurationComesFromTheDistance(string what, float speed, float seconds)
    {
        var obj = new SceneObject("mover");
        var target = new FakeGraphic { Color = Color.White };
        // With SetSpeedBased the last argument is a speed, not a length in seconds.
        var tween = what == "move"
            ? Tween.Move(obj.Transform, new Vector3(10, 0, 0), speed).SetSpeedBased()
            : Tween.Fade(target, 0f, speed).SetSpeedBased();
        // One step comes first, so the tween has read its start value and worked out its length
        // from the distance.
        Step();
        Assert.Equal(seconds, tween.Duration, 3);
        // With the step above, this stops one frame short: 1 + 118 = 119 of 120 frames for the
        // move. The two steps after it pass the end.
        StepSeconds(seconds - Frame * 2);
        Assert.True(tween.IsActive);
        Step(2);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void UnscaledTweensAndSequencesRunAtTimeScaleZero()
    {
        float scaled = 0f, unscaled = 0f, inSequence = 0f;
        Tween.Value(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween.Value(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled();
        // Only the sequence is set unscaled, and the tween inside follows it.
        Sequence.Create().AppendInterval(0.25f).Append(Tween.Value(() => inSequence, v => inSequence = v, 1f, 0.25f)).SetUnscaled();
        Time.TimeScale = 0f;
        StepSeconds(0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.Equal(1f, inSequence);
    }

    [Fact]
    public void FixedStepTweensMoveInWholeFixedSteps()
    {
        _value = 0f;
        // Two steps of 0.02 s are 0.04 of 0.1 s, so 0.4. Moving by frame time would give 0.05 /
        // 0.1 = 0.5.
        Linear(1f, 0.1f).SetFixedStep();
        // 3 frames of 1/60 s hold two fixed steps of 0.02 s.
        Step(3);
        Assert.Equal(0.4f, _value, 4);
        Time.TimeScale = 0f;
        // At time scale 0 no fixed steps come due, so the value holds.
        Step(10);
        Assert.Equal(0.4f, _value, 4);
    }

    [Fact]
    public void ColourFadeFillSizeAndVolumeReachTheirTargets()
    {
        var graphic = new FakeGraphic { Color = new Color(1, 0, 0, 1) };
        var material = new Engine.Rendering.Material("m", Color.White);
        // The one tween here checked halfway, hence its linear ease. The others are compared only
        // at their end.
        Tween.Color(graphic, new Color(0, 0, 1, 1), 1f).SetEase(Ease.Linear);
        Tween.Fade(material, 0.2f, 1f);
        Tween.Fill(graphic, 0.75f, 1f);
        Tween.Size(graphic, new Vector2(100, 50), 1f);
        Tween.AnchoredPosition(graphic, new Vector2(-20, 30), 1f);
        Tween.Volume(graphic, 0.5f, 1f);
        StepSeconds(0.5f);
        Near.Equal(new Color(0.5f, 0, 0.5f, 1), graphic.Color);
        StepSeconds(0.5f);
        Near.Equal(new Color(1, 1, 1, 0.2f), material.Color);
        Assert.Equal(0.75f, graphic.FillAmount, 4);
        Near.Equal(new Vector2(100, 50), graphic.SizeDelta);
        Near.Equal(new Vector2(-20, 30), graphic.AnchoredPosition);
        Assert.Equal(0.5f, graphic.Volume, 4);
    }

    [Fact]
    public void FadeLeavesTheColourChannelsToOthers()
    {
        var graphic = new FakeGraphic { Color = new Color(1, 1, 1, 1) };
        Tween.Fade(graphic, 0f, 1f).SetEase(Ease.Linear);
        Step(30);
        // Changes the colour mid-fade and keeps the alpha. A fade that wrote back a whole colour
        // read at its start would undo the green. After 45 of 60 frames the alpha is 0.25.
        graphic.Color = new Color(0, 1, 0, graphic.Color.A);
        Step(15);
        Near.Equal(new Color(0, 1, 0, 0.25f), graphic.Color);
    }

    [Fact]
    public void AxisMoveKeepsTheOtherAxesFree()
    {
        var obj = new SceneObject("mover");
        Tween.MoveLocalY(obj.Transform, -100f, 1f);
        Tween.MoveLocalX(obj.Transform, 40f, 0.5f);
        // Set after both tweens were made, so Z stays 7 only if each writes its own axis alone.
        obj.Transform.LocalPosition = new Vector3(0, 0, 7);
        StepSeconds(1f);
        Near.Equal(new Vector3(40, -100, 7), obj.Transform.LocalPosition);
    }

    [Fact]
    public void ZeroDurationAppliesAtTheNextTweenStep()
    {
        var obj = new SceneObject("mover");
        var tween = Tween.Scale(obj.Transform, 3f, 0f);
        // Creating the tween changes nothing yet, even with no duration. The next step applies the
        // value and ends the tween.
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Step();
        Assert.Equal(new Vector3(3), obj.Transform.LocalScale);
        Assert.False(tween.IsActive);
    }
}
