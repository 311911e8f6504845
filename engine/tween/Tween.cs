using Engine.Animation;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Handle of a running tween; start one with the static methods (<see cref="Move"/>, <see cref="Scale"/>,
/// <see cref="Fade"/>...) and chain its settings. A handle goes stale when the tween ends, so keeping one and
/// calling <see cref="Kill"/> later is always safe; the default handle is a tween that has already ended.</summary>
public readonly partial struct Tween : IEquatable<Tween>
{
    /// <summary>The ease of a tween that sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly TweenMotion? _motion;
    private readonly int _version;

    internal Tween(TweenMotion motion)
    {
        _motion = motion;
        _version = motion.Version;
    }

    /// <summary>The pooled motion behind the handle, live or not.</summary>
    internal TweenMotion? Motion => _motion;

    internal TweenMotion? Live => _motion is not null && _motion.Version == _version ? _motion : null;

    /// <summary>Not yet completed or killed.</summary>
    public bool IsActive => Live is not null;
    public bool IsPlaying => Live is { Paused: false };
    /// <summary>Past its delay.</summary>
    public bool IsStarted => Live is { Running: true };
    /// <summary>One loop in seconds (for a speed-based tween, known once it has started).</summary>
    public float Duration => Live?.Duration ?? 0f;
    /// <summary>Seconds played past the delay, across loops.</summary>
    public float Elapsed => Live?.Position ?? 0f;
    public object? Target => Live?.Target;

    public Tween SetEase(Ease ease)
    {
        Live?.SetEase(ease, null, null);
        return this;
    }

    /// <summary>Any function of progress 0..1, such as a designer's curve.</summary>
    public Tween SetEase(Func<float, float> ease)
    {
        ArgumentNullException.ThrowIfNull(ease);
        Live?.SetEase(Ease.Linear, ease, null);
        return this;
    }

    /// <summary>A designer curve read over 0..1 as the ease.</summary>
    public Tween SetEase(Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Live?.SetEase(Ease.Linear, null, curve);
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Live is { Running: false } m) m.Delay = ValidTime(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all; -1 loops for ever.</summary>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        if (Live is { Running: false } m)
        {
            m.Loops = count < 0 ? -1 : Math.Max(1, count);
            m.LoopKind = kind;
        }
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { Running: false } m) m.Relative = relative;
        return this;
    }

    /// <summary>The duration given at the start is read as units (or degrees) per second.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (Live is { Running: false } m) m.SpeedBased = speedBased;
        return this;
    }

    public Tween SetId(string id)
    {
        if (Live is { } m) m.Id = id;
        return this;
    }

    public Tween SetId(int id)
    {
        if (Live is { } m) { m.NumberId = id; m.HasNumberId = true; }
        return this;
    }

    /// <summary>The object <see cref="Tweens.Kill(object, bool)"/> finds it by; a destroyed one ends the tween.
    /// Transform, material and UI tweens have their target already.</summary>
    public Tween SetTarget(object target)
    {
        if (Live is { } m) m.Target ??= target;
        return this;
    }

    /// <summary>Runs on real time, so it plays while the time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true) => SetClock(unscaled ? TweenClock.Unscaled : TweenClock.Scaled);

    /// <summary>Steps with the physics, on the fixed step.</summary>
    public Tween SetFixedStep(bool fixedStep = true) => SetClock(fixedStep ? TweenClock.FixedStep : TweenClock.Scaled);

    public Tween SetClock(TweenClock clock)
    {
        if (Live is { } m)
        {
            m.Clock = clock;
            if (clock == TweenClock.FixedStep) TweenSystem.UsesFixedStep();
        }
        return this;
    }

    /// <summary>Once, when the delay is over and the start value has been read.</summary>
    public Tween OnStart(Action callback)
    {
        if (Live is { } m) m.StartCallback = callback;
        return this;
    }

    /// <summary>After every step that moved the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Live is { } m) m.UpdateCallback = callback;
        return this;
    }

    /// <summary>When the last loop ends, or when it is killed with completing.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } m) m.CompleteCallback = callback;
        return this;
    }

    /// <summary>When it ends for any reason: completed, killed, or its target destroyed.</summary>
    public Tween OnKill(Action callback)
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

    /// <summary>Stops it where it is, or with <paramref name="complete"/> puts it at its end value first
    /// and runs its complete callback.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>Jumps to the end value and ends (an endless tween: to the end of its current loop).</summary>
    public void Complete() => Live?.Kill(true);

    /// <summary>For a routine: <c>yield return tween.WaitUntilDone();</c> waits until it completes or is killed.</summary>
    public Wait WaitUntilDone()
    {
        var motion = _motion;
        int version = _version;
        return Wait.Until(() => motion is null || motion.Version != version);
    }

    public bool Equals(Tween other) => _motion == other._motion && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_motion, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    internal static float ValidTime(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
