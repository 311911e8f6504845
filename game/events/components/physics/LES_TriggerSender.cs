/*
 * Routes an actor's event hash to the containers registered for it. Init hashes the containers and
 * chains their callbacks per hash; RecieveEvent notes the direction and invokes the chain, and
 * each callback raises its enter or exit list on the current service.
 */
namespace Tavik.Events.Components.Physics;

/// <summary>Turns actor events from trigger contacts into local events on its own aggregator,
/// separately for entering and leaving. Several containers may answer one event; they run in order.</summary>
public class LES_TriggerSender : LESCodeEventsListenerBase
{
    public TriggerSenderContainer[] events = Array.Empty<TriggerSenderContainer>();

    private readonly Dictionary<long, Action?> enumListenersList = new();
    private bool isEnter;

    protected override void OnCreated()
    {
        base.OnCreated();
        Init();
    }

    public void Init()
    {
        for (int i = 0; i < events.Length; i++)
        {
            var container = events[i];
            if (container is null) continue;
            container.HashEventCode();
            // The container variable is declared inside the loop body, so each lambda keeps its
            // own one.
            container.SetCallback(() => OnLocalEventRecieved(container));
            enumListenersList.TryGetValue(container.EventHashCode, out var existing);
            // Adding to null gives just the new callback; otherwise it is appended, which keeps
            // array order.
            enumListenersList[container.EventHashCode] = existing + container.Callback;
        }
    }

    public void RecieveEvent(long eventHashCode, bool isEnter)
    {
        // Set before the invoke, because the callbacks take no argument and read the direction
        // from this field.
        this.isEnter = isEnter;
        if (enumListenersList.TryGetValue(eventHashCode, out var action)) action?.Invoke();
    }

    public void OnLocalEventRecieved(TriggerSenderContainer container)
    {
        if (CurrEventService is not { } service) return;
        var selectors = isEnter ? container.onEnterEvents : container.onExitEvents;
        for (int i = 0; i < selectors.Length; i++) selectors[i]?.DoEventByHashCode(service);
    }
}
