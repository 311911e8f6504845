using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Pushes the body on its object with the same force every fixed step while enabled.</summary>
public sealed class ConstantForce : Component
{
    private RigidBody? _body;

    public Vector3 Force { get; set; }
    /// <summary>Force in the body's local frame.</summary>
    public Vector3 RelativeForce { get; set; }
    public Vector3 Torque { get; set; }
    public Vector3 RelativeTorque { get; set; }

    protected internal override void OnFixedStep()
    {
        if (_body is null || _body.IsDestroyed) _body = GetComponent<RigidBody>();
        if (_body is null) return;
        if (Force != Vector3.Zero) _body.AddForce(Force);
        if (RelativeForce != Vector3.Zero) _body.AddRelativeForce(RelativeForce);
        if (Torque != Vector3.Zero) _body.AddTorque(Torque);
        if (RelativeTorque != Vector3.Zero) _body.AddRelativeTorque(RelativeTorque);
    }
}
