/*
 * Builds a green cross inside a spherical trigger and leaves the healing to the HealthReciver
 * component. It reuses the hazard reading with damage switched off, so a "damage" field in the
 * level file is not looked at.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.Level;
using Krovex.Level.Hazards;

namespace Krovex.Content.Level;

/// <summary>A floating green cross that heals the hero once: { "kind": "health_pickup", "x", "z" }.</summary>
public sealed class HealthPickupThingKind : HazardThingKind
{
    public const string KindName = "health_pickup";

    public override string Name => KindName;
    protected override bool ReadsDamage => false;

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var root = LevelBuilder.Child(site.Parent, "HealthPickup", site.World);
        // The collider sits on the root itself, so the root takes the trigger layer and the
        // kinematic body directly, without a separate zone object.
        root.Layer = GameLayers.Trigger;
        Kinematic(root);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.8f;
        sphere.Center = new Vector3(0f, 0.6f, 0f);
        // The cross has its own node because the component is given that transform: moving or
        // turning it leaves the trigger sphere on the root where it is.
        var cross = new SceneObject("Cross");
        cross.Transform.SetParent(root.Transform, false);
        cross.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        Figure.Part(cross.Transform, "Bar", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.7f, 0.22f, 0.22f), HazardLook.Heal);
        Figure.Part(cross.Transform, "Post", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.22f, 0.7f, 0.22f), HazardLook.Heal);
        root.AddComponent<HealthReciver>()._model = cross.Transform;
    }
}
