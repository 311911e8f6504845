/*
 * Holds the scene's ambient colour, which an engine reset returns to its default.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Scene-wide drawing settings.</summary>
public static class RenderSettings
{
    static RenderSettings() => EngineLoop.OnReset(Reset);

    public static Color Ambient { get; set; } = new(0.35f, 0.36f, 0.42f);

    /// <summary>
    /// Repeats the initialiser's numbers; change both together.
    /// </summary>
    private static void Reset() => Ambient = new Color(0.35f, 0.36f, 0.42f);
}
