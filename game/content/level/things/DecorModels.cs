/*
 * Holds the table of decor props that level files can name, and the code that assembles each from
 * primitives. DecorThingKind looks a model up with Find while reading, uses its width and length
 * for the wall check, and calls its Build when the level is made, which runs one of the private
 * builders here under the prop's root. Builders work in the root's local space with the floor at y
 * = 0, so position and rotation come from the root alone. The table's sizes are written by hand
 * beside the builders, so changing a shape means checking its row too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Krovex.Content.Figures;

namespace Krovex.Content.Level;

/// <summary>The props the levels are dressed with, each made of the engine's primitives: lab benches with
/// glassware, wall screens on consoles, crates, barrels, pipe runs along a wall, tall tanks and hanging lights.
/// Materials are shared by every copy so a dressed room adds renderers, not materials.</summary>
public static class DecorModels
{
    private static readonly Material Steel = new("DecorSteel", new Color(0.55f, 0.58f, 0.62f));
    private static readonly Material DarkSteel = new("DecorDarkSteel", new Color(0.22f, 0.24f, 0.27f));
    private static readonly Material BenchTop = new("DecorBenchTop", new Color(0.86f, 0.88f, 0.9f));
    /// <summary>
    /// The fourth colour value is the alpha, which counts here because the material is marked
    /// transparent.
    /// </summary>
    private static readonly Material Glass = new("DecorGlass", new Color(0.45f, 0.85f, 0.95f, 0.7f)) { Transparent = true };
    private static readonly Material Liquid = new("DecorLiquid", new Color(0.4f, 0.95f, 0.45f)) { Unlit = true };
    private static readonly Material ScreenGlow = new("DecorScreen", new Color(0.35f, 0.8f, 1f)) { Unlit = true };
    private static readonly Material ScreenLine = new("DecorScreenLine", new Color(0.9f, 1f, 1f)) { Unlit = true };
    private static readonly Material Wood = new("DecorCrate", new Color(0.62f, 0.46f, 0.28f));
    private static readonly Material WoodBand = new("DecorCrateBand", new Color(0.42f, 0.3f, 0.18f));
    private static readonly Material Drum = new("DecorBarrel", new Color(0.2f, 0.45f, 0.7f));
    private static readonly Material Warning = new("DecorWarning", new Color(0.98f, 0.78f, 0.15f));
    private static readonly Material Pipe = new("DecorPipe", new Color(0.72f, 0.42f, 0.22f));
    private static readonly Material PipeCool = new("DecorPipeCool", new Color(0.3f, 0.6f, 0.55f));
    private static readonly Material TankBody = new("DecorTank", new Color(0.78f, 0.8f, 0.76f));
    private static readonly Material LampGlow = new("DecorLamp", new Color(1f, 0.94f, 0.75f)) { Unlit = true };
    private static readonly Material LightPool = new("DecorLightPool", new Color(1f, 0.86f, 0.45f, 0.26f)) { Unlit = true, Transparent = true };
    private static readonly Material Halo = new("DecorLampHalo", new Color(1f, 0.92f, 0.6f, 0.45f)) { Unlit = true, Transparent = true };

    /// <summary>
    /// Each row gives name, width, length, height, solid and builder. The sizes of a solid model
    /// become its box collider, so they must follow the shapes drawn. Names are what level files
    /// refer to, so renaming one makes existing files fail to find it. The array must stay above
    /// Names, since static fields are initialised in textual order and JoinNames reads it.
    /// </summary>
    private static readonly DecorModel[] _models =
    {
        new("bench", 2.4f, 0.9f, 1.3f, true, BuildBench),
        new("screen", 1.8f, 0.6f, 2.2f, true, BuildScreen),
        new("crate", 1.2f, 1.2f, 1.2f, true, BuildCrate),
        new("barrel", 0.8f, 0.8f, 1.1f, true, BuildBarrel),
        new("pipes", 0.6f, 4f, 1.5f, true, BuildPipes),
        new("tank", 1.5f, 1.5f, 2.4f, true, BuildTank),
        new("light", 0.6f, 0.6f, 2.5f, false, BuildLight),
    };

    public static IReadOnlyList<DecorModel> All => _models;

    /// <summary>The model names, for messages.</summary>
    public static readonly string Names = JoinNames();

    /// <summary>
    /// Matches the exact name, case included, and returns null when there is none; the decor kind
    /// then reports the name along with the list in Names.
    /// </summary>
    public static DecorModel? Find(string name)
    {
        foreach (var model in _models)
            if (model.Name == name) return model;
        return null;
    }

    /// <summary>
    /// Builds the list from the table itself, so a new row shows up in the error message without
    /// further work.
    /// </summary>
    private static string JoinNames()
    {
        var names = new string[_models.Length];
        for (int i = 0; i < names.Length; i++) names[i] = _models[i].Name;
        return string.Join(", ", names);
    }

    private static void BuildBench(Transform root)
    {
        // The cabinets reach from the floor to 0.8 and the top fills 0.8 to 0.9. The glassware is
        // placed to rest on 0.9: the flask is centred at 1.05 with a radius of 0.15.
        Figure.Part(root, "Top", PrimitiveShape.Cube, new Vector3(0f, 0.85f, 0f), new Vector3(2.4f, 0.1f, 0.9f), BenchTop);
        Figure.Part(root, "CabinetL", PrimitiveShape.Cube, new Vector3(-0.8f, 0.4f, 0f), new Vector3(0.7f, 0.8f, 0.8f), Steel);
        Figure.Part(root, "CabinetR", PrimitiveShape.Cube, new Vector3(0.8f, 0.4f, 0f), new Vector3(0.7f, 0.8f, 0.8f), Steel);
        Figure.Part(root, "Flask", PrimitiveShape.Sphere, new Vector3(-0.6f, 1.05f, 0.1f), new Vector3(0.3f), Glass);
        Figure.Part(root, "FlaskNeck", PrimitiveShape.Cylinder, new Vector3(-0.6f, 1.25f, 0.1f), new Vector3(0.08f, 0.08f, 0.08f), Glass);
        Figure.Part(root, "Tube", PrimitiveShape.Cylinder, new Vector3(0.1f, 1.05f, -0.15f), new Vector3(0.12f, 0.15f, 0.12f), Liquid);
        Figure.Part(root, "Tube2", PrimitiveShape.Cylinder, new Vector3(0.3f, 1.05f, -0.15f), new Vector3(0.12f, 0.15f, 0.12f), Liquid);
        Figure.Part(root, "Scope", PrimitiveShape.Cube, new Vector3(0.8f, 1.05f, 0.05f), new Vector3(0.35f, 0.3f, 0.4f), DarkSteel);
    }

    private static void BuildScreen(Transform root)
    {
        Figure.Part(root, "Console", PrimitiveShape.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.9f, 0.6f), DarkSteel);
        Figure.Part(root, "Keys", PrimitiveShape.Cube, new Vector3(0f, 0.92f, 0.05f), new Vector3(1.4f, 0.04f, 0.3f), Steel);
        // Frame, display and traces step forward along z so that each shows in front of the last:
        // the frame's front is at -0.15, the display's at -0.12 and the traces' at -0.10.
        Figure.Part(root, "Frame", PrimitiveShape.Cube, new Vector3(0f, 1.6f, -0.2f), new Vector3(1.6f, 1f, 0.1f), DarkSteel);
        Figure.Part(root, "Display", PrimitiveShape.Cube, new Vector3(0f, 1.6f, -0.14f), new Vector3(1.4f, 0.8f, 0.04f), ScreenGlow);
        Figure.Part(root, "Trace", PrimitiveShape.Cube, new Vector3(-0.2f, 1.7f, -0.11f), new Vector3(0.8f, 0.05f, 0.02f), ScreenLine);
        Figure.Part(root, "Trace2", PrimitiveShape.Cube, new Vector3(0.25f, 1.45f, -0.11f), new Vector3(0.6f, 0.05f, 0.02f), ScreenLine);
    }

    private static void BuildCrate(Transform root)
    {
        Figure.Part(root, "Box", PrimitiveShape.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), Wood);
        // The bands and the slat are 1.24 wide against the box's 1.2, so they stand out 0.02 on
        // each side; at equal width their faces would coincide with the box's and flicker.
        Figure.Part(root, "BandTop", PrimitiveShape.Cube, new Vector3(0f, 1.1f, 0f), new Vector3(1.24f, 0.12f, 1.24f), WoodBand);
        Figure.Part(root, "BandLow", PrimitiveShape.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(1.24f, 0.12f, 1.24f), WoodBand);
        // Runs from 0.15 to 1.05, so its ends tuck into the lower band (0.06 to 0.18) and the
        // upper one (1.04 to 1.16) without a gap.
        Figure.Part(root, "Slat", PrimitiveShape.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(1.24f, 0.9f, 0.14f), WoodBand);
    }

    private static void BuildBarrel(Transform root)
    {
        // The numbers here fit a cylinder two units tall at scale 1, so the y scale is half the
        // height: 0.5 centred at 0.5 fills 0 to 1, and the lid sits across that upper edge.
        Figure.Part(root, "Drum", PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.75f, 0.5f, 0.75f), Drum);
        Figure.Part(root, "Band", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.78f, 0.08f, 0.78f), Warning);
        Figure.Part(root, "Lid", PrimitiveShape.Cylinder, new Vector3(0f, 1.02f, 0f), new Vector3(0.6f, 0.03f, 0.6f), DarkSteel);
    }

    private static void BuildPipes(Transform root)
    {
        // A quarter turn about x lays the upright cylinders along z. Their y scale of 2 then gives
        // a run of 4, the length in the table.
        var along = Rotation.Euler(90f, 0f, 0f);
        Figure.Part(root, "PipeLow", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.4f, 2f, 0.4f), Pipe).Transform.LocalRotation = along;
        Figure.Part(root, "PipeHigh", PrimitiveShape.Cylinder, new Vector3(0f, 1.15f, 0f), new Vector3(0.3f, 2f, 0.3f), PipeCool).Transform.LocalRotation = along;
        // Places brackets at z = -1.5, 0 and 1.5, with a valve 0.4 further along from each, at
        // -1.1, 0.4 and 1.9. The valves keep the upright axis, so they lie as flat discs round the
        // low pipe.
        for (int i = -1; i <= 1; i++)
        {
            Figure.Part(root, "Bracket", PrimitiveShape.Cube, new Vector3(0f, 0.75f, i * 1.5f), new Vector3(0.55f, 1.5f, 0.15f), DarkSteel);
            Figure.Part(root, "Valve", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, i * 1.5f + 0.4f), new Vector3(0.5f, 0.06f, 0.5f), Warning);
        }
    }

    private static void BuildTank(Transform root)
    {
        Figure.Part(root, "Body", PrimitiveShape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(1.4f, 1.1f, 1.4f), TankBody);
        // Centred on the body's top at 2.2, so the lower half is hidden inside and only the upper
        // half shows as a dome, up to 2.45.
        Figure.Part(root, "Dome", PrimitiveShape.Sphere, new Vector3(0f, 2.2f, 0f), new Vector3(1.4f, 0.5f, 1.4f), TankBody);
        Figure.Part(root, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(1.46f, 0.08f, 1.46f), Warning);
        // The body's radius is 0.7, so the gauge, from 0.695 to 0.745 in z, is just sunk into the
        // curve at its middle and still stands out in front.
        Figure.Part(root, "Gauge", PrimitiveShape.Cube, new Vector3(0f, 1f, 0.72f), new Vector3(0.35f, 0.35f, 0.05f), ScreenGlow);
        Figure.Part(root, "Base", PrimitiveShape.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(1.5f, 0.16f, 1.5f), DarkSteel);
    }

    // A lamp hanging under the camera's line of sight with a pool of light on the floor; one walks under it.
    private static void BuildLight(Transform root)
    {
        // Lifted to 0.01 so the disc does not share a plane with the floor. It is far wider than
        // the 0.6 footprint, which does no harm to movement because the model is not solid and
        // gets no collider.
        Figure.Part(root, "Pool", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(2.6f, 0.005f, 2.6f), LightPool);
        Figure.Part(root, "Cord", PrimitiveShape.Cylinder, new Vector3(0f, 2.75f, 0f), new Vector3(0.04f, 0.25f, 0.04f), DarkSteel);
        Figure.Part(root, "Shade", PrimitiveShape.Cylinder, new Vector3(0f, 2.45f, 0f), new Vector3(0.6f, 0.08f, 0.6f), Steel);
        // Seen from above the shade hides the bulb, so its glow spills round the rim.
        Figure.Part(root, "Halo", PrimitiveShape.Cylinder, new Vector3(0f, 2.4f, 0f), new Vector3(0.95f, 0.02f, 0.95f), Halo);
        // Spans 2.23 to 2.43 while the shade ends at 2.37, so the lower part of the bulb hangs out
        // below the rim.
        Figure.Part(root, "Bulb", PrimitiveShape.Sphere, new Vector3(0f, 2.33f, 0f), new Vector3(0.36f, 0.2f, 0.36f), LampGlow);
    }
}
