/*
 * Meets the backend contract with empty methods, so AudioDevice has a backend from the start and
 * sources call it without a null check; it holds no state, so one shared Instance is enough.
 */
namespace Engine.Audio;

/// <summary>Plays nothing: headless runs and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public bool IsAudible => false;
    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float offset) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetLevels(int voice, float volume, float pitch) { }
}
