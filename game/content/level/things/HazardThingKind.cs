/*
 * Gives the hazard kinds a common way to read their fields, check a path's far end and assemble
 * their objects. A subclass overrides the Reads and Needs properties to choose which fields Read
 * looks at, and writes its own Build from the helpers Root, Kinematic and TriggerBox. Check runs
 * after reading and concerns only the "to" point, which is kept in the space's coordinates until
 * it is converted there.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Physics;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>What the hazard kinds read: { "rotation" (degrees about up), "damage" (percent of the hero's maximum
/// health), "on", "off", "delay" (seconds, at least 0), "length", "width", "constant", "to": { "x", "z" } }.
/// Each kind reads only the fields it uses.</summary>
public abstract class HazardThingKind : LevelThingKind
{
    public const float MaxSeconds = 60f;

    public override bool HasIds => false;

    protected virtual bool ReadsCycle => false;
    protected virtual bool ReadsDamage => true;
    protected virtual bool ReadsSize => false;
    protected virtual bool NeedsTo => false;

    public override LevelThing Read(LevelFieldReader fields, JsonElement e, string path)
    {
        // Rotation and delay are read for every kind. Fields that a kind's switches leave out keep
        // the defaults set in HazardThing, such as a damage of 10.
        var hazard = new HazardThing
        {
            Rotation = fields.Number(e, "rotation", path, 0f, false, -360f, 360f),
            Delay = fields.Number(e, "delay", path, 0f, false, 0f, MaxSeconds),
        };
        if (ReadsDamage) hazard.Damage = fields.Number(e, "damage", path, 10f, false, 0f, 100f);
        if (ReadsCycle)
        {
            hazard.On = fields.Number(e, "on", path, 2f, false, 0f, MaxSeconds);
            hazard.Off = fields.Number(e, "off", path, 1.5f, false, 0f, MaxSeconds);
            if (e.TryGetProperty("constant", out var constant)) hazard.Constant = fields.Bool(constant, LevelFieldReader.Join(path, "constant"));
        }
        if (ReadsSize)
        {
            hazard.Length = fields.Number(e, "length", path, 3f, false, 0.5f, 40f);
            hazard.Width = fields.Number(e, "width", path, 2f, false, 0.5f, 20f);
        }
        // A "to" that is present is read whatever NeedsTo says; that property only makes its
        // absence an issue. HasTo tells a given point from the default one.
        if (e.TryGetProperty("to", out var to))
        {
            hazard.To = fields.Point(to, LevelFieldReader.Join(path, "to"));
            hazard.HasTo = true;
        }
        else if (NeedsTo) fields.Issue(LevelFieldReader.Join(path, "to"), "missing");
        return hazard;
    }

    public override void Check(LevelThing thing, LevelThingPlace place, Action<string, string> issue)
    {
        var hazard = (HazardThing)thing;
        if (!hazard.HasTo) return;
        var world = place.Layout.ToWorld(place.SpaceIndex, hazard.To);
        var rect = place.Layout.Spaces[place.SpaceIndex];
        // Points exactly on the edge count as inside. The blocked test runs only for a point
        // within the rectangle, so at most one of the two issues is raised.
        if (world.X < rect.MinX || world.X > rect.MaxX || world.Z < rect.MinZ || world.Z > rect.MaxZ)
            issue(place.Path + ".to", "outside its space (" + hazard.To.X + ", " + hazard.To.Z + ")");
        else if (place.Layout.IsBlocked(world.X, world.Z, 0.3f))
            issue(place.Path + ".to", "inside a wall or a block (" + hazard.To.X + ", " + hazard.To.Z + ")");
    }

    protected static SceneObject Root(LevelThingSite site, string name, HazardThing hazard)
    {
        var root = LevelBuilder.Child(site.Parent, name, site.World);
        // Parts added under the root in local space turn with it, which makes local z the hazard's
        // facing.
        root.Transform.Rotation = Rotation.Euler(0f, hazard.Rotation, 0f);
        return root;
    }

    /// <summary>A trigger box on the trigger layer, in the parent's space, with a kinematic body so a moving one is tracked.</summary>
    protected static BoxCollider TriggerBox(Transform parent, Vector3 localCenter, Vector3 size)
    {
        // Only the collider is made here; the caller puts the body on the root with Kinematic, as
        // the fire pipe does. Passing false to SetParent keeps the placement local to the parent.
        var obj = new SceneObject("DamageZone") { Layer = GameLayers.Trigger };
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localCenter;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The body takes part in trigger detection but is moved by code alone, not by forces or
    /// gravity.
    /// </summary>
    protected static void Kinematic(SceneObject obj)
    {
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }
}
