/*
 * Tracks which 2D colliders overlap and tells their objects when an overlap starts, lasts or ends.
 * Step compares the registered colliders, stamps each touching pair with the step number, and
 * treats pairs left with an older stamp as parted. Changes are only queued while the lists are
 * being walked; Dispatch delivers them afterwards, so handlers may register or unregister
 * colliders. A collider's Index is its slot in the list, or -1 when it is not registered.
 */
using Engine.Core;

namespace Engine.Physics;

/// <summary>Overlaps between 2D colliders, checked pair by pair each fixed step (interface scenes hold a
/// handful). Exits also follow a collider that is disabled, deactivated or destroyed.</summary>
internal static class Triggers2D
{
    private enum Kind { Enter, Stay, Exit }

    private static readonly List<Collider2D> _colliders = new();
    private static readonly List<(Collider2D a, Collider2D b, int seen)> _pairs = new();
    private static readonly List<(Kind kind, Collider2D self, Collider2D other)> _events = new();
    private static int _step;
    private static bool _dispatching;

    public static void Register(Collider2D c)
    {
        if (c.Index >= 0) return;
        c.Index = _colliders.Count;
        _colliders.Add(c);
    }

    public static void Unregister(Collider2D c)
    {
        if (c.Index < 0) return;
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (p.a != c && p.b != c) continue;
            // The exit is only queued here. If a dispatch is running, its loop reaches the new
            // event in the same pass; otherwise it waits for the next one.
            Raise(Kind.Exit, p.a, p.b);
            _pairs.RemoveAt(i);
        }
        int last = _colliders.Count - 1;
        // The last collider fills the gap, so removal shifts nothing, but its Index must follow
        // it.
        var moved = _colliders[last];
        _colliders[c.Index] = moved;
        moved.Index = c.Index;
        _colliders.RemoveAt(last);
        c.Index = -1;
    }

    public static void Step()
    {
        _step++;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            for (int j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                // At least one of the two must be a trigger.
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (!LayerMatrix.Collides(a.SceneObject.Layer, b.SceneObject.Layer)) continue;
                if (!a.Overlaps(b)) continue;
                int index = Find(a, b);
                if (index < 0)
                {
                    _pairs.Add((a, b, _step));
                    Raise(Kind.Enter, a, b);
                }
                else
                {
                    _pairs[index] = (a, b, _step);
                    Raise(Kind.Stay, a, b);
                }
            }
        }
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (p.seen == _step) continue;
            Raise(Kind.Exit, p.a, p.b);
            _pairs.RemoveAt(i);
        }
        Dispatch();
    }

    public static void Dispatch()
    {
        // A call made from inside a handler returns at once; the outer loop rereads Count and
        // delivers whatever was added.
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                Deliver(e.kind, e.self, e.other);
                Deliver(e.kind, e.other, e.self);
            }
        }
        finally
        {
            // Runs even if delivery throws, so old events are not repeated and later dispatches
            // are not blocked.
            _events.Clear();
            _dispatching = false;
        }
    }

    public static void Reset()
    {
        // Without this, Register would take these colliders for registered ones and skip them.
        foreach (var c in _colliders) c.Index = -1;
        _colliders.Clear();
        _pairs.Clear();
        _events.Clear();
        _dispatching = false;
    }

    private static int Find(Collider2D a, Collider2D b)
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            // Both orders are checked because Unregister can move a collider to an earlier slot,
            // after which the same pair comes up reversed.
            if ((p.a == a && p.b == b) || (p.a == b && p.b == a)) return i;
        }
        return -1;
    }

    private static void Raise(Kind kind, Collider2D a, Collider2D b) => _events.Add((kind, a, b));

    private static void Deliver(Kind kind, Collider2D self, Collider2D other)
    {
        var obj = self.SceneObject;
        // An inactive object hears nothing, but the other side of the pair is still told.
        if (obj is null || !obj.ActiveInHierarchy) return;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.Created) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: c.OnTriggerEnter2D(other); break;
                    case Kind.Stay: c.OnTriggerStay2D(other); break;
                    case Kind.Exit: c.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex)
            {
                // Caught per component, so one failing handler does not keep the event from the
                // rest.
                Log.Exception(obj.Name, ex);
            }
        }
    }
}
