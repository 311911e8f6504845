/*
 * Turns a local box size into a world-space box, rebuilt after a setter marks the shape dirty or
 * the world matrix changes.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full local size along each axis.</summary>
    public Vector3 Size
    {
        get => _size;
        // A size with any NaN or infinite part is ignored whole; negative parts lose their sign.
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) { _size = Vector3.Abs(value); ShapeDirty = true; } }
    }

    internal override WorldShape BuildShape(in Matrix4x4 world)
    {
        var scale = AxisScale(world);
        var rotation = RotationOf(world, scale);
        return WorldShape.Box(Vector3.Transform(Center, world), _size * 0.5f * scale, rotation);
    }
}
