/*
 * Builds a key pickup from three golden primitives and puts the Key component on its root. It has
 * no fields of its own to read, so Read returns a plain LevelThing and Build works from the site
 * alone.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Content.Figures;
using Krovex.Level;
using Krovex.Level.Keys;

namespace Krovex.Content.Level;

/// <summary>A golden key that adds a key to the wallet when the hero touches it: { "kind": "key", "x", "z" }.</summary>
public sealed class KeyThingKind : LevelThingKind
{
    public const string KindName = "key";
    private static readonly Material Gold = new("Key", new Color(1f, 0.8f, 0.2f)) { Unlit = true };

    public override string Name => KindName;

    public override LevelThing Read(LevelFieldReader fields, JsonElement e, string path) => new();

    public override void Build(LevelThing thing, LevelThingSite site)
    {
        var root = PickupFigure.Root(site, "Key");
        var model = PickupFigure.Model(root, 0.9f);
        // The quarter turn stands the flat disc on edge, so its round face looks along z.
        Figure.Part(model, "Bow", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.06f, 0.4f), Gold).Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        // Reaches from -0.4 to 0.2 and so overlaps the bow, which starts at 0.1; the bit sticks
        // out to one side near the lower end.
        Figure.Part(model, "Shaft", PrimitiveShape.Cube, new Vector3(0f, -0.1f, 0f), new Vector3(0.1f, 0.6f, 0.1f), Gold);
        Figure.Part(model, "Bit", PrimitiveShape.Cube, new Vector3(0.1f, -0.32f, 0f), new Vector3(0.18f, 0.1f, 0.1f), Gold);
        root.AddComponent<Key>();
    }
}
