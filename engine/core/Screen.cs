namespace Engine.Core;

/// <summary>Size in pixels of the game view (the portrait render target, not the window).</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; set; } = DefaultWidth;
    public static int Height { get; set; } = DefaultHeight;

    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
    }
}
