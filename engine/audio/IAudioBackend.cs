namespace Engine.Audio;

/// <summary>What plays sound. The engine decides what plays, for how long and how loud; a backend only
/// voices it. Voice numbers are unique for the run.</summary>
public interface IAudioBackend
{
    /// <summary>False for the silent backend.</summary>
    bool IsAudible { get; }
    void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float offset);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetLevels(int voice, float volume, float pitch);
}
