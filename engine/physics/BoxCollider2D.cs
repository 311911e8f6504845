/*
 * Tests an axis-aligned box against points, circles and other boxes by comparing centre distances
 * with half sizes, recomputed from the transform on each call.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal Vector2 HalfSize => Vector2.Abs(Size) * 0.5f * WorldScale;

    public override bool OverlapPoint(Vector2 point)
    {
        var d = Vector2.Abs(point - WorldCenter);
        var h = HalfSize;
        return d.X <= h.X && d.Y <= h.Y;
    }

    internal override bool Overlaps(Collider2D other)
    {
        if (other is CircleCollider2D circle) return CircleBox(circle.WorldCenter, circle.WorldRadius, WorldCenter, HalfSize);
        var box = (BoxCollider2D)other;
        var d = Vector2.Abs(box.WorldCenter - WorldCenter);
        // Boxes overlap when the centre gap fits the summed half sizes on both axes: halves 1 and
        // 0.5 still touch at 1.5.
        var h = HalfSize + box.HalfSize;
        return d.X <= h.X && d.Y <= h.Y;
    }
}
