using Engine.Core;

namespace Noruk.EventSystem;

/// <summary>A global channel per enumeration type, keyed by its values. Listeners stay until their
/// owner removes them; scene loads do not clear them.</summary>
public static class GameStream<T> where T : struct, Enum
{
    private static readonly EventDispatcher dispatcher = new();

    // An engine reset is a fresh world: nothing listens any more.
    static GameStream() => EngineLoop.OnReset(dispatcher.Clear);

    /// <summary>The same listener may be added twice; it is then called twice.</summary>
    public static void AddEventListener(T eventType, EventCallback listener) => dispatcher.AddEventListener(eventType, listener);

    public static void RemoveEventListener(T eventType, EventCallback listener) => dispatcher.RemoveEventListener(eventType, listener);

    public static void DispatchEvent(T eventType, object? data) => dispatcher.DispatchEvent(new StreamEvent(eventType, data));

    internal static bool HasKey(T eventType) => dispatcher.HasKey(eventType);
}
