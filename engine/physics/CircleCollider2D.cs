/*
 * Tests a circle against points, boxes and other circles by comparing squared distances, so no
 * square root is needed and touching edges count as overlap.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (float.IsFinite(value)) _radius = MathF.Max(0f, value); }
    }

    internal float WorldRadius
    {
        get
        {
            var s = WorldScale;
            // The larger axis scale wins, keeping the circle round: radius 0.5 at scale (2, 3)
            // gives 1.5.
            return _radius * MathF.Max(s.X, s.Y);
        }
    }

    public override bool OverlapPoint(Vector2 point) => (point - WorldCenter).LengthSquared() <= WorldRadius * WorldRadius;

    internal override bool Overlaps(Collider2D other)
    {
        if (other is BoxCollider2D box) return CircleBox(WorldCenter, WorldRadius, box.WorldCenter, box.HalfSize);
        var circle = (CircleCollider2D)other;
        float r = WorldRadius + circle.WorldRadius;
        return (circle.WorldCenter - WorldCenter).LengthSquared() <= r * r;
    }
}
