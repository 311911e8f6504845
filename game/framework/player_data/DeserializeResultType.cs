namespace HyperFramework.PlayerData;

public enum DeserializeResultType
{
    FileNotFound = 0,
    FileEmpty = 1,
    Success = 2,
    /// <summary>The file exists but holds no readable profile; it was kept aside.</summary>
    Corrupt = 3,
}
