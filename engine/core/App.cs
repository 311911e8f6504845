namespace Engine.Core;

/// <summary>Facts about the running application that the game reads.</summary>
public static class App
{
    private static string? _persistentDataPath;

    /// <summary>Folder for saves and preferences: the XDG data folder unless the host sets it from
    /// --data-dir or KROVEX_DATA_DIR (see <see cref="Storage.DataFolder"/>); headless tests point it at a temporary folder.</summary>
    public static string PersistentDataPath
    {
        get => _persistentDataPath ?? Storage.DataFolder.DefaultPath();
        set => _persistentDataPath = value;
    }

    public static bool HasPersistentDataPath => _persistentDataPath is not null;

    private static string? _assetsPath;

    /// <summary>The folder of run-time data (levels, tuning, remote-config.json): "assets" beside the program or in
    /// the nearest folder above it or above the working folder. Tests and hosts may set it.</summary>
    public static string AssetsPath
    {
        get => _assetsPath ??= FindAssets();
        set => _assetsPath = value;
    }

    private static string FindAssets()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>Frames per second the host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>True when running without a window (tests, benchmarks).</summary>
    public static bool IsHeadless { get; set; } = true;

    /// <summary>Command-line flag: the debug tools are available.</summary>
    public static bool DebugEnabled { get; set; }

    /// <summary>Command-line flag: the autopilot plays.</summary>
    public static bool Autoplay { get; set; }

    private static int _autoplaySeed = 1;
    private static Random? _autoplayRandom;

    /// <summary>The autopilot's seed: one seed always makes the same choices, so it plays the same game.</summary>
    public static int AutoplaySeed
    {
        get => _autoplaySeed;
        set
        {
            _autoplaySeed = value;
            _autoplayRandom = null;
        }
    }

    /// <summary>The autopilot's own random source, apart from the game's, drawn from its seed.</summary>
    public static Random AutoplayRandom => _autoplayRandom ??= new Random(_autoplaySeed);

    /// <summary>Command-line flag: the level to start in; null when not given.</summary>
    public static int? StartLevel { get; set; }

    /// <summary>Command-line flag: no sound.</summary>
    public static bool Muted { get; set; }

    public static string Version => "1.0";

    /// <summary>Back to a headless run with no flags. The data and assets folders stay: the host or fixture sets
    /// them before anything saves, and clearing them would send a test's files to the user's folder.</summary>
    internal static void Reset()
    {
        TargetFrameRate = 60;
        IsHeadless = true;
        DebugEnabled = false;
        Autoplay = false;
        AutoplaySeed = 1;
        StartLevel = null;
        Muted = false;
    }
}
