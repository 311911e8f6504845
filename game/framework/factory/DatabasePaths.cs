namespace HyperFramework;

/// <summary>Resource paths of the tuning databases (each also the name of its JSON file under assets/tuning).</summary>
public static class DatabasePaths
{
    public const string Folder = "SO/";

    public static string Of(DatabaseType type) => type switch
    {
        DatabaseType.GameParams => Folder + "GameParamsDatabase",
        DatabaseType.Fx => Folder + "FxDatabase",
        DatabaseType.Sounds => Folder + "SoundDatabase",
        _ => Folder + type,
    };
}
