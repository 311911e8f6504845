namespace Engine.Storage;

/// <summary>Finds the folder for saves and preferences: the --data-dir flag, else KROVEX_DATA_DIR, else the
/// XDG data folder ($XDG_DATA_HOME/krovex, else ~/.local/share/krovex).</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "KROVEX_DATA_DIR";
    public const string FolderName = "krovex";

    /// <summary>The folder to use when nothing overrides it; not created.</summary>
    public static string DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable);

    /// <summary>Chooses the folder, creates it and checks it can be written. Never throws: a folder that cannot
    /// be used comes back as one line the host prints.</summary>
    public static DataFolderResult Resolve(string? flagValue) => Resolve(flagValue, Environment.GetEnvironmentVariable);

    internal static DataFolderResult Resolve(string? flagValue, Func<string, string?> environment)
    {
        string chosen;
        if (flagValue is not null)
        {
            if (string.IsNullOrWhiteSpace(flagValue)) return DataFolderResult.Failure("the data folder given with --data-dir is empty");
            chosen = flagValue;
        }
        else
        {
            chosen = NonEmpty(environment(EnvironmentVariable)) ?? DefaultPath(environment);
        }

        string full;
        try { full = Path.GetFullPath(chosen); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return DataFolderResult.Failure($"the data folder \"{chosen}\" is not a valid path: {ex.Message}");
        }

        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return DataFolderResult.Failure($"cannot create the data folder \"{full}\": {ex.Message}");
        }

        // Creating a folder that exists succeeds even when it is read-only: prove it takes a file.
        string probe = Path.Combine(full, ".write-check-" + Environment.ProcessId);
        try
        {
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return DataFolderResult.Failure($"cannot write to the data folder \"{full}\": {ex.Message}");
        }
        return DataFolderResult.Success(full);
    }

    private static string DefaultPath(Func<string, string?> environment)
    {
        string? dataHome = NonEmpty(environment("XDG_DATA_HOME"));
        // The XDG rules ignore a relative XDG_DATA_HOME.
        if (dataHome is not null && Path.IsPathRooted(dataHome)) return Path.Combine(dataHome, FolderName);
        string home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
