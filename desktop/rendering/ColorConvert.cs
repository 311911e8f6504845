/*
 * Turns the engine's float colours into Raylib's byte colours.
 */
namespace Desktop.Rendering;

internal static class ColorConvert
{
    /// <summary>
    /// Clamping prevents byte overflow; adding 0.5 rounds to nearest, so 0.5 gives 128.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(this Engine.Core.Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
