using System.Numerics;
using Engine.Physics;

namespace Krovex.Unit.MainHero;

/// <summary>The floor tails' view cone: it answers whether a point lies inside the drawn, unblocked cone.</summary>
public class AttackFieldOfView : AFieldOfView
{
    public float _startRadius;

    public void Init(float radius)
    {
        StartSearch();
        _viewRadius = radius;
    }

    /// <summary>Inside the angle, within the radius (a point beyond it would lie outside the drawn cone) and
    /// with a clear line from the cone's position.</summary>
    public bool CheckPoint(Vector3 point)
    {
        var origin = Transform.Position;
        var to = point - origin;
        float distance = to.Length();
        if (distance > _viewRadius) return false;
        if (distance < 1e-6f) return false;
        var dir = to / distance;
        var forward = Transform.Forward;
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), dir), -1f, 1f);
        float angle = MathF.Acos(cos) * 180f / MathF.PI;
        if (angle >= _viewAngle / 2f) return false;
        return !PhysicsWorld.Raycast(origin, dir, distance, _obstacleMask, TriggerQuery.Ignore);
    }
}
