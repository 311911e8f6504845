namespace Engine.Tweening;

/// <summary>Handle of a running tween; start one with the static methods (<see cref="Move"/>, <see cref="Scale"/>,
/// <see cref="Fade"/>...) and chain its settings (the ones it shares with a sequence are in <see cref="MotionHandle"/>).
/// A handle goes stale when the tween ends, so keeping one and killing it later is always safe; the default handle
/// is a tween that has already ended.</summary>
public readonly partial struct Tween : IEquatable<Tween>, IMotionHandle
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

    Motion? IMotionHandle.HeldMotion => _motion;
    int IMotionHandle.HeldVersion => _version;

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

    public object? Target => Live?.Target;

    public bool Equals(Tween other) => _motion == other._motion && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_motion, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    internal static float ValidTime(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
}
