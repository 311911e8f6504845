using System.Text;
using Engine.Core;

namespace Engine.Storage;

/// <summary>Writes and reads value trees of a closed set of types: primitives, strings, dates, enums, List,
/// arrays, Dictionary, and [SaveData] types allowed on the binder. Reading refuses any other type name and
/// never throws: damaged or foreign bytes give a failed result with the reason.</summary>
public sealed class BinaryObjectSerializer
{
    private const byte Magic = 0xB5;
    private const byte FormatVersion = 1;
    private const string Owner = "BinaryObjectSerializer";

    public SaveTypeBinder Binder { get; }

    public BinaryObjectSerializer(SaveTypeBinder binder)
    {
        Binder = binder ?? throw new ArgumentNullException(nameof(binder));
    }

    /// <summary>The bytes of a value tree. Throws <see cref="SaveDataException"/> for a type outside the set:
    /// that is a fault of the code, found the first time it saves.</summary>
    public byte[] Serialize(object? value)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            new SaveObjectWriter(Binder, writer).WriteValue(typeof(object), value, 0);
        }
        return memory.ToArray();
    }

    public LoadResult<T> Deserialize<T>(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0) return LoadResult<T>.Failed("no bytes to read");
        if (bytes.Length < 2 || bytes[0] != Magic) return LoadResult<T>.Failed("the bytes are not a saved object");
        if (bytes[1] != FormatVersion) return LoadResult<T>.Failed($"the saved object has format version {bytes[1]}, this build reads {FormatVersion}");
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes[2..].ToArray()), Encoding.UTF8);
            var value = new SaveObjectReader(Binder, reader).ReadValue(typeof(object), 0);
            if (reader.BaseStream.Position != reader.BaseStream.Length)
                return LoadResult<T>.Failed($"{reader.BaseStream.Length - reader.BaseStream.Position} bytes follow the saved object");
            if (value is null) return default(T) is null ? LoadResult<T>.Loaded(default) : LoadResult<T>.Failed($"a null is stored where a {typeof(T)} belongs");
            if (value is not T typed) return LoadResult<T>.Failed($"a {value.GetType()} is stored where a {typeof(T)} belongs");
            return LoadResult<T>.Loaded(typed);
        }
        catch (SaveDataException ex) { return LoadResult<T>.Failed(ex.Message); }
        catch (EndOfStreamException) { return LoadResult<T>.Failed("the saved object is cut short"); }
        catch (FormatException ex) { return LoadResult<T>.Failed("the saved object is damaged: " + ex.Message); }
        // The game's own [SaveData] constructors and setters run here; whatever they throw stays in the result.
        catch (Exception ex) { return LoadResult<T>.Failed($"reading failed: {ex.GetType().Name}: {ex.Message}"); }
    }

    /// <summary>Saves through the safe writer. False, with one error line, when the value cannot be written.</summary>
    public bool SaveToFile(object? value, string path)
    {
        byte[] bytes;
        try { bytes = Serialize(value); }
        catch (SaveDataException ex)
        {
            Log.Error(Owner, $"could not save {path}: {ex.Message}");
            return false;
        }
        return SafeFile.Write(path, bytes);
    }

    /// <summary>Loads a file written by <see cref="SaveToFile"/>: the file, else its backup, else nothing. A
    /// generation that is damaged, larger than <paramref name="maxBytes"/> or does not read as our objects (another
    /// build's layout, a type outside the list) is kept aside as .corrupt with one warning line.</summary>
    public LoadResult<T> LoadFromFile<T>(string path, long maxBytes = SafeFile.DefaultMaxBytes)
    {
        string refused = "";
        var status = SafeFile.Read(path, maxBytes, (byte[] payload, out T value, out string error) =>
        {
            var result = Deserialize<T>(payload);
            value = result.Value!;
            // A saved file holds an object: a bare null is damage too, or the backup would never be tried.
            error = result.Ok && result.Value is null ? "the file holds no object" : result.Error ?? "";
            if (error.Length > 0) refused = error;
            return error.Length == 0;
        }, out T loaded);
        return status switch
        {
            SafeReadStatus.Loaded or SafeReadStatus.RecoveredFromBackup => LoadResult<T>.Loaded(loaded),
            SafeReadStatus.Missing => LoadResult<T>.Missing(),
            SafeReadStatus.Unreadable => LoadResult<T>.Failed($"{path} could not be read"),
            _ => LoadResult<T>.Failed(refused.Length > 0 ? $"{path}: {refused}; kept aside" : $"{path} is damaged and was kept aside"),
        };
    }
}
