using Tavik.Animation;
using Tavik.Events.Data;

namespace Tavik.Events.Components;

/// <summary>What one selected event does to a curve animation, and the events raised at its end and progress points.</summary>
public class ModelCoAnimEventContainer : LESContainerBase
{
    public LES_CoroutineAnimation.ActionType action = LES_CoroutineAnimation.ActionType.Play;
    public bool doEventOnEnd;
    public LESDoEventSelector onDoneEvent = new();
    public bool doProgressEvents;
    /// <summary>Sorted by time: the list is walked in its stored order.</summary>
    public ProgressEvent[] progressEvents = Array.Empty<ProgressEvent>();
    public bool overrideTargetCoroutineAnimation;
    public CoroutineAnimation? coroutineAnimation;

    protected override void OnHashEventCode()
    {
        onDoneEvent?.HashEventCode();
        for (int i = 0; i < progressEvents.Length; i++) progressEvents[i].onDoneEvent?.HashEventCode();
    }
}
