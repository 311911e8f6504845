/*
 * Builds a timeline as a time-sorted list of child motions and callbacks, then renders it from a
 * single eased position. The building methods work only before the sequence runs: they place
 * items, move `_lastAddedAt` and grow `Duration`. Once running, `Apply` turns the eased fraction
 * into timeline seconds and walks the items forwards or backwards from `_lastPlace`, handing
 * children their local time and firing the callbacks it crosses. End, abandon and release pass on
 * to the children, and release finally returns the sequence to the pool.
 */
using Engine.Core;

namespace Engine.Tweening;

/// <summary>A timeline of tweens, nested sequences and callbacks. The sequence's clock, delay, loops and ease
/// drive the whole timeline; the motions inside follow it and are not stepped on their own.</summary>
internal sealed class SequenceMotion : Motion
{
    // Room for the steps of a usual sequence, so a pooled one grows no list when filled again.
    private readonly List<Item> _items = new(8);
    /// <summary>
    /// Start time of the motion inserted last, which `Join` reuses; callbacks and intervals added
    /// at the end leave it alone.
    /// </summary>
    private float _lastAddedAt;
    private float _lastPlace;
    /// <summary>
    /// Loop cycle drawn last; -1 means none yet, so the first `Apply` sets up its cycle without
    /// rewinding.
    /// </summary>
    private int _renderedCycle;

    protected override Ease DefaultEase => Ease.Linear;

    internal void Insert(float at, Motion child, bool prepend = false)
    {
        if (!CanChange() || !CanAdopt(child)) return;
        if (child.IsEndless)
        {
            Log.Warning("Tween", "[Sequence] an endless tween cannot go inside a sequence; it plays once");
            child.Loops = 1;
        }
        if (child is TweenMotion { SpeedBased: true } tween)
        {
            Log.Warning("Tween", "[Sequence] a speed-based tween inside a sequence takes its speed as its duration");
            tween.SpeedBased = false;
        }
        // Length is read only after the loop and speed corrections above. With `Duration` 2, a
        // child of length 1 inserted at 1.5 stretches the timeline to 2.5.
        child.Parent = this;
        float length = child.NestedLength;
        if (prepend) Shift(length);
        at = MathF.Max(0f, at);
        AddItem(new Item(at, child, null), prepend);
        _lastAddedAt = at;
        Duration = MathF.Max(Duration, at + length);
    }

    internal void Join(Motion child) => Insert(_lastAddedAt, child);

    internal void InsertCallback(float at, Action callback, bool prepend = false)
    {
        if (!CanChange()) return;
        at = MathF.Max(0f, at);
        // A prepended callback goes first in the list but shifts nothing, as it takes no time.
        AddItem(new Item(at, null, callback), prepend);
        Duration = MathF.Max(Duration, at);
    }

    internal void AppendInterval(float seconds)
    {
        // The negated test also turns away NaN. No item is stored: the longer `Duration` alone
        // moves the next append later.
        if (!CanChange() || !(seconds > 0f)) return;
        Duration += seconds;
    }

    internal void PrependInterval(float seconds)
    {
        if (!CanChange() || !(seconds > 0f)) return;
        Shift(seconds);
    }

    internal int KillNested(object? target, string? id, int numberId, bool byNumber, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var child = _items[i].Child;
            if (child is null || !child.Alive) continue;
            // Only one criterion counts: target before text id before number. A matching nested
            // sequence counts as one kill and is not searched further.
            bool matches = target is not null ? child.Matches(target) : id is not null ? child.MatchesId(id) : byNumber && child.MatchesId(numberId);
            if (matches)
            {
                child.Kill(complete);
                killed++;
            }
            else if (child is SequenceMotion inner) killed += inner.KillNested(target, id, numberId, byNumber, complete);
        }
        return killed;
    }

    internal bool HoldsTarget(object target)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var child = _items[i].Child;
            if (child is null || !child.Alive) continue;
            if (child.Matches(target)) return true;
            if (child is SequenceMotion inner && inner.HoldsTarget(target)) return true;
        }
        return false;
    }

    protected override void Begin()
    {
        _renderedCycle = -1;
    }

    protected override void Apply(float eased, int cycle, bool forward)
    {
        float place = Num.Clamp01(eased) * Duration;
        // Callbacks run during the walk may end this sequence, so a changed version stops the
        // loops before they touch reused state.
        int version = Version;
        if (cycle != _renderedCycle)
        {
            // A restart puts every tween back to its start, the last first, so chained tweens
            // of one value end on the first one's start.
            if (forward && _renderedCycle >= 0)
            {
                for (int i = _items.Count - 1; i >= 0 && version == Version; i--)
                    _items[i].Child?.RenderNested(float.NegativeInfinity, false);
                if (version != Version) return;
            }
            _renderedCycle = cycle;
            for (int i = 0; i < _items.Count; i++)
                if (_items[i].Child is { } child) child.NestedPosition = -1f;
            // Starting outside the timeline lets a callback at 0 fire going forwards, and one at
            // the very end fire going backwards.
            _lastPlace = forward ? -1f : float.MaxValue;
        }
        float last = _lastPlace;
        _lastPlace = place;
        // Direction comes from the positions, not from `forward`, so an ease that dips back within
        // a cycle walks the items in reverse.
        if (place >= last)
        {
            for (int i = 0; i < _items.Count && version == Version; i++) RenderItem(_items[i], place, last, true);
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0 && version == Version; i--) RenderItem(_items[i], place, last, false);
        }
    }

    internal override void End()
    {
        if (!Alive) return;
        base.End();
        for (int i = 0; i < _items.Count; i++) _items[i].Child?.End();
    }

    internal override void Abandon()
    {
        base.Abandon();
        for (int i = 0; i < _items.Count; i++) _items[i].Child?.Abandon();
    }

    internal override void Release()
    {
        // Children are released before the list is cleared, and the pool gets this object only
        // after its state is reset.
        for (int i = 0; i < _items.Count; i++) _items[i].Child?.Release();
        _items.Clear();
        _lastAddedAt = 0f;
        _lastPlace = 0f;
        _renderedCycle = -1;
        ClearSettings();
        TweenSystem.Return(this);
    }

    private static void RenderItem(Item item, float place, float last, bool forward)
    {
        if (item.Child is { } child)
        {
            child.RenderNested(place - item.At, forward);
            return;
        }
        // The previous position is excluded and the new one included, so a callback at 1 fires on
        // a step from 0.5 to 1.2, but not on the next step from 1.2 to 1.5.
        bool crossed = forward
            ? last < item.At - Epsilon && item.At <= place + Epsilon
            : place - Epsilon <= item.At && item.At < last - Epsilon;
        if (crossed) Invoke(item.Callback);
    }

    private bool CanChange()
    {
        if (!Alive) return false;
        if (!Running) return true;
        Log.Warning("Tween", "[Sequence] cannot change a sequence that has started");
        return false;
    }

    private bool CanAdopt(Motion child)
    {
        // Requiring no parent keeps a motion from being driven by two timelines.
        if (child == this || !child.Alive || child.Running || child.Parent is not null)
        {
            Log.Warning("Tween", "[Sequence] only a tween that has not started and is in no other sequence can be added");
            return false;
        }
        return true;
    }

    private void Shift(float seconds)
    {
        // Items are value copies, so the shifted one must be written back. `_lastAddedAt` moves
        // too, keeping a later `Join` aligned.
        for (int i = 0; i < _items.Count; i++) _items[i] = _items[i] with { At = _items[i].At + seconds };
        _lastAddedAt += seconds;
        Duration += seconds;
    }

    // Kept in time order (stable), so a forward walk meets motions in the order they play.
    private void AddItem(Item item, bool first)
    {
        if (first)
        {
            _items.Insert(0, item);
            return;
        }
        // Searching from the end puts equal times after those present: adding 1 to 0, 1, 2 gives
        // index 2.
        int index = _items.Count;
        while (index > 0 && _items[index - 1].At > item.At) index--;
        _items.Insert(index, item);
    }

    private readonly record struct Item(float At, Motion? Child, Action? Callback);
}
