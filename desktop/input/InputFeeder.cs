using Desktop.Rendering;
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Reads the window's mouse, touch and keys once a frame and feeds the engine's input state,
/// pointer positions mapped into game-view pixels through the letterbox.</summary>
internal static class InputFeeder
{
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    private static readonly Key[] KeyFromRaylib = BuildReverseMap();

    public static void Feed(in Letterbox letterbox)
    {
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
        // With --autoplay the game's autopilot holds the pointer; the keys stay the person's.
        if (!Engine.Core.App.Autoplay) Pointer.Feed(letterbox.ToView(window), down, Raylib.GetMouseWheelMove());

        Keyboard.BeginFeed();
        for (int k = 1; k < KeyMap.Length; k++)
            if (KeyMap[k] != KeyboardKey.Null) Keyboard.SetHeld((Key)k, Raylib.IsKeyDown(KeyMap[k]));
        // The press queue keeps taps that went down and up between two frames.
        for (int code = (int)Raylib.GetKeyPressed(); code != 0; code = (int)Raylib.GetKeyPressed())
            if (code > 0 && code < KeyFromRaylib.Length && KeyFromRaylib[code] != Key.None) Keyboard.MarkPressed(KeyFromRaylib[code]);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) Keyboard.AddTyped((char)c);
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
