namespace Engine.Tweening;

/// <summary>Handle of a timeline of tweens, sequences and callbacks, built in the frame it is created and
/// played from the next tween step; linear unless given an ease. Like <see cref="Tween"/>, a handle goes stale
/// when the sequence ends, and its settings are the ones <see cref="MotionHandle"/> gives both.</summary>
public readonly struct Sequence : IEquatable<Sequence>, IMotionHandle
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

    Motion? IMotionHandle.HeldMotion => _motion;
    int IMotionHandle.HeldVersion => _version;

    /// <summary>Adds the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(this.Duration, tween);

    public Sequence Append(Sequence sequence) => Insert(this.Duration, sequence);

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
    public Sequence AppendCallback(Action callback) => InsertCallback(this.Duration, callback);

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

    public bool Equals(Sequence other) => _motion == other._motion && _version == other._version;
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_motion, _version);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
