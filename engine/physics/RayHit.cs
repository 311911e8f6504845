using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>One hit of a ray or sphere cast.</summary>
public struct RayHit
{
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>How far along the cast the hit lies (for a sphere cast, the centre's travel).</summary>
    public float Distance;
    public Collider Collider;

    public readonly RigidBody? Body => Collider?.AttachedBody;
    public readonly Transform Transform => Collider.Transform;
    public readonly SceneObject SceneObject => Collider.SceneObject;
}
