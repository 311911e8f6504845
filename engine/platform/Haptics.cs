using Engine.Core;

namespace Engine.Platform;

/// <summary>Haptic feedback stands in as one log line per pattern played; nothing while switched off.</summary>
public static class Haptics
{
    private const string Owner = "Haptics";

    /// <summary>The player's setting; the game switches it from its settings panel.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Called by the engine's reset, so the first pulse of a fight (the hero's first hit) registers nothing.</summary>
    internal static void Reset() => Enabled = true;

    public static void Play(string pattern)
    {
        if (!Enabled) return;
        Log.Debug(Owner, pattern);
    }
}
