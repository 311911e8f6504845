/*
 * Runs the effects gallery as a real scene and checks that its particles, trails, cameras and
 * run-time mesh work without logged errors or warnings. The constructor installs the gallery
 * before each test, which must come before the scene is loaded by its build index or opened by
 * key. The second test feeds key presses to show that F3 switches between a start scene and the
 * gallery once debug tools are on.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Krovex.Content.Gallery;

namespace Game.Tests.content;

public sealed class EffectsGalleryTests : GameFixture
{
    public EffectsGalleryTests() => EffectsGallery.Install();

    [Fact]
    public void GalleryRunsEveryEffectWithoutErrorsAndTheRigSwitchesViews()
    {
        Scenes.Load(EffectsGallery.BuildIndex);
        // Long enough for the camera rig to have moved on to the close-up view expected below.
        StepSeconds(4.5f);
        Assert.Equal(0, CountLogged(LogLevel.Error));
        Assert.Equal(0, CountLogged(LogLevel.Warning));
        var effects = new List<ParticleEffect>();
        ParticleEffect.GetActive(effects);
        Assert.True(effects.Count >= 5);
        Assert.Contains(effects, e => e.ParticleCount > 0);
        var trails = new List<TrailRenderer>();
        TrailRenderer.GetActive(trails);
        Assert.All(trails, t => Assert.True(t.PointCount > 1));
        var brain = SceneObject.FindFirst<CameraBrain>()!;
        Assert.Equal("Close-up View", brain.ActiveVirtualCamera!.Name);
        Assert.Contains(Camera.Active, c => c.TargetTexture is not null);

        // The tentacle tube is a run-time mesh: rebuilt every frame into the arrays it already has.
        var tube = SceneObject.FindFirst<CurlingTube>()!.Mesh;
        // Keeps the array itself, not its contents: Same compares references, so a rebuild that
        // allocated a new array would fail even with equal vertices.
        var vertices = tube.Vertices;
        int version = tube.Version;
        Step();
        Assert.True(tube.Version > version);
        Assert.Same(vertices, tube.Vertices);
    }

    [Fact]
    public void F3OpensAndClosesTheGalleryOnlyWithTheDebugTools()
    {
        // Gives the key a scene to start from and to return to.
        Engine.Core.Scenes.Register(0, "Start", () => new SceneObject("start"));
        Scenes.Load(0);
        // Pressed before the debug tools are enabled, so the start scene must stay active.
        Press(Key.F3);
        Assert.Equal(0, Scenes.Active.BuildIndex);
        App.DebugEnabled = true;
        Press(Key.F3);
        Assert.Equal(EffectsGallery.BuildIndex, Scenes.Active.BuildIndex);
        Press(Key.F3);
        Assert.Equal(0, Scenes.Active.BuildIndex);
    }

    /// <summary>
    /// Holds the key for a single frame and then releases it, so one call is one press. Each change
    /// of the key comes after its own BeginFeed.
    /// </summary>
    private static void Press(Key key)
    {
        Keyboard.BeginFeed();
        Keyboard.SetHeld(key, true);
        Step();
        Keyboard.BeginFeed();
        Keyboard.SetHeld(key, false);
        Step(10);   // an asynchronous load takes a few frames
    }
}
