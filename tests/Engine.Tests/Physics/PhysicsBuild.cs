/*
 * Makes scene objects for physics tests: each shape method creates a named object, places it and
 * adds one collider, so the result has no rigid body until the caller hands it to Body. Rotation
 * keeps its default, and a test that needs a turned shape sets it on the returned object's
 * Transform.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
public static class PhysicsBuild
{
    public static SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public static SceneObject Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return obj;
    }

    public static SceneObject Capsule(string name, Vector3 position, float radius, float height, CapsuleAxis axis = CapsuleAxis.Y)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = axis;
        return obj;
    }

    /// <summary>
    /// Call this after a shape method, on the object it returned. Gravity is off unless asked for,
    /// so a test decides the motion itself through the velocity and constraints it sets on the
    /// returned body.
    /// </summary>
    public static RigidBody Body(SceneObject obj, bool kinematic = false, bool gravity = false)
    {
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }
}
