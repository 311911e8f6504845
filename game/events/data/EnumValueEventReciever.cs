/*
 * Lets code react to one enum value without a scene component, by acting as both the listener and
 * its own single container. When an aggregator adds it, SetCurrentLocalEventsService runs first,
 * then HashCallbacks, and only then are the hash and callback read.
 */
using Tavik.Events.Utils;

namespace Tavik.Events.Data;

/// <summary>A plain callback for one value of enumeration T, registered with an aggregator by code.</summary>
public sealed class InspectorEventReciever<T> : ILESCallback where T : struct, Enum
{
    private readonly T _value;
    public LESAggregator? currAggregator;

    public InspectorEventReciever(T enumValue, Action? callback)
    {
        _value = enumValue;
        EnumValue = enumValue;
        Callback = callback;
    }

    /// <summary>
    /// Set this before registration: the aggregator combines the delegate into its table at that
    /// moment, and on removal takes out whichever one is held here then.
    /// </summary>
    public Action? Callback { get; private set; }
    public Enum? EnumValue { get; }
    public long EventHashCode { get; private set; }
    public Type EnumType => typeof(T);
    Type? ILESContainer.EnumType => typeof(T);

    public bool IsComposite => false;
    public string name => GetType().Name;

    public int ContainersCount => 1;
    public ILESContainer GetContainer(int index) => this;
    ILESContainer? ILESListener.GetContainer(int index) => this;

    public void SetCurrentLocalEventsService(LESAggregator? localEventsComponent) => currAggregator = localEventsComponent;

    public void SetCallback(Action? callback) => Callback = callback;

    public void HashCallbacks() => HashEventCode();

    public void HashEventCode() => EventHashCode = LESUtils.GetHashCode(typeof(T), _value);
}
