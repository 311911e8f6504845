using Engine.Audio;

namespace Tavik.Audio;

/// <summary>A designer's entry: a clip and the settings it plays with.</summary>
public struct AudioData
{
    public AudioClip? audioClip;
    public AudioSettings settings;

    public AudioData(AudioClip? audioClip, AudioSettings settings)
    {
        this.audioClip = audioClip;
        this.settings = settings;
    }
}
