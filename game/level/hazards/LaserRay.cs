using System.Numerics;
using Engine.Physics;

namespace Krovex.Level.Hazards;

/// <summary>The one ray a laser beam is traced with: from its origin along its direction to the first collider
/// of the mask, or to its full length.</summary>
public static class LaserRay
{
    /// <summary>The beam's end; <paramref name="hit"/> holds what stopped it, if anything did.</summary>
    public static Vector3 Trace(Vector3 origin, Vector3 direction, float length, int mask, out Collider? hit)
    {
        if (PhysicsWorld.Raycast(origin, direction, out var ray, length, mask, TriggerQuery.Ignore))
        {
            hit = ray.Collider;
            return ray.Point;
        }
        hit = null;
        return origin + direction * length;
    }
}
