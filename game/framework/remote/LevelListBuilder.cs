using System.Text.Json;
using Engine.Core;
using HyperFramework.Phaser;

namespace HyperFramework.Remote;

/// <summary>Turns the remote "levels_index" text into the level list to play. A text that cannot be read,
/// or whose indexes all fall outside the table, keeps the whole table: start-up must not stop on it.</summary>
public static class LevelListBuilder
{
    private const string Owner = "Phaser";

    /// <summary>Reads the text; null when it is not a JSON object with an int list "Indexes".</summary>
    public static Levels? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            if (!doc.RootElement.TryGetProperty("Indexes", out var indexes)) return new Levels();
            if (indexes.ValueKind == JsonValueKind.Null) return new Levels();
            if (indexes.ValueKind != JsonValueKind.Array) return null;
            var result = new int[indexes.GetArrayLength()];
            int i = 0;
            foreach (var item in indexes.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out result[i])) return null;
                i++;
            }
            return new Levels { Indexes = result };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The list to play: the table entries named by the indexes, in their order (an index may
    /// repeat; one outside the table is skipped), or the table itself when nothing usable is named.</summary>
    public static List<LevelStructure> Build(List<LevelStructure> table, string? levelsIndexText)
    {
        var levels = Parse(levelsIndexText);
        if (levels is null)
        {
            Log.Warning(Owner, "[Init] levels_index is not a readable level list, all " + table.Count + " levels kept: " + levelsIndexText);
            return table;
        }
        if (levels.Indexes.Length == 0) return table;
        var picked = new List<LevelStructure>(levels.Indexes.Length);
        foreach (int index in levels.Indexes)
            if (index >= 0 && index < table.Count) picked.Add(table[index]);
        if (picked.Count == 0)
        {
            Log.Warning(Owner, "[Init] levels_index names no level of the table, all " + table.Count + " levels kept: " + levelsIndexText);
            return table;
        }
        return picked;
    }
}
