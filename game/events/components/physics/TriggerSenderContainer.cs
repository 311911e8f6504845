using Tavik.Events.Data;

namespace Tavik.Events.Components.Physics;

/// <summary>Answers one actor event: its own selector names that event; the arrays are what it raises.</summary>
public class TriggerSenderContainer : LESContainerBase
{
    public LESDoEventSelector[] onEnterEvents = Array.Empty<LESDoEventSelector>();
    public LESDoEventSelector[] onExitEvents = Array.Empty<LESDoEventSelector>();

    protected override void OnHashEventCode()
    {
        for (int i = 0; i < onEnterEvents.Length; i++) onEnterEvents[i]?.HashEventCode();
        for (int i = 0; i < onExitEvents.Length; i++) onExitEvents[i]?.HashEventCode();
    }
}
