using System.Numerics;
using Engine.Physics;

namespace Krovex.Unit.Characters.Spell;

/// <summary>One ray of a laser: where it ends against the obstacles, and what it touches there. Enemy lasers
/// and the level's laser cannons cast it the same way.</summary>
public static class LaserRay
{
    /// <summary>Casts from the origin along the direction; the end is the hit point, or the far point on a miss.</summary>
    public static Vector3 Cast(Vector3 origin, Vector3 direction, float maxDistance, int mask, out Collider? hit)
    {
        if (PhysicsWorld.Raycast(origin, direction, out var found, maxDistance, mask, TriggerQuery.Ignore) && found.Collider is { } collider)
        {
            hit = collider;
            return found.Point;
        }
        hit = null;
        return origin + direction * maxDistance;
    }
}
