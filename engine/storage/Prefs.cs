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
    /// <summary>Preferences are small values; a larger file is damage.</summary>
    public const long MaxFileBytes = 1L << 20;
    /// <summary>Room made at the load for the payload to grow into (the keys a session adds), so a save during
    /// play grows no buffer: twice the file read, and at least this.</summary>
    private const int PayloadRoomAhead = 16 * 1024;

    private static readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _loaded;
    private static bool _dirty;
    private static bool _changedThisFrame;
    private static readonly PayloadEncoder _encoder = new();
    /// <summary>The payload of the last write (its first <see cref="_savedLength"/> bytes; -1 when none this
    /// session), so values changed and changed back are not written again.</summary>
    private static byte[] _saved = Array.Empty<byte>();
    private static int _savedLength = -1;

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
        var payload = Encode();
        if (_savedLength == payload.Length && payload.SequenceEqual(_saved.AsSpan(0, _savedLength)))
        {
            _dirty = false;
            return;
        }
        if (!SafeFile.Write(_path!, payload)) return;
        _dirty = false;
        if (_saved.Length < payload.Length) _saved = new byte[Math.Max(payload.Length, _saved.Length * 2)];
        payload.CopyTo(_saved);
        _savedLength = payload.Length;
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
        _savedLength = -1;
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
        // A damaged file, or one of another build's layout, is kept aside by the reader with one warning and
        // the backup is tried; with neither readable we start fresh.
        var status = SafeFile.Read(_path, MaxFileBytes, static (byte[] payload, out Dictionary<string, Entry> entries, out string error) =>
        {
            entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
            error = Decode(payload, entries);
            return error.Length == 0;
        }, out var loaded);
        if (status is SafeReadStatus.Loaded or SafeReadStatus.RecoveredFromBackup)
            foreach (var (key, entry) in loaded) _entries[key] = entry;
        int room = Math.Max(PayloadRoomAhead, 2 * Encode().Length);
        _encoder.Reserve(room);
        if (_saved.Length < room) _saved = new byte[room];
    }

    /// <summary>The payload in the layout <see cref="Decode"/> reads (a binary writer's), built in a buffer kept
    /// between saves so a save during play allocates nothing.</summary>
    private static ReadOnlySpan<byte> Encode()
    {
        _encoder.Clear();
        _encoder.Byte(PayloadVersion);
        _encoder.Count(_entries.Count);
        foreach (var (key, entry) in _entries)
        {
            _encoder.Text(key);
            _encoder.Byte((byte)entry.Kind);
            switch (entry.Kind)
            {
                case EntryKind.Int: _encoder.Int(entry.Int); break;
                case EntryKind.Float: _encoder.Float(entry.Float); break;
                case EntryKind.String: _encoder.Text(entry.Text!); break;
            }
        }
        return _encoder.Written;
    }

    /// <summary>Empty when the payload read whole into <paramref name="entries"/>, else why not.</summary>
    internal static string Decode(byte[] payload, Dictionary<string, Entry> entries)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
            byte version = reader.ReadByte();
            if (version != PayloadVersion) return $"payload version {version}, this build reads {PayloadVersion}";
            int count = reader.Read7BitEncodedInt();
            // A key and a kind take at least two bytes.
            if (count < 0 || count > (payload.Length - reader.BaseStream.Position) / 2) return $"a count of {count} entries does not fit the file";
            for (int i = 0; i < count; i++)
            {
                string key = reader.ReadString();
                byte kind = reader.ReadByte();
                Entry entry = (EntryKind)kind switch
                {
                    EntryKind.Int => new Entry(EntryKind.Int, reader.ReadInt32(), 0f, null),
                    EntryKind.Float => new Entry(EntryKind.Float, 0, reader.ReadSingle(), null),
                    EntryKind.String => new Entry(EntryKind.String, 0, 0f, reader.ReadString()),
                    _ => throw new InvalidDataException($"unknown entry kind {kind} for \"{key}\""),
                };
                entries[key] = entry;
            }
            long left = payload.Length - reader.BaseStream.Position;
            return left == 0 ? "" : $"{left} bytes follow the last entry";
        }
        catch (EndOfStreamException) { return "the entries are cut short"; }
        catch (Exception ex) when (ex is InvalidDataException or FormatException or IOException or DecoderFallbackException)
        {
            return ex.Message;
        }
    }

    internal enum EntryKind : byte { Int = 1, Float = 2, String = 3 }

    internal readonly record struct Entry(EntryKind Kind, int Int, float Float, string? Text);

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
