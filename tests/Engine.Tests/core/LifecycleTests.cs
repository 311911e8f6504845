/*
 * Pins the order in which components are created, enabled, started, stepped, disabled and
 * destroyed, and what lookups find meanwhile. Each test builds objects carrying a Recorder, drives
 * the loop by whole frames or by seconds, and compares the journal that the recorders share.
 * Creating and enabling happen inside the call that adds or activates, while start, frame and late
 * entries need a step. Some tests hang an action on a recorder's frame, so that objects are
 * destroyed or made while the loop is walking them.
 */
using Engine.Core;

namespace Engine.Tests.core;

public sealed class LifecycleTests : EngineFixture
{
    /// <summary>
    /// The journal is static and outlives a test, so entries left by an earlier one would break the
    /// exact comparisons.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    /// <summary>
    /// The id has to be set before the component is added: Recorder copies NextId in a field
    /// initialiser, and its created entry may be written before AddComponent returns.
    /// </summary>
    private static Recorder Add(SceneObject obj, string id)
    {
        Recorder.NextId = id;
        return obj.AddComponent<Recorder>();
    }

    [Fact]
    public void AddComponentOnActiveObjectCreatesAndEnablesAtOnceThenStartsBeforeFirstFrame()
    {
        var obj = new SceneObject("a");
        Add(obj, "a");
        Assert.Equal(new[] { "a.created", "a.enabled" }, Recorder.Journal);
        Step();
        Assert.Equal(new[] { "a.created", "a.enabled", "a.start", "a.frame", "a.late" }, Recorder.Journal);
        Step();
        // The second step adds frame and late entries but no second start.
        Assert.Single(Recorder.Journal, "a.start");
    }

    [Fact]
    public void TemplateTreeIsWhollyCreatedBeforeAnyOfItIsEnabled()
    {
        var template = new Template("Tree", root =>
        {
            LifecycleTests.Add(root, "root");
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform, false);
            Add(child, "child");
            // Added after the child was made, yet expected ahead of it below: the order goes
            // object by object from the root, not by the time of adding.
            Add(root, "root2");
        });
        Templates.Instantiate(template);
        Assert.Equal(new[] { "root.created", "root2.created", "child.created", "root.enabled", "root2.enabled", "child.enabled" }, Recorder.Journal);
    }

    [Fact]
    public void InactiveObjectsAreNotCreatedUntilActivatedAndDisabledComponentsNotEnabled()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var r = Add(obj, "a");
        var off = Add(obj, "off");
        off.Enabled = false;
        // Adding to an inactive object journals nothing, not even the created step.
        Assert.Empty(Recorder.Journal);
        obj.SetActive(true);
        // Creation follows the object's active state and enabling also needs the component's own
        // flag, so "off" is created but not enabled.
        Assert.Equal(new[] { "a.created", "off.created", "a.enabled" }, Recorder.Journal);
        Step();
        Assert.DoesNotContain("off.start", Recorder.Journal);
        Assert.DoesNotContain("off.frame", Recorder.Journal);
        // Start was only put off: it comes in the first step after the component is enabled.
        off.Enabled = true;
        Step();
        Assert.Contains("off.start", Recorder.Journal);
        Assert.True(r.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeactivatingParentDisablesChildrenAndReactivatingEnablesWithoutCreatingAgain(bool viaParent)
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = Add(child, "c");
        // Drops the created and enabled entries of the setup, so that a second "c.created" on
        // reactivation would show up in the comparison.
        Recorder.Journal.Clear();
        (viaParent ? parent : child).SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(new[] { "c.disabled" }, Recorder.Journal);
        (viaParent ? parent : child).SetActive(true);
        Assert.Equal(new[] { "c.disabled", "c.enabled" }, Recorder.Journal);
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void DestroyHappensAtEndOfFrameAndLookupsSkipDestroyed()
    {
        var obj = new SceneObject("a");
        var r = Add(obj, "a");
        var child = new SceneObject("child");
        child.Transform.SetParent(obj.Transform);
        Step();
        // Destroy only marks the object during the frame. The recorder is not yet destroyed inside
        // its own callback, and its late step still runs before it is disabled and destroyed.
        r.OnFrameAction = self => { EngineObject.Destroy(self.SceneObject); Assert.False(self.IsDestroyed); };
        Recorder.Journal.Clear();
        Step();
        Assert.Equal(new[] { "a.frame", "a.late", "a.disabled", "a.destroyed" }, Recorder.Journal);
        Assert.True(obj.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(r.IsDestroyed);
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.Null(SceneObject.FindFirst<Recorder>());
        Assert.Null(SceneObject.Find("a"));
        Step();
        // A further step adds nothing to the four entries, so a destroyed component is neither
        // stepped nor torn down twice.
        Assert.Equal(4, Recorder.Journal.Count);
    }

    [Fact]
    public void DelayedDestroyWaitsScaledTime()
    {
        var obj = new SceneObject("a");
        EngineObject.Destroy(obj, 0.5f);
        // 0.4 s is short of the 0.5 s delay; the next 0.2 s brings the total to 0.6 s and passes
        // it.
        StepSeconds(0.4f);
        Assert.False(obj.IsDestroyed);
        StepSeconds(0.2f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        var obj = new SceneObject("a");
        var r = Add(obj, "a");
        Add(obj, "b");
        EngineObject.Destroy(r);
        Step();
        Assert.True(r.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        // The lookup passes over the destroyed "a", which was added first, and returns "b".
        Assert.Equal("b", obj.GetComponent<Recorder>()!.Id);
    }

    [Fact]
    public void ComponentsAddedOrDestroyedDuringAFrameNeverBreakTheWalk()
    {
        var host = new SceneObject("host");
        var spawner = Add(host, "spawner");
        // Added after the spawner, so the spawner's frame action removes it before its own turn in
        // the same walk.
        var victim = Add(new SceneObject("victim"), "victim");
        Recorder? spawned = null;
        spawner.OnFrameAction = _ =>
        {
            // Lets the action work once; later frames would otherwise make another object each
            // time.
            if (spawned is not null) return;
            spawned = Add(new SceneObject("spawned"), "spawned");
            EngineObject.DestroyImmediate(victim.SceneObject);
        };
        Step();
        // The new component is started on the next frame, not stepped in the one that made it.
        Assert.DoesNotContain("spawned.frame", Recorder.Journal);
        Assert.DoesNotContain("victim.frame", Recorder.Journal);
        Step();
        Assert.Contains("spawned.start", Recorder.Journal);
        Assert.Contains("spawned.frame", Recorder.Journal);
    }

    [Fact]
    public void ExceptionInAStepIsLoggedAndTheLoopGoesOn()
    {
        var bad = Add(new SceneObject("bad"), "bad");
        // Comes after "bad" in the walk, so its frame entry shows that the loop went on past the
        // exception.
        var good = Add(new SceneObject("good"), "good");
        bad.OnFrameAction = _ => throw new InvalidOperationException("boom");
        Step();
        Assert.Contains("good.frame", Recorder.Journal);
        Assert.Contains(Logged, e => e.Level == LogLevel.Error && e.Owner == "bad" && e.Message.Contains("boom"));
    }

    [Fact]
    public void LookupByClassBaseClassAndInterfaceInAddOrder()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var hidden = new SceneObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        var a = Add(root, "a");
        var b = Add(root, "b");
        var c = Add(child, "c");
        var h = Add(hidden, "h");
        // Deactivated only after "h" was added, so the lookups below meet a component that has
        // been created but sits on an inactive object.
        hidden.SetActive(false);

        Assert.Same(a, root.GetComponent<Recorder>());
        Assert.Same(a, root.GetComponent<Component>());
        Assert.Equal(new[] { a, b }, root.GetComponents<Recorder>());
        Assert.Equal(new[] { a, b, c }, root.GetComponentsInChildren<Recorder>());
        Assert.Equal(new[] { a, b, c, h }, root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Same(c, child.GetComponentInParent<Recorder>());
        // The search starts at the hidden object itself, and even its own component is left out
        // unless inactive ones are asked for.
        Assert.Null(hidden.GetComponentInChildren<Recorder>());
        Assert.Same(h, hidden.GetComponentInChildren<Recorder>(includeInactive: true));
        // Going upwards, the inactive starting object is skipped as well, so the result is the
        // root's "a" and not "h" itself.
        Assert.Same(a, h.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void QuitAndFocusReachEveryActiveComponentOnce()
    {
        Add(new SceneObject("a"), "a");
        Step();
        EngineLoop.SetFocus(false);
        EngineLoop.RequestQuit();
        Step();
        // Quit is called on top of the request that was already stepped, yet the component may
        // hear of quitting only once.
        EngineLoop.Quit();
        Assert.Single(Recorder.Journal, "a.quit");
        Assert.Single(Recorder.Journal, "a.focus=False");
    }
}
