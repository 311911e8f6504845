using Tavik.Events.Data;

namespace Tavik.Events.Components;

/// <summary>An event raised when its state reaches a normalised time.</summary>
public class TimeToEvent : LESDoEventSelector
{
    public float eventTime;
}
