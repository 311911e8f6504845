/*
 * Builds a pipe that throws fire along its local z axis, with a trigger box covering the flame's
 * reach. Reading and checking are inherited from HazardThingKind; the two overrides here switch on
 * the cycle and size fields. Build then creates the figure, the damage zone and the flame under
 * one rotated root and hands them to the FirePipe component with the timings.
 */
using System.Numerics;
using System.Text.Json;
using Krovex.Content.Figures;
using Krovex.Level;
using Krovex.Level.Hazards;
using Engine.Rendering;

namespace Krovex.Content.Level;

/// <summary>A pipe breathing fire along its facing: { "kind": "fire_pipe", "x", "z", "rotation", "length",
/// "damage", "on", "off", "constant" }.</summary>
public sealed class FirePipeThingKind : HazardThingKind
{
    public const string KindName = "fire_pipe";

    public override string Name => KindName;
    protected override bool ReadsCycle => true;
    protected override bool ReadsSize => true;

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var hazard = (HazardThing)thing;
        var root = Root(site, "FirePipe", hazard);
        Kinematic(root);
        // The quarter turn about x points the cylinder along z, the way the fire goes; the ring
        // sits at its mouth, z = 0.3.
        Figure.Part(root.Transform, "Pipe", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 0.3f, 0.5f), HazardLook.Metal)
            .Transform.LocalRotation = Engine.Core.Rotation.Euler(90f, 0f, 0f);
        Figure.Part(root.Transform, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0.3f), new Vector3(0.6f, 0.05f, 0.6f), HazardLook.Danger)
            .Transform.LocalRotation = Engine.Core.Rotation.Euler(90f, 0f, 0f);
        var pipe = root.AddComponent<FirePipe>();
        // The box begins at the mouth and runs the full length: with a length of 3 its centre is
        // at z = 1.8 and it covers 0.3 to 3.3.
        pipe._collider = TriggerBox(root.Transform, new Vector3(0f, 0.6f, 0.3f + hazard.Length * 0.5f), new Vector3(0.9f, 1.2f, hazard.Length));
        pipe._fx = HazardLook.Flame(root.Transform, hazard.Length);
        pipe._isStatic = true;
        pipe._damage = hazard.Damage;
        pipe._flowDuration = hazard.On;
        pipe._delay = hazard.Off;
        pipe._constantFlow = hazard.Constant;
    }
}
