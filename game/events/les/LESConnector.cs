using Engine.Core;
using Tavik.Events.Composite;
using Tavik.Events.Utils;

namespace Tavik.Events;

/// <summary>Attaches a group of local event components living on another object (a spawned model)
/// to one or more aggregators.</summary>
public class LESConnector : Component
{
    public bool autoCollectListenersOnAwake;
    public bool autoDisconnectOnDestroy = true;
    public List<LESComponent> addComponentsList = new();
    private readonly List<LESAggregator> connectedLocalEvents = new();

    public IReadOnlyList<LESAggregator> ConnectedLocalEvents => connectedLocalEvents;

    protected override void OnCreated()
    {
        if (autoCollectListenersOnAwake) CollectListeners();
    }

    protected override void OnDestroyed()
    {
        if (!autoDisconnectOnDestroy) return;
        for (int i = connectedLocalEvents.Count - 1; i >= 0; i--) connectedLocalEvents[i].RemoveComponents(addComponentsList);
        connectedLocalEvents.Clear();
    }

    /// <summary>The components of this object's subtree, with no root aggregator and no subscription.</summary>
    public void CollectListeners()
    {
        addComponentsList.Clear();
        LESUtils.CollectComponents(SceneObject, null, addComponentsList, false);
    }

    public void ConnectTo(LESAggregator localEvents)
    {
        connectedLocalEvents.Add(localEvents);
        localEvents.AddComponents(addComponentsList);
    }

    public void DisconnectFrom(LESAggregator localEvents)
    {
        connectedLocalEvents.Remove(localEvents);
        localEvents.RemoveComponents(addComponentsList);
    }
}
