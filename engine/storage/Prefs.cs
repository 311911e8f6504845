using System.Text;
using Engine.Core;

namespace Engine.Storage;

/// <summary>Small per-feature values (int, float, string) by key, kept in one file of the persistent folder.
/// Loaded on first use; written at the end of a frame that changed them, on <see cref="Save"/> and on quit.</summary>
public static class Prefs
{
    public const string FileName = "prefs.dat";
    private const string Owner = "Prefs";
    private const byte PayloadVersion = 1;

    private static readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _loaded;
    private static bool _dirty;
    private static bool _changedThisFrame;

    static Prefs() => EngineLoop.AddSystem(new Flusher());

    public static int GetInt(string key, int defaultValue = 0) =>
        Find(key, EntryKind.Int, out var e) ? e.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, EntryKind.Float, out var e) ? e.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Find(key, EntryKind.String, out var e) ? e.Text! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0f, null));

    public static void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, 0, value, null));

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(EntryKind.String, 0, 0f, value));
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return _entries.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (_entries.Remove(key)) MarkChanged();
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        if (_entries.Count == 0) return;
        _entries.Clear();
        MarkChanged();
    }

    /// <summary>Writes now if anything changed since the last write.</summary>
    public static void Save()
    {
        if (!_loaded || !_dirty) return;
        if (SafeFile.Write(_path!, Encode())) _dirty = false;
    }

    /// <summary>Forgets the values in memory without writing them; the next use reads the file of the
    /// current persistent folder.</summary>
    internal static void Reset()
    {
        _entries.Clear();
        _path = null;
        _loaded = false;
        _dirty = false;
        _changedThisFrame = false;
    }

    private static bool Find(string key, EntryKind kind, out Entry entry)
    {
        EnsureLoaded();
        return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    private static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        // Games write the same value every frame; that is no change and no write.
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        _entries[key] = entry;
        MarkChanged();
    }

    private static void MarkChanged()
    {
        _dirty = true;
        _changedThisFrame = true;
    }

    private static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        _path = Path.Combine(App.PersistentDataPath, FileName);
        // A damaged file is kept aside by the reader with one warning; we start fresh.
        var status = SafeFile.Read(_path, out var payload);
        if (status is not (SafeReadStatus.Loaded or SafeReadStatus.RecoveredFromBackup)) return;
        if (!Decode(payload))
        {
            _entries.Clear();
            // Whole but unreadable (another build's layout): two saves would push it out of the backup, so keep it aside.
            string aside = SafeFile.KeepAsideQuietly(_path);
            Log.Warning(Owner, $"{_path} holds preferences this build cannot read; kept aside as {aside}, starting fresh");
        }
    }

    private static byte[] Encode()
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(PayloadVersion);
            writer.Write7BitEncodedInt(_entries.Count);
            foreach (var (key, entry) in _entries)
            {
                writer.Write(key);
                writer.Write((byte)entry.Kind);
                switch (entry.Kind)
                {
                    case EntryKind.Int: writer.Write(entry.Int); break;
                    case EntryKind.Float: writer.Write(entry.Float); break;
                    case EntryKind.String: writer.Write(entry.Text!); break;
                }
            }
        }
        return memory.ToArray();
    }

    private static bool Decode(byte[] payload)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
            if (reader.ReadByte() != PayloadVersion) return false;
            int count = reader.Read7BitEncodedInt();
            if (count < 0 || count > payload.Length) return false;
            for (int i = 0; i < count; i++)
            {
                string key = reader.ReadString();
                var kind = (EntryKind)reader.ReadByte();
                Entry entry = kind switch
                {
                    EntryKind.Int => new Entry(kind, reader.ReadInt32(), 0f, null),
                    EntryKind.Float => new Entry(kind, 0, reader.ReadSingle(), null),
                    EntryKind.String => new Entry(kind, 0, 0f, reader.ReadString()),
                    _ => throw new InvalidDataException("unknown entry kind " + (byte)kind),
                };
                _entries[key] = entry;
            }
            return reader.BaseStream.Position == payload.Length;
        }
        catch (Exception ex) when (ex is EndOfStreamException or InvalidDataException or FormatException or IOException)
        {
            return false;
        }
    }

    private enum EntryKind : byte { Int = 1, Float = 2, String = 3 }

    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? Text);

    private sealed class Flusher : IEngineSystem
    {
        public EnginePhase Phases => EnginePhase.EndOfFrame | EnginePhase.Quit;

        public void Step(EnginePhase phase)
        {
            if (phase == EnginePhase.Quit)
            {
                Save();
                return;
            }
            if (!_changedThisFrame) return;
            _changedThisFrame = false;
            Save();
        }

        public void Reset() => Prefs.Reset();
    }
}
