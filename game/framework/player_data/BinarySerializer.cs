using Engine.Storage;

namespace HyperFramework.PlayerData;

/// <summary>Reads and writes the profile with the engine's closed-type serialiser through the safe writer:
/// a temporary file renamed over the old one, the previous generation kept as ".bak", a damaged file kept
/// aside as ".corrupt". Only the profile's own types are ever created from a file.</summary>
public static class BinarySerializer
{
    private static readonly BinaryObjectSerializer _serializer = new(ProfileTypes.CreateBinder());

    /// <summary>A profile is a few records per key; a larger file is damage, refused before it is read.</summary>
    public const long MaxFileBytes = 4L << 20;

    public static bool Serialize(object obj, string fileName) => _serializer.SaveToFile(obj, fileName);

    public static DeserializeResult Deserialize(string fileName)
    {
        var info = new FileInfo(fileName);
        if (info.Exists && info.Length == 0)
        {
            info.Delete();
            // An earlier generation may still be whole; otherwise the file counts as empty.
            if (!File.Exists(fileName + SafeFile.BackupSuffix)) return new DeserializeResult(DeserializeResultType.FileEmpty, null);
        }
        var result = _serializer.LoadFromFile<UserData>(fileName, MaxFileBytes);
        return result.Status switch
        {
            LoadStatus.Loaded when result.Value is not null => new DeserializeResult(DeserializeResultType.Success, result.Value),
            LoadStatus.Missing => new DeserializeResult(info.Exists ? DeserializeResultType.FileEmpty : DeserializeResultType.FileNotFound, null),
            _ => new DeserializeResult(DeserializeResultType.Corrupt, null),
        };
    }

    /// <summary>Deletes the file and its earlier generation, so nothing brings the old profile back.</summary>
    public static void Delete(string fileName)
    {
        File.Delete(fileName);
        File.Delete(fileName + SafeFile.BackupSuffix);
    }
}
