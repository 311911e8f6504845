/*
 * A ball collider that turns its local centre and radius into a world shape, scaled by the largest
 * axis so that it stays round.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Local radius; the largest axis of the object's scale applies.</summary>
    public float Radius
    {
        get => _radius;
        // Infinite or NaN values are ignored and negative ones become 0.
        set { if (float.IsFinite(value)) { _radius = MathF.Max(0f, value); ShapeDirty = true; } }
    }

    internal override WorldShape BuildShape(in Matrix4x4 world)
    {
        var scale = AxisScale(world);
        float s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Sphere(Vector3.Transform(Center, world), _radius * s);
    }
}
