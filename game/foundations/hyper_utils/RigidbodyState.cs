/*
 * Takes a snapshot of a body in RemRigidbody and writes it to a body in SetRigidbody, with the
 * public fields as the only state between the two calls. No reference to the source body is kept,
 * so the snapshot can be applied to a different one. Capture or fill the fields first: on a new
 * instance they hold defaults, such as mass 0 and an all-zero rotation, which is not the identity.
 */
using System.Numerics;
using Engine.Physics;

namespace HyperUtils;

/// <summary>A saved copy of a rigid body's settings, written back in a fixed order.</summary>
public class RigidbodyState
{
    public Vector3 velocity;
    public Vector3 angularVelocity;
    public float drag;
    public float angularDrag;
    public float mass;
    public bool useGravity;
    public bool isKinematic;
    public bool freezeRotation;
    public Vector3 centerOfMass;
    public Vector3 worldCenterOfMass;
    public bool detectCollisions;
    public Vector3 position;
    public Quaternion rotation;
    public BodyInterpolation interpolation;
    public int solverIterationCount;
    /// <summary>
    /// Taken from the body's SleepThreshold and written back there, despite the different name.
    /// </summary>
    public float sleepVelocity;
    public float maxAngularVelocity;
    public BodyConstraints constraints;

    /// <summary>
    /// Overwrites every field, so an instance holds only the latest snapshot.
    /// </summary>
    public void RemRigidbody(RigidBody body)
    {
        velocity = body.Velocity;
        angularVelocity = body.AngularVelocity;
        drag = body.Drag;
        angularDrag = body.AngularDrag;
        mass = body.Mass;
        useGravity = body.UseGravity;
        isKinematic = body.IsKinematic;
        freezeRotation = body.FreezeRotation;
        centerOfMass = body.CenterOfMass;
        worldCenterOfMass = body.WorldCenterOfMass;
        detectCollisions = body.DetectCollisions;
        position = body.Position;
        rotation = body.Rotation;
        interpolation = body.Interpolation;
        solverIterationCount = body.SolverIterations;
        sleepVelocity = body.SleepThreshold;
        maxAngularVelocity = body.MaxAngularVelocity;
        constraints = body.Constraints;
    }

    /// <summary>The world centre of mass is stored but not written back.</summary>
    public void SetRigidbody(RigidBody body)
    {
        // The velocities are assigned while the body still has its earlier mass, kinematic flag
        // and constraints, because those follow further down.
        body.Velocity = velocity;
        body.AngularVelocity = angularVelocity;
        body.Drag = drag;
        body.AngularDrag = angularDrag;
        body.Mass = mass;
        body.UseGravity = useGravity;
        body.IsKinematic = isKinematic;
        body.FreezeRotation = freezeRotation;
        body.CenterOfMass = centerOfMass;
        body.DetectCollisions = detectCollisions;
        body.Position = position;
        body.Rotation = rotation;
        body.Interpolation = interpolation;
        body.SolverIterations = solverIterationCount;
        body.SleepThreshold = sleepVelocity;
        body.MaxAngularVelocity = maxAngularVelocity;
        body.Constraints = constraints;
    }
}
