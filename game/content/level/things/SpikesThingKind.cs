/*
 * Builds a spike bed that either stays put or slides to a second point. Plate, spikes, trigger and
 * the Spike component all sit on a kinematic child named Bed, so they travel together while the
 * root keeps the hazard's place and rotation. The animation controller is added only when the
 * hazard has a target.
 */
using System.Numerics;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.Level;
using Krovex.Level.Hazards;

namespace Krovex.Content.Level;

/// <summary>A bed of spikes: { "kind": "spikes", "x", "z", "width", "length", "damage", "to": { "x", "z" } }; with
/// "to" it slides there and back, out on the way there and harmless on the way back.</summary>
public sealed class SpikesThingKind : HazardThingKind
{
    public const string KindName = "spikes";

    public override string Name => KindName;
    protected override bool ReadsCycle => true;
    protected override bool ReadsSize => true;

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var hazard = (HazardThing)thing;
        var root = Root(site, "Spikes", hazard);
        var mover = LevelBuilder.Child(root.Transform, "Bed", site.World);
        Kinematic(mover);
        Figure.Part(mover.Transform, "Plate", PrimitiveShape.Cube, new Vector3(0f, 0.04f, 0f), new Vector3(hazard.Width, 0.08f, hazard.Length), HazardLook.Metal);
        // Rows begin 0.3 inside the edge and repeat every 0.6: a width of 1.8 gives -0.6, 0 and
        // 0.6.
        for (float x = -hazard.Width * 0.5f + 0.3f; x < hazard.Width * 0.5f; x += 0.6f)
            for (float z = -hazard.Length * 0.5f + 0.3f; z < hazard.Length * 0.5f; z += 0.6f)
                Figure.Part(mover.Transform, "Spike", PrimitiveShape.Capsule, new Vector3(x, 0.25f, z), new Vector3(0.16f, 0.25f, 0.16f), HazardLook.Danger);
        var spike = mover.AddComponent<Spike>();
        spike._collider = TriggerBox(mover.Transform, new Vector3(0f, 0.4f, 0f), new Vector3(hazard.Width, 0.8f, hazard.Length));
        spike._damage = hazard.Damage;
        spike._isStatic = !hazard.HasTo;
        // A bed without a target ends here, so "on" and "off" have no effect on it.
        if (!hazard.HasTo) return;
        var controller = mover.AddComponent<ObstacleAnimateController>();
        var far = site.Layout.ToWorld(site.SpaceIndex, hazard.To);
        // The end point is an offset in the rotated root's frame, so the hazard's own yaw is
        // undone first. With a rotation of 90, a target 3 units along world X becomes (0, 0, 3);
        // unturned, the bed would slide the wrong way.
        controller._endPosition = Vector3.Transform(far - site.World, Engine.Core.Rotation.Euler(0f, -hazard.Rotation, 0f));
        controller._animationDuration = MathF.Max(0.2f, hazard.On);
        // The single "off" value feeds both waits, so the two cannot differ.
        controller._onCompletedDelay = hazard.Off;
        controller._onHideDelay = hazard.Off;
        controller._currentActivateType = ActivateAnimationType.OnLevelLoaded;
        spike._animateController = controller;
    }
}
