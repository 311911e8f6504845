using Engine.Storage;

namespace HyperFramework.PlayerData;

/// <summary>The saved profile. Other subsystems keep their records in <see cref="SavedData"/> under their key.</summary>
[SaveData]
public sealed class UserData
{
    public bool TutorialPassed = false;
    /// <summary>The number of the level being played, from 1.</summary>
    public int MechanicPassCount = 1;
    /// <summary>Set once the one-time levels are left behind.</summary>
    public bool ScenarioRandomizer = false;
    /// <summary>Scenario index of the current level.</summary>
    public int IndexOfCurrectMechanicPlayed = 0;
    public Dictionary<UserDataSaved, object>? SavedData = new();

    public void FactoryResetData()
    {
        SavedData ??= new Dictionary<UserDataSaved, object>();
        SavedData.Clear();
        CheckSavedNullability();
    }

    /// <summary>Adds an empty record list under every key that has none.</summary>
    public void CheckSavedNullability()
    {
        SavedData ??= new Dictionary<UserDataSaved, object>();
        foreach (var key in Enum.GetValues<UserDataSaved>())
            if (!SavedData.ContainsKey(key)) SavedData[key] = new List<object>();
    }

    public void ResetNonSerializedData() { }
}
