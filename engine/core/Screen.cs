namespace Engine.Core;

/// <summary>Size in pixels of the game view (the portrait render target, not the window).</summary>
public static class Screen
{
    public static int Width { get; set; } = 540;
    public static int Height { get; set; } = 960;
}
