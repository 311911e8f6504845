/*
 * Gives pickups a shared base in two steps: Root makes the kinematic trigger object at the thing's
 * place, and Model then hangs an empty holder on it for the visible parts. Moving the holder
 * leaves the trigger where it is.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>What every floor pickup stands on: a trigger the hero walks through and a model floating over it.</summary>
internal static class PickupFigure
{
    public static SceneObject Root(LevelThingSite site, string name)
    {
        var root = LevelBuilder.Child(site.Parent, name, site.World);
        root.Layer = GameLayers.Trigger;
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.9f;
        // With radius 0.9 the sphere reaches from 0.3 below the root to 1.5 above it.
        sphere.Center = new Vector3(0f, 0.6f, 0f);
        return root;
    }

    public static Transform Model(SceneObject root, float height)
    {
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return model.Transform;
    }
}
