using Tavik.Events.Data;

namespace Tavik.Events.Utils;

public static class LESAggregatorCallbackEx
{
    /// <summary>The callback runs whenever targetValue is raised on the aggregator or reaches it from a parent.</summary>
    public static ILESCallback AddCallback<T>(this LESAggregator aggregator, T targetValue, Action callback) where T : struct, Enum
    {
        var reciever = new InspectorEventReciever<T>(targetValue, callback);
        aggregator.AddComponent(reciever);
        return reciever;
    }

    public static void AddCallback(this LESAggregator aggregator, ILESCallback component) => aggregator.AddComponent(component);

    public static void RemoveCallback(this LESAggregator aggregator, ILESCallback listener) => aggregator.RemoveComponent(listener);
}
