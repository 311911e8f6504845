namespace Noruk.EventSystem;

/// <summary>An event of a game stream: its key and its data; it has no target.</summary>
public class StreamEvent : BaseEvent
{
    private readonly object? _data;

    public StreamEvent(object? eventType, object? data) : base(eventType, null) => _data = data;

    public object? Data => _data;
}
