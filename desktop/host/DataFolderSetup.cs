namespace Desktop.Host;

/// <summary>Finds the folder for saves and proves it can be written before the game starts, so a bad
/// folder is one clear message at start-up rather than a failure at the first save.</summary>
internal static class DataFolderSetup
{
    /// <summary>The folder from the flag, else $KROVEX_DATA_DIR, else $XDG_DATA_HOME/krovex, else ~/.local/share/krovex.</summary>
    public static string Resolve(string? flagValue)
    {
        if (!string.IsNullOrEmpty(flagValue)) return Path.GetFullPath(flagValue);
        var env = Environment.GetEnvironmentVariable("KROVEX_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "krovex");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "krovex");
    }

    /// <summary>Resolves the folder, creates it, and writes and removes a probe file in it.</summary>
    public static bool TryPrepare(string? flagValue, out string folder, out string error)
    {
        error = "";
        folder = flagValue ?? "";
        try
        {
            folder = Resolve(flagValue);
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId);
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException)
        {
            error = $"cannot use the data folder '{folder}': {ex.Message}";
            return false;
        }
    }
}
