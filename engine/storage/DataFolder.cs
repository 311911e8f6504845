namespace Engine.Storage;

/// <summary>Finds the folder for saves and preferences: the --data-dir flag, else KROVEX_DATA_DIR, else the
/// XDG data folder ($XDG_DATA_HOME/krovex, else ~/.local/share/krovex).</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "KROVEX_DATA_DIR";
    public const string FolderName = "krovex";

    /// <summary>The folder to use when nothing overrides it; not created.</summary>
    public static string DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable);

    /// <summary>Bytes the write check puts on disk: an empty file would pass on a full disk.</summary>
    private const int ProbeBytes = 4096;

    /// <summary>Chooses the folder, creates it and the given subfolders and checks each can be written. Never
    /// throws: a folder that cannot be used comes back as one line the host prints.</summary>
    public static DataFolderResult Resolve(string? flagValue, params string[] subfolders) =>
        Resolve(flagValue, Environment.GetEnvironmentVariable, subfolders);

    /// <summary>What the game does at start: <see cref="Resolve(string?, string[])"/>, then takes the folder's
    /// lock (a second game on the same folder is refused) and removes temporary files of interrupted saves.</summary>
    public static DataFolderResult Open(string? flagValue, params string[] subfolders)
    {
        var result = Resolve(flagValue, subfolders);
        if (!result.Ok) return result;
        if (!DataFolderLock.TryAcquire(result.Path!, out var folderLock, out var error)) return DataFolderResult.Failure(error);
        SafeFile.RemoveStaleTemporaryFiles(result.Path!);
        foreach (string sub in subfolders) SafeFile.RemoveStaleTemporaryFiles(Subfolder(result.Path!, sub));
        return result with { Lock = folderLock };
    }

    internal static DataFolderResult Resolve(string? flagValue, Func<string, string?> environment, params string[] subfolders)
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

        if (Prepare(full, "data folder") is { } problem) return DataFolderResult.Failure(problem);
        foreach (string sub in subfolders)
        {
            if (Prepare(Subfolder(full, sub), "save folder") is { } subProblem) return DataFolderResult.Failure(subProblem);
        }
        return DataFolderResult.Success(full);
    }

    /// <summary>A subfolder of the data folder; the game names them with a leading slash ("/Save").</summary>
    private static string Subfolder(string dataFolder, string name) => Path.Combine(dataFolder, name.TrimStart('/'));

    /// <summary>Creates the folder and proves it takes a file flushed to disk; null when it does, else why not.</summary>
    private static string? Prepare(string folder, string what)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot create the {what} \"{folder}\": {ex.Message}";
        }

        // Creating a folder that exists succeeds even when it is read-only or the disk is full: prove it takes bytes.
        string probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId + SafeFile.TempSuffix);
        try
        {
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new byte[ProbeBytes]);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(probe); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return $"cannot write to the {what} \"{folder}\": {ex.Message}";
        }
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
