using System.Text.Json;
using Engine.Core;
using Engine.Physics;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>Set dressing: { "kind": "decor", "model", "x", "z", "rotation" (0, 90, 180 or 270) }. The model is one
/// of <see cref="DecorModels"/>; a solid one stands in the way like a block and must fit wholly inside its space,
/// one that is not (a hanging light) is walked under.</summary>
public sealed class DecorThingKind : LevelThingKind
{
    public const string KindName = "decor";

    public override string Name => KindName;

    public override LevelThing Read(LevelFieldReader fields, JsonElement e, string path)
    {
        string name = fields.String(e, "model", path, true);
        var model = DecorModels.Find(name);
        if (model is null && name.Trim().Length > 0)
            fields.Issue(LevelFieldReader.Join(path, "model"), "unknown decor model \"" + name + "\" (" + DecorModels.Names + ")");
        float rotation = fields.Number(e, "rotation", path, 0f, false, 0f, 270f);
        if (rotation % 90f != 0f)
        {
            fields.Issue(LevelFieldReader.Join(path, "rotation"), "must be 0, 90, 180 or 270 (" + rotation + ")");
            rotation = 0f;
        }
        var thing = new DecorThing { Model = model, Rotation = rotation };
        if (model is { Solid: true })
        {
            bool across = rotation == 90f || rotation == 270f;
            thing.SolidWidth = across ? model.Length : model.Width;
            thing.SolidLength = across ? model.Width : model.Length;
        }
        return thing;
    }

    public override void Check(LevelThing thing, LevelThingPlace place, Action<string, string> issue)
    {
        if (!thing.IsSolid) return;
        float half = place.Layout.WidthOf(place.Space) * 0.5f;
        if (thing.At.X - thing.SolidWidth * 0.5f < -half || thing.At.X + thing.SolidWidth * 0.5f > half
            || thing.At.Z - thing.SolidLength * 0.5f < 0f || thing.At.Z + thing.SolidLength * 0.5f > place.Space.Length)
            issue(place.Path, "the " + ((DecorThing)thing).Model!.Name + " runs through its space's walls (" + thing.At.X + ", " + thing.At.Z + ")");
    }

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var decor = (DecorThing)thing;
        if (decor.Model is null) return;
        var root = LevelBuilder.Child(site.Parent, "Decor_" + decor.Model.Name, site.World);
        root.Transform.Rotation = Rotation.Euler(0f, decor.Rotation, 0f);
        decor.Model.Build(root.Transform);
        if (!decor.IsSolid) return;
        // The footprint stops the hero, enemies and shots, and the walk mesh goes round it, as a block does.
        root.Layer = GameLayers.Wall;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new System.Numerics.Vector3(decor.Model.Width, decor.Model.Height, decor.Model.Length);
        box.Center = new System.Numerics.Vector3(0f, decor.Model.Height * 0.5f, 0f);
    }

    private sealed class DecorThing : LevelThing
    {
        public DecorModel? Model;
        public float Rotation;
    }
}
