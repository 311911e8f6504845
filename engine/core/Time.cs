namespace Engine.Core;

/// <summary>Frame time as the game sees it. Written only by the engine loop.</summary>
public static class Time
{
    /// <summary>A stalled frame never counts for more than this, so catch-up cannot spiral.</summary>
    public const float MaxDelta = 0.1f;

    public static float Delta { get; internal set; }
    public static float UnscaledDelta { get; internal set; }
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since start.</summary>
    public static float Now { get; internal set; }
    /// <summary>Unscaled seconds since start.</summary>
    public static float RealNow { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static float FixedDelta { get; set; } = 0.02f;
    /// <summary>Scaled time at the current fixed step.</summary>
    public static float FixedNow { get; internal set; }
    /// <summary>True while the engine runs fixed steps, so Delta-readers can tell.</summary>
    public static bool InFixedStep { get; internal set; }

    internal static void Reset()
    {
        Delta = 0; UnscaledDelta = 0; TimeScale = 1; Now = 0; RealNow = 0; FrameCount = 0;
        FixedDelta = 0.02f; FixedNow = 0; InFixedStep = false;
    }
}
