using Tavik.Events.Composite;
using Tavik.Events.Utils;

namespace Tavik.Events;

/// <summary>The local bus of one object tree. An enumeration value raised here reaches its code handlers,
/// then the designer listeners that selected it, then every child aggregator that allows parent events,
/// depth first. Events never travel upwards.</summary>
public class LESAggregator : LESCodeEventsAggregatorBase
{
    public List<LESComponent> onActiveteAddComponentsList = new();
    public SubscribeRule autoSubscribeRule = SubscribeRule.AwakeDestroy;
    public bool autoSubscribe = true;
    public bool autoUnsubscribe = true;
    public bool autoCollectListeners;
    public bool allowReceiveParentEvents = true;
    public bool initializeChildAggregators = true;

    private LESAggregator? _rootEventService;
    private LESAggregator? _parentEventService;
    private readonly List<LESAggregator> childAgregators = new();
    private readonly Dictionary<long, Action?> enumListenersList = new();
    private readonly List<ILESRawListener> _disconnecting = new();
    private bool _subscribedByCollection;

    public LESAggregator? RootEventService => _rootEventService;
    public LESAggregator? ParentEventService => _parentEventService;
    public bool AllowReceiveParentEvents => allowReceiveParentEvents;
    public bool IsRootEventService => _rootEventService is null;
    public bool IsInited { get; private set; }
    public int AggregatorsCount => childAgregators.Count;
    public int ComponentsCount => componentsHash.Count;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (autoSubscribeRule == SubscribeRule.AwakeDestroy && autoSubscribe) Initialize();
    }

    protected override void OnEnabled()
    {
        if (autoSubscribeRule == SubscribeRule.EnableDisable && autoSubscribe) AddHashedComponents();
    }

    protected override void OnDisabled()
    {
        if (autoSubscribeRule == SubscribeRule.EnableDisable && autoUnsubscribe) RemoveAllComponents();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (autoSubscribeRule != SubscribeRule.AwakeDestroy || !autoUnsubscribe) return;
        CleanCodeEvents();
        RemoveAllComponents();
    }

    public void Initialize()
    {
        if (IsInited) return;
        // A parent's collection may already have collected and registered this subtree: not twice.
        if (!_subscribedByCollection)
        {
            if (autoCollectListeners) CollectChildComponents(true);
            else AddHashedComponents();
        }
        if (initializeChildAggregators)
            for (int i = 0; i < childAgregators.Count; i++) childAgregators[i].Initialize();
        IsInited = true;
    }

    /// <summary>Collects the leaves of this object's subtree down to (not into) nested aggregators, and those
    /// aggregators, which collect their own at once; with the flag, registers everything collected.</summary>
    public void CollectChildComponents(bool addComponentsAndSubscribe)
    {
        onActiveteAddComponentsList.Clear();
        LESUtils.CollectComponents(SceneObject, this, onActiveteAddComponentsList, addComponentsAndSubscribe);
        if (!addComponentsAndSubscribe) return;
        // Collecting again (the hero's set-up after a rebirth) meets the parts already held: only new ones join.
        for (int i = 0; i < onActiveteAddComponentsList.Count; i++)
            if (!componentsHash.Contains(onActiveteAddComponentsList[i])) AddComponent(onActiveteAddComponentsList[i]);
        _subscribedByCollection = true;
    }

    public void AddHashedComponents() => AddComponents(onActiveteAddComponentsList);

    /// <summary>Makes room for this many parts and child aggregators, so a later collection that meets parts
    /// joined since (the hero's set-up after a rebirth, with the items it wears) grows nothing.</summary>
    public void ReserveRoom(int parts)
    {
        onActiveteAddComponentsList.EnsureCapacity(parts);
        componentsHash.EnsureCapacity(parts);
        childAgregators.EnsureCapacity(parts);
    }

    public void ForceClean()
    {
        CleanCodeEvents();
        RemoveAllComponents();
    }

    protected override void OnAddComponent(ILESComponent component)
    {
        if (component is ILESRawListener listener) AddListener(listener);
        else if (component is LESAggregator aggregator)
        {
            childAgregators.Add(aggregator);
            aggregator.SetParentService(this);
        }
    }

    protected override void OnRemoveComponent(ILESComponent component)
    {
        if (component is ILESRawListener listener) RemoveListener(listener);
        else if (component is LESAggregator aggregator)
        {
            childAgregators.Remove(aggregator);
            aggregator.SetParentService(null);
        }
    }

    /// <summary>Child aggregators keep their parent and root links; code handlers stay until CleanCodeEvents.</summary>
    public override void RemoveAllComponents()
    {
        _subscribedByCollection = false;
        childAgregators.Clear();
        enumListenersList.Clear();
        _disconnecting.Clear();
        foreach (var component in componentsHash)
            if (component is ILESRawListener listener) _disconnecting.Add(listener);
        componentsHash.Clear();
        for (int i = 0; i < _disconnecting.Count; i++) _disconnecting[i].SetCurrentLocalEventsService(null);
        _disconnecting.Clear();
    }

    public void AddListener(ILESRawListener? listener)
    {
        if (listener is null) return;
        listener.SetCurrentLocalEventsService(this);
        if (listener is not ILESListener enumListener) return;
        enumListener.HashCallbacks();
        for (int i = 0; i < enumListener.ContainersCount; i++)
        {
            var container = enumListener.GetContainer(i);
            if (container?.EnumValue is null) continue;
            enumListenersList.TryGetValue(container.EventHashCode, out var existing);
            enumListenersList[container.EventHashCode] = (Action?)Delegate.Combine(existing, container.Callback);
        }
    }

    public void RemoveListener(ILESRawListener? listener)
    {
        if (listener is null) return;
        listener.SetCurrentLocalEventsService(null);
        if (listener is not ILESListener enumListener) return;
        for (int i = 0; i < enumListener.ContainersCount; i++)
        {
            var container = enumListener.GetContainer(i);
            if (container?.EnumValue is null) continue;
            if (!enumListenersList.TryGetValue(container.EventHashCode, out var existing)) continue;
            enumListenersList[container.EventHashCode] = (Action?)Delegate.Remove(existing, container.Callback);
        }
    }

    /// <summary>Links this aggregator under a parent (or detaches it) and carries a changed root down the subtree.</summary>
    public void SetParentService(LESAggregator? aggregator)
    {
        var oldRoot = _rootEventService;
        if (aggregator is not null)
        {
            _parentEventService = aggregator;
            _rootEventService = aggregator._rootEventService ?? aggregator;
        }
        else if (_rootEventService == _parentEventService)
        {
            _rootEventService = null;
            _parentEventService = null;
        }
        else
        {
            _parentEventService = _rootEventService;
        }
        if (_rootEventService == oldRoot) return;
        for (int i = 0; i < childAgregators.Count; i++) childAgregators[i].SetParentService(this);
    }

    /// <summary>An enumeration value goes to code handlers and enum listeners down the tree; any other
    /// payload only to code handlers, on this aggregator and its allowing children.</summary>
    public override void Invoke<T>(T data)
    {
        if (typeof(T).IsEnum) InvokeFull(data, LESUtils.GetTypedHashCode(data));
        else InvokeOnlyCodeEvents(data);
    }

    public void InvokeFull<T>(T data, long hash)
    {
        base.Invoke(data);
        InvokeEnumByHashcode(hash);
        // Read by index: a child appended during the raise is reached in the same raise.
        for (int i = 0; i < childAgregators.Count; i++)
        {
            var child = childAgregators[i];
            if (child.allowReceiveParentEvents) child.InvokeFull(data, hash);
        }
    }

    public void InvokeOnlyCodeEvents<T>(T data)
    {
        base.Invoke(data);
        for (int i = 0; i < childAgregators.Count; i++)
        {
            var child = childAgregators[i];
            if (child.allowReceiveParentEvents) child.InvokeOnlyCodeEvents(data);
        }
    }

    /// <summary>Enum listeners of this aggregator only.</summary>
    public void InvokeEnumByHashcode(long hashCode)
    {
        if (enumListenersList.TryGetValue(hashCode, out var action)) action?.Invoke();
    }

    /// <summary>Enum listeners here and down the allowing children; code handlers are not called.</summary>
    public void InvokeEnumEventRecurcive(long hashCode)
    {
        InvokeEnumByHashcode(hashCode);
        for (int i = 0; i < childAgregators.Count; i++)
        {
            var child = childAgregators[i];
            if (child.allowReceiveParentEvents) child.InvokeEnumEventRecurcive(hashCode);
        }
    }

    public void InvokeEnumEvent(Type? type, Enum? enumValue)
    {
        if (type is null || enumValue is null) return;
        InvokeEnumEventRecurcive(LESUtils.GetHashCode(type, enumValue));
    }
}
