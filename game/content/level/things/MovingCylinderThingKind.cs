/*
 * Builds a roller that travels between two points, together with the rail it follows. Build works
 * out the two ends first, then the vector between them decides the track's length and heading,
 * which way the drum lies and the shape of its trigger. The mover object carries the trigger and
 * the MovingCylinder, while a child named Spin carries the visible drum, so rolling does not turn
 * the trigger.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.Level;
using Krovex.Level.Hazards;

namespace Krovex.Content.Level;

/// <summary>A spinning roller on a rail: { "kind": "moving_cylinder", "x", "z", "to": { "x", "z" }, "length" (of
/// the roller), "damage", "on" (seconds per leg), "off" (pause at each end), "delay" }. The rail is drawn on the
/// floor so its path is seen before it matters.</summary>
public sealed class MovingCylinderThingKind : HazardThingKind
{
    public const string KindName = "moving_cylinder";

    public override string Name => KindName;
    protected override bool ReadsCycle => true;
    protected override bool ReadsSize => true;
    protected override bool NeedsTo => true;

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var hazard = (HazardThing)thing;
        var from = site.World;
        // Without a target both ends coincide, which leaves a rail of zero length at the hazard's
        // own place.
        var to = hazard.HasTo ? site.Layout.ToWorld(site.SpaceIndex, hazard.To) : from;
        var root = LevelBuilder.Child(site.Parent, "MovingCylinder", from);
        var rail = LevelBuilder.Child(root.Transform, "Rail", (from + to) * 0.5f).AddComponent<RailTrap>();
        rail._startPoint = LevelBuilder.Child(rail.Transform, "Start", from).Transform;
        rail._endPoint = LevelBuilder.Child(rail.Transform, "End", to).Transform;
        var along = to - from;
        // Heading measured from the Z axis, in degrees: a path of (3, 0, 0) gives 90 and (0, 0, 3)
        // gives 0, matching the track, whose long side is its local Z.
        float yaw = along.LengthSquared() > 0f ? MathF.Atan2(along.X, along.Z) * 180f / MathF.PI : 0f;
        // The extra 1 carries the strip half a unit past each end, so a path of 6 gets a track of
        // 7.
        var track = Figure.Part(rail.Transform, "Track", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.3f, 0.02f, along.Length() + 1f), HazardLook.Warning);
        track.Transform.Position = (from + to) * 0.5f + new Vector3(0f, 0.01f, 0f);
        track.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);

        var mover = LevelBuilder.Child(root.Transform, "Roller", from);
        Kinematic(mover);
        // The drum lies across its path and rolls about its own axis.
        bool acrossZ = MathF.Abs(along.X) >= MathF.Abs(along.Z);
        var spin = new SceneObject("Spin");
        spin.Transform.SetParent(mover.Transform, false);
        spin.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // The cylinder stands along Y, so a quarter turn about X lays it along Z and one about Z
        // lays it along X. A diagonal path still gets one of these two, picked by its larger
        // component; a tie goes to Z.
        spin.Transform.Rotation = acrossZ ? Rotation.Euler(90f, 0f, 0f) : Rotation.Euler(0f, 0f, 90f);
        Figure.Part(spin.Transform, "Drum", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1f, hazard.Length * 0.5f, 1f), HazardLook.Danger);
        Figure.Part(spin.Transform, "Band", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.04f, 0.1f, 1.04f), HazardLook.Warning);
        var cylinder = mover.AddComponent<MovingCylinder>();
        // Sized by the full length where the drum's scale takes half of it: a length of 4 gives
        // scale 2 and a box of 4. The long side must follow the same axis choice as the drum.
        TriggerBox(mover.Transform, new Vector3(0f, 0.5f, 0f), acrossZ ? new Vector3(1.1f, 1f, hazard.Length) : new Vector3(hazard.Length, 1f, 1.1f));
        cylinder._rotateZ = acrossZ;
        cylinder._inverseRotate = along.X > 0f;
        cylinder._rails.Add(rail);
        cylinder._movingObject = mover.Transform;
        cylinder._rotateObject = spin.Transform;
        cylinder._damage = hazard.Damage;
        // A leg never lasts less than 0.2 seconds, even when "on" is 0.
        cylinder._moveDuration = MathF.Max(0.2f, hazard.On);
        cylinder._dealyOnPoint = hazard.Off;
        cylinder._startDelay = hazard.Delay;
    }
}
