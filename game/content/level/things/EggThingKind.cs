/*
 * Reads an egg's index from the level file and builds the pickup that carries it. Read keeps the
 * index in a private EggThing, and Build casts back to that type, so it must be given a thing that
 * came from this kind's Read. The figure hangs under a model node below the root, while the Egg
 * component sits on the root and receives the shell and the index.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>An egg for the queen room: { "kind": "egg", "x", "z", "egg": index }. Each level's egg is taken once.</summary>
public sealed class EggThingKind : LevelThingKind
{
    public const string KindName = "egg";
    public const int MaxEggIndex = 63;
    private static readonly Material Shell = new("Egg", new Color(0.98f, 0.93f, 0.8f));
    private static readonly Material Spots = new("EggSpots", new Color(0.55f, 0.3f, 0.75f));

    public override string Name => KindName;

    public override LevelThing Read(LevelFieldReader fields, JsonElement e, string path)
    {
        // An index above 63 is reported and then stored as 63, so 70 raises an issue yet still
        // leaves a thing within the upper limit.
        int index = fields.Count(e, "egg", path, 0);
        if (index > MaxEggIndex) fields.Issue(LevelFieldReader.Join(path, "egg"), "above " + MaxEggIndex + " (" + index + ")");
        return new EggThing { Index = Math.Min(index, MaxEggIndex) };
    }

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var root = PickupFigure.Root(site, "Egg");
        var model = PickupFigure.Model(root, 0.55f);
        var shell = Figure.Part(model, "Shell", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.6f, 0.8f, 0.6f), Shell);
        // Both spots have their centres just inside the shell and radii that reach past it, so
        // only a cap of each shows.
        Figure.Part(model, "Spot", PrimitiveShape.Sphere, new Vector3(0.22f, 0.1f, 0.1f), new Vector3(0.16f), Spots);
        Figure.Part(model, "Spot2", PrimitiveShape.Sphere, new Vector3(-0.15f, -0.12f, 0.2f), new Vector3(0.12f), Spots);
        var egg = root.AddComponent<Egg>();
        egg._meshEgg = shell;
        egg._index = ((EggThing)thing).Index;
    }

    private sealed class EggThing : LevelThing
    {
        public int Index;
    }
}
