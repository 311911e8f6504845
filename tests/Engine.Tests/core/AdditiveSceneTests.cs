/*
 * Checks how scenes that are loaded side by side share the world: which one stays active, what a
 * single load closes, and which takes over when the active one is unloaded. The constructor
 * registers three scenes of one object each and loads 20 before it subscribes, so that first load
 * leaves no notice. Tests with an async operation step frames until it ends, then compare the
 * notices with object lookups.
 */
using Engine.Core;

namespace Engine.Tests.core;

public sealed class AdditiveSceneTests : EngineFixture
{
    private readonly List<string> _notices = new();

    public AdditiveSceneTests()
    {
        Scenes.Register(20, "Base", () => new SceneObject("base"));
        Scenes.Register(21, "Extra", () => new SceneObject("extra"));
        Scenes.Register(22, "Other", () => new SceneObject("other"));
        Scenes.Load(20);
        Scenes.SceneUnloaded += s => _notices.Add("unloaded " + s.Name);
        Scenes.SceneLoaded += s => _notices.Add("loaded " + s.Name);
    }

    private static void StepFrames(int n)
    {
        for (int i = 0; i < n; i++) EngineLoop.Step(1f / 60f);
    }

    [Fact]
    public void An_additive_load_builds_beside_the_active_scene_and_keeps_it_active()
    {
        var op = Scenes.LoadAsync(21, LoadSceneMode.Additive);
        StepFrames(Scenes.AsyncLoadFrames + 1);
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "loaded Extra" }, _notices);
        Assert.Equal(20, Scenes.Active.BuildIndex);
        Assert.Same(Scenes.GetLoaded(21), SceneObject.Find("extra")!.Scene);
        Assert.NotNull(SceneObject.Find("base"));
        // A new object joins the active scene, still 20, although 21 was loaded last.
        _ = new SceneObject("made later");
        Assert.Same(Scenes.Active, SceneObject.Find("made later")!.Scene);
    }

    [Fact]
    public void A_single_load_closes_the_additive_scenes_too()
    {
        Scenes.Load(21, LoadSceneMode.Additive);
        Scenes.Load(22);
        // Both open scenes are closed, the active one first, before the new one is announced.
        Assert.Equal(new[] { "loaded Extra", "unloaded Base", "unloaded Extra", "loaded Other" }, _notices);
        Assert.Null(SceneObject.Find("extra"));
        Assert.Null(Scenes.GetLoaded(21));
    }

    [Fact]
    public void Unloading_removes_one_scene_and_the_active_one_hands_over()
    {
        Scenes.Load(21, LoadSceneMode.Additive);
        var op = Scenes.UnloadAsync(20);
        StepFrames(Scenes.AsyncLoadFrames + 1);
        Assert.True(op.IsDone);
        Assert.Null(SceneObject.Find("base"));
        Assert.NotNull(SceneObject.Find("extra"));
        Assert.Equal(21, Scenes.Active.BuildIndex);
        Assert.Equal("unloaded Base", _notices[^1]);

        // Scene 20 is already gone, so the handle comes back done and a caller waiting on it
        // cannot hang.
        var missing = Scenes.UnloadAsync(20);
        Assert.True(missing.IsDone);
    }
}
