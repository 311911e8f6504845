using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Audio;

/// <summary>Plays a clip: volume, pitch, loop, priority, spatial fall-off, play, one-shots that overlap,
/// stop, pause, playback time and a volume fade. Time runs on real (unscaled) time, as sound does when
/// the game is paused. Headless and on a silent machine everything but the sound itself still happens.
/// A disabled source plays nothing and stops when disabled.</summary>
public sealed class AudioSource : Component, IVolumeTarget
{
    private static readonly StepList<AudioSource> _active = new();
    private readonly OneShot[] _shots = new OneShot[8];
    private int _shotCount;
    private int _voice;
    private bool _playing;
    private bool _paused;
    private float _time;
    private float _volume = 1f;
    private float _sentVolume = -1f, _sentPitch = -1f;
    private bool _fading, _fadeStops;
    private float _fadeFrom, _fadeTo, _fadeDuration, _fadeElapsed;

    static AudioSource()
    {
        EngineLoop.OnReset(_active.Clear);
        AudioSystem.Install();
    }

    internal static StepList<AudioSource> Active => _active;

    public AudioClip? Clip { get; set; }
    public float Volume { get => _volume; set => _volume = float.IsFinite(value) ? Num.Clamp01(value) : 0f; }
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>0 is most important, 256 least; 128 by default.</summary>
    public int Priority { get; set; } = 128;
    /// <summary>Fades with distance from the listener, between the min and max distances.</summary>
    public bool Spatial { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 30f;
    public bool Mute { get; set; }
    public bool PlayOnEnable { get; set; }
    public AudioOutput? Output { get; set; }

    /// <summary>True while the clip or any one-shot plays (paused counts as not playing).</summary>
    public bool IsPlaying => !_paused && (_playing || _shotCount > 0);
    public bool IsPaused => _paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => _time;
        set
        {
            if (Clip is null || !float.IsFinite(value)) return;
            _time = Num.Clamp(value, 0f, Clip.Length);
            if (_playing) Voice(restart: true);
        }
    }

    public void Play()
    {
        if (Clip is null || IsDestroyed || !IsActiveAndEnabled) return;
        if (_playing) AudioDevice.Backend.Stop(_voice);
        _playing = true;
        _paused = false;
        _time = 0f;
        Voice(restart: true);
    }

    /// <summary>Plays a clip once over whatever already plays, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || IsDestroyed || !IsActiveAndEnabled) return;
        if (_shotCount == _shots.Length)
        {
            AudioDevice.Backend.Stop(_shots[0].Voice);
            Array.Copy(_shots, 1, _shots, 0, _shots.Length - 1);
            _shotCount--;
        }
        int voice = AudioDevice.NextVoice();
        float scale = float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 0f;
        _shots[_shotCount++] = new OneShot(voice, clip, clip.Length, scale);
        AudioDevice.Backend.Start(voice, clip, EffectiveVolume() * scale, Pitch, false, 0f);
    }

    public void Stop()
    {
        if (_playing) AudioDevice.Backend.Stop(_voice);
        for (int i = 0; i < _shotCount; i++) AudioDevice.Backend.Stop(_shots[i].Voice);
        _shotCount = 0;
        _playing = false;
        _paused = false;
        _time = 0f;
        _fading = false;
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        AudioDevice.Backend.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        AudioDevice.Backend.Resume(_voice);
    }

    /// <summary>Moves the volume to a value over some seconds; with stopAtEnd the source stops when it gets there.</summary>
    public void FadeTo(float volume, float seconds, bool stopAtEnd = false)
    {
        _fadeFrom = _volume;
        _fadeTo = float.IsFinite(volume) ? Num.Clamp01(volume) : 0f;
        _fadeDuration = MathF.Max(0f, seconds);
        _fadeElapsed = 0f;
        _fadeStops = stopAtEnd;
        _fading = true;
        if (_fadeDuration == 0f) StepFade(0f);
    }

    public bool IsFading => _fading;

    protected internal override void OnEnabled()
    {
        _active.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        _active.Remove(this);
    }

    internal void Advance(float dt)
    {
        if (_fading) StepFade(dt);
        if (_playing && !_paused && Clip is { } clip)
        {
            _time += dt * MathF.Abs(Pitch);
            if (_time >= clip.Length)
            {
                if (Loop && clip.Length > 0f) _time %= clip.Length;
                else
                {
                    _playing = false;
                    _time = 0f;
                    AudioDevice.Backend.Stop(_voice);
                }
            }
        }
        for (int i = 0; i < _shotCount; i++)
        {
            _shots[i].Remaining -= dt * MathF.Abs(Pitch);
            if (_shots[i].Remaining > 0f) continue;
            AudioDevice.Backend.Stop(_shots[i].Voice);
            _shots[i] = _shots[--_shotCount];
            i--;
        }
        SyncLevels();
    }

    private void StepFade(float dt)
    {
        _fadeElapsed += dt;
        float t = _fadeDuration <= 0f ? 1f : Num.Clamp01(_fadeElapsed / _fadeDuration);
        _volume = Num.Lerp(_fadeFrom, _fadeTo, t);
        if (t < 1f) return;
        _fading = false;
        if (_fadeStops) Stop();
    }

    private void Voice(bool restart)
    {
        if (restart && _voice != 0) AudioDevice.Backend.Stop(_voice);
        _voice = AudioDevice.NextVoice();
        _sentVolume = EffectiveVolume();
        _sentPitch = Pitch;
        AudioDevice.Backend.Start(_voice, Clip!, _sentVolume, Pitch, Loop, _time);
    }

    private void SyncLevels()
    {
        if (!_playing && _shotCount == 0) return;
        float v = EffectiveVolume();
        if (v == _sentVolume && Pitch == _sentPitch) return;
        _sentVolume = v;
        _sentPitch = Pitch;
        if (_playing) AudioDevice.Backend.SetLevels(_voice, v, Pitch);
        for (int i = 0; i < _shotCount; i++) AudioDevice.Backend.SetLevels(_shots[i].Voice, v * _shots[i].Scale, Pitch);
    }

    /// <summary>Volume as heard: mute, master, output bus and distance applied.</summary>
    public float EffectiveVolume()
    {
        if (Mute || AudioDevice.Muted) return 0f;
        float v = _volume * AudioDevice.MasterVolume * (Output?.Volume ?? 1f);
        if (Spatial && AudioDevice.ListenerPosition is { } listener)
        {
            float d = Vector3.Distance(listener, Transform.Position);
            v *= 1f - Num.InverseLerp(MinDistance, MaxDistance, d);
        }
        return v;
    }

    private struct OneShot
    {
        public OneShot(int voice, AudioClip clip, float remaining, float scale)
        {
            Voice = voice;
            Clip = clip;
            Remaining = remaining;
            Scale = scale;
        }

        public int Voice;
        public AudioClip Clip;
        public float Remaining;
        public float Scale;
    }
}
