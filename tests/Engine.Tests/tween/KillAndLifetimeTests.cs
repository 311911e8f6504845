/*
 * Covers how tweens end, pause and get reused: by handle, target or id, inside sequences, through
 * destroyed targets, and while a routine waits on them. Most tests start a tween with Move, step
 * part of its one-second run, act on it, and compare the position with the callback order recorded
 * in _calls. Frames last 1/60 second, so Step(30) is half of such a run. Ended tweens return to a
 * pool at the tween step, which is why handles must tell their own use from a later one.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.tween;

public sealed class KillAndLifetimeTests : EngineFixture
{
    /// <summary>
    /// Records callbacks in the order they ran, so joined strings check order as well as presence.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// Linear easing keeps expected positions simple: from x = 0, n frames give n / 6, so 30 frames
    /// give 5. The name prefix tells apart callbacks of several objects.
    /// </summary>
    private Tween Move(SceneObject obj, string name) =>
        Tween.Move(obj.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => _calls.Add(name + ".complete"))
            .OnKill(() => _calls.Add(name + ".kill"));

    [Theory]
    // how, complete, x after, callbacks
    [InlineData("handle", false, 5f, "a.kill")]
    [InlineData("handle", true, 10f, "a.complete a.kill")]
    [InlineData("target", false, 5f, "a.kill")]
    [InlineData("target", true, 10f, "a.complete a.kill")]
    [InlineData("id", false, 5f, "a.kill")]
    [InlineData("id", true, 10f, "a.complete a.kill")]
    public void KillWithAndWithoutCompleting(string how, bool complete, float x, string callbacks)
    {
        var obj = new SceneObject("a");
        // A bystander that shares neither target nor id; it must reach 10 whichever way the first
        // tween is killed.
        var other = new SceneObject("b");
        var tween = Move(obj, "a").SetId("slide");
        Move(other, "b");
        Step(30);
        switch (how)
        {
            case "handle": tween.Kill(complete); break;
            // The returned count shows that one tween matched, so the bystander was left out.
            case "target": Assert.Equal(1, Tweens.Kill(obj.Transform, complete)); break;
            case "id": Assert.Equal(1, Tweens.KillById("slide", complete)); break;
        }
        Assert.Equal(x, obj.Transform.Position.X, 3);
        Assert.Equal(callbacks, string.Join(' ', _calls));
        Assert.False(tween.IsActive);
        // Plays past the normal end to show that the killed tween writes nothing more.
        Step(30);
        Assert.Equal(x, obj.Transform.Position.X, 3);
        Assert.Equal(10f, other.Transform.Position.X, 3);
    }

    [Fact]
    public void KillBeforeTheDelayEndsWithCompleteStillReachesTheEnd()
    {
        var obj = new SceneObject("a");
        obj.Transform.Position = new Vector3(2, 0, 0);
        Move(obj, "a").SetDelay(1f);
        // Ten frames are about 0.17 s, well inside the one-second delay, so the tween has not
        // begun to move when it is completed.
        Step(10);
        Tweens.Complete(obj.Transform);
        Assert.Equal(10f, obj.Transform.Position.X, 4);
        Assert.Equal("a.complete a.kill", string.Join(' ', _calls));
    }

    [Fact]
    public void KillingATargetInsideASequenceLeavesTheRestPlaying()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var sequence = Sequence.Create().Append(Move(a, "a")).Join(Move(b, "b"));
        Step(30);
        Assert.True(Tweens.IsTweening(a.Transform));
        // Killing one child stops it at 5 without its complete callback, while the joined one runs
        // to 10 and the sequence still finishes.
        Assert.Equal(1, Tweens.Kill(a.Transform));
        Assert.False(Tweens.IsTweening(a.Transform));
        Step(30);
        Assert.Equal(5f, a.Transform.Position.X, 3);
        Assert.Equal(10f, b.Transform.Position.X, 3);
        Assert.False(sequence.IsActive);
        Assert.Equal("a.kill b.complete b.kill", string.Join(' ', _calls));
    }

    [Fact]
    public void CompletingAnEndlessTweenStopsAtTheEndOfItsLoop()
    {
        float value = 0f;
        var tween = Tween.Value(() => value, v => value = v, 1f, 1f).SetLoops(-1, LoopKind.Yoyo).SetEase(Ease.Linear);
        // At 1.5 s the yoyo is halfway through its second, backward loop. Completing goes to the
        // end of that loop, which is 0, since an endless tween has no final loop to jump to.
        StepSeconds(1.5f);
        tween.Complete();
        Assert.Equal(0f, value, 4);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void PauseAndPlay()
    {
        var obj = new SceneObject("a");
        var tween = Move(obj, "a");
        Step(15);
        tween.Pause();
        // These thirty frames must not count: x stays at 15 / 6 = 2.5, and after Play another 15
        // frames bring it to 5.
        Step(30);
        Assert.Equal(2.5f, obj.Transform.Position.X, 3);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, Tweens.Play(obj.Transform));
        Step(15);
        Assert.Equal(5f, obj.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("parent")]
    public void DestroyedTargetsEndQuietly(string destroyed)
    {
        var parent = new SceneObject("parent");
        var obj = new SceneObject("a");
        obj.Transform.SetParent(parent.Transform);
        var host = obj.AddComponent<Host>();
        float value = 0f;
        var onTransform = Move(obj, "a");
        // The getter and setter are plain delegates, so SetTarget is what ties this tween's life
        // to the host. The setter touches host.Transform to make an update after destruction more
        // likely to show up.
        var onComponent = Tween.Value(() => value, v => { _ = host.Transform.Position; value = v; }, 1f, 1f).SetTarget(host);
        Step(10);
        if (destroyed == "object") EngineObject.Destroy(obj);
        else if (destroyed == "component") EngineObject.Destroy(host);
        else EngineObject.Destroy(parent);
        Step(2);
        // Destroying only the component leaves the object's transform alive, so its tween goes on;
        // destroying the object or its parent ends both.
        Assert.Equal(destroyed == "component", onTransform.IsActive);
        Assert.False(onComponent.IsActive);
        Assert.DoesNotContain(Logged, e => e.Level != LogLevel.Info);
        Assert.DoesNotContain("a.complete", _calls);
    }

    [Fact]
    public void AReusedTweenKeepsNothingOfItsLastUse()
    {
        var obj = new SceneObject("a");
        // Sets delay, loops, id, target and callbacks, so anything that survives reuse would show
        // in the checks on the second tween.
        var first = Move(obj, "first").SetDelay(0.5f).SetLoops(3, LoopKind.Yoyo).SetId("old").OnUpdate(() => _calls.Add("first.update"));
        first.Kill();
        Step(); // ended tweens go back to the pool at the tween step
        // Drops the "first.kill" entry, so the later empty check concerns the second use only.
        _calls.Clear();

        float value = 0f;
        var second = Tween.Value(() => value, v => value = v, 1f, 1f);
        // Proves that the pooled object really was reused; without that the remaining checks would
        // show nothing.
        Assert.Same(first.Motion, second.Motion);
        first.Kill(true); // a stale handle reaches nothing
        Assert.True(second.IsActive);
        Assert.Equal(0, Tweens.KillById("old"));
        Assert.Equal(0, Tweens.Kill(obj.Transform));
        // One second is enough only if the old half-second delay and the three loops are gone.
        StepSeconds(1f);
        Assert.Equal(1f, value, 4);
        Assert.Empty(_calls);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndOthersRunOn()
    {
        float value = 0f;
        // Throws from OnUpdate, yet the tween must still reach its end value and finish, and the
        // other tween's callback must still run.
        var broken = Tween.Value(() => value, v => value = v, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var fine = Tween.Value(() => 0f, _ => { }, 1f, 0.5f).OnComplete(() => _calls.Add("fine"));
        StepSeconds(0.5f);
        Assert.Equal(1f, value, 4);
        Assert.Equal(new[] { "fine" }, _calls);
        Assert.Contains(Logged, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        Assert.False(broken.IsActive);
    }

    [Fact]
    public void ARoutineWaitsForATweenAndASequence()
    {
        var obj = new SceneObject("a");
        var host = obj.AddComponent<Host>();
        host.StartRoutine(Flow(obj));
        // Routines run before tweens in a frame, so a routine sees the end one frame later.
        StepSeconds(1f);
        Assert.Empty(_calls);
        Step();
        Assert.Equal(new[] { "moved@61" }, _calls);
        // The sequence is created in frame 61 before that frame's tween step, so its 30 frames are
        // 61 to 90 and the routine notices in frame 91.
        StepSeconds(0.5f);
        Assert.Equal(new[] { "moved@61", "sequenced@91" }, _calls);
    }

    /// <summary>
    /// Writes the frame number into each entry, which pins the exact frame of resumption and not
    /// just the order.
    /// </summary>
    private IEnumerator Flow(SceneObject obj)
    {
        yield return Tween.Move(obj.Transform, Vector3.One, 1f).WaitUntilDone();
        _calls.Add("moved@" + Time.FrameCount);
        yield return Sequence.Create().AppendInterval(0.5f).WaitUntilDone();
        _calls.Add("sequenced@" + Time.FrameCount);
    }

    /// <summary>
    /// Empty because the tests need only a component to own routines and to be destroyed apart from
    /// its object.
    /// </summary>
    private sealed class Host : Component { }
}
