namespace Desktop.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed class HostOptions
{
    /// <summary>Folder for saves; null means the environment or the default folder decides.</summary>
    public string? DataDir { get; set; }
    public bool Debug { get; set; }
    public bool Autoplay { get; set; }
    /// <summary>Level to start in; null when not given.</summary>
    public int? Level { get; set; }
    /// <summary>Scene build index to open after start-up; null when not given.</summary>
    public int? Scene { get; set; }
    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; set; }
    /// <summary>Where to save the game view after the last frame.</summary>
    public string? Screenshot { get; set; }
    public bool Stats { get; set; }
    /// <summary>Which frames the statistics count, asked before each frame (a benchmark's pass); null counts
    /// every frame after the warm-up.</summary>
    public Func<bool>? SteadyFrame { get; set; }
    public bool Mute { get; set; }
    public bool Help { get; set; }
    /// <summary>A debug gallery to start in ("effects"); null starts the game.</summary>
    public string? Gallery { get; set; }
}
