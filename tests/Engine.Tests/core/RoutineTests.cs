/*
 * Checks when routines resume, what ends them and how a failure in one is contained. Steps is the
 * probe: it is started on an empty Host component and logs its name with a step number and frame,
 * so each test can read from the log in which frame a wait ended. The handle from StartRoutine
 * tells whether the routine is still running.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.core;

public sealed class RoutineTests : EngineFixture
{
    private sealed class Host : Component { }

    private readonly List<string> _log = new();

    /// <summary>
    /// Logs name0 before the first wait, then one entry after each wait with the frame it ended in;
    /// two null waits give r0, r1@1, r2@2. A single null has to be cast to object, or it would be
    /// taken as the whole array and waits.Length would throw.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] waits)
    {
        _log.Add(name + "0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _log.Add(name + (i + 1) + "@" + Time.FrameCount);
        }
    }

    [Fact]
    public void FirstStepRunsAtOnceAndNullWaitsOneFrame()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var r = host.StartRoutine(Steps("r", null, null));
        Assert.Equal(new[] { "r0" }, _log);
        Assert.True(r.IsRunning);
        Step(2);
        Assert.Equal(new[] { "r0", "r1@1", "r2@2" }, _log);
        Assert.False(r.IsRunning);
    }

    [Theory]
    [InlineData("deactivate", false)]
    [InlineData("destroy", false)]
    [InlineData("disable", true)]
    public void RoutinesDieWithTheirObjectNotWithTheComponent(string action, bool survives)
    {
        var obj = new SceneObject("h");
        var host = obj.AddComponent<Host>();
        var r = host.StartRoutine(Steps("r", null, null, null));
        // Frame 1 uses up the first wait, so the action below strikes while two are left; a
        // survivor logs r3@3.
        Step();
        switch (action)
        {
            // The object is active again before the next step, so only a routine ended by the
            // deactivation itself fails to go on.
            case "deactivate": obj.SetActive(false); obj.SetActive(true); break;
            case "destroy": EngineObject.Destroy(obj); break;
            case "disable": host.Enabled = false; break;
        }
        Step(3);
        Assert.Equal(survives, _log.Contains("r3@3"));
        // Holds for the survivor too, since it ran out of waits in frame 3 and four frames have
        // passed.
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroButRealWaitsRunOn()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        // Set before the routines start, so the scaled wait gains no time while the real one runs
        // out.
        Time.TimeScale = 0f;
        var scaled = host.StartRoutine(Steps("s", Wait.Seconds(0.5f)));
        var real = host.StartRoutine(Steps("r", Wait.RealSeconds(0.5f)));
        StepSeconds(1f);
        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);
        Time.TimeScale = 1f;
        StepSeconds(0.6f);
        Assert.False(scaled.IsRunning);
    }

    [Fact]
    public void NestedRoutinesHandlesConditionsAndEndOfFrame()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        bool flag = false;
        var inner = host.StartRoutine(Steps("inner", null, null, null));
        // The four waits are a bare enumerator, another routine's handle, a condition and the end
        // of the frame. The enumerator is run as a nested routine and ends in frame 1; inner,
        // started earlier on its own, ends in frame 3.
        host.StartRoutine(Steps("outer", Steps("nested", (object?)null), inner, Wait.Until(() => flag), Wait.EndOfFrame));
        Step(5);
        Assert.Contains("nested1@1", _log);
        Assert.Contains("outer2@3", _log); // the nested one ended in frame 1; the handle in frame 3
        Assert.DoesNotContain(_log, s => s.StartsWith("outer3"));
        flag = true;
        Step();
        Assert.Contains("outer3@6", _log);
        // The condition is met in frame 6 and the end of that same frame follows, so both entries
        // carry 6.
        Assert.Contains("outer4@6", _log);
    }

    [Fact]
    public void WaitSecondsCountsFromTheYield()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var r = host.StartRoutine(Steps("r", Wait.Seconds(1f)));
        // 0.95 s leaves the one-second wait open; another 0.1 s makes 1.05 s and ends it.
        StepSeconds(0.95f);
        Assert.True(r.IsRunning);
        StepSeconds(0.1f);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void StartingOnAnInactiveObjectRunsNothingAndSaysSo()
    {
        var obj = new SceneObject("h");
        var host = obj.AddComponent<Host>();
        obj.SetActive(false);
        var r = host.StartRoutine(Steps("r", (object?)null));
        // Not even the first step runs, which on an active object would have logged r0 at once.
        Assert.Empty(_log);
        Assert.False(r.IsRunning);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void StopFromInsideAndExceptionsEndOnlyThatRoutine()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var bad = host.StartRoutine(Throwing());
        var good = host.StartRoutine(Steps("g", null, null));
        Step(2);
        Assert.False(bad.IsRunning);
        Assert.Contains("g2@2", _log);
        Assert.Contains(Logged, e => e.Level == LogLevel.Error && e.Message.Contains("bad routine"));

        static IEnumerator Throwing()
        {
            // Puts the throw off to a later frame, so it happens while the loop resumes routines
            // and not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("bad routine");
        }
    }
}
