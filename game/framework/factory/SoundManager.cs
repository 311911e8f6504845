/*
 * Looks up sound entries by exact, case-sensitive name in a table that Init rebuilds from the
 * database; before Init, or without a database, the table is empty and lookups return false.
 */
using HyperFramework.Tuning;
using Noruk.Utils.Singletons;

namespace HyperFramework;

/// <summary>Names the game's sounds: clip and volume by name, from the sound database.</summary>
public sealed class SoundManager : SingletonMonoBehaviour<SoundManager>
{
    private readonly Dictionary<string, SoundEntry> _sounds = new(StringComparer.Ordinal);

    public void Init()
    {
        _sounds.Clear();
        var database = ObjectsFactory.Instance.GetDatabase<SoundDatabase>(DatabaseType.Sounds);
        if (database is null) return;
        // When names repeat, the last entry wins.
        foreach (var entry in database.Sounds) _sounds[entry.Name] = entry;
    }

    public bool TryGetSound(string name, out SoundEntry entry) => _sounds.TryGetValue(name, out entry!);
}
