using System.Numerics;

namespace Desktop.Rendering;

/// <summary>Where the portrait game view sits in the window: scaled to fit, centred, bars on the sides
/// or above and below. Pointer positions go back through the same numbers.</summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float ViewWidth, float ViewHeight)
{
    public static Letterbox Fit(float windowWidth, float windowHeight, float viewWidth, float viewHeight)
    {
        float scale = MathF.Max(1e-4f, MathF.Min(windowWidth / viewWidth, windowHeight / viewHeight));
        return new Letterbox(scale, (windowWidth - viewWidth * scale) / 2f, (windowHeight - viewHeight * scale) / 2f, viewWidth, viewHeight);
    }

    /// <summary>The game-view pixel under a window position.</summary>
    public Vector2 ToView(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 ToWindow(Vector2 view) => new(view.X * Scale + OffsetX, view.Y * Scale + OffsetY);

    public Raylib_cs.Rectangle Destination => new(OffsetX, OffsetY, ViewWidth * Scale, ViewHeight * Scale);
}
