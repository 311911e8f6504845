/*
 * Keeps two views of the enabled colliders: one indexed by the proxy id the grid stores, and one
 * list without gaps for walking them all. Registering a collider gives it an id, a place in the
 * grid and the nearest registered body up its parents; unregistering undoes this. When a body
 * comes or goes, or a collider gets a new parent, the body is searched for again, and contacts end
 * before an existing link changes. Attach keeps Collider.Body and RigidBody.Colliders in
 * agreement, so links should change through it.
 */
using Engine.Core;

namespace Engine.Physics;

/// <summary>The registry of enabled colliders and bodies, their proxy ids in the broad phase, and which
/// body each collider moves with.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// A freed id leaves null here until it is handed out again, so readers must check.
    /// </summary>
    internal static readonly List<Collider?> ById = new();
    internal static readonly List<Collider> Registered = new();
    internal static readonly List<RigidBody> Bodies = new();
    internal static readonly UniformGrid Grid = new(4f);
    private static readonly Stack<int> _freeIds = new();
    private static readonly List<Collider> _scratch = new();

    public static void Register(Collider c)
    {
        // A ProxyId of -1 means not registered, so a repeated call does nothing.
        if (c.ProxyId >= 0) return;
        int id;
        if (_freeIds.Count > 0)
        {
            id = _freeIds.Pop();
            ById[id] = c;
        }
        else
        {
            id = ById.Count;
            ById.Add(c);
        }
        c.ProxyId = id;
        c.DenseIndex = Registered.Count;
        Registered.Add(c);
        ContactTracker.Reserve(Registered.Count);
        BodyStepper.Reserve(Registered.Count);
        c.ShapeDirty = true;
        // The grid insert below reads the world bounds, so the shape is worked out first.
        c.RefreshShape();
        Grid.SetTrigger(id, c.IsTrigger);
        Grid.Insert(id, c.WorldShapeValue.Bounds);
        c.ParentSeen = c.Transform.Parent;
        Attach(c, FindBody(c, null));
    }

    public static void Unregister(Collider c)
    {
        if (c.ProxyId < 0) return;
        // PhysicsEvents.Raise records the collider's body as it queues an event, so contacts end
        // while Body is still set.
        ContactTracker.EndContactsOf(c);
        Grid.Remove(c.ProxyId);
        Attach(c, null);
        // The last collider fills the gap: with five registered and index 1 leaving, the one at 4
        // moves to 1. If c is itself the last, it is written over itself, so its DenseIndex may
        // become -1 only afterwards.
        int dense = c.DenseIndex;
        int last = Registered.Count - 1;
        var moved = Registered[last];
        Registered[dense] = moved;
        moved.DenseIndex = dense;
        Registered.RemoveAt(last);
        ById[c.ProxyId] = null;
        _freeIds.Push(c.ProxyId);
        c.ProxyId = -1;
        c.DenseIndex = -1;
    }

    public static void RegisterBody(RigidBody body)
    {
        if (body.Index >= 0) return;
        body.Index = Bodies.Count;
        Bodies.Add(body);
        ReattachUnder(body.SceneObject, null);
    }

    public static void UnregisterBody(RigidBody body)
    {
        if (body.Index < 0) return;
        int last = Bodies.Count - 1;
        var moved = Bodies[last];
        Bodies[body.Index] = moved;
        moved.Index = body.Index;
        Bodies.RemoveAt(last);
        body.Index = -1;
        // Its colliders go to the next body up, or become static; contacts that needed it end.
        for (int i = body.Colliders.Count - 1; i >= 0; i--)
        {
            // The loop runs backwards because Attach takes each collider out of this very list.
            var c = body.Colliders[i];
            ContactTracker.EndContactsOf(c);
            Attach(c, FindBody(c, body));
        }
        body.Colliders.Clear();
    }

    /// <summary>Brings every collider's shape and grid cell up to date with its transform.</summary>
    public static void SyncAll()
    {
        for (int i = 0; i < Registered.Count; i++)
        {
            var c = Registered[i];
            // Moved to another parent since it was attached: it may now ride another body, or none.
            if (c.OwnTransform.Parent != c.ParentSeen) Reattach(c);
            c.SyncShape();
        }
    }

    private static void Reattach(Collider c)
    {
        // Noted even when the body turns out the same, so the next sync does not search again.
        c.ParentSeen = c.Transform.Parent;
        var body = FindBody(c, null);
        if (body == c.Body) return;
        ContactTracker.EndContactsOf(c);
        Attach(c, body);
    }

    public static void SyncBody(RigidBody body)
    {
        var list = body.Colliders;
        for (int i = 0; i < list.Count; i++) list[i].SyncShape();
    }

    public static void Reset()
    {
        // Links are cut directly, without ending contacts one by one; PhysicsSystem.Reset resets
        // the tracker and the event queue before this.
        foreach (var c in Registered)
        {
            c.ProxyId = -1;
            c.DenseIndex = -1;
            c.Body = null;
        }
        foreach (var b in Bodies)
        {
            b.Index = -1;
            b.Colliders.Clear();
        }
        ById.Clear();
        Registered.Clear();
        Bodies.Clear();
        _freeIds.Clear();
        Grid.Clear();
    }

    private static void ReattachUnder(SceneObject root, RigidBody? leaving)
    {
        // Colliders below may now have a nearer body; those under a nested registered body keep
        // it, as FindBody meets that one first.
        root.GetComponentsInChildren(_scratch, true);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (c.ProxyId < 0) continue;
            var body = FindBody(c, leaving);
            if (body != c.Body)
            {
                ContactTracker.EndContactsOf(c);
                Attach(c, body);
            }
        }
        _scratch.Clear();
    }

    private static void Attach(Collider c, RigidBody? body)
    {
        if (c.Body == body) return;
        c.Body?.Colliders.Remove(c);
        c.Body = body;
        body?.Colliders.Add(c);
    }

    /// <summary>
    /// The walk starts at the collider's own object, so the nearest registered body wins; null
    /// means the collider is static.
    /// </summary>
    private static RigidBody? FindBody(Collider c, RigidBody? excluded)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is RigidBody rb && rb != excluded && rb.Index >= 0) return rb;
        }
        return null;
    }
}
