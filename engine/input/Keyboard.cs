namespace Engine.Input;

/// <summary>Key state for the frame, fed by the host before the engine steps.</summary>
public static class Keyboard
{
    private static readonly bool[] _held = new bool[(int)Key.Count];
    private static readonly bool[] _previous = new bool[(int)Key.Count];
    private static readonly bool[] _tapped = new bool[(int)Key.Count];
    private static readonly List<char> _typed = new();

    public static bool IsHeld(Key key) => _held[(int)key];
    /// <summary>Went down this frame, also when it came up again before the frame was read.</summary>
    public static bool WasPressed(Key key) => _tapped[(int)key] || (_held[(int)key] && !_previous[(int)key]);
    public static bool WasReleased(Key key) => !_held[(int)key] && _previous[(int)key];
    /// <summary>Characters typed this frame, for input fields.</summary>
    public static IReadOnlyList<char> Typed => _typed;

    /// <summary>Starts a frame: what was held becomes the previous state.</summary>
    public static void BeginFeed()
    {
        Array.Copy(_held, _previous, _held.Length);
        Array.Clear(_tapped);
        _typed.Clear();
    }

    public static void SetHeld(Key key, bool held) => _held[(int)key] = held;

    /// <summary>A press the host saw in its event queue; a tap shorter than a frame still counts.</summary>
    public static void MarkPressed(Key key) => _tapped[(int)key] = true;
    public static void AddTyped(char c) => _typed.Add(c);

    public static void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_previous);
        Array.Clear(_tapped);
        _typed.Clear();
    }
}
