/*
 * Reads an optional size and builds a roof from it: a trigger volume at hero height, a transparent
 * slab on top of the walls, and a Roof component that is given the slab's renderer to fade. Zero
 * is the mark for a size that was not given, and Build replaces it with the measure of the space
 * the thing stands in.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>A roof over a room that fades while the hero is under it: { "kind": "roof", "x", "z", "width",
/// "length" }; without a size it covers its whole space.</summary>
public sealed class RoofThingKind : LevelThingKind
{
    public const string KindName = "roof";

    public override string Name => KindName;

    public override LevelThing Read(LevelFieldReader fields, JsonElement e, string path) => new RoofThing
    {
        Width = fields.Number(e, "width", path, 0f, false, 1f, LevelLimits.MaxWidth),
        Length = fields.Number(e, "length", path, 0f, false, 1f, LevelLimits.MaxSpaceLength),
    };

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var roof = (RoofThing)thing;
        var space = site.Layout.Spaces[site.SpaceIndex];
        // Each side falls back by itself, so a roof with only a width still takes the full depth
        // of its space.
        float width = roof.Width > 0f ? roof.Width : space.SizeX;
        float length = roof.Length > 0f ? roof.Length : space.MaxZ - space.MinZ;
        // One given side is enough to centre the roof on the thing's own position. Only with
        // neither does it move to the middle of the space: MinZ 10 and MaxZ 30 put it at Z 20.
        var center = roof.Width > 0f || roof.Length > 0f ? site.World : new Vector3(space.CenterX, 0f, (space.MinZ + space.MaxZ) * 0.5f);

        var root = LevelBuilder.Child(site.Parent, "Roof", center);
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var volume = new SceneObject("Under") { Layer = GameLayers.Trigger };
        volume.Transform.SetParent(root.Transform, false);
        volume.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Inset by 0.2 on each side, so the volume ends short of the roof's edge. Centred at 1.2
        // and 2.4 high, it starts at floor level.
        box.Size = new Vector3(width - 0.4f, 2.4f, length - 0.4f);

        var slab = new SceneObject("RoofMesh");
        slab.Transform.SetParent(root.Transform, false);
        slab.Transform.LocalPosition = new Vector3(0f, LevelLayout.WallHeight + 0.1f, 0f);
        // The slab is 0.2 thick and centred 0.1 above the walls, so its underside meets their top.
        // It overhangs by half a wall's thickness on each side.
        slab.Transform.LocalScale = new Vector3(width + LevelLayout.WallThickness, 0.2f, length + LevelLayout.WallThickness);
        var mesh = slab.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cube;
        mesh.SharedMaterial = new Material("Roof", new Color(0.48f, 0.36f, 0.3f)) { Transparent = true };
        var component = root.AddComponent<Roof>();
        component._meshRenderer = mesh;
        component._fadeTime = 0.35f;
    }

    private sealed class RoofThing : LevelThing
    {
        public float Width;
        public float Length;
    }
}
