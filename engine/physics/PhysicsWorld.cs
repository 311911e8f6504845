/*
 * Answers ray, sphere and box queries against the registered colliders, and holds gravity and the
 * hook into the frame loop. A query checks its input, syncs the colliders if the clock has moved
 * on, asks the grid for candidate ids, then filters them by layer and trigger and runs the exact
 * shape test. Casts share PrepareCast and overlaps share Overlap. The candidate list and scratch
 * arrays are static and reused by later queries, so queries must not run on several threads at
 * once, and results are copied out before they are returned as new arrays.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>The physics world: settings, the fixed-step system, and the queries. Queries see colliders
/// where their transforms are at the first query of a step (or after <see cref="SyncTransforms"/>).
/// Bad input (a zero or non-finite direction, a negative radius, a non-finite point) finds nothing.</summary>
public static class PhysicsWorld
{
    private static readonly PhysicsSystem _system = new();
    /// <summary>
    /// Proxy ids from the latest grid query; the next query clears and refills it, so nothing may
    /// hold on to it.
    /// </summary>
    private static readonly List<int> _candidates = new(64);
    private static RayHit[] _hitScratch = new RayHit[64];
    /// <summary>
    /// Overlap may replace this array with a larger one, so read the field again after calling it.
    /// </summary>
    private static Collider[] _colliderScratch = new Collider[64];
    /// <summary>
    /// Frame and fixed time of the last sync. Both are needed: several fixed steps can fall within
    /// one frame, sharing its count but not the fixed time.
    /// </summary>
    private static int _syncedFrame = -1;
    private static float _syncedFixedTime = -1f;
    /// <summary>
    /// ResetState leaves this set, so the system is added to the loop just once.
    /// </summary>
    private static bool _installed;

    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Side of a broad-phase cell on the ground plane, in world units.</summary>
    public static float CellSize
    {
        get => PhysicsScene.Grid.CellSize;
        set => PhysicsScene.Grid.CellSize = value;
    }

    /// <summary>Registers the world with the frame loop once; colliders and bodies call it themselves.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        EngineLoop.AddSystem(_system);
    }

    /// <summary>Brings every collider up to date with its transform now.</summary>
    public static void SyncTransforms()
    {
        // Runs even when the stamps are current, which is how a caller makes a move within the
        // same step visible to queries.
        PhysicsScene.SyncAll();
        _syncedFrame = Time.FrameCount;
        _syncedFixedTime = Time.FixedNow;
    }

    public static int ColliderCount => PhysicsScene.Registered.Count;
    public static int BodyCount => PhysicsScene.Bodies.Count;
    /// <summary>
    /// This is the live registry, not a copy: it changes as colliders come and go, and a removal
    /// moves the last entry into the gap.
    /// </summary>
    public static IReadOnlyList<Collider> Colliders => PhysicsScene.Registered;

    /// <summary>Makes room ahead for this many contacts at once (a pile of pickups beside the level), beyond what
    /// the registered colliders reserve, so reaching them makes nothing then.</summary>
    public static void ReserveContacts(int pairs) => ContactTracker.ReservePairs(pairs);

    /// <summary>True while the two colliders are in contact (trigger or solid).</summary>
    public static bool AreTouching(Collider a, Collider b) => ContactTracker.AreTouching(a, b);

    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The nearest hit along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide) =>
        SphereCast(origin, 0f, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider a sphere moving along the direction would touch; colliders it
    /// overlaps at the start are left out.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide)
    {
        // Set before any early return, so a miss or bad input leaves a default hit.
        hit = default;
        if (!PrepareCast(origin, radius, ref direction, ref maxDistance)) return false;
        bool found = false;
        var all = PhysicsScene.ById;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = all[_candidates[i]];
            // A freed id maps to null, so the entry is checked before use.
            if (c is null || !Accepts(c, layerMask, triggers)) continue;
            if (!ShapeCast.Cast(c.WorldShapeValue, origin, direction, radius, maxDistance, out float d, out var n)) continue;
            // On equal distances the candidate found first stays.
            if (found && d >= hit.Distance) continue;
            found = true;
            // The sphere's centre stops at distance d, and the contact lies one radius from it
            // against the normal. With origin 0, radius 0.5, direction +X and a wall at x = 5, d
            // is 4.5 and n is (-1,0,0), so the point is 4.5 + 0.5 = 5. For a ray the radius is 0
            // and the centre is the point.
            hit = new RayHit { Collider = c, Distance = d, Normal = n, Point = origin + direction * d - n * radius };
        }
        return found;
    }

    public static bool SphereCast(Ray ray, float radius, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first (a new array).</summary>
    public static RayHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide)
    {
        int count;
        // A full buffer may have dropped hits, so the cast is repeated with twice the room until a
        // slot stays free. Exactly 64 hits in 64 slots therefore cost a second pass with 128. Bad
        // input counts 0 and ends the loop at once.
        while ((count = RaycastAll(origin, direction, _hitScratch, maxDistance, layerMask, triggers)) == _hitScratch.Length)
            _hitScratch = new RayHit[_hitScratch.Length * 2];
        var result = new RayHit[count];
        Array.Copy(_hitScratch, result, count);
        return result;
    }

    public static RayHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>Fills the caller's buffer with hits, nearest first; returns how many (at most its length).</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RayHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide)
    {
        if (!PrepareCast(origin, 0f, ref direction, ref maxDistance)) return 0;
        int count = 0;
        var all = PhysicsScene.ById;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = all[_candidates[i]];
            if (c is null || !Accepts(c, layerMask, triggers)) continue;
            if (!ShapeCast.Cast(c.WorldShapeValue, origin, direction, 0f, maxDistance, out float d, out var n)) continue;
            var h = new RayHit { Collider = c, Distance = d, Normal = n, Point = origin + direction * d };
            // Keep the buffer sorted; when full, a nearer hit pushes out the farthest.
            int at = count;
            while (at > 0 && results[at - 1].Distance > d) at--;
            // Farther than everything kept in a full buffer; a buffer of length zero also ends up
            // here for each hit.
            if (at >= results.Length) continue;
            // With room left, the shift ends in the first free slot; when full, it overwrites the
            // last entry. Distances 1 and 5 in a buffer of two, with a new hit at 3, give at = 1
            // and last = 1: nothing shifts, 3 replaces 5, and count stays 2.
            int last = Math.Min(count, results.Length - 1);
            for (int k = last; k > at; k--) results[k] = results[k - 1];
            results[at] = h;
            if (count < results.Length) count++;
        }
        return count;
    }

    /// <summary>Every collider overlapping the sphere (a new array).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide)
    {
        // Overlap refuses a bad centre or radius itself, so a count of 0 covers that case too.
        int count = Overlap(WorldShape.Sphere(center, radius), _colliderScratch, layerMask, triggers, true);
        return CopyColliders(count);
    }

    /// <summary>
    /// Fills the caller's buffer and returns the count. Results follow the grid's order, not
    /// distance, and once the buffer is full the remaining candidates are left out.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide)
    {
        if (!float.IsFinite(radius) || radius < 0f || !Geometry.IsFinite(center)) return 0;
        return Overlap(WorldShape.Sphere(center, radius), results, layerMask, triggers, false);
    }

    /// <summary>
    /// Any count above zero answers the question, so the scratch array need not grow.
    /// </summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide) =>
        OverlapSphere(center, radius, _colliderScratch, layerMask, triggers) > 0;

    /// <summary>Every collider overlapping the box (a new array).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide)
    {
        // Checked before normalizing, since a zero quaternion would turn into NaN, and Overlap
        // looks at neither rotation nor half extents.
        if (!ValidBox(center, halfExtents, rotation)) return Array.Empty<Collider>();
        int count = Overlap(WorldShape.Box(center, halfExtents, Quaternion.Normalize(rotation)), _colliderScratch, layerMask, triggers, true);
        return CopyColliders(count);
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, int layerMask = Layers.Everything, TriggerQuery triggers = TriggerQuery.Collide)
    {
        if (!ValidBox(center, halfExtents, rotation)) return 0;
        return Overlap(WorldShape.Box(center, halfExtents, Quaternion.Normalize(rotation)), results, layerMask, triggers, false);
    }

    internal static void SyncIfStale()
    {
        // Exact float comparison works because the stamp is a copy of the same clock value. While
        // both match, queries reuse the shapes already synced, so many queries in one step pay for
        // one pass over the colliders.
        if (_syncedFrame == Time.FrameCount && _syncedFixedTime == Time.FixedNow) return;
        SyncTransforms();
    }

    /// <summary>
    /// Stamps the present moment without syncing. PhysicsSystem calls it right after the bodies
    /// have stepped and before callbacks go out, so a query made in a callback does not start
    /// another full sync.
    /// </summary>
    internal static void MarkSynced()
    {
        _syncedFrame = Time.FrameCount;
        _syncedFixedTime = Time.FixedNow;
    }

    internal static void ResetState()
    {
        _syncedFrame = -1;
        _syncedFixedTime = -1f;
        Gravity = new Vector3(0f, -9.81f, 0f);
        // Drops references to colliders from before the reset; the arrays keep their grown size.
        Array.Clear(_hitScratch);
        Array.Clear(_colliderScratch);
    }

    /// <summary>
    /// Shared start of the casts: checks the input, makes the direction unit length in place and
    /// fills the candidate list. False means the cast finds nothing, and the list may then still
    /// hold ids from an earlier query.
    /// </summary>
    private static bool PrepareCast(Vector3 origin, float radius, ref Vector3 direction, ref float maxDistance)
    {
        if (!Geometry.IsFinite(origin) || !Geometry.IsFinite(direction) || !float.IsFinite(radius) || radius < 0f) return false;
        // Positive infinity passes, as it is the default reach; NaN needs its own test because it
        // fails every comparison.
        if (float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        // With a unit direction, distances come out in world units: (0,0,5) becomes (0,0,1), and
        // maxDistance is not scaled by the length passed in.
        direction /= len;
        // Must come before the grid query, or candidates would be picked from outdated cells.
        SyncIfStale();
        _candidates.Clear();
        PhysicsScene.Grid.QueryRay(origin, direction, maxDistance, radius, _candidates);
        return true;
    }

    /// <summary>
    /// With grow set, results must be the shared scratch array, because growing resizes that field
    /// and carries on in it; any other array would lose what was found so far. Without grow, the
    /// search stops when results is full.
    /// </summary>
    private static int Overlap(in WorldShape shape, Collider[] results, int layerMask, TriggerQuery triggers, bool grow)
    {
        if (!float.IsFinite(shape.Radius) || shape.Radius < 0f || !Geometry.IsFinite(shape.Center)) return 0;
        SyncIfStale();
        _candidates.Clear();
        PhysicsScene.Grid.QueryOverlapping(shape.Bounds, _candidates);
        int count = 0;
        var all = PhysicsScene.ById;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = all[_candidates[i]];
            if (c is null || !Accepts(c, layerMask, triggers)) continue;
            // The cheap bounds test spares most distant candidates the exact separation below.
            if (!shape.Bounds.Overlaps(c.WorldShapeValue.Bounds)) continue;
            // Zero or less counts as overlapping, so shapes that just touch are included.
            if (ShapeContact.Separation(shape, c.WorldShapeValue, out _, out _) > 0f) continue;
            if (count == results.Length)
            {
                if (!grow) break;
                Array.Resize(ref _colliderScratch, _colliderScratch.Length * 2);
                // Resize makes a new array, so the local must follow it or the next write would
                // run past the old one.
                results = _colliderScratch;
            }
            results[count++] = c;
        }
        return count;
    }

    private static Collider[] CopyColliders(int count)
    {
        if (count == 0) return Array.Empty<Collider>();
        var result = new Collider[count];
        Array.Copy(_colliderScratch, result, count);
        // Cleared after copying so the scratch array does not keep removed colliders alive.
        Array.Clear(_colliderScratch, 0, count);
        return result;
    }

    /// <summary>
    /// Half extents of zero are allowed, giving a flat box or a point; negative ones are refused,
    /// as are rotations too short to normalize.
    /// </summary>
    private static bool ValidBox(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        Geometry.IsFinite(center) && Geometry.IsFinite(halfExtents) && Geometry.IsFinite(rotation) && rotation.LengthSquared() > 1e-12f &&
        halfExtents.X >= 0f && halfExtents.Y >= 0f && halfExtents.Z >= 0f;

    /// <summary>
    /// Layer 3 tests bit 1 &lt;&lt; 3 = 8, so a mask of 8 or 12 accepts it and 4 does not. The
    /// LayerMatrix is not consulted, and solid colliders pass whatever the trigger setting.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, TriggerQuery triggers) =>
        (layerMask & (1 << c.SceneObject.Layer)) != 0 && !(c.IsTrigger && triggers == TriggerQuery.Ignore);
}
