/*
 * Moves one animator through one layer in normalised time, where 1 is a full pass of the state.
 * Begin enters a state, either by a cut or as the target of a fade; it must run before Step does
 * anything, because Step returns while Current is null. Step advances the times, fires clip
 * events, updates behaviours, then either carries the fade on or tests transitions, which lead
 * back into Begin. Handlers and behaviours run inside these calls and may change the same fields,
 * so Step rechecks them along the way.
 */
namespace Engine.Animation;

/// <summary>One animator's run through one layer: the current state and its time, a cross-fade in
/// progress, and the behaviour instances of the states this animator has visited.</summary>
internal sealed class LayerPlayback
{
    /// <summary>
    /// Indexed by AnimatorState.Index and sized once in the constructor; a slot is null until
    /// BehavioursOf fills it. Reset keeps the instances.
    /// </summary>
    private readonly StateBehaviour[]?[] _behaviours;
    // Event windows start just below zero so an event at time 0 fires on entry.
    private const float EntryTime = -1e-6f;
    private const int MaxLoopsPerStep = 4;

    public LayerPlayback(AnimatorLayer layer)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
        _behaviours = new StateBehaviour[]?[layer.States.Count];
    }

    public AnimatorLayer Layer { get; }
    public float Weight { get; set; }
    public AnimatorState? Current { get; private set; }
    public float CurrentTime { get; private set; }
    public AnimatorState? Next { get; private set; }
    public float NextTime { get; private set; }
    public float BlendElapsed { get; private set; }
    public float BlendDuration { get; private set; }
    /// <summary>
    /// Goes from 0 to 1 over a fade, and is also 1 with no fade, so test Next to see whether one
    /// runs.
    /// </summary>
    public float BlendWeight => BlendDuration <= 0f ? 1f : Math.Clamp(BlendElapsed / BlendDuration, 0f, 1f);
    private float _currentEventFrom = EntryTime;
    private float _nextEventFrom = EntryTime;

    public void Reset()
    {
        Current = null;
        Next = null;
        CurrentTime = NextTime = 0f;
        BlendElapsed = BlendDuration = 0f;
    }

    public StateBehaviour[] BehavioursOf(AnimatorState state)
    {
        var made = _behaviours[state.Index];
        if (made is not null) return made;
        var factories = state.BehaviourFactories;
        made = factories.Count == 0 ? Array.Empty<StateBehaviour>() : new StateBehaviour[factories.Count];
        for (int i = 0; i < factories.Count; i++) made[i] = factories[i]();
        _behaviours[state.Index] = made;
        return made;
    }

    /// <summary>Starts a state: cut at once, or cross-fade over <paramref name="duration"/> seconds.</summary>
    public void Begin(Animator animator, AnimatorState state, float duration, float offset)
    {
        if (duration <= 0f || Current is null)
        {
            if (Next is { } pending) Exit(animator, pending, NextTime);
            Next = null;
            BlendElapsed = BlendDuration = 0f;
            if (Current is { } old) Exit(animator, old, CurrentTime);
            Current = state;
            CurrentTime = offset;
            _currentEventFrom = offset == 0f ? EntryTime : offset;
            Enter(animator, state, offset);
            return;
        }
        if (Next is { } interrupted) Exit(animator, interrupted, NextTime);
        Next = state;
        NextTime = offset;
        _nextEventFrom = offset == 0f ? EntryTime : offset;
        BlendElapsed = 0f;
        BlendDuration = duration;
        Enter(animator, state, offset);
    }

    public void Step(Animator animator, float dt)
    {
        var cur = Current;
        if (cur is null) return;
        CurrentTime += Advance(cur, dt);
        FireEvents(animator, cur, _currentEventFrom, CurrentTime);
        _currentEventFrom = CurrentTime;
        if (Next is { } nextBefore)
        {
            NextTime += Advance(nextBefore, dt);
            FireEvents(animator, nextBefore, _nextEventFrom, NextTime);
            _nextEventFrom = NextTime;
            BlendElapsed += MathF.Abs(dt);
        }
        // An event handler may have destroyed or disabled the animator, or cut to another state.
        if (animator.IsDestroyed || !animator.IsActiveAndEnabled || Current != cur) return;

        Update(animator, cur, CurrentTime);
        if (Next is { } next)
        {
            Update(animator, next, NextTime);
            if (BlendElapsed >= BlendDuration && Next == next)
            {
                // Next was entered in Begin, so it takes over without a second OnStateEnter. Its
                // event window moves with it, so events already fired during the fade do not fire
                // again.
                Exit(animator, cur, CurrentTime);
                Current = next;
                CurrentTime = NextTime;
                _currentEventFrom = _nextEventFrom;
                Next = null;
                BlendElapsed = BlendDuration = 0f;
            }
            // No transition is tested while a fade runs, nor on the step that ends it.
            return;
        }
        TryTransition(animator);
    }

    private static float Advance(AnimatorState state, float dt)
    {
        float rate = state.Speed * dt;
        // A state of Speed 1 and Length 2 gains 0.25 from 0.5 seconds. Without a length, any
        // movement counts as a full pass, so an exit time of 1 is reached on the first such step.
        return state.Length > 0f ? rate / state.Length : (rate != 0f ? 1f : 0f);
    }

    /// <summary>
    /// Any-state transitions come before the state's own, and list order decides: the first ready
    /// one wins.
    /// </summary>
    private void TryTransition(Animator animator)
    {
        var cur = Current!;
        var any = Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == cur && !t.CanTransitionToSelf) continue;
            if (!Ready(animator, t, cur)) continue;
            Fire(animator, t);
            return;
        }
        var own = cur.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!Ready(animator, t, cur)) continue;
            Fire(animator, t);
            return;
        }
    }

    private bool Ready(Animator animator, AnimatorTransition t, AnimatorState source)
    {
        // With neither an exit time nor a condition there is nothing to wait for, so the
        // transition never fires by itself.
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        if (t.HasExitTime && !PastExitTime(source, t.ExitTime)) return false;
        return animator.ConditionsHold(t);
    }

    private bool PastExitTime(AnimatorState source, float exitTime)
    {
        // For exitTime 0.9 in a loop, 0.95 passes and 1.05 does not. From 1.9 on, the second test
        // lets every time pass, so steps that jump over the end of a pass cannot block the
        // transition forever.
        if (source.Loop && exitTime < 1f) return CurrentTime - MathF.Floor(CurrentTime) >= exitTime || CurrentTime >= 1f + exitTime;
        return CurrentTime >= exitTime;
    }

    private void Fire(Animator animator, AnimatorTransition t)
    {
        // Runs before Begin, whose callbacks could set triggers that this call would otherwise act
        // on.
        animator.ConsumeTriggers(t);
        Begin(animator, t.Destination, t.Duration, t.Offset);
    }

    /// <summary>
    /// The window excludes from and includes to, so an event on the border of two steps fires once.
    /// Time running backwards fires nothing.
    /// </summary>
    private static void FireEvents(Animator animator, AnimatorState state, float from, float to)
    {
        var events = state.Events;
        if (events.Count == 0 || to <= from || state.Length <= 0f) return;
        if (!state.Loop)
        {
            // Clamped at 1: an event at the very end fires once, and later steps see an empty
            // window.
            float a = MathF.Min(from, 1f), b = MathF.Min(to, 1f);
            if (b <= a) return;
            for (int i = 0; i < events.Count; i++)
            {
                float e = events[i].Time / state.Length;
                if (e > a && e <= b) animator.FireEvent(events[i]);
                if (animator.IsDestroyed || !animator.IsActiveAndEnabled) return;
            }
            return;
        }
        // Each pass of the loop fires each event once, even when one step jumps over several.
        int firstPass = (int)MathF.Floor(from);
        int lastPass = (int)MathF.Floor(to);
        // From 0.5 to 9.2, passes 0 to 9 shrink to 6 to 9, which limits the work after a huge
        // step.
        if (lastPass - firstPass >= MaxLoopsPerStep) firstPass = lastPass - MaxLoopsPerStep + 1;
        for (int pass = firstPass; pass <= lastPass; pass++)
            for (int i = 0; i < events.Count; i++)
            {
                float at = pass + events[i].Time / state.Length;
                if (at > from && at <= to) animator.FireEvent(events[i]);
                if (animator.IsDestroyed || !animator.IsActiveAndEnabled) return;
            }
    }

    private void Enter(Animator animator, AnimatorState state, float time)
    {
        var list = BehavioursOf(state);
        var info = new AnimatorStateInfo(state, time, state.Speed * animator.Speed);
        for (int i = 0; i < list.Length; i++) Call(animator, list[i], 0, info);
    }

    private void Update(Animator animator, AnimatorState state, float time)
    {
        var list = BehavioursOf(state);
        if (list.Length == 0) return;
        var info = new AnimatorStateInfo(state, time, state.Speed * animator.Speed);
        for (int i = 0; i < list.Length; i++) Call(animator, list[i], 1, info);
    }

    private void Exit(Animator animator, AnimatorState state, float time)
    {
        var list = BehavioursOf(state);
        var info = new AnimatorStateInfo(state, time, state.Speed * animator.Speed);
        for (int i = 0; i < list.Length; i++) Call(animator, list[i], 2, info);
    }

    /// <summary>
    /// A step of 0 is enter, 1 is update and anything else is exit. Exceptions are logged, so one
    /// failing behaviour does not stop the others or the state change.
    /// </summary>
    private void Call(Animator animator, StateBehaviour behaviour, int step, in AnimatorStateInfo info)
    {
        try
        {
            switch (step)
            {
                case 0: behaviour.OnStateEnter(animator, info, Layer.Index); break;
                case 1: behaviour.OnStateUpdate(animator, info, Layer.Index); break;
                default: behaviour.OnStateExit(animator, info, Layer.Index); break;
            }
        }
        catch (Exception ex) { Engine.Core.Log.Exception(animator.SceneObject.Name, ex); }
    }
}
