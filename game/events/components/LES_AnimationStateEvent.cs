/*
 * Turns the phases of an animator state into local events. Entering stores the animator and
 * rewinds the timeline, updates walk a cursor over the timed list, and leaving raises the exit
 * list without flushing timed events still pending. These paths find the LES_Animator through
 * GetLESAnimator, which caches it and hashes the selectors on the way, and events go out only
 * while its CurrEventService is set.
 */
using Engine.Animation;
using Tavik.Events.Data;

namespace Tavik.Events.Components;

/// <summary>An animator state behaviour that raises local events on entering, leaving and at given
/// normalised times of its state, on the aggregator of the <see cref="LES_Animator"/> beside the animator.</summary>
public class LES_AnimationStateEvent : StateBehaviour
{
    public bool onEnterEvent;
    public List<LESDoEventSelector> enterEventsList = new();
    public bool onExitEvent;
    public List<LESDoEventSelector> exitEventsList = new();
    public bool onUpdateEvent;
    public EventsWrapMode wrapMode = EventsWrapMode.Once;
    /// <summary>Sorted by time by the designer.</summary>
    public TimeToEvent[] updateEventsList = Array.Empty<TimeToEvent>();

    private LES_Animator? _lesAnimatorHash;
    private Animator? _currAnimator;
    private float prevTime;
    private int currIndex;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _currAnimator = animator;
        // A wrapped time is at least 0, so -1 keeps the first update after entering from being
        // taken for a loop.
        prevTime = -1f;
        currIndex = 0;
        if (onEnterEvent) InvokeEvents(enterEventsList);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (onUpdateEvent && updateEventsList.Length > 0) InvokeEventsByTime(stateInfo.NormalizedTime);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (onExitEvent) InvokeEvents(exitEventsList);
    }

    /// <summary>
    /// Selectors are raised by hash code, so they are hashed together with the lookup, before the
    /// first raise can use them.
    /// </summary>
    public void HashData(Animator animator)
    {
        _lesAnimatorHash = animator.GetComponent<LES_Animator>();
        for (int i = 0; i < enterEventsList.Count; i++) enterEventsList[i]?.HashEventCode();
        for (int i = 0; i < exitEventsList.Count; i++) exitEventsList[i]?.HashEventCode();
        for (int i = 0; i < updateEventsList.Length; i++) updateEventsList[i]?.HashEventCode();
    }

    /// <summary>Looked up again on every attempt while the animator's object has none.</summary>
    public LES_Animator? GetLESAnimator(Animator? animator)
    {
        if (animator is null) return null;
        if (_lesAnimatorHash is null || _lesAnimatorHash.IsDestroyed) HashData(animator);
        return _lesAnimatorHash;
    }

    public void InvokeEvents(List<LESDoEventSelector> list)
    {
        var les = GetLESAnimator(_currAnimator);
        if (les?.CurrEventService is not { } service) return;
        for (int i = 0; i < list.Count; i++) list[i]?.DoEventByHashCode(service);
    }

    public void InvokeEventsByTime(float currT)
    {
        var les = GetLESAnimator(_currAnimator);
        // Without a LES_Animator the cursor stays put and passed events remain due. With one but
        // no service, the cursor still moves on and those events are dropped.
        if (les is null) return;
        // Keeps only the fraction of the running time: 2.25 becomes 0.25 and exactly 1 becomes 0.
        // An event at time 1 is therefore raised by the flush below, when the time drops, not by
        // the comparison after it.
        currT -= MathF.Floor(currT);
        if (currT < prevTime)
        {
            // The state looped: what the wrap skipped is raised now.
            for (; currIndex < updateEventsList.Length; currIndex++) Raise(les, updateEventsList[currIndex]);
            currIndex = 0;
        }
        while (currIndex < updateEventsList.Length && currT >= updateEventsList[currIndex].eventTime)
        {
            Raise(les, updateEventsList[currIndex]);
            currIndex++;
        }
        if (wrapMode == EventsWrapMode.Loop) currIndex %= updateEventsList.Length;
        prevTime = currT;
    }

    private static void Raise(LES_Animator les, LESDoEventSelector? selector)
    {
        if (selector is not null && les.CurrEventService is { } service) selector.DoEventByHashCode(service);
    }
}
