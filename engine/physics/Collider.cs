using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Base of the solid shapes. An enabled collider on an active object takes part in contacts and
/// queries; disabling it, deactivating its object or destroying it ends its contacts with exit events.
/// It moves with the nearest enabled <see cref="RigidBody"/> above it, or is static without one.</summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    private Matrix4x4 _lastMatrix;
    private Transform? _transform;
    private int _transformVersion = -1;
    internal bool ShapeDirty = true;
    internal int ProxyId = -1;
    internal int DenseIndex = -1;
    internal RigidBody? Body;
    internal Transform? ParentSeen;
    internal WorldShape WorldShapeValue;
    /// <summary>The broad phase's change count when the push-out pass last read this collider's neighbours,
    /// and whether it found none to push out of.</summary>
    internal long PushScanned;
    internal bool PushClear;

    static Collider()
    {
        PhysicsWorld.Install();
        Input.WorldPointer.Install();
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (Geometry.IsFinite(value)) { _center = value; ShapeDirty = true; } }
    }

    /// <summary>A trigger reports overlaps but never pushes or is pushed.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (ProxyId >= 0) PhysicsScene.Grid.SetTrigger(ProxyId, value);
        }
    }

    public RigidBody? AttachedBody => ProxyId >= 0 ? Body : null;

    public bool IsRegistered => ProxyId >= 0;

    /// <summary>The shape in world space as of the last physics sync.</summary>
    public WorldShape Shape => WorldShapeValue;

    public Aabb Bounds => WorldShapeValue.Bounds;

    /// <summary>The point of this collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        SyncShape();
        var s = WorldShapeValue;
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return Geometry.ClosestOnBox(s, point);
            default:
                var onSegment = Geometry.ClosestOnSegment(s.P0, s.P1, point);
                var d = point - onSegment;
                float len = d.Length();
                return len <= s.Radius ? point : onSegment + d / len * s.Radius;
        }
    }

    /// <summary>The object's transform, kept: read every step for every collider.</summary>
    internal Transform OwnTransform => _transform ??= Transform;

    /// <summary>Builds the world shape from the object's world matrix.</summary>
    internal abstract WorldShape BuildShape(in Matrix4x4 world);

    /// <summary>Recomputes the world shape when the transform or a shape setting changed; true if it did.</summary>
    internal bool RefreshShape()
    {
        // Most colliders did not move: the transform's version says so without reading its matrix.
        if (!ShapeDirty && _transform is not null && _transform.Version == _transformVersion) return false;
        if (SceneObject is null || SceneObject.IsDestroyed) return false;
        _transform ??= Transform;
        var m = _transform.LocalToWorldMatrix;
        _transformVersion = _transform.Version;
        if (!ShapeDirty && m == _lastMatrix) return false;
        _lastMatrix = m;
        ShapeDirty = false;
        WorldShapeValue = BuildShape(m);
        return true;
    }

    /// <summary>Brings the world shape up to date and moves the broad phase's box with it, so queries never test
    /// an old box.</summary>
    internal void SyncShape()
    {
        if (RefreshShape() && ProxyId >= 0) PhysicsScene.Grid.Update(ProxyId, WorldShapeValue.Bounds, mover: Body is not null);
    }

    /// <summary>Applies a translation already written to the transform, without rebuilding the shape.</summary>
    internal void ShiftShape(Vector3 offset)
    {
        WorldShapeValue.Translate(offset);
        _lastMatrix.Translation += offset;
    }

    protected internal override void OnEnabled() => PhysicsScene.Register(this);

    protected internal override void OnDisabled() => PhysicsScene.Unregister(this);

    internal static Vector3 AxisScale(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    internal static Quaternion RotationOf(in Matrix4x4 m, Vector3 scale)
    {
        var r = new Matrix4x4(
            m.M11 / Safe(scale.X), m.M12 / Safe(scale.X), m.M13 / Safe(scale.X), 0,
            m.M21 / Safe(scale.Y), m.M22 / Safe(scale.Y), m.M23 / Safe(scale.Y), 0,
            m.M31 / Safe(scale.Z), m.M32 / Safe(scale.Z), m.M33 / Safe(scale.Z), 0,
            0, 0, 0, 1);
        var q = Quaternion.CreateFromRotationMatrix(r);
        return q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    private static float Safe(float v) => v < 1e-9f ? 1f : v;
}
