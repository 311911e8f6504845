namespace Tavik.Events;

/// <summary>Anything an aggregator can adopt; it is told the aggregator it is connected to (or none).</summary>
public interface ILESRawListener
{
    void SetCurrentLocalEventsService(LESAggregator? localEventsComponent);
}
