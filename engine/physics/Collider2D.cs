using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A flat shape in the X-Y plane of its object's world position (interface space). Two 2D
/// colliders raise trigger enter, stay and exit on both objects when at least one is a trigger and their
/// layers touch; rotation is ignored (boxes stay axis-aligned).</summary>
public abstract class Collider2D : Component
{
    internal int Index = -1;

    static Collider2D() => PhysicsWorld.Install();

    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; } = true;

    /// <summary>World-space centre on the X-Y plane.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            return new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
        }
    }

    internal Vector2 WorldScale
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>True when the point (world X-Y) lies inside.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    internal abstract bool Overlaps(Collider2D other);

    internal static bool CircleBox(Vector2 c, float r, Vector2 boxCenter, Vector2 half)
    {
        var d = c - boxCenter;
        var clamped = new Vector2(Math.Clamp(d.X, -half.X, half.X), Math.Clamp(d.Y, -half.Y, half.Y));
        return (d - clamped).LengthSquared() <= r * r;
    }

    protected internal override void OnEnabled() => Triggers2D.Register(this);

    protected internal override void OnDisabled() => Triggers2D.Unregister(this);
}
