using System.Numerics;

namespace Engine.Input;

/// <summary>The primary pointer (mouse or first touch) in pixels of the game view, top-left origin.
/// The host feeds it once a frame before stepping the engine.</summary>
public static class Pointer
{
    private static bool _wasDown;

    public static Vector2 Position { get; private set; }
    public static Vector2 Delta { get; private set; }
    public static bool Held { get; private set; }
    /// <summary>Went down this frame.</summary>
    public static bool Pressed { get; private set; }
    /// <summary>Went up this frame.</summary>
    public static bool Released { get; private set; }
    public static Vector2 PressPosition { get; private set; }
    /// <summary>Counts presses since the reset; a panel opened by a tap ignores the release of that same press.</summary>
    public static int PressCount { get; private set; }
    /// <summary>Scroll wheel movement this frame.</summary>
    public static float Scroll { get; private set; }

    /// <summary>Feeds the state for the coming frame.</summary>
    public static void Feed(Vector2 position, bool down, float scroll = 0f)
    {
        Delta = position - Position;
        Position = position;
        Pressed = down && !_wasDown;
        Released = !down && _wasDown;
        Held = down;
        if (Pressed)
        {
            PressPosition = position;
            PressCount++;
        }
        Scroll = scroll;
        _wasDown = down;
    }

    public static void Reset()
    {
        _wasDown = false;
        Position = Vector2.Zero;
        Delta = Vector2.Zero;
        Held = Pressed = Released = false;
        PressPosition = Vector2.Zero;
        PressCount = 0;
        Scroll = 0f;
    }
}
