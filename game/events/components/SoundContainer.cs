using Engine.Audio;
using Tavik.Audio;
using Tavik.Events.Data;

namespace Tavik.Events.Components;

/// <summary>The clip one selected event plays, with the audio manager's stored settings or its own.</summary>
public class SoundContainer : LESContainerBase
{
    public AudioClip? audioClip;
    public bool overrideDefaultSettings;
    public AudioSettings settins = AudioSettings.Default;
}
