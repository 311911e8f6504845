using Engine.Core;
using Engine.Rendering;
using Krovex.Level;

namespace Krovex.Content.Level;

/// <summary>The environment material sets that take turns as levels are passed: lab steel, quarantine green,
/// reactor amber; each with its floor, walls, doors and the backdrop under the level.</summary>
public static class LevelEnvironments
{
    public const int FrequencyOfChange = 3;

    public static EnviromentMaterialsData Create() => new()
    {
        _frequencyOfChangeMaterials = FrequencyOfChange,
        _data = new[]
        {
            Set("Lab", new Color(0.30f, 0.34f, 0.38f), new Color(0.56f, 0.61f, 0.67f), new Color(0.93f, 0.55f, 0.20f), new Color(0.10f, 0.12f, 0.16f)),
            Set("Quarantine", new Color(0.24f, 0.33f, 0.30f), new Color(0.45f, 0.62f, 0.54f), new Color(0.95f, 0.80f, 0.25f), new Color(0.07f, 0.13f, 0.11f)),
            Set("Reactor", new Color(0.36f, 0.31f, 0.28f), new Color(0.66f, 0.55f, 0.45f), new Color(0.35f, 0.70f, 0.95f), new Color(0.15f, 0.10f, 0.08f)),
        },
    };

    private static EnviromentMaterialsData.Data Set(string name, Color floor, Color wall, Color door, Color sky) => new()
    {
        FloorMateials = new Material?[] { new(name + "Floor", floor) },
        WallMateials = new Material?[] { new(name + "Wall", wall) },
        DoorMateials = new Material?[] { new(name + "Door", door) },
        Sky = new Material(name + "Sky", sky) { Unlit = true },
    };
}
