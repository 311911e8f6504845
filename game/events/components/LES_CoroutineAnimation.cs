/*
 * Runs a curve animation on demand and reports back through local events. A received container
 * picks the target and the action; Play starts the target and arms the end callback and the
 * progress list, which the two handlers consume as the component's own animation reports.
 * Subscriptions are made in OnCreated, so the reqSubscribe flags have to be set before it runs.
 */
using Tavik.Animation;
using Tavik.Events.Data;

namespace Tavik.Events.Components;

/// <summary>Plays, stops or resets a curve animation when a selected local event is raised, and raises
/// events at its end and at progress points. Listens to its own animation only.</summary>
public class LES_CoroutineAnimation : LESListenerBase<ModelCoAnimEventContainer>
{
    public enum ActionType { Play = 0, Stop = 1, StopAndReset = 2 }

    public CoroutineAnimation? coroutineAnimation;
    public bool reqSubscribeOnEnd;
    public bool reqSubscribeToProgress;

    private ProgressEvent[]? progressEvents;
    private LESDoEventSelector? currCallbackOnEnd;
    private bool reqCallbackOnEnd;
    private int currProgressIndex;
    private Action? _onEnd;
    private Action<float>? _onProgress;

    protected override void OnCreated()
    {
        base.OnCreated();
        coroutineAnimation ??= GetComponent<CoroutineAnimation>();
        if (coroutineAnimation is null) return;
        // The delegate is kept in a field so that OnDestroyed removes the very same one. With the
        // flag off the field stays null and there is nothing to remove.
        if (reqSubscribeOnEnd) coroutineAnimation.OnAnimationEnd += _onEnd ??= CoroutineAnimation_OnAnimationEnd;
        if (reqSubscribeToProgress) coroutineAnimation.OnProgressEvent += _onProgress ??= CoroutineAnimation_OnAnimationProgress;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (coroutineAnimation is null) return;
        if (_onEnd is not null) coroutineAnimation.OnAnimationEnd -= _onEnd;
        if (_onProgress is not null) coroutineAnimation.OnProgressEvent -= _onProgress;
    }

    protected override void OnLocalEventRecieved(ModelCoAnimEventContainer container)
    {
        // A new event disarms the end callback of an earlier play, even when the target turns out
        // to be missing. Only Play arms it again.
        reqCallbackOnEnd = false;
        var target = container.overrideTargetCoroutineAnimation ? container.coroutineAnimation : coroutineAnimation;
        if (target is null || target.IsDestroyed) return;
        switch (container.action)
        {
            case ActionType.Play: Play(target, container); break;
            case ActionType.Stop: Stop(target); break;
            case ActionType.StopAndReset: StopAndReset(target); break;
        }
    }

    public void Play(CoroutineAnimation animation, ModelCoAnimEventContainer container)
    {
        animation.playbackSpeed = 1f;
        animation.Resume();
        if (container.doEventOnEnd)
        {
            reqCallbackOnEnd = true;
            currCallbackOnEnd = container.onDoneEvent;
        }
        if (container.doProgressEvents)
        {
            currProgressIndex = 0;
            progressEvents = container.progressEvents;
        }
        else progressEvents = null;
    }

    /// <summary>No end event: a stopped play has not reached its end.</summary>
    public void Stop(CoroutineAnimation animation)
    {
        if (animation.isPlaying) animation.Stop();
    }

    public void StopAndReset(CoroutineAnimation animation)
    {
        Stop(animation);
        animation.ResetAnim();
    }

    public void CoroutineAnimation_OnAnimationEnd()
    {
        if (!reqCallbackOnEnd || currCallbackOnEnd is null) return;
        // Disarmed before raising, because the event may lead to another Play that arms the
        // callback anew, and clearing it afterwards would wipe that. It also limits the callback
        // to one raise per Play.
        reqCallbackOnEnd = false;
        if (CurrEventService is { } service) currCallbackOnEnd.DoEventByHashCode(service);
    }

    /// <summary>Not rewound when the animation loops.</summary>
    public void CoroutineAnimation_OnAnimationProgress(float percent)
    {
        if (progressEvents is null) return;
        // One report can pass several points: with points at 0.25, 0.5 and 0.9, a first report of
        // 0.6 raises two events and leaves the cursor at 2.
        while (currProgressIndex < progressEvents.Length && percent >= progressEvents[currProgressIndex].timePercent)
        {
            var selector = progressEvents[currProgressIndex].onDoneEvent;
            // Moved before the raise: a nested Play with its own progress list resets the cursor
            // to 0, and a later increment would skip that list's first entry.
            currProgressIndex++;
            if (selector is not null && CurrEventService is { } service) selector.DoEventByHashCode(service);
        }
    }
}
