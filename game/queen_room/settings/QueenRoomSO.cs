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
}
