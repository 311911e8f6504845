/*
 * Tests audio playback by stepping frames and reading the state of a source instead of listening.
 * Where the calls to the device matter, a RecordingBackend takes the place of the backend and
 * notes them as text. AudioDevice.Backend and AudioDevice.Muted are static, so the tests that
 * change them depend on Dispose to restore them. The built-in clips are rendered directly through
 * SoundSynth, with no source involved.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.audio;

public sealed class AudioTests : EngineFixture
{
    /// <summary>
    /// Writes volumes with at most two decimals, so that order and levels can be compared as plain
    /// strings.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public bool IsAudible => true;
        public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float offset) => Calls.Add($"start {clip.Name} {volume:0.##}");
        public void Stop(int voice) => Calls.Add("stop");
        public void Pause(int voice) => Calls.Add("pause");
        public void Resume(int voice) => Calls.Add("resume");
        public void SetLevels(int voice, float volume, float pitch) => Calls.Add($"levels {volume:0.##}");
    }

    /// <summary>
    /// Runs after each test case. Without the reset, a recording backend or the mute would carry
    /// over into later tests.
    /// </summary>
    public override void Dispose()
    {
        AudioDevice.Backend = SilentAudioBackend.Instance;
        AudioDevice.Muted = false;
        base.Dispose();
    }

    private static AudioSource MakeSource() => new SceneObject("speaker").AddComponent<AudioSource>();

    [Theory]
    [InlineData("click")]
    [InlineData("coin")]
    [InlineData("merge")]
    [InlineData("buy")]
    [InlineData("hit")]
    [InlineData("enemy_death")]
    [InlineData("explosion")]
    [InlineData("laser")]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("music")]
    public void EveryBuiltInClipHasALengthAndRendersThatMuchSound(string name)
    {
        var clip = AudioClips.Get(name)!;
        var samples = SoundSynth.Render(clip.Recipe!, 8000);
        // The length in seconds times 8000 samples per second, cut to a whole number: a clip of
        // 0.05 s gives 400 samples.
        Assert.Equal((int)(clip.Length * 8000), samples.Length);
        Assert.Contains(samples, s => Math.Abs((int)s) > 1000);
        // A second rendering has to match sample for sample, so a recipe may not depend on
        // anything that varies between calls.
        Assert.Equal(samples, SoundSynth.Render(clip.Recipe!, 8000));
    }

    [Fact]
    public void WithoutADeviceASourceStillKeepsTimeAndStopsAtTheEnd()
    {
        var source = MakeSource();
        source.Clip = AudioClips.Get("coin");
        source.Play();
        Assert.True(source.IsPlaying);
        StepSeconds(0.1f);
        Assert.Equal(0.1f, source.Time, 2);
        source.Pause();
        StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 2);
        source.UnPause();
        // Together with the 0.1 s before the pause this runs past the end of the clip, so the
        // source stops by itself and its time returns to 0. The paused 0.1 s does not count.
        StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void LoopingWrapsAndPitchSpeedsTimeUp()
    {
        var source = MakeSource();
        source.Clip = AudioClips.Get("click");   // 0.05 s
        source.Loop = true;
        source.Pitch = 2f;
        source.Play();
        // At pitch 2 these 0.5 s cover 1 s of clip time, about twenty rounds of the clip, yet the
        // time must stay within one round.
        StepSeconds(0.5f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.05f);
    }

    [Fact]
    public void OneShotsOverlapAndCountAsPlaying()
    {
        var backend = new RecordingBackend();
        AudioDevice.Backend = backend;
        var source = MakeSource();
        source.Volume = 0.5f;
        source.PlayOneShot(AudioClips.Get("hit"));
        source.PlayOneShot(AudioClips.Get("hit"), 0.5f);
        Assert.True(source.IsPlaying);
        // A one-shot's level is the source's volume times its own: 0.5 * 1 and 0.5 * 0.5. No
        // "stop" stands between the two starts, so the second does not cut off the first.
        Assert.Equal(new[] { "start hit 0.5", "start hit 0.25" }, backend.Calls);
        StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void FadeMovesTheVolumeAndCanStopAtTheEnd()
    {
        var backend = new RecordingBackend();
        AudioDevice.Backend = backend;
        var music = MakeSource();
        music.Clip = AudioClips.Get("music");
        music.Loop = true;
        music.Volume = 0f;
        music.Play();
        music.FadeTo(0.5f, 0.75f);
        // Half of the 0.75 s fade, so the volume should be near 0.25; the range leaves room for
        // the size of a frame.
        StepSeconds(0.375f);
        Assert.InRange(music.Volume, 0.24f, 0.27f);
        StepSeconds(0.5f);
        Assert.Equal(0.5f, music.Volume, 3);
        music.FadeTo(0f, 0.75f, stopAtEnd: true);
        StepSeconds(0.8f);
        Assert.False(music.IsPlaying);
        Assert.Contains("levels 0.5", backend.Calls);
    }

    [Fact]
    public void MuteDisabledSourcesAndUnknownClipsPlayNothing()
    {
        var backend = new RecordingBackend();
        AudioDevice.Backend = backend;
        var source = MakeSource();
        AudioDevice.Muted = true;
        source.PlayOneShot(AudioClips.Get("laser"));
        // Muting sends the start with volume 0 instead of leaving it out.
        Assert.Equal("start laser 0", backend.Calls[0]);
        AudioDevice.Muted = false;
        source.Enabled = false;
        source.Clip = AudioClips.Get("laser");
        source.Play();
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        source.Clip = AudioClips.Get("no such sound");
        // Asked for twice on purpose: the single warning checked below shows that an unknown name
        // is reported once.
        source.Clip = AudioClips.Get("no such sound");
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Single(Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("no such sound"));
    }

    [Fact]
    public void DisablingAPlayingSourceStopsIt()
    {
        var source = MakeSource();
        source.Clip = AudioClips.Get("music");
        source.PlayOnEnable = true;
        // PlayOnEnable is set when the source is already enabled, so the object is switched off
        // and on again to make it take effect.
        source.SceneObject.SetActive(false);
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }
}
