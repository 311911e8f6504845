using Engine.Audio;

namespace Tavik.Audio;

/// <summary>How a 2D sound plays: its mixer output, volume and priority.</summary>
public struct AudioSettings
{
    public const string PriorityTip = "Sets the priority of the source. Note that a sound with a larger priority value will more likely be stolen by sounds with smaller priority values.";

    public AudioOutput? output;
    public float volume;
    public short priority;

    public AudioSettings(AudioOutput? output, float volume, short priority)
    {
        this.output = output;
        this.volume = volume;
        this.priority = priority;
    }

    /// <summary>No output, full volume, priority 128.</summary>
    public static AudioSettings Default => new(null, 1f, 128);
}
