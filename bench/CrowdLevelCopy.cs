using System.Text.Json.Nodes;
using Krovex.Content.Level;

namespace Bench;

/// <summary>Writes the shipped level files to a folder, one of them changed so that its first room holds a crowd:
/// one wave of melee guards in rows across the room's far half.</summary>
public static class CrowdLevelCopy
{
    private const string Kind = "melee_guard";
    private const float Clearance = 1f;
    private const float FirstRow = 7f;

    /// <summary>The folder written.</summary>
    public static string Write(string name, int enemies, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(LevelContent.Folder, "*.json")) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), true);
        string path = Path.Combine(folder, name + ".json");
        var level = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        float width = level["width"]!.GetValue<float>();
        foreach (var space in level["spaces"]!.AsArray())
        {
            if (space!["kind"]!.GetValue<string>() != "room") continue;
            float length = space["length"]!.GetValue<float>();
            space["waves"] = new JsonArray(new JsonObject { ["enemies"] = Rows(enemies, width, length) });
            break;
        }
        File.WriteAllText(path, level.ToJsonString());
        return folder;
    }

    /// <summary>Rows as wide as the room allows, as many as the count needs, between the first row and the room's end.</summary>
    private static JsonArray Rows(int count, float width, float length)
    {
        float half = width / 2f - Clearance;
        int columns = Math.Max(1, (int)(2f * half / 1.1f) + 1);
        int rows = (count + columns - 1) / columns;
        float depth = length - Clearance - FirstRow;
        float rowStep = rows > 1 ? depth / (rows - 1) : 0f;
        var list = new JsonArray();
        for (int i = 0; i < count; i++)
        {
            int row = i / columns, column = i % columns;
            float x = columns > 1 ? -half + column * (2f * half / (columns - 1)) : 0f;
            float z = FirstRow + row * rowStep;
            list.Add(new JsonObject { ["kind"] = Kind, ["x"] = Round(x), ["z"] = Round(z) });
        }
        return list;
    }

    private static double Round(float v) => Math.Round(v, 2, MidpointRounding.AwayFromZero);
}
