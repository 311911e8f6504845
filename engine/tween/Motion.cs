using Engine.Animation;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>The timing shared by tweens and sequences: delay, loops, ease, clock and callbacks.
/// Motions are pooled; when one ends its version changes, so a handle kept from an earlier use
/// no longer reaches it.</summary>
internal abstract class Motion
{
    /// <summary>Frame sums of 1/60 fall a hair short of whole seconds; this much counts as arrived.</summary>
    internal const float Epsilon = 1e-5f;

    internal int Version;
    /// <summary>Created and not yet ended.</summary>
    internal bool Alive;
    /// <summary>Past its delay, start values taken.</summary>
    internal bool Running;
    internal bool Paused;
    internal SequenceMotion? Parent;
    /// <summary>In the tween system's list; only the system sets these two.</summary>
    internal bool Listed;
    internal bool ReturnWhenUnlisted;

    internal float Delay;
    /// <summary>One loop, in seconds; before a speed-based tween starts, its speed.</summary>
    internal float Duration;
    /// <summary>Negative for endless.</summary>
    internal int Loops = 1;
    internal LoopKind LoopKind;
    internal Ease Ease;
    internal Func<float, float>? CustomEase;
    /// <summary>A designer curve read over 0..1 as the ease.</summary>
    internal Curve? EaseCurve;
    internal TweenClock Clock;
    internal object? Target;
    internal string? Id;
    internal int NumberId;
    internal bool HasNumberId;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>Seconds past the delay, counted across loops.</summary>
    internal float Position;
    internal int CurrentCycle;
    /// <summary>Where a parent sequence last put this motion; below 0 when not since the parent's loop began.</summary>
    internal float NestedPosition = -1f;
    private float _delayElapsed;

    internal bool IsEndless => Loops < 0;
    internal float FullDuration => IsEndless ? float.PositiveInfinity : Duration * Loops;
    /// <summary>The span this motion takes inside a sequence.</summary>
    internal float NestedLength => Delay + Duration * Math.Max(Loops, 1);

    protected abstract Ease DefaultEase { get; }

    /// <summary>Takes the start values (the delay is over).</summary>
    protected abstract void Begin();

    /// <summary>Puts the target where the eased progress of the given loop says.</summary>
    protected abstract void Apply(float eased, int cycle, bool forward);

    /// <summary>Returns this motion (and what it holds) to its pool.</summary>
    internal abstract void Release();

    /// <summary>Called by the tween system on a free motion before handing it out.</summary>
    internal void Activate()
    {
        Alive = true;
        Ease = DefaultEase;
    }

    /// <summary>One step of a motion that is not inside a sequence.</summary>
    internal void Advance(float delta)
    {
        if (!Alive || Paused) return;
        if (TargetGone())
        {
            End();
            return;
        }
        int version = Version;
        if (!Running)
        {
            _delayElapsed += delta;
            if (_delayElapsed < Delay - Epsilon) return;
            delta = MathF.Max(0f, _delayElapsed - Delay);
            Start();
            if (version != Version) return;
        }
        Position += delta;
        bool done = !IsEndless && Position >= FullDuration - Epsilon;
        if (done) Position = FullDuration;
        Render(Position);
        if (done && version == Version) Finish();
    }

    /// <summary>Placed by a parent sequence at this many seconds from where the sequence holds it.</summary>
    /// <param name="forward">The parent moves forwards: a child not reached yet is left alone.</param>
    internal void RenderNested(float local, bool forward)
    {
        if (!Alive) return;
        if (TargetGone())
        {
            End();
            return;
        }
        float position = local - Delay;
        if (position < -Epsilon)
        {
            if (!Running || forward) return;
            position = 0f;
        }
        else if (position < 0f) position = 0f;
        float full = FullDuration;
        if (position > full - Epsilon) position = full;
        if (position == NestedPosition) return;
        int version = Version;
        if (!Running)
        {
            Start();
            if (version != Version) return;
        }
        bool reachesEnd = position >= full && NestedPosition < full;
        NestedPosition = position;
        Position = position;
        Render(position);
        if (reachesEnd && version == Version) Invoke(CompleteCallback);
    }

    internal void Kill(bool complete)
    {
        if (!Alive) return;
        // A child its sequence has already carried to the end has nothing left to complete.
        if (!complete || (Parent is not null && NestedPosition >= FullDuration))
        {
            End();
            return;
        }
        int version = Version;
        if (!Running)
        {
            Start();
            if (version != Version) return;
        }
        if (IsEndless) RenderCycle(CurrentCycle, 1f);
        else
        {
            Position = FullDuration;
            Render(Position);
        }
        if (version == Version) Finish();
    }

    /// <summary>Ends the motion: its handles go stale, its kill callback runs, the system pools it later.</summary>
    internal virtual void End()
    {
        if (!Alive) return;
        Alive = false;
        Version++;
        Invoke(KillCallback);
    }

    /// <summary>Drops the motion without callbacks (engine reset).</summary>
    internal virtual void Abandon()
    {
        Alive = false;
        Version++;
    }

    internal bool TargetGone() => Target switch
    {
        EngineObject obj => obj.IsDestroyed,
        Transform transform => transform.SceneObject.IsDestroyed,
        _ => false,
    };

    internal void SetEase(Ease ease, Func<float, float>? custom, Curve? curve)
    {
        Ease = ease;
        CustomEase = custom;
        EaseCurve = curve;
    }

    internal bool Matches(object target) => ReferenceEquals(Target, target);

    /// <summary>The object the motion is found and ended by, from a caller's SetTarget.</summary>
    internal virtual void TakeTarget(object target) => Target = target;

    internal bool MatchesId(string id) => Id is not null && string.Equals(Id, id, StringComparison.Ordinal);

    internal bool MatchesId(int id) => HasNumberId && NumberId == id;

    /// <summary>Back to the state of a fresh motion, with no reference to its last user's objects.</summary>
    protected void ClearSettings()
    {
        Alive = false;
        Running = false;
        Paused = false;
        Parent = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopKind = LoopKind.Restart;
        Ease = DefaultEase;
        CustomEase = null;
        EaseCurve = null;
        Clock = TweenClock.Scaled;
        Target = null;
        Id = null;
        NumberId = 0;
        HasNumberId = false;
        StartCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
        KillCallback = null;
        Position = 0f;
        CurrentCycle = 0;
        NestedPosition = -1f;
        _delayElapsed = 0f;
    }

    protected static void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { Log.Exception("Tween", ex); }
    }

    private void Start()
    {
        Running = true;
        Begin();
        Invoke(StartCallback);
    }

    private void Finish()
    {
        Invoke(CompleteCallback);
        End();
    }

    private void Render(float position)
    {
        int cycle;
        float t;
        if (Duration <= 0f)
        {
            cycle = IsEndless ? 0 : Loops - 1;
            t = 1f;
        }
        else
        {
            cycle = (int)MathF.Floor(position / Duration);
            if (!IsEndless && cycle >= Loops)
            {
                cycle = Loops - 1;
                t = 1f;
            }
            else t = (position - cycle * Duration) / Duration;
        }
        RenderCycle(cycle, t);
    }

    private void RenderCycle(int cycle, float t)
    {
        CurrentCycle = cycle;
        bool forward = LoopKind != LoopKind.Yoyo || (cycle & 1) == 0;
        float local = forward ? t : 1f - t;
        float eased = EaseCurve is not null ? EaseCurve.Evaluate(local)
            : CustomEase is not null ? CustomEase(local)
            : Eases.Evaluate(Ease, local);
        int version = Version;
        Apply(eased, cycle, forward);
        if (version == Version) Invoke(UpdateCallback);
    }
}
