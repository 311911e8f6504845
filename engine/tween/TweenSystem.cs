using Engine.Core;

namespace Engine.Tweening;

/// <summary>Steps every tween and sequence after the routines (and fixed-step ones with the physics),
/// and keeps the pools. Motions started during a step take their first step in the next one.</summary>
internal sealed class TweenSystem : IEngineSystem
{
    internal static readonly TweenSystem Instance = new();
    private static readonly List<Motion> _active = new(64);
    private static readonly Stack<TweenMotion> _tweenPool = new(64);
    private static readonly Stack<SequenceMotion> _sequencePool = new(8);
    private static bool _hasFixed;

    static TweenSystem() => EngineLoop.AddSystem(Instance);

    public EnginePhase Phases => EnginePhase.AfterRoutines | EnginePhase.FixedStep;

    internal static List<Motion> Active => _active;

    internal static int PooledCount => _tweenPool.Count + _sequencePool.Count;

    internal static TweenMotion RentTween()
    {
        var tween = _tweenPool.Count > 0 ? _tweenPool.Pop() : new TweenMotion();
        tween.Activate();
        List(tween);
        return tween;
    }

    internal static SequenceMotion RentSequence()
    {
        var sequence = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceMotion();
        sequence.Activate();
        List(sequence);
        return sequence;
    }

    internal static void Return(TweenMotion tween)
    {
        if (tween.Listed) tween.ReturnWhenUnlisted = true;
        else _tweenPool.Push(tween);
    }

    internal static void Return(SequenceMotion sequence)
    {
        if (sequence.Listed) sequence.ReturnWhenUnlisted = true;
        else _sequencePool.Push(sequence);
    }

    /// <summary>Fills the pools up to the counts and sizes the running list for them all, so a busy moment later
    /// (a room cleared, a shower of coins) rents what is there instead of making more.</summary>
    internal static void Reserve(int tweens, int sequences)
    {
        while (_tweenPool.Count < tweens) _tweenPool.Push(new TweenMotion());
        while (_sequencePool.Count < sequences) _sequencePool.Push(new SequenceMotion());
        int most = tweens + sequences;
        if (_active.Capacity < most) _active.Capacity = most;
    }

    internal static void UsesFixedStep() => _hasFixed = true;

    public void Step(EnginePhase phase)
    {
        bool fixedPhase = phase == EnginePhase.FixedStep;
        if (fixedPhase && !_hasFixed) return;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var motion = _active[i];
            if (!motion.Alive || motion.Parent is not null) continue;
            if ((motion.Clock == TweenClock.FixedStep) != fixedPhase) continue;
            float delta = motion.Clock switch
            {
                TweenClock.Unscaled => Time.UnscaledDelta,
                TweenClock.FixedStep => Time.FixedDelta,
                _ => Time.Delta,
            };
            try { motion.Advance(delta); }
            catch (Exception ex)
            {
                Log.Exception("Tween", ex);
                motion.Kill(false);
            }
        }
        Compact();
    }

    public void Reset()
    {
        for (int i = 0; i < _active.Count; i++) _active[i].Abandon();
        // Fresh pools: whatever the old world held is left to the collector.
        _active.Clear();
        _tweenPool.Clear();
        _sequencePool.Clear();
        _hasFixed = false;
    }

    private static void List(Motion motion)
    {
        motion.Listed = true;
        _active.Add(motion);
    }

    // Drops ended motions and those a sequence has taken, in one pass that keeps the order.
    private static void Compact()
    {
        int write = 0;
        bool hasFixed = false;
        for (int read = 0; read < _active.Count; read++)
        {
            var motion = _active[read];
            if (motion.Alive && motion.Parent is null)
            {
                hasFixed |= motion.Clock == TweenClock.FixedStep;
                _active[write++] = motion;
                continue;
            }
            motion.Listed = false;
            if (motion.ReturnWhenUnlisted)
            {
                motion.ReturnWhenUnlisted = false;
                if (motion is TweenMotion tween) _tweenPool.Push(tween);
                else if (motion is SequenceMotion sequence) _sequencePool.Push(sequence);
            }
            else if (!motion.Alive && motion.Parent is null) motion.Release();
        }
        _active.RemoveRange(write, _active.Count - write);
        _hasFixed = hasFixed;
    }
}
