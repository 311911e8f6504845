/*
 * Carries the key by which EventDispatcher finds listeners; a null key reaches only catch-all
 * listeners.
 */
namespace Noruk.EventSystem;

public class BaseEvent
{
    protected object? eventType;
    protected object? target;

    public BaseEvent(object? eventType, object? target)
    {
        this.eventType = eventType;
        this.target = target;
    }

    public object? Type => eventType;
}
