using Tavik.Events.Data;

namespace Tavik.Events;

/// <summary>Base of the reaction components: one container per enum event the component reacts to.</summary>
public abstract class LESListenerBase<TEventContainer> : LESCodeEventsListenerBase, ILESListener
    where TEventContainer : LESContainerBase
{
    public TEventContainer[] events = Array.Empty<TEventContainer>();
    protected bool isDestroyed;

    public virtual int ContainersCount => events.Length;

    public virtual ILESContainer? GetContainer(int index) => events[index];

    /// <summary>A container keeps its callback for the listener's lifetime, so registering again reuses it.</summary>
    public virtual void HashCallbacks()
    {
        for (int i = 0; i < events.Length; i++)
        {
            var container = events[i];
            if (container is null || container.Callback is not null) continue;
            container.HashEventCode();
            container.SetCallback(() => OnLocalEventRecieved(container));
        }
    }

    protected abstract void OnLocalEventRecieved(TEventContainer container);

    protected override void OnDestroyed() => isDestroyed = true;
}
