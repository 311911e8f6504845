using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>One fixed step of the simple dynamics: integrate dynamic bodies (sweeping fast ones so they
/// cannot pass through thin walls), place kinematic ones, push dynamic bodies out of what they overlap,
/// then find the touching pairs.</summary>
internal static class BodyStepper
{
    /// <summary>Solid pairs closer than this count as touching, so a resting contact does not flicker.</summary>
    public const float ContactSkin = 0.01f;
    private const float SweepGap = 0.002f;
    private const int PushIterations = 3;

    /// <summary>How far a collider may be pushed while its walk reads only the neighbours near it.</summary>
    private const float PushReach = 0.1f;

    private static readonly List<int> _candidates = new(64);
    private static readonly List<int> _neighbours = new(64);
    private static (Collider a, Collider b)[] _swept = new (Collider, Collider)[16];
    private static int _sweptCount;
    private static Vector3[] _kinematicVelocity = new Vector3[64];
    // Where push-out has put each body so far this step: written to its transform once, after the last pass.
    private static Vector3[] _pushedTo = new Vector3[64];
    private static bool[] _pushed = new bool[64];
    private static RigidBody[] _pushedBodies = new RigidBody[64];
    private static int _pushedCount;
    // The proxies of colliders on bodies that detect collisions, marked while contacts are found.
    private static bool[] _movers = new bool[256];

    /// <summary>When set, pairs are found by testing every collider against every other: the baseline
    /// the broad phase is measured against.</summary>
    internal static bool AllPairs;

    /// <summary>Room for a query that hands back every collider, made as they register (growing by doubling), so a
    /// crowd gathering mid-fight never grows the candidate lists.</summary>
    public static void Reserve(int colliders)
    {
        if (_candidates.Capacity >= colliders) return;
        int size = Math.Max(colliders, _candidates.Capacity * 2);
        _candidates.Capacity = size;
        _neighbours.Capacity = size;
    }

    public static void Step(float dt)
    {
        var bodies = PhysicsScene.Bodies;
        if (_kinematicVelocity.Length < bodies.Count)
        {
            int size = Math.Max(bodies.Count, _kinematicVelocity.Length * 2);
            Array.Resize(ref _kinematicVelocity, size);
            Array.Resize(ref _pushedTo, size);
            Array.Resize(ref _pushed, size);
            Array.Resize(ref _pushedBodies, size);
        }
        _sweptCount = 0;
        for (int i = 0; i < bodies.Count; i++) Integrate(bodies[i], i, dt);
        for (int i = 0; i < bodies.Count; i++) PhysicsScene.SyncBody(bodies[i]);
        for (int k = 0; k < PushIterations; k++)
            if (!PushOut(k)) break;
        PlacePushedBodies();
        FindContacts();
    }

    private static void Integrate(RigidBody body, int index, float dt)
    {
        var t = body.Transform;
        if (body.IsKinematic)
        {
            var before = t.Position;
            if (body.HasMoveTarget) t.Position = body.MoveTarget;
            if (body.HasRotationTarget) t.Rotation = body.RotationTarget;
            body.HasMoveTarget = body.HasRotationTarget = false;
            body.ClearPending();
            _kinematicVelocity[index] = (t.Position - before) / dt;
            return;
        }
        _kinematicVelocity[index] = Vector3.Zero;
        var v = body.Velocity;
        if (body.UseGravity) v += PhysicsWorld.Gravity * dt;
        v += (body.PendingForce / body.Mass + body.PendingAcceleration) * dt;
        if (body.Drag > 0f) v /= 1f + body.Drag * dt;
        var w = body.AngularVelocity + body.PendingTorque * dt;
        if (body.AngularDrag > 0f) w /= 1f + body.AngularDrag * dt;
        body.ClearPending();
        var locks = body.Constraints;
        v = Lock(v, locks, BodyConstraints.FreezePositionX, BodyConstraints.FreezePositionY, BodyConstraints.FreezePositionZ);
        w = Lock(w, locks, BodyConstraints.FreezeRotationX, BodyConstraints.FreezeRotationY, BodyConstraints.FreezeRotationZ);
        w = body.ClampAngular(w);
        if (!Geometry.IsFinite(v) || !Geometry.IsFinite(w))
        {
            v = Vector3.Zero;
            w = Vector3.Zero;
        }

        var position = t.Position;
        Vector3 displacement;
        if (body.HasMoveTarget)
        {
            displacement = body.MoveTarget - position;
            body.HasMoveTarget = false;
        }
        else
        {
            displacement = v * dt;
        }
        if (displacement != Vector3.Zero)
        {
            displacement = Sweep(body, displacement, ref v);
            t.Position = position + displacement;
        }
        if (body.HasRotationTarget)
        {
            t.Rotation = body.RotationTarget;
            body.HasRotationTarget = false;
        }
        else if (w.LengthSquared() > 1e-12f)
        {
            var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * t.Rotation;
            var q = t.Rotation;
            t.Rotation = Quaternion.Normalize(new Quaternion(q.X + spin.X * 0.5f * dt, q.Y + spin.Y * 0.5f * dt, q.Z + spin.Z * 0.5f * dt, q.W + spin.W * 0.5f * dt));
        }
        body.SetVelocityUnchecked(v);
        body.SetAngularVelocityUnchecked(w);
    }

    /// <summary>Moves fast bodies by casting their colliders along the way: the first solid stops them;
    /// triggers crossed on the way count as touched in this step.</summary>
    private static Vector3 Sweep(RigidBody body, Vector3 displacement, ref Vector3 velocity)
    {
        if (!body.DetectCollisions || body.Colliders.Count == 0) return displacement;
        float distance = displacement.Length();
        float inner = float.MaxValue;
        var colliders = body.Colliders;
        for (int i = 0; i < colliders.Count; i++) inner = MathF.Min(inner, colliders[i].WorldShapeValue.InnerRadius);
        if (distance <= inner * 0.5f) return displacement;

        var direction = displacement / distance;
        float allowed = distance;
        var stopNormal = Vector3.Zero;
        int sweptStart = _sweptCount;
        var grid = PhysicsScene.Grid;
        var all = PhysicsScene.ById;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var shape = c.WorldShapeValue;
            float radius = MathF.Max(0f, shape.InnerRadius * 0.9f);
            var origin = LeadingPoint(shape, direction, radius);
            _candidates.Clear();
            grid.QueryRay(origin, direction, distance, radius, _candidates);
            int layer = c.SceneObject.Layer;
            for (int k = 0; k < _candidates.Count; k++)
            {
                var o = all[_candidates[k]];
                if (o is null || o.Body == body || !LayerMatrix.Collides(layer, o.SceneObject.Layer)) continue;
                if (o.Body is { DetectCollisions: false }) continue;
                if (!ShapeCast.Cast(o.WorldShapeValue, origin, direction, radius, distance, out float hitDistance, out var normal)) continue;
                if (c.IsTrigger || o.IsTrigger)
                {
                    if (_sweptCount == _swept.Length) Array.Resize(ref _swept, _swept.Length * 2);
                    _swept[_sweptCount++] = (c, o);
                    continue;
                }
                if (hitDistance < allowed)
                {
                    allowed = hitDistance;
                    stopNormal = normal;
                }
            }
        }
        if (stopNormal == Vector3.Zero) return displacement;
        allowed = MathF.Max(0f, allowed - SweepGap);
        // Triggers beyond the wall were never reached.
        int write = sweptStart;
        for (int i = sweptStart; i < _sweptCount; i++)
        {
            var (c, o) = _swept[i];
            var shape = c.WorldShapeValue;
            float radius = MathF.Max(0f, shape.InnerRadius * 0.9f);
            if (ShapeCast.Cast(o.WorldShapeValue, LeadingPoint(shape, direction, radius), direction, radius, allowed, out _, out _)) _swept[write++] = _swept[i];
        }
        _sweptCount = write;
        float into = Vector3.Dot(velocity, stopNormal);
        if (into < 0f) velocity -= stopNormal * into;
        return direction * allowed;
    }

    /// <summary>Centre of the sweep sphere: as far forward inside the shape as the sphere fits, so the
    /// front of a long shape is what meets the wall.</summary>
    private static Vector3 LeadingPoint(in WorldShape shape, Vector3 direction, float radius)
    {
        float support = shape.Kind switch
        {
            ShapeKind.Box => MathF.Abs(Vector3.Dot(shape.AxisX, direction)) * shape.HalfExtents.X +
                             MathF.Abs(Vector3.Dot(shape.AxisY, direction)) * shape.HalfExtents.Y +
                             MathF.Abs(Vector3.Dot(shape.AxisZ, direction)) * shape.HalfExtents.Z,
            _ => MathF.Max(Vector3.Dot(shape.P0 - shape.Center, direction), Vector3.Dot(shape.P1 - shape.Center, direction)) + shape.Radius,
        };
        return shape.Center + direction * MathF.Max(0f, support - radius);
    }

    private static bool PushOut(int iteration)
    {
        bool moved = false;
        var bodies = PhysicsScene.Bodies;
        for (int bi = 0; bi < bodies.Count; bi++)
        {
            var body = bodies[bi];
            if (body.IsKinematic || !body.DetectCollisions) continue;
            var colliders = body.Colliders;
            for (int ci = 0; ci < colliders.Count; ci++)
            {
                var c = colliders[ci];
                if (c.IsTrigger) continue;
                var grid = PhysicsScene.Grid;
                // Found clear last pass, and nothing has moved in its cells since: it is clear still.
                if (iteration > 0 && !AllPairs && c.PushClear && grid.UnchangedSince(c.ProxyId, c.PushScanned)) continue;
                c.PushScanned = grid.Changes;
                c.PushClear = true;
                if (PushOutOf(c, body)) moved = true;
            }
        }
        return moved;
    }

    /// <summary>Pushes one collider's body out of what it overlaps, in the order the broad phase lists its
    /// neighbours. In a crowd most neighbours are nowhere near: the walk reads only those whose boxes meet the
    /// collider's box widened by <see cref="PushReach"/>, and switches to every neighbour, from where it stands,
    /// before a push would reorder the cell lists or once the collider has been pushed beyond that reach.</summary>
    private static bool PushOutOf(Collider c, RigidBody body)
    {
        var grid = PhysicsScene.Grid;
        var all = PhysicsScene.ById;
        var start = c.WorldShapeValue.Bounds;
        var reach = start.Expanded(PushReach);
        var list = _candidates;
        list.Clear();
        bool everyNeighbour = AllPairs;
        if (AllPairs) AddEveryCollider(list);
        // Triggers never push: the grid leaves them out, sparing the walk a collider read for each.
        else grid.QuerySolids(start, reach, list, c.ProxyId, overlapping: true);
        bool moved = false;
        int layer = c.SceneObject.Layer;
        for (int k = 0; k < list.Count; k++)
        {
            int id = list[k];
            // The box test first, from the grid's copy: most candidates fail it, and the collider
            // objects it spares reading are the cost of a large scene. c may have moved this loop.
            if (!c.WorldShapeValue.Bounds.Overlaps(grid.BoxOf(id))) continue;
            var o = all[id];
            if (o is null || o == c || o.IsTrigger || o.Body == body) continue;
            var other = o.Body;
            bool otherDynamic = other is not null && !other.IsKinematic && other.DetectCollisions;
            if (otherDynamic && o.ProxyId < c.ProxyId) continue;
            if (other is { DetectCollisions: false }) continue;
            if (!c.WorldShapeValue.Bounds.Overlaps(o.WorldShapeValue.Bounds)) continue;
            if (!LayerMatrix.Collides(layer, o.SceneObject.Layer)) continue;
            float sep = ShapeContact.Separation(c.WorldShapeValue, o.WorldShapeValue, out var n, out _);
            if (sep >= 0f) continue;
            c.PushClear = false;
            float depth = -sep;
            if (otherDynamic)
            {
                float ia = 1f / body.Mass, ib = 1f / other!.Mass, sum = ia + ib;
                var toBody = LockedOffset(body, n * (depth * ia / sum));
                var toOther = LockedOffset(other, -n * (depth * ib / sum));
                // The other body's further solids move with it, perhaps into reach: they are walked as before.
                if (!everyNeighbour && (HasAnotherSolid(other, o) || !(KeepsCells(body, toBody) && KeepsCells(other, toOther))))
                    everyNeighbour = SwitchToEveryNeighbour(start, c, ref list, ref k);
                Move(body, toBody);
                Move(other, toOther);
                float vn = Vector3.Dot(body.Velocity - other.Velocity, n);
                if (vn < 0f)
                {
                    float j = -vn / sum;
                    body.SetVelocityUnchecked(body.Velocity + n * (j * ia));
                    other.SetVelocityUnchecked(other.Velocity - n * (j * ib));
                }
            }
            else
            {
                var toBody = LockedOffset(body, n * depth);
                if (!everyNeighbour && !KeepsCells(body, toBody)) everyNeighbour = SwitchToEveryNeighbour(start, c, ref list, ref k);
                Move(body, toBody);
                var pusher = other is null ? Vector3.Zero : _kinematicVelocity[other.Index];
                float vn = Vector3.Dot(body.Velocity - pusher, n);
                if (vn < 0f) body.SetVelocityUnchecked(body.Velocity - n * vn);
            }
            if (!everyNeighbour && !Inside(reach, c.WorldShapeValue.Bounds)) everyNeighbour = SwitchToEveryNeighbour(start, c, ref list, ref k);
            moved = true;
        }
        return moved;
    }

    /// <summary>Lists every neighbour of the collider's cells as a query at its starting box does (the cell lists
    /// are as they were then) and puts the walk just after the one being handled.</summary>
    private static bool SwitchToEveryNeighbour(in Aabb start, Collider c, ref List<int> list, ref int k)
    {
        int current = list[k];
        _neighbours.Clear();
        PhysicsScene.Grid.QuerySolids(start, start, _neighbours, c.ProxyId, overlapping: false);
        list = _neighbours;
        k = _neighbours.IndexOf(current);
        return true;
    }

    private static bool HasAnotherSolid(RigidBody body, Collider besides)
    {
        var list = body.Colliders;
        for (int i = 0; i < list.Count; i++)
            if (list[i] != besides && !list[i].IsTrigger) return true;
        return false;
    }

    private static bool KeepsCells(RigidBody body, Vector3 offset)
    {
        if (offset == Vector3.Zero) return true;
        var list = body.Colliders;
        for (int i = 0; i < list.Count; i++)
            if (!PhysicsScene.Grid.KeepsCells(list[i].ProxyId, list[i].WorldShapeValue.Bounds.Translated(offset))) return false;
        return true;
    }

    private static bool Inside(in Aabb outer, in Aabb inner) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z &&
        inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;

    private static void AddEveryCollider(List<int> into)
    {
        var list = PhysicsScene.Registered;
        for (int i = 0; i < list.Count; i++) into.Add(list[i].ProxyId);
    }

    private static Vector3 LockedOffset(RigidBody body, Vector3 offset) =>
        Lock(offset, body.Constraints, BodyConstraints.FreezePositionX, BodyConstraints.FreezePositionY, BodyConstraints.FreezePositionZ);

    /// <summary>Moves a body by an offset already locked to its constraints.</summary>
    private static void Move(RigidBody body, Vector3 offset)
    {
        if (offset == Vector3.Zero) return;
        int index = body.Index;
        if (!_pushed[index])
        {
            _pushed[index] = true;
            _pushedTo[index] = body.Transform.Position;
            _pushedBodies[_pushedCount++] = body;
        }
        // Summed push by push, as writing each to the transform would, without a matrix rebuilt per push.
        _pushedTo[index] += offset;
        var list = body.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            c.ShiftShape(offset);
            PhysicsScene.Grid.Update(c.ProxyId, c.WorldShapeValue.Bounds, mover: true);
        }
    }

    private static void PlacePushedBodies()
    {
        for (int i = 0; i < _pushedCount; i++)
        {
            var body = _pushedBodies[i];
            _pushed[body.Index] = false;
            body.Transform.Position = _pushedTo[body.Index];
            _pushedBodies[i] = null!;
        }
        _pushedCount = 0;
    }

    private static void FindContacts()
    {
        ContactTracker.BeginStep();
        for (int i = 0; i < _sweptCount; i++)
        {
            var (a, b) = _swept[i];
            if (a.ProxyId >= 0 && b.ProxyId >= 0) ContactTracker.Touch(a, b, true, Vector3.UnitY, a.WorldShapeValue.Center, 0f, Vector3.Zero);
        }
        Array.Clear(_swept, 0, _sweptCount);
        _sweptCount = 0;
        if (AllPairs) FindContactsAllPairs();
        else FindContactsFromBodies();
        ContactTracker.EndStep();
    }

    private static void FindContactsFromBodies()
    {
        var bodies = PhysicsScene.Bodies;
        var all = PhysicsScene.ById;
        MarkMovers(bodies, true);
        PhysicsScene.Grid.MoversChanged();
        for (int bi = 0; bi < bodies.Count; bi++)
        {
            var body = bodies[bi];
            if (!body.DetectCollisions) continue;
            var colliders = body.Colliders;
            for (int ci = 0; ci < colliders.Count; ci++)
            {
                var c = colliders[ci];
                var box = c.WorldShapeValue.Bounds.Expanded(ContactSkin);
                _candidates.Clear();
                // Pairs of two bodies are seen from both sides; the grid hands each over once.
                PhysicsScene.Grid.QueryOverlappingFrom(box, _candidates, c.ProxyId, _movers);
                for (int k = 0; k < _candidates.Count; k++)
                {
                    var o = all[_candidates[k]];
                    if (o is null || o == c) continue;
                    TestPair(c, o, box);
                }
            }
        }
        MarkMovers(bodies, false);
    }

    private static void MarkMovers(List<RigidBody> bodies, bool mark)
    {
        int ids = PhysicsScene.ById.Count;
        if (_movers.Length < ids) Array.Resize(ref _movers, Math.Max(ids, _movers.Length * 2));
        for (int bi = 0; bi < bodies.Count; bi++)
        {
            var body = bodies[bi];
            if (!body.DetectCollisions) continue;
            var colliders = body.Colliders;
            for (int ci = 0; ci < colliders.Count; ci++) _movers[colliders[ci].ProxyId] = mark;
        }
    }

    private static void FindContactsAllPairs()
    {
        var list = PhysicsScene.Registered;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var box = c.WorldShapeValue.Bounds.Expanded(ContactSkin);
            for (int j = i + 1; j < list.Count; j++)
            {
                var o = list[j];
                if (c.Body is null && o.Body is null) continue;
                if (c.Body is { DetectCollisions: false }) continue;
                TestPair(c, o, box);
            }
        }
    }

    private static void TestPair(Collider c, Collider o, in Aabb expanded)
    {
        if (o.Body == c.Body && c.Body is not null) return;
        if (o.Body is { DetectCollisions: false }) return;
        if (!expanded.Overlaps(o.WorldShapeValue.Bounds)) return;
        if (!LayerMatrix.Collides(c.SceneObject.Layer, o.SceneObject.Layer)) return;
        // A trigger pair needs only whether the shapes meet: no normal, point or velocity.
        if (c.IsTrigger || o.IsTrigger)
        {
            if (ShapeContact.Overlap(c.WorldShapeValue, o.WorldShapeValue)) ContactTracker.Touch(c, o, true, Vector3.Zero, Vector3.Zero, 0f, Vector3.Zero);
            return;
        }
        float sep = ShapeContact.Separation(c.WorldShapeValue, o.WorldShapeValue, out var n, out var point);
        if (sep > ContactSkin) return;
        var relative = VelocityOf(c.Body) - VelocityOf(o.Body);
        ContactTracker.Touch(c, o, false, n, point, sep, relative);
    }

    private static Vector3 VelocityOf(RigidBody? body) =>
        body is null ? Vector3.Zero : body.IsKinematic ? _kinematicVelocity[body.Index] : body.Velocity;

    private static Vector3 Lock(Vector3 v, BodyConstraints locks, BodyConstraints x, BodyConstraints y, BodyConstraints z)
    {
        if ((locks & x) != 0) v.X = 0f;
        if ((locks & y) != 0) v.Y = 0f;
        if ((locks & z) != 0) v.Z = 0f;
        return v;
    }

    public static void Reset()
    {
        Array.Clear(_swept, 0, _sweptCount);
        _sweptCount = 0;
        AllPairs = false;
        Array.Clear(_pushed);
        Array.Clear(_pushedBodies);
        _pushedCount = 0;
    }
}
