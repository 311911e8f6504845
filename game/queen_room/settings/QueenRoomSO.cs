using Engine.Core;
using Krovex.QueenRoom.Save;

namespace Krovex.QueenRoom.Settings;

/// <summary>The room's settings asset, read-only at run time.</summary>
public class QueenRoomSO
{
    public CurrencySettings currencySettings = new();
    public FarmAreaSettings farmAreaSettings = new();
    public string fileName = "QueenRoom";

    public CurrencySettings Currency => currencySettings;
    public string SaveFileName => fileName;
    public FarmAreaSettings FarmAreaSettings => farmAreaSettings;

    public void Init() => currencySettings.Init();

    /// <summary>A maintenance step with no caller in play: the room's file and its earlier generation go.</summary>
    public void DeleteSaves()
    {
        QueenRoomSaveFile.Delete(fileName);
        Log.Info("QueenRoomSO", "Saves was deleted");
    }
}
