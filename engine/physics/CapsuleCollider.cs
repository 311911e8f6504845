/*
 * Builds a world-space capsule, a segment with a radius, from a local radius, height and axis. The
 * setters only mark the shape dirty; the base class calls BuildShape at its next refresh.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A capsule: total length <see cref="Height"/> (caps included) along <see cref="Direction"/>.
/// A height below twice the radius makes it a sphere.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set { if (float.IsFinite(value)) { _radius = MathF.Max(0f, value); ShapeDirty = true; } }
    }

    public float Height
    {
        get => _height;
        set { if (float.IsFinite(value)) { _height = MathF.Max(0f, value); ShapeDirty = true; } }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set { _direction = value; ShapeDirty = true; }
    }

    internal override WorldShape BuildShape(in Matrix4x4 world)
    {
        var scale = AxisScale(world);
        float along, across;
        Vector3 axis;
        // Scale along the axis stretches the height, while the larger of the other two scales the
        // radius, because the cross-section must stay round.
        switch (_direction)
        {
            case CapsuleAxis.X: along = scale.X; across = MathF.Max(scale.Y, scale.Z); axis = Vector3.UnitX; break;
            case CapsuleAxis.Z: along = scale.Z; across = MathF.Max(scale.X, scale.Y); axis = Vector3.UnitZ; break;
            default: along = scale.Y; across = MathF.Max(scale.X, scale.Z); axis = Vector3.UnitY; break;
        }
        float radius = _radius * across;
        // Height includes the caps, so at scale 1 height 2 and radius 0.5 give 0.5; height 0.5
        // would give -0.25 and is held at 0.
        float halfSegment = MathF.Max(0f, _height * along * 0.5f - radius);
        var center = Vector3.Transform(Center, world);
        var worldAxis = Vector3.Normalize(Vector3.TransformNormal(axis, world));
        // A zero scale on this axis makes the normalized vector NaN, which would spread into both
        // end points.
        if (!Geometry.IsFinite(worldAxis)) worldAxis = Vector3.UnitY;
        return WorldShape.Capsule(center - worldAxis * halfSegment, center + worldAxis * halfSegment, radius);
    }
}
