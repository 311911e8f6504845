namespace HyperFramework.Tuning;

/// <summary>Data asset of named sounds: clip name and volume.</summary>
public sealed class SoundDatabase
{
    public SoundEntry[] Sounds = Array.Empty<SoundEntry>();
}
