using Engine.Core;

namespace Engine.Audio;

/// <summary>Clips by name: the built-in recipes plus any the content registers. An unknown name logs
/// once and gives null, which every source treats as "play nothing".</summary>
public static class AudioClips
{
    private static readonly Dictionary<string, AudioClip> _byName = new(StringComparer.Ordinal);

    static AudioClips()
    {
        foreach (var r in SoundRecipes.All) Register(new AudioClip(r.Name, r.Duration, r));
    }

    public static IReadOnlyCollection<AudioClip> All => _byName.Values;

    public static void Register(AudioClip clip) => _byName[clip.Name] = clip;

    public static AudioClip? Get(string name)
    {
        if (_byName.TryGetValue(name, out var clip)) return clip;
        Log.WarningOnce("audio-clip:" + name, "Audio", "Unknown clip '" + name + "'");
        return null;
    }

    public static bool Contains(string name) => _byName.ContainsKey(name);
}
