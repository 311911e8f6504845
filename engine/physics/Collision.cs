using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>What a collision callback receives: the other collider and the contact. One instance per
/// touching pair and side is reused while they touch, so read it inside the callback.</summary>
public sealed class Collision
{
    private ContactPoint _contact;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>The other collider's body, if it has one.</summary>
    public RigidBody? Body => Collider.AttachedBody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    /// <summary>This side's velocity minus the other side's at the last step.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    public int ContactCount => 1;
    public ContactPoint Contact => _contact;

    public ContactPoint GetContact(int index)
    {
        if (index != 0) throw new ArgumentOutOfRangeException(nameof(index));
        return _contact;
    }

    internal void Set(Collider other, in ContactPoint contact, Vector3 relativeVelocity)
    {
        Collider = other;
        _contact = contact;
        RelativeVelocity = relativeVelocity;
    }
}
