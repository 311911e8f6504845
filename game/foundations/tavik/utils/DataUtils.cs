using Engine.Core;
using Engine.Storage;

namespace Tavik.Utils;

/// <summary>Objects saved whole to files of the persistent data folder, with the closed-type serialiser
/// through the safe writer (temporary file, rename, ".bak"). A file may only name the types allowed here.</summary>
public static class DataUtils
{
    private const string Owner = "DataUtils";

    private static readonly SaveTypeBinder _binder = new();
    private static readonly BinaryObjectSerializer _serializer = new(_binder);

    /// <summary>Lets saved files hold this enum or [SaveData] type (primitives, strings and collections need nothing).</summary>
    public static void AllowType<T>(string? savedName = null)
    {
        if (!_binder.IsAllowed(typeof(T))) _binder.Allow<T>(savedName);
    }

    public static string PathOf(string fileName, string extension) => App.PersistentDataPath + "/" + fileName + extension;

    /// <summary>Creates or replaces the file; a failure is logged by the writer and raised to the caller.</summary>
    public static void SaveAsFile(object obj, string fileName, string extension)
    {
        string path = PathOf(fileName, extension);
        if (!_serializer.SaveToFile(obj, path)) throw new IOException("could not save " + path);
    }

    /// <summary>The saved object, or null when the file is missing or empty; a file that cannot be read is
    /// kept aside as ".corrupt" by the reader and gives null.</summary>
    public static T? LoadFromFile<T>(string fileName, string extension) where T : class
    {
        string path = PathOf(fileName, extension);
        var info = new FileInfo(path);
        if (info.Exists && info.Length == 0 && !File.Exists(path + SafeFile.BackupSuffix)) return null;
        var result = _serializer.LoadFromFile<T>(path);
        if (result.Status == LoadStatus.Missing) return null;
        if (result.Ok) return result.Value;
        Log.Warning(Owner, string.Format("LoadFromFile exeption: {0}", result.Error));
        return null;
    }

    /// <summary>Deletes the file and its earlier generation, so nothing brings the old save back.</summary>
    public static void DeleteFile(string fileName, string extension)
    {
        string path = PathOf(fileName, extension);
        File.Delete(path);
        File.Delete(path + SafeFile.BackupSuffix);
    }
}
