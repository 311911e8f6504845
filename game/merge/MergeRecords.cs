using HyperFramework.PlayerData;

namespace Krovex.Merge;

/// <summary>The profile's record lists of the lobby, made when missing or of a shape this game never writes.</summary>
public static class MergeRecords
{
    public static List<object> List(UserDataSaved key)
    {
        var data = ProfManager.Instance.DataGameProgress;
        data.CheckSavedNullability();
        if (data.SavedData![key] is List<object> list) return list;
        var made = new List<object>();
        data.SavedData[key] = made;
        return made;
    }
}
