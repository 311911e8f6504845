using System.Numerics;

namespace Engine.Input;

/// <summary>The primary pointer (mouse or first touch) in pixels of the game view, top-left origin.
/// The host feeds it once a frame before stepping the engine, and may report every state it saw between
/// two frames with <see cref="Observe"/>: the edges are queued, so a press and release shorter than a
/// frame still reach the game. A frame delivers at most one press and one release, a press before a
/// release (a tap inside the frame); a release followed by a new press waits for the next frame.</summary>
public static class Pointer
{
    private const int QueueCapacity = 32;
    private static readonly Edge[] _queue = new Edge[QueueCapacity];
    private static int _queueStart, _queueCount;
    // The state after the last edge queued or delivered: a new edge is a change from it.
    private static bool _observedDown;

    private readonly record struct Edge(Vector2 Position, bool Down);

    public static Vector2 Position { get; private set; }
    public static Vector2 Delta { get; private set; }
    public static bool Held { get; private set; }
    /// <summary>Went down this frame.</summary>
    public static bool Pressed { get; private set; }
    /// <summary>Went up this frame; with <see cref="Pressed"/> also set, the press came first.</summary>
    public static bool Released { get; private set; }
    public static Vector2 PressPosition { get; private set; }
    /// <summary>Counts presses since the reset; a panel opened by a tap ignores the release of that same press.</summary>
    public static int PressCount { get; private set; }
    /// <summary>Scroll wheel movement this frame.</summary>
    public static float Scroll { get; private set; }

    /// <summary>Edges seen and not yet delivered to a frame.</summary>
    public static int QueuedEdges => _queueCount;

    /// <summary>Records the button state the host saw between frames; a change from the last one is queued
    /// as an edge at this position.</summary>
    public static void Observe(Vector2 position, bool down)
    {
        if (down == _observedDown) return;
        _observedDown = down;
        // Edges alternate, so dropping the oldest pair keeps the order and the final state.
        if (_queueCount == QueueCapacity)
        {
            _queueStart = (_queueStart + 2) % QueueCapacity;
            _queueCount -= 2;
        }
        _queue[(_queueStart + _queueCount) % QueueCapacity] = new Edge(position, down);
        _queueCount++;
    }

    /// <summary>Feeds the state for the coming frame: the oldest queued edges first, then this state.</summary>
    public static void Feed(Vector2 position, bool down, float scroll = 0f)
    {
        Observe(position, down);
        Pressed = Released = false;
        bool held = Held;
        var at = position;
        if (_queueCount > 0 && _queue[_queueStart].Down)
        {
            at = Take().Position;
            Pressed = held = true;
            PressPosition = at;
            PressCount++;
        }
        if (_queueCount > 0 && !_queue[_queueStart].Down)
        {
            at = Take().Position;
            Released = true;
            held = false;
        }
        // While edges wait, the frame stands where its last edge happened, so each lands on what it hit.
        if (_queueCount == 0) at = position;
        Held = held;
        Delta = at - Position;
        Position = at;
        Scroll = scroll;
    }

    private static Edge Take()
    {
        var edge = _queue[_queueStart];
        _queueStart = (_queueStart + 1) % QueueCapacity;
        _queueCount--;
        return edge;
    }

    public static void Reset()
    {
        _queueStart = _queueCount = 0;
        _observedDown = false;
        Position = Vector2.Zero;
        Delta = Vector2.Zero;
        Held = Pressed = Released = false;
        PressPosition = Vector2.Zero;
        PressCount = 0;
        Scroll = 0f;
    }
}
