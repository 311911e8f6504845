using Tavik.Events.Data;

namespace Tavik.Events.Components;

/// <summary>An event raised when a curve animation passes a normalised time.</summary>
public struct ProgressEvent
{
    public float timePercent;
    public LESDoEventSelector? onDoneEvent;

    public ProgressEvent(float timePercent, LESDoEventSelector? onDoneEvent)
    {
        this.timePercent = timePercent;
        this.onDoneEvent = onDoneEvent;
    }
}
