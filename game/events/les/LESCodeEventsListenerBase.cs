using Tavik.Events.Composite;

namespace Tavik.Events;

/// <summary>Base of code listeners: told when an aggregator adopts or drops it.</summary>
public class LESCodeEventsListenerBase : LESLeaf, ILESRawListener
{
    public LESAggregator? CurrEventService { get; private set; }

    public virtual void SetCurrentLocalEventsService(LESAggregator? localEventsComponent)
    {
        if (localEventsComponent is null) OnLocalServiceConnectChanged(false);
        CurrEventService = localEventsComponent;
        if (localEventsComponent is not null) OnLocalServiceConnectChanged(true);
    }

    /// <summary>Override to subscribe code handlers on the service just connected.</summary>
    protected virtual void OnLocalServiceConnectChanged(bool isActive) { }
}
