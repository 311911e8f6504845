/*
 * Loads the profile at start-up and keeps it in DataGameProgress for other code to read and
 * change. Initialize must come first, as it sets the folder that LoadSavedData builds the file
 * path from. After a load DataGameProgress holds either the saved profile or a fresh one, with a
 * list under every key.
 */
using Engine.Core;
using Engine.Platform;
using Noruk.Utils.Singletons;

namespace HyperFramework.PlayerData;

/// <summary>Owns the profile and alone writes it, whole, on every change.</summary>
public sealed class ProfManager : SingletonEObject<ProfManager>
{
    public const string SaveFolder = "/Save";
    public const string FileName = "gameProgress";
    private const string Owner = "ProfManager";

    public UserData DataGameProgress = new();
    private string _pathDir = "";
    private string _pathFile = "";

    public string PathFile => _pathFile;

    public void Initialize()
    {
        // Joined with + because SaveFolder starts with a slash; Path.Combine would take it as
        // rooted and drop the data path.
        _pathDir = App.PersistentDataPath + SaveFolder;
        Log.Info(Owner, "[Initialize] " + _pathDir);
        LoadSavedData();
    }

    public void LoadSavedData()
    {
        try
        {
            Directory.CreateDirectory(_pathDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing is read or written: whatever stands at that name is left as it is.
            _pathFile = "";
            DataGameProgress = new UserData();
            DataGameProgress.FactoryResetData();
            StartupFailure.Report(Owner, $"cannot use the save folder {_pathDir}: {ex.Message}");
            return;
        }
        _pathFile = Path.Combine(_pathDir, FileName);
        var result = BinarySerializer.Deserialize(_pathFile);
        if (result.Type == DeserializeResultType.Success && result.Data is UserData loaded)
        {
            DataGameProgress = loaded;
            // A profile saved before a key was added to UserDataSaved lacks that key's list, so it
            // is added here.
            DataGameProgress.CheckSavedNullability();
            return;
        }
        // Missing, empty, or unreadable (already kept aside as .corrupt with its warning): start fresh.
        DataGameProgress = new UserData();
        ResetSavedData();
    }

    public void Save()
    {
        Log.Debug(Owner, "********************** DATA SAVED ");
        // The path is empty until the save folder is usable, and then the game runs on memory
        // alone.
        if (_pathFile.Length == 0) return;
        BinarySerializer.Serialize(DataGameProgress, _pathFile);
    }

    public void ResetSavedData()
    {
        DataGameProgress.FactoryResetData();
        Save();
    }

    public void KillSavedData()
    {
        if (_pathFile.Length > 0) BinarySerializer.Delete(_pathFile);
        // FactoryResetData empties only the record lists; the new object is what puts the level
        // number back to 1 and clears the flags.
        DataGameProgress = new UserData();
        ResetSavedData();
    }
}
