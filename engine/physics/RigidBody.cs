using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Makes the colliders of its object (and children) move: dynamic bodies are integrated each
/// fixed step and pushed out of what they hit; kinematic bodies move only where they are put.
/// Values that are not finite are refused (logged once per body), so a bad number never spreads.</summary>
public sealed class RigidBody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularVelocity = 7f;
    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingTorque;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotationTarget;
    internal Quaternion RotationTarget = Quaternion.Identity;
    // Room for a few colliders, so a body whose colliders first turn on in a fight grows nothing.
    internal readonly List<Collider> Colliders = new(4);
    internal int Index = -1;

    static RigidBody() => PhysicsWorld.Install();

    public Vector3 Velocity
    {
        get => _velocity;
        set { if (Accept(value, "velocity")) _velocity = value; }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { if (Accept(value, "angular velocity")) _angularVelocity = ClampAngular(value); }
    }

    public float Mass
    {
        get => _mass;
        set { if (float.IsFinite(value)) _mass = MathF.Max(1e-4f, value); }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => _drag;
        set { if (float.IsFinite(value)) _drag = MathF.Max(0f, value); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { if (float.IsFinite(value)) _angularDrag = MathF.Max(0f, value); }
    }

    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set { if (float.IsFinite(value)) _maxAngularVelocity = MathF.Max(0f, value); }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body ignores velocity, forces and gravity; it moves where it is put and pushes dynamic bodies.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Off: its colliders neither touch nor push anything (queries still see them).</summary>
    public bool DetectCollisions { get; set; } = true;

    public BodyConstraints Constraints { get; set; }

    public bool FreezeRotation
    {
        get => (Constraints & BodyConstraints.FreezeRotation) == BodyConstraints.FreezeRotation;
        set => Constraints = value ? Constraints | BodyConstraints.FreezeRotation : Constraints & ~BodyConstraints.FreezeRotation;
    }

    /// <summary>Local offset of the centre of mass (stored; the simple dynamics turn about the object's origin).</summary>
    public Vector3 CenterOfMass { get; set; }
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(CenterOfMass);
    public BodyInterpolation Interpolation { get; set; }
    public int SolverIterations { get; set; } = 6;
    public float SleepThreshold { get; set; } = 0.005f;

    /// <summary>The body's world position; setting it teleports.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set { if (Accept(value, "position")) Transform.Position = value; }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set { if (AcceptRotation(value)) Transform.Rotation = value; }
    }

    /// <summary>Moves the body to this position at the next fixed step (kinematic bodies push what is in the way).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Accept(position, "position")) return;
        MoveTarget = position;
        HasMoveTarget = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!AcceptRotation(rotation)) return;
        RotationTarget = Quaternion.Normalize(rotation);
        HasRotationTarget = true;
    }

    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (IsKinematic || !Accept(force, "force")) return;
        switch (kind)
        {
            case ForceKind.Force: PendingForce += force; break;
            case ForceKind.Acceleration: PendingAcceleration += force; break;
            case ForceKind.Impulse: _velocity += force / _mass; break;
            case ForceKind.VelocityChange: _velocity += force; break;
        }
    }

    /// <summary>A force given in the body's local frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceKind kind = ForceKind.Force) => AddForce(Transform.TransformDirection(force), kind);

    /// <summary>A torque about world axes; unit inertia per unit of mass.</summary>
    public void AddTorque(Vector3 torque, ForceKind kind = ForceKind.Force)
    {
        if (IsKinematic || !Accept(torque, "torque")) return;
        switch (kind)
        {
            case ForceKind.Force: PendingTorque += torque / _mass; break;
            case ForceKind.Acceleration: PendingTorque += torque; break;
            case ForceKind.Impulse: _angularVelocity = ClampAngular(_angularVelocity + torque / _mass); break;
            case ForceKind.VelocityChange: _angularVelocity = ClampAngular(_angularVelocity + torque); break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceKind kind = ForceKind.Force) => AddTorque(Transform.TransformDirection(torque), kind);

    /// <summary>Velocity of the body at a world point, turning included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => _velocity + Vector3.Cross(_angularVelocity, worldPoint - Transform.Position);

    internal Vector3 ClampAngular(Vector3 w)
    {
        float len = w.Length();
        return len > _maxAngularVelocity && len > 0f ? w / len * _maxAngularVelocity : w;
    }

    internal void SetVelocityUnchecked(Vector3 v) => _velocity = v;
    internal void SetAngularVelocityUnchecked(Vector3 w) => _angularVelocity = w;

    internal void ClearPending()
    {
        PendingForce = PendingAcceleration = PendingTorque = Vector3.Zero;
    }

    private bool Accept(Vector3 v, string what)
    {
        if (Geometry.IsFinite(v)) return true;
        Log.WarningOnce("physics-not-finite-" + InstanceId, SceneObject?.Name ?? "", "[RigidBody] refused a " + what + " that is not finite");
        return false;
    }

    private bool AcceptRotation(Quaternion q)
    {
        if (Geometry.IsFinite(q) && q.LengthSquared() > 1e-12f) return true;
        Log.WarningOnce("physics-not-finite-" + InstanceId, SceneObject?.Name ?? "", "[RigidBody] refused a rotation that is not finite");
        return false;
    }

    protected internal override void OnEnabled() => PhysicsScene.RegisterBody(this);

    protected internal override void OnDisabled() => PhysicsScene.UnregisterBody(this);
}
