using Engine.Storage;

namespace Krovex.QueenRoom.Data;

/// <summary>The whole room file: each area's and tutorial's record under its save name.</summary>
[SaveData]
public class QueenRoomSave
{
    public Dictionary<string, object> keyValueData = new();

    /// <summary>Replaces the value of an existing key or adds it.</summary>
    public void WriteData(string key, object? value)
    {
        if (value is null) keyValueData.Remove(key);
        else keyValueData[key] = value;
    }

    public object? GetData(string key) => keyValueData.TryGetValue(key, out var value) ? value : null;
}
