using Tavik.Events;

namespace Krovex.Merge;

/// <summary>Raises a merge event on a local event service that may be absent.</summary>
internal static class LocalEvents
{
    public static void Raise(LESAggregator? aggregator, MergeEnumEvents value)
    {
        if (aggregator is null || aggregator.IsDestroyed) return;
        aggregator.InvokeEnumEvent(typeof(MergeEnumEvents), value);
    }

    public static void Raise(LESAggregator? aggregator, MergeUI value)
    {
        if (aggregator is null || aggregator.IsDestroyed) return;
        aggregator.InvokeEnumEvent(typeof(MergeUI), value);
    }
}
