using Engine.Core;
using Engine.Storage;
using HyperFramework.PlayerData;
using Krovex.QueenRoom.Data;

namespace Krovex.QueenRoom.Save;

/// <summary>The room's own file beside the profile, written through the safe writer by the closed-type
/// serialiser: only the room's record types are ever created from it. A file that does not read is kept
/// aside by the reader and the room starts fresh.</summary>
public static class QueenRoomSaveFile
{
    public const string Extension = ".s";
    /// <summary>A room is a handful of records; anything larger is damage, refused before it is read.</summary>
    public const long MaxFileBytes = 256L << 10;
    private const string Owner = "QueenRoomSaveFile";

    private static readonly BinaryObjectSerializer _serializer = new(CreateBinder());

    public static SaveTypeBinder CreateBinder() => new SaveTypeBinder()
        .Allow<QueenRoomSave>()
        .Allow<ObjLevelData>()
        .Allow<QueenSaveData>()
        .Allow<ChestSaveData>()
        .Allow<EggFarmSaveData>()
        .Allow<EggNestData>()
        .Allow<EggState>()
        .Allow<TutorSaveData>()
        .Allow<ResourcePack>()
        .Allow<ResourceType>();

    public static string PathOf(string fileName) =>
        App.PersistentDataPath + ProfManager.SaveFolder + "/" + fileName + Extension;

    /// <summary>The saved room, or null when there is none or it did not read (the reader logged why).</summary>
    public static QueenRoomSave? Load(string fileName)
    {
        string path = PathOf(fileName);
        var result = _serializer.LoadFromFile<QueenRoomSave>(path, MaxFileBytes);
        if (result.Status == LoadStatus.Missing) return null;
        if (result.Ok && result.Value is { } save)
        {
            save.keyValueData ??= new Dictionary<string, object>();
            return save;
        }
        Log.Warning(Owner, string.Format("LoadFromFile exeption: {0}", result.Error));
        return null;
    }

    /// <summary>False when the disk refused; the writer has logged it and kept the last good file.</summary>
    public static bool Write(QueenRoomSave save, string fileName) => _serializer.SaveToFile(save, PathOf(fileName));

    public static void Delete(string fileName)
    {
        string path = PathOf(fileName);
        File.Delete(path);
        File.Delete(path + SafeFile.BackupSuffix);
    }
}
