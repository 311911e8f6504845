namespace Tavik.Events.Data;

/// <summary>Where a selector raises its event: on its aggregator, the parent, or the root.</summary>
public enum EventLevel
{
    Current = 0,
    Parent = 1,
    Root = 2,
}
