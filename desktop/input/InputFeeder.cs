using Desktop.Rendering;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Reads the window's mouse, touch and keys and feeds the engine's input state, pointer positions
/// mapped into game-view pixels through the letterbox. The window library keeps only the button's state
/// at each poll of its events, so a press and release inside one poll are lost to it: the host polls often
/// while a frame waits out its time (<see cref="FramePacer"/>) and <see cref="Sample"/> hands every change it
/// sees to the engine pointer's queue of edges, and keeps the key presses and typed characters each poll
/// would otherwise drop, so the next frame gets them all. A click whose press and release came in one batch
/// of events is learnt from the X server's raw button events (<see cref="RawClickWatch"/>).</summary>
internal static class InputFeeder
{
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    private static readonly Key[] KeyFromRaylib = BuildReverseMap();
    private static readonly bool[] _pendingTaps = new bool[(int)Key.Count];
    private static readonly List<char> _pendingTyped = new(16);
    private static float _pendingScroll;
    private static System.Numerics.Vector2 _lastView;
    private static bool _lastDown;
    private static RawClickWatch? _rawClicks;
    private const int MaxClicksPerPoll = 4;

    public static void Open() => _rawClicks = RawClickWatch.TryOpen();

    public static void Close()
    {
        _rawClicks?.Dispose();
        _rawClicks = null;
    }

    /// <summary>Takes what the window library's latest poll of its events left; call it once after every poll.</summary>
    public static void Sample()
    {
        var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Engine.Core.Screen.Width, Engine.Core.Screen.Height);
        System.Numerics.Vector2 window;
        bool down;
        if (Raylib.GetTouchPointCount() > 0)
        {
            window = Raylib.GetTouchPosition(0);
            down = true;
        }
        else
        {
            window = Raylib.GetMousePosition();
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        bool wasDown = _lastDown;
        _lastView = letterbox.ToView(window);
        _lastDown = down;
        _pendingScroll += Raylib.GetMouseWheelMove();
        int clicks = _rawClicks?.TakeClicks() ?? 0;
        // With --autoplay the game's autopilot holds the pointer; the keys stay the person's.
        if (!Engine.Core.App.Autoplay)
        {
            // Clicks the library's state missed: it stayed up across this poll while the server saw a press
            // and a release, over this window's content while it has the focus.
            if (clicks > 0 && !wasDown && !down && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
            {
                for (int i = 0; i < Math.Min(clicks, MaxClicksPerPoll); i++)
                {
                    Pointer.Observe(_lastView, true);
                    Pointer.Observe(_lastView, false);
                }
            }
            Pointer.Observe(_lastView, down);
        }
        // The press queue keeps taps that went down and up between two polls.
        for (int code = (int)Raylib.GetKeyPressed(); code != 0; code = (int)Raylib.GetKeyPressed())
            if (code > 0 && code < KeyFromRaylib.Length && KeyFromRaylib[code] != Key.None) _pendingTaps[(int)KeyFromRaylib[code]] = true;
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) _pendingTyped.Add((char)c);
    }

    /// <summary>Feeds the engine what the polls since the last frame saw.</summary>
    public static void Feed()
    {
        if (!Engine.Core.App.Autoplay) Pointer.Feed(_lastView, _lastDown, _pendingScroll);
        _pendingScroll = 0f;

        Keyboard.BeginFeed();
        for (int k = 1; k < KeyMap.Length; k++)
        {
            if (KeyMap[k] != KeyboardKey.Null) Keyboard.SetHeld((Key)k, Raylib.IsKeyDown(KeyMap[k]));
            if (!_pendingTaps[k]) continue;
            Keyboard.MarkPressed((Key)k);
            _pendingTaps[k] = false;
        }
        for (int i = 0; i < _pendingTyped.Count; i++) Keyboard.AddTyped(_pendingTyped[i]);
        _pendingTyped.Clear();
    }

    private static Key[] BuildReverseMap()
    {
        var reverse = new Key[512];
        for (int k = 1; k < KeyMap.Length; k++)
        {
            int code = (int)KeyMap[k];
            if (code > 0 && code < reverse.Length) reverse[code] = (Key)k;
        }
        return reverse;
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.Count];
        void Set(Key key, KeyboardKey raylib) => map[(int)key] = raylib;
        Set(Key.Up, KeyboardKey.Up); Set(Key.Down, KeyboardKey.Down); Set(Key.Left, KeyboardKey.Left); Set(Key.Right, KeyboardKey.Right);
        Set(Key.W, KeyboardKey.W); Set(Key.A, KeyboardKey.A); Set(Key.S, KeyboardKey.S); Set(Key.D, KeyboardKey.D);
        Set(Key.Space, KeyboardKey.Space); Set(Key.Enter, KeyboardKey.Enter); Set(Key.Escape, KeyboardKey.Escape);
        Set(Key.Backspace, KeyboardKey.Backspace); Set(Key.Tab, KeyboardKey.Tab);
        Set(Key.Q, KeyboardKey.Q); Set(Key.E, KeyboardKey.E); Set(Key.R, KeyboardKey.R); Set(Key.F, KeyboardKey.F);
        Set(Key.G, KeyboardKey.G); Set(Key.M, KeyboardKey.M); Set(Key.P, KeyboardKey.P);
        for (int i = 0; i < 12; i++) Set(Key.F1 + i, KeyboardKey.F1 + i);
        for (int i = 0; i < 10; i++) Set(Key.Digit0 + i, KeyboardKey.Zero + i);
        return map;
    }
}
