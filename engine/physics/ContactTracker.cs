/*
 * Keeps the touching pairs packed at the front of an array, with an index from pair key to slot.
 * In each step BeginStep advances the counter, Touch stamps a reported pair and queues its enter
 * or stay, and EndStep then ends the pairs whose stamp is old. EndContactsOf ends a single
 * collider's pairs outside that cycle. Keys come from the colliders' ProxyId values, so these must
 * not change while a pair is stored.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Remembers which collider pairs touch, so each pair raises enter once, stay while it lasts and
/// exit once: when they part, or when either side leaves the world.</summary>
internal static class ContactTracker
{
    /// <summary>
    /// A holds the lower ProxyId, as Touch orders them. ForA and ForB are what each side's callback
    /// receives, and stay null for a trigger pair.
    /// </summary>
    private struct Pair
    {
        public Collider A;
        public Collider B;
        public bool Trigger;
        public int SeenStep;
        public Collision? ForA;
        public Collision? ForB;
    }

    private static Pair[] _pairs = new Pair[128];
    private static int _count;
    private static readonly PairIndex _index = new();
    private static int _step;
    private static int _reserved;

    public static int Count => _count;

    /// <summary>In a crowd pressing on the hero every collider touches several others, most of them through a
    /// range trigger.</summary>
    private const int PairsPerCollider = 2;

    /// <summary>Makes room for the contacts of this many colliders as they register (a level's load), growing by
    /// doubling, so a fight reaching its most contacts makes no pair, index entry or collision then.</summary>
    public static void Reserve(int colliders) => ReservePairs(colliders * PairsPerCollider);

    public static void ReservePairs(int pairs)
    {
        if (pairs <= _reserved) return;
        // At least doubles, so colliders registering one by one rarely cause growth: with 256
        // reserved, asking for 258 reserves 512.
        _reserved = Math.Max(pairs, _reserved * 2);
        if (_pairs.Length < _reserved) Array.Resize(ref _pairs, _reserved);
        _index.EnsureCapacity(_reserved);
        PhysicsEvents.Reserve(_reserved);
    }

    public static void BeginStep() => _step++;

    public static void Touch(Collider a, Collider b, bool trigger, Vector3 normalTowardsA, Vector3 point, float separation, Vector3 relativeVelocityOfA)
    {
        // One order per pair gives one key whichever way it is reported. The normal and velocity
        // are relative to the first collider, so they flip with the swap.
        if (a.ProxyId > b.ProxyId)
        {
            (a, b) = (b, a);
            normalTowardsA = -normalTowardsA;
            relativeVelocityOfA = -relativeVelocityOfA;
        }
        long key = Key(a.ProxyId, b.ProxyId);
        if (_index.TryGetValue(key, out int i))
        {
            ref var pair = ref _pairs[i];
            // A pair reported twice in one step keeps its first contact and raises no second
            // event.
            if (pair.SeenStep == _step) return;
            if (pair.Trigger != trigger)
            {
                // The pair changed between trigger and solid: exits of the old kind are raised
                // here, then the code below adds it anew with enters of the new kind. The ref must
                // not be used after this, as End may move another pair into its slot.
                End(i);
            }
            else
            {
                pair.SeenStep = _step;
                // A stay no component of a side hears is not queued: in a crowd most pairs only last.
                if (trigger)
                {
                    if (HearsTriggerStay(a)) PhysicsEvents.Raise(ContactEventKind.TriggerStay, a, b, null);
                    if (HearsTriggerStay(b)) PhysicsEvents.Raise(ContactEventKind.TriggerStay, b, a, null);
                }
                else
                {
                    // Contact data is refreshed even when no one hears the stay, because the exit
                    // event passes the same object.
                    pair.ForA!.Set(b, new ContactPoint(point, normalTowardsA, separation), relativeVelocityOfA);
                    pair.ForB!.Set(a, new ContactPoint(point, -normalTowardsA, separation), -relativeVelocityOfA);
                    if (HearsCollisionStay(a)) PhysicsEvents.Raise(ContactEventKind.CollisionStay, a, b, pair.ForA);
                    if (HearsCollisionStay(b)) PhysicsEvents.Raise(ContactEventKind.CollisionStay, b, a, pair.ForB);
                }
                return;
            }
        }
        if (_count == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        var fresh = new Pair { A = a, B = b, Trigger = trigger, SeenStep = _step };
        if (trigger)
        {
            PhysicsEvents.Raise(ContactEventKind.TriggerEnter, a, b, null);
            PhysicsEvents.Raise(ContactEventKind.TriggerEnter, b, a, null);
        }
        else
        {
            fresh.ForA = PhysicsEvents.RentCollision();
            fresh.ForB = PhysicsEvents.RentCollision();
            fresh.ForA.Set(b, new ContactPoint(point, normalTowardsA, separation), relativeVelocityOfA);
            fresh.ForB.Set(a, new ContactPoint(point, -normalTowardsA, separation), -relativeVelocityOfA);
            PhysicsEvents.Raise(ContactEventKind.CollisionEnter, a, b, fresh.ForA);
            PhysicsEvents.Raise(ContactEventKind.CollisionEnter, b, a, fresh.ForB);
        }
        _index.Set(key, _count);
        _pairs[_count++] = fresh;
    }

    /// <summary>Ends every pair not touched in this step.</summary>
    public static void EndStep()
    {
        // Runs backwards because End fills the hole with the last pair, which this order has
        // already checked. Going forwards would skip it.
        for (int i = _count - 1; i >= 0; i--)
            if (_pairs[i].SeenStep != _step) End(i);
    }

    /// <summary>
    /// Must run while the collider still has the ProxyId its pairs were stored under, or End would
    /// build the wrong key and leave a stale index entry.
    /// </summary>
    public static void EndContactsOf(Collider c)
    {
        for (int i = _count - 1; i >= 0; i--)
            if (_pairs[i].A == c || _pairs[i].B == c) End(i);
    }

    public static bool AreTouching(Collider a, Collider b)
    {
        // An unregistered collider has ProxyId -1 and so no stored pair.
        if (a.ProxyId < 0 || b.ProxyId < 0) return false;
        return _index.ContainsKey(Key(Math.Min(a.ProxyId, b.ProxyId), Math.Max(a.ProxyId, b.ProxyId)));
    }

    public static void Reset()
    {
        // Forgets the pairs without raising exits. Clearing the used slots drops their references
        // to colliders, and the array keeps its length.
        Array.Clear(_pairs, 0, _count);
        _count = 0;
        _index.Clear();
        _reserved = 0;
    }

    private static void End(int i)
    {
        // Taken as a copy, since the slot is overwritten below while both colliders are still
        // needed for the key.
        var pair = _pairs[i];
        if (pair.Trigger)
        {
            PhysicsEvents.Raise(ContactEventKind.TriggerExit, pair.A, pair.B, null);
            PhysicsEvents.Raise(ContactEventKind.TriggerExit, pair.B, pair.A, null);
        }
        else
        {
            PhysicsEvents.Raise(ContactEventKind.CollisionExit, pair.A, pair.B, pair.ForA);
            PhysicsEvents.Raise(ContactEventKind.CollisionExit, pair.B, pair.A, pair.ForB);
            PhysicsEvents.ReleaseCollision(pair.ForA);
            PhysicsEvents.ReleaseCollision(pair.ForB);
        }
        _index.Remove(Key(pair.A.ProxyId, pair.B.ProxyId));
        int last = _count - 1;
        if (i != last)
        {
            // Moves the last pair into the hole and points its index entry there: with 5 pairs,
            // ending slot 1 moves slot 4 to 1 and leaves 4.
            _pairs[i] = _pairs[last];
            _index.Set(Key(_pairs[i].A.ProxyId, _pairs[i].B.ProxyId), i);
        }
        _pairs[last] = default;
        _count = last;
    }

    /// <summary>
    /// The body's object is asked too, as it may sit above the collider's own object and have the
    /// only listener.
    /// </summary>
    private static bool HearsTriggerStay(Collider c) =>
        c.SceneObject.TriggerStayHearers > 0 || (c.Body is { } body && body.SceneObject.TriggerStayHearers > 0);

    private static bool HearsCollisionStay(Collider c) =>
        c.SceneObject.CollisionStayHearers > 0 || (c.Body is { } body && body.SceneObject.CollisionStayHearers > 0);

    private static long Key(int a, int b) => PairKey.Of(a, b);
}
