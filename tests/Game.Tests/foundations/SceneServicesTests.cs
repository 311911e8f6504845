/*
 * Checks three services that a scene relies on: the audio manager, the scene manager and the
 * component that fits the camera to the screen. Audio tests swap the device backend for one that
 * records what was started, then look at the manager's sources. Scene tests register small scenes,
 * start loads and unloads, and step enough frames for them to finish. Camera tests compare the
 * view after one frame with the values the camera was designed with.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Tavik.Audio;
using Tavik.CameraComponent;
using Tavik.Scenes;

namespace Game.Tests.Foundations;

public class SceneServicesTests : GameFixture
{
    /// <summary>
    /// Records only the clip and volume of each start; the other calls do nothing because no test
    /// reads them.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<(AudioClip clip, float volume)> Started = new();
        public bool IsAudible => true;
        public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float offset) => Started.Add((clip, volume));
        public void Stop(int voice) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetLevels(int voice, float volume, float pitch) { }
    }

    private readonly RecordingBackend _backend = new();

    /// <summary>
    /// The backend is a static setting, so each test installs its own recorder here and Dispose
    /// must put the silent one back, or later tests would write to this one.
    /// </summary>
    public SceneServicesTests() => AudioDevice.Backend = _backend;

    public override void Dispose()
    {
        AudioDevice.Backend = SilentAudioBackend.Instance;
        base.Dispose();
    }

    private static AudioManager2D MakeAudioManager(params AudioData[] entries)
    {
        AudioManager2D? manager = null;
        Templates.Instantiate(new Template("Audio", root =>
        {
            // The entries are set inside the builder, so the manager has them and has built its
            // sources by the time Instantiate returns. The component is captured here for the
            // caller.
            manager = root.AddComponent<AudioManager2D>();
            manager.defaultAudioSettings = entries;
        }));
        return manager!;
    }

    /// <summary>
    /// Two entries name the same clip and the third has none, which leaves one source and one
    /// warning. The clip plays at 0.5 with priority 10, and the values 0.9 and 20 of the second
    /// entry are ignored.
    /// </summary>
    [Fact]
    public void Duplicate_clips_warn_once_and_the_first_entry_wins()
    {
        var clip = new AudioClip("hit", 0.2f);
        var manager = MakeAudioManager(
            new AudioData(clip, new AudioSettings(null, 0.5f, 10)),
            new AudioData(clip, new AudioSettings(null, 0.9f, 20)),
            new AudioData(null, AudioSettings.Default));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "AudioManager - contains duplicate clips"));
        Assert.Equal(1, manager.SourcesCount);

        manager.PlayOneShot(clip);

        var (played, volume) = Assert.Single(_backend.Started);
        Assert.Same(clip, played);
        Assert.Equal(0.5f, volume, 4);
        // GetSource takes its settings by reference and so needs a variable. These defaults must
        // not overwrite the existing source, whose priority stays 10.
        var settings = AudioSettings.Default;
        Assert.Equal(10, manager.GetSource(clip, ref settings).Priority);
    }

    [Fact]
    public void An_unlisted_clip_plays_with_the_defaults_and_a_missing_clip_plays_nothing()
    {
        var manager = MakeAudioManager();
        var clip = new AudioClip("coin", 0.1f);
        manager.PlayOneShot(clip);
        // A null clip is passed over without an exception, which leaves the one start checked
        // next.
        manager.PlayOneShot(null);

        var (_, volume) = Assert.Single(_backend.Started);
        Assert.Equal(1f, volume, 4);
        var settings = AudioSettings.Default;
        var source = manager.GetSource(clip, ref settings);
        Assert.Equal(128, source.Priority);
        Assert.Null(source.Output);
    }

    /// <summary>
    /// A source is found by clip and output together. Volume and priority are not part of that key,
    /// so a2 gets the source made for a, while the other output gets a second one.
    /// </summary>
    [Fact]
    public void One_source_per_clip_and_output()
    {
        var manager = MakeAudioManager();
        var clip = new AudioClip("step", 0.1f);
        var music = new AudioOutput("Music");
        var sfx = new AudioOutput("Sfx");
        var a = new AudioSettings(music, 1f, 128);
        var b = new AudioSettings(sfx, 1f, 128);
        var a2 = new AudioSettings(music, 0.3f, 5);

        var first = manager.GetSource(clip, ref a);
        Assert.NotSame(first, manager.GetSource(clip, ref b));
        Assert.Same(first, manager.GetSource(clip, ref a2));
        Assert.Equal(2, manager.SourcesCount);
    }

    /// <summary>
    /// Names of the scenes built so far, in order. The list is static, so RegisterScenes clears it
    /// before each use.
    /// </summary>
    private static readonly List<string> Built = new();

    private static void RegisterScenes()
    {
        Built.Clear();
        for (int i = 0; i < 4; i++)
        {
            // The builders run after the loop has ended, when i is 4. Without this copy they would
            // all share that value and report "S4".
            int index = i;
            // The object named after its scene lets a test find out whether that scene's contents
            // are present or gone.
            Scenes.Register(index, "S" + index, () => { Built.Add("S" + index); _ = new SceneObject("in S" + index); });
        }
    }

    /// <summary>
    /// The start index is set inside the builder, before the first frame, because the manager
    /// begins that load by itself.
    /// </summary>
    private static ScenesManager MakeScenesManager(int startIndex)
    {
        ScenesManager? manager = null;
        Templates.Instantiate(new Template("Scenes", root =>
        {
            manager = root.AddComponent<ScenesManager>();
            manager.onStartLoadSceneIndex = startIndex;
        }));
        return manager!;
    }

    [Fact]
    public void Loads_its_start_scene_and_a_second_load_is_refused_while_one_runs()
    {
        RegisterScenes();
        var manager = MakeScenesManager(1);
        Step();
        Assert.True(manager.IsLoading);
        // Scene 1 is still loading, so the call returns false and logs a warning. The request is
        // not queued, as Built later holds only "S1".
        Assert.False(manager.LoadScene(2));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Attempts to start load scene before current scene loaded."));

        Step(Scenes.AsyncLoadFrames + 2);

        Assert.Equal(new[] { "S1" }, Built);
        Assert.True(manager.IsSceneLoaded(1));
        Assert.False(manager.IsSceneLoaded(2));
        Assert.False(manager.IsLoading);
        Assert.Equal(1, Scenes.Active.BuildIndex);
        // The manager must outlive the load that it started, since it tracks which scenes are
        // loaded.
        Assert.False(manager.IsDestroyed);
    }

    [Fact]
    public void Single_load_keeps_only_the_last_index_and_additive_loads_add_to_it()
    {
        RegisterScenes();
        var manager = MakeScenesManager(1);
        Step(Scenes.AsyncLoadFrames + 3);
        int loadedCalls = 0;
        Assert.True(manager.LoadScene(2, LoadSceneMode.Additive, () => loadedCalls++));
        Step(Scenes.AsyncLoadFrames + 3);
        Assert.True(manager.IsSceneLoaded(1));
        Assert.True(manager.IsSceneLoaded(2));
        // An additive load leaves the active scene as it was, although scene 2 is now loaded too.
        Assert.Equal(1, Scenes.Active.BuildIndex);
        Assert.NotNull(SceneObject.Find("in S2"));

        // A single load forgets both earlier indexes and removes the objects of scene 2. Each of
        // the two loads calls its callback once, so the count is 2.
        Assert.True(manager.LoadScene(3, LoadSceneMode.Single, () => loadedCalls++));
        Step(Scenes.AsyncLoadFrames + 3);

        Assert.Equal(2, loadedCalls);
        Assert.False(manager.IsSceneLoaded(1));
        Assert.False(manager.IsSceneLoaded(2));
        Assert.True(manager.IsSceneLoaded(3));
        Assert.Null(SceneObject.Find("in S2"));
    }

    [Fact]
    public void Unloads_may_overlap_and_each_reports_its_own_scene()
    {
        RegisterScenes();
        var manager = MakeScenesManager(1);
        Step(Scenes.AsyncLoadFrames + 3);
        manager.LoadScene(2, LoadSceneMode.Additive);
        Step(Scenes.AsyncLoadFrames + 3);
        manager.LoadScene(3, LoadSceneMode.Additive);
        Step(Scenes.AsyncLoadFrames + 3);

        var unloaded = new List<int>();
        // Unlike loads, a second unload is accepted while the first is pending, and each callback
        // belongs to its own scene.
        manager.UnloadScene(2, () => unloaded.Add(2));
        manager.UnloadScene(3, () => unloaded.Add(3));
        // Scene 0 was never loaded: the warning is logged at once and the callback is not called,
        // so unloaded holds only 2 and 3.
        manager.UnloadScene(0, () => unloaded.Add(0));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Cannot unload 0, because scene not loaded."));
        Step(Scenes.AsyncLoadFrames + 4);

        Assert.Equal(new[] { 2, 3 }, unloaded);
        Assert.True(manager.IsSceneLoaded(1));
        Assert.False(manager.IsSceneLoaded(2));
        Assert.False(manager.IsSceneLoaded(3));
        Assert.Null(SceneObject.Find("in S2"));
        Assert.NotNull(SceneObject.Find("in S1"));
    }

    /// <summary>
    /// 1080/1920 and 540/960 are both 0.5625, so nothing needs correcting. The results are the
    /// values set in MakeCamera, 60 or 5, whether WidthOrHeight is 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 60f)]
    [InlineData(false, 0f, 60f)]
    [InlineData(true, 1f, 5f)]
    [InlineData(true, 0f, 5f)]
    public void The_design_aspect_keeps_the_camera_as_designed(bool ortho, float widthOrHeight, float expected)
    {
        // The game view is 540x960, the design aspect exactly.
        var camera = MakeCamera(ortho, widthOrHeight, new System.Numerics.Vector2(1080, 1920));
        Step();
        Assert.Equal(expected, ortho ? camera.OrthographicSize : camera.FieldOfView, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_narrower_screen_widens_the_view_to_keep_the_design_width(bool ortho)
    {
        // Designed for a wider aspect than the 540x960 view: the view is narrower than designed.
        var camera = MakeCamera(ortho, 0f, new System.Numerics.Vector2(1080, 1600));
        Step();
        float designAspect = 1080f / 1600f, aspect = camera.Aspect;
        // The design aspect is 0.675 and the view's is 0.5625, so the size grows from 5 to 5 *
        // 0.675 / 0.5625 = 6, which keeps the visible width.
        if (ortho) Assert.Equal(5f * designAspect / aspect, camera.OrthographicSize, 3);
        else
        {
            // Passing the inverse aspect turns the designed vertical angle into the horizontal
            // one. The next call turns that angle back into a vertical one for the real aspect.
            float h = CameraConstantWidth.CalcVerticalFov(60f, 1f / designAspect);
            Assert.Equal(CameraConstantWidth.CalcVerticalFov(h, aspect), camera.FieldOfView, 3);
            Assert.True(camera.FieldOfView > 60f);
        }
    }

    /// <summary>
    /// Sets the designed view, 60 and 5, before the fitting component is added. The design
    /// resolution is set after that, so callers must step a frame before they read the fitted view.
    /// </summary>
    private static Camera MakeCamera(bool ortho, float widthOrHeight, System.Numerics.Vector2 design)
    {
        var obj = new SceneObject("Cam");
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = ortho;
        camera.FieldOfView = 60f;
        camera.OrthographicSize = 5f;
        var fit = obj.AddComponent<CameraConstantWidth>();
        fit.WidthOrHeight = widthOrHeight;
        fit.DefaultResolution = design;
        return camera;
    }
}
