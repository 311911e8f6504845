using Engine.Animation;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Handle of a timeline of tweens, sequences and callbacks, built in the frame it is created and
/// played from the next tween step. Like <see cref="Tween"/>, a handle goes stale when the sequence ends.</summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceMotion? _motion;
    private readonly int _version;

    private Sequence(SequenceMotion motion)
    {
        _motion = motion;
        _version = motion.Version;
    }

    public static Sequence Create() => new(TweenSystem.RentSequence());

    private SequenceMotion? Live => _motion is not null && _motion.Version == _version ? _motion : null;

    public bool IsActive => Live is not null;
    public bool IsPlaying => Live is { Paused: false };
    public bool IsStarted => Live is { Running: true };
    /// <summary>One pass through the timeline, in seconds.</summary>
    public float Duration => Live?.Duration ?? 0f;
    public float Elapsed => Live?.Position ?? 0f;

    /// <summary>Adds the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    public Sequence Append(Sequence sequence) => Insert(Duration, sequence);

    /// <summary>Adds the tween at the same time as the one added last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Live is { } m && tween.Live is { } child) m.Join(child);
        return this;
    }

    public Sequence Join(Sequence sequence)
    {
        if (Live is { } m && sequence.Live is { } child) m.Join(child);
        return this;
    }

    /// <summary>Adds the tween at a time on the timeline, in seconds.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (Live is { } m && tween.Live is { } child) m.Insert(at, child);
        return this;
    }

    public Sequence Insert(float at, Sequence sequence)
    {
        if (Live is { } m && sequence.Live is { } child) m.Insert(at, child);
        return this;
    }

    /// <summary>Adds the tween at the start, moving everything already there later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Live is { } m && tween.Live is { } child) m.Insert(0f, child, prepend: true);
        return this;
    }

    public Sequence Prepend(Sequence sequence)
    {
        if (Live is { } m && sequence.Live is { } child) m.Insert(0f, child, prepend: true);
        return this;
    }

    /// <summary>A pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    /// <summary>A pause at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Live?.PrependInterval(seconds);
        return this;
    }

    /// <summary>Calls back when the timeline reaches its present end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.InsertCallback(at, callback);
        return this;
    }

    public Sequence PrependCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.InsertCallback(0f, callback, prepend: true);
        return this;
    }

    /// <summary>An ease over the whole timeline; sequences are linear unless given one.</summary>
    public Sequence SetEase(Ease ease)
    {
        Live?.SetEase(ease, null, null);
        return this;
    }

    public Sequence SetEase(Func<float, float> ease)
    {
        ArgumentNullException.ThrowIfNull(ease);
        Live?.SetEase(Ease.Linear, ease, null);
        return this;
    }

    /// <summary>A designer curve read over 0..1 as the ease.</summary>
    public Sequence SetEase(Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Live?.SetEase(Ease.Linear, null, curve);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        if (Live is { Running: false } m) m.Delay = Tween.ValidTime(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all; -1 loops for ever. An incremental loop replays as a restart.</summary>
    public Sequence SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        if (Live is { Running: false } m)
        {
            m.Loops = count < 0 ? -1 : Math.Max(1, count);
            m.LoopKind = kind;
        }
        return this;
    }

    public Sequence SetId(string id)
    {
        if (Live is { } m) m.Id = id;
        return this;
    }

    public Sequence SetId(int id)
    {
        if (Live is { } m) { m.NumberId = id; m.HasNumberId = true; }
        return this;
    }

    /// <summary>The object <see cref="Tweens.Kill(object, bool)"/> finds the whole sequence by; a destroyed one ends it.</summary>
    public Sequence SetTarget(object target)
    {
        if (Live is { } m) m.Target = target;
        return this;
    }

    public Sequence SetUnscaled(bool unscaled = true) => SetClock(unscaled ? TweenClock.Unscaled : TweenClock.Scaled);

    public Sequence SetFixedStep(bool fixedStep = true) => SetClock(fixedStep ? TweenClock.FixedStep : TweenClock.Scaled);

    public Sequence SetClock(TweenClock clock)
    {
        if (Live is { } m)
        {
            m.Clock = clock;
            if (clock == TweenClock.FixedStep) TweenSystem.UsesFixedStep();
        }
        return this;
    }

    public Sequence OnStart(Action callback)
    {
        if (Live is { } m) m.StartCallback = callback;
        return this;
    }

    public Sequence OnUpdate(Action callback)
    {
        if (Live is { } m) m.UpdateCallback = callback;
        return this;
    }

    public Sequence OnComplete(Action callback)
    {
        if (Live is { } m) m.CompleteCallback = callback;
        return this;
    }

    public Sequence OnKill(Action callback)
    {
        if (Live is { } m) m.KillCallback = callback;
        return this;
    }

    public void Pause()
    {
        if (Live is { } m) m.Paused = true;
    }

    public void Play()
    {
        if (Live is { } m) m.Paused = false;
    }

    /// <summary>Stops it where it is, or with <paramref name="complete"/> runs the rest of the timeline at once.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    public void Complete() => Live?.Kill(true);

    /// <summary>For a routine: <c>yield return sequence.WaitUntilDone();</c></summary>
    public Wait WaitUntilDone()
    {
        var motion = _motion;
        int version = _version;
        return Wait.Until(() => motion is null || motion.Version != version);
    }

    public bool Equals(Sequence other) => _motion == other._motion && _version == other._version;
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_motion, _version);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
