using Tavik.Events.Utils;

namespace Tavik.Events.Data;

/// <summary>A selector that raises its event on the aggregator at its level.</summary>
public class LESDoEventSelector : LESEventSelector
{
    public EventLevel eventLevel;

    public void DoEvent(LESAggregator currAggregator)
    {
        var target = LESUtils.GetAggregatorByEventLevel(currAggregator, eventLevel);
        if (target is null || EnumType is null || EnumValue is null) return;
        target.InvokeEnumEvent(EnumType, EnumValue);
    }

    /// <summary>Uses the hash already computed by <see cref="LESEventSelector.HashEventCode"/>.</summary>
    public void DoEventByHashCode(LESAggregator currAggregator)
    {
        var target = LESUtils.GetAggregatorByEventLevel(currAggregator, eventLevel);
        target?.InvokeEnumEventRecurcive(EventHashCode);
    }
}
