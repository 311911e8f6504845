/*
 * Covers the replacing of one scene by another, the instancing of templates and the lookup of
 * resources by path. The constructor registers two scenes whose builders each add a named
 * Recorder, so a load shows up in the shared journal next to the scene notices. Template tests
 * compare instances with each other and with the template, to show that each copy has its own
 * identity and inner links.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.core;

public sealed class SceneAndTemplateTests : EngineFixture
{
    private sealed class Link : Component
    {
        public SceneObject? Target;
    }

    public SceneAndTemplateTests()
    {
        Recorder.Journal.Clear();
        // The builder runs when the scene is loaded, not here, so it sets NextId itself just
        // before adding the recorder.
        Scenes.Register(10, "First", () => { Recorder.NextId = "first"; new SceneObject("first").AddComponent<Recorder>(); });
        Scenes.Register(11, "Second", () => { Recorder.NextId = "second"; new SceneObject("second").AddComponent<Recorder>(); });
    }

    [Fact]
    public void LoadingUnloadsOldObjectsKeepsAliveOnesAndRaisesNoticesInOrder()
    {
        Scenes.Load(10);
        var keeper = new SceneObject("keeper");
        Scenes.KeepAlive(keeper);
        var first = SceneObject.Find("first")!;
        Scenes.SceneUnloaded += s => Recorder.Journal.Add("unloaded " + s.Name);
        Scenes.SceneLoaded += s => Recorder.Journal.Add("loaded " + s.Name);
        // Cleared after the first load and the subscriptions, so the comparison holds only what
        // the second load causes.
        Recorder.Journal.Clear();

        Scenes.Load(11);

        // The old scene is torn down and announced as unloaded before the new one is built, and
        // the loaded notice comes after the new objects are enabled.
        Assert.Equal(new[] { "first.disabled", "first.destroyed", "unloaded First", "second.created", "second.enabled", "loaded Second" }, Recorder.Journal);
        Assert.True(first.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(11, Scenes.Active.BuildIndex);
        Assert.NotNull(SceneObject.Find("keeper"));
    }

    [Fact]
    public void AsyncLoadReportsProgressHoldsUntilAllowedThenCompletes()
    {
        Scenes.Load(10);
        var op = Scenes.LoadAsync(11);
        op.AllowActivation = false;
        // Steps past the usual number of load frames, so only AllowActivation can be holding the
        // load; progress waits at 0.9 and the old scene stays active.
        Step(Scenes.AsyncLoadFrames + 3);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal(10, Scenes.Active.BuildIndex);
        op.AllowActivation = true;
        // One frame after permission is given is enough to switch scenes and finish.
        Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(11, Scenes.Active.BuildIndex);
    }

    [Fact]
    public void UnknownSceneIsAnErrorNotACrash()
    {
        var op = Scenes.LoadAsync(99);
        // The handle is done at once, so code waiting on an unknown scene goes on, and the log
        // names the index.
        Assert.True(op.IsDone);
        Assert.Contains(Logged, e => e.Level == LogLevel.Error && e.Message.Contains("99"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InstanceIsNamedAfterTemplateKeepsActiveFlagAndPointsInsideItself(bool active)
    {
        var template = new Template("Crate", root =>
        {
            var lid = new SceneObject("Lid");
            lid.Transform.SetParent(root.Transform, false);
            // Ties the root to its own child, a reference that would show up as wrong if two
            // instances shared it.
            root.AddComponent<Link>().Target = lid;
        }, active);
        var a = Templates.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var b = Templates.Instantiate(template);
        Assert.Equal("Crate", a.Name);
        // The instance takes the active flag given to the template, so an inactive one yields
        // inactive copies.
        Assert.Equal(active, a.ActiveSelf);
        Assert.NotEqual(a.InstanceId, b.InstanceId);
        Assert.NotEqual(template.InstanceId, a.InstanceId);
        // Each link must lead to the Lid under the same instance, not to that of the other copy.
        Assert.Same(a.Transform.Find("Lid")!.SceneObject, a.GetComponent<Link>()!.Target);
        Assert.Same(b.Transform.Find("Lid")!.SceneObject, b.GetComponent<Link>()!.Target);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
    }

    [Fact]
    public void InstanceUnderParentTakesLocalPose()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = new Template("T", root => root.Transform.LocalPosition = new Vector3(1, 0, 0));
        var child = Templates.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, child.Transform.Parent);
        // The template's position counts as local to the parent: 10 + 1 gives 11 in world space.
        Assert.Equal(new Vector3(11, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void ResourcesFindByPathGiveNullWhenMissingAndErrorForWrongKind()
    {
        var template = new Template("Phaser", _ => { });
        Resources.Register("Phaser", template);
        Resources.RegisterLazy("SO/Numbers", () => new List<int> { 1, 2 });
        Assert.Same(template, Resources.Load<Template>("Phaser"));
        Assert.Equal(2, Resources.Load<List<int>>("SO/Numbers")!.Count);
        Assert.Null(Resources.Load<Template>("Nope"));
        // A path that exists but holds another kind throws, whereas an unknown path gives null.
        Assert.Throws<InvalidCastException>(() => Resources.Load<Template>("SO/Numbers"));
    }
}
