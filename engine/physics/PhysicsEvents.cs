using Engine.Core;

namespace Engine.Physics;

/// <summary>The queue of contact callbacks. Events raised while delivering (a callback that disables a
/// collider) join the same pass; exits raised outside a step wait for the next step or the end of the frame.
/// Each side's callbacks go to every live component of its collider's object, and of its body's object
/// when that is another one; objects that are inactive or destroyed hear nothing.</summary>
internal static class PhysicsEvents
{
    private struct PendingEvent
    {
        public ContactEventKind Kind;
        public Collider Self;
        public Collider Other;
        public SceneObject? BodyObject;
        public Collision? Collision;
    }

    private static PendingEvent[] _queue = new PendingEvent[64];
    private static int _count;
    private static bool _dispatching;
    private static readonly List<Collision> _released = new();
    private static readonly Stack<Collision> _pool = new();
    // Collisions made so far and not lost to a reset (rented ones are dropped there), pooled or in use.
    private static int _made;

    public static bool HasPending => _count > 0;

    public static void Raise(ContactEventKind kind, Collider self, Collider other, Collision? collision)
    {
        if (_count == _queue.Length) Array.Resize(ref _queue, _queue.Length * 2);
        var body = self.Body;
        _queue[_count++] = new PendingEvent
        {
            Kind = kind,
            Self = self,
            Other = other,
            BodyObject = body is not null && body.SceneObject != self.SceneObject ? body.SceneObject : null,
            Collision = collision,
        };
    }

    public static Collision RentCollision()
    {
        if (_pool.Count > 0) return _pool.Pop();
        // Past the room made ahead: the lists it comes back through grow now, not on the frame it returns.
        _made++;
        _pool.EnsureCapacity(_made);
        _released.EnsureCapacity(_made);
        return new Collision();
    }

    /// <summary>Room made ahead for this many contact pairs: their events (two each) and collisions for as many
    /// (about half the pairs of a crowd are triggers', which need none).</summary>
    public static void Reserve(int pairs)
    {
        int collisions = pairs;
        if (_queue.Length < pairs * 2) Array.Resize(ref _queue, pairs * 2);
        _released.EnsureCapacity(collisions);
        _pool.EnsureCapacity(collisions);
        for (; _made < collisions; _made++) _pool.Push(new Collision());
    }

    /// <summary>Returned once the events that may still read it have been delivered.</summary>
    public static void ReleaseCollision(Collision? c)
    {
        if (c is not null) _released.Add(c);
    }

    public static void Dispatch()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            for (int i = 0; i < _count; i++)
            {
                var e = _queue[i];
                DeliverTo(e.Self.SceneObject, e);
                if (e.BodyObject is not null) DeliverTo(e.BodyObject, e);
            }
        }
        finally
        {
            Array.Clear(_queue, 0, _count);
            _count = 0;
            _dispatching = false;
            for (int i = 0; i < _released.Count; i++) _pool.Push(_released[i]);
            _released.Clear();
        }
    }

    public static void Reset()
    {
        Array.Clear(_queue, 0, _count);
        _count = 0;
        _dispatching = false;
        _released.Clear();
        _made = _pool.Count;
    }

    private static void DeliverTo(SceneObject? obj, in PendingEvent e)
    {
        if (obj is null || !obj.ActiveInHierarchy) return;
        var list = obj.ComponentList;
        var stay = e.Kind switch
        {
            ContactEventKind.TriggerStay => ContactStays.Trigger,
            ContactEventKind.CollisionStay => ContactStays.Collision,
            _ => ContactStays.None,
        };
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.Created) continue;
            // Stays go only to the components that override them; the others would do nothing with them.
            if (stay != ContactStays.None && (c.Stays & stay) == 0) continue;
            try
            {
                switch (e.Kind)
                {
                    case ContactEventKind.TriggerEnter: c.OnTriggerEnter(e.Other); break;
                    case ContactEventKind.TriggerStay: c.OnTriggerStay(e.Other); break;
                    case ContactEventKind.TriggerExit: c.OnTriggerExit(e.Other); break;
                    case ContactEventKind.CollisionEnter: c.OnCollisionEnter(e.Collision!); break;
                    case ContactEventKind.CollisionStay: c.OnCollisionStay(e.Collision!); break;
                    case ContactEventKind.CollisionExit: c.OnCollisionExit(e.Collision!); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(obj.Name, ex);
            }
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        }
    }
}
