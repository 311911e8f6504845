using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Krovex.Content.Level;

namespace Bench;

/// <summary>Level files for the limits pass: the heaviest the limits allow (every size and count at its limit
/// at once) and LVL_1 with a room of waiting waves.</summary>
public static class HeaviestLevel
{
    public const string Name = "LVL_MAX";
    private const float SpaceLength = LevelLimits.MaxLevelLength / LevelLimits.MaxSpaces;
    private const int Rooms = LevelLimits.MaxSpaces - 2;
    private const int BigWaves = 3;

    /// <summary>40 spaces of 10 m, 100 m wide; 128 waves holding 1,024 enemies at most, three of them 256 strong;
    /// 256 blocks and 256 placed blocks along the side walls.</summary>
    public static string Json()
    {
        int bigEnemies = BigWaves * LevelLimits.MaxWaveEnemies;
        int smallWaves = LevelLimits.MaxWaves - BigWaves;
        int smallEnemies = (LevelLimits.MaxLevelEnemies - bigEnemies) / smallWaves;
        var text = new StringBuilder();
        text.Append("{ \"id\": \"max-001\", \"name\": \"").Append(Name).Append("\", \"width\": ").Append(Num(LevelLimits.MaxWidth)).Append(", \"spaces\": [\n");
        text.Append("  { \"kind\": \"start\", \"length\": ").Append(Num(SpaceLength)).Append(" },\n");
        int wave = 0;
        for (int room = 0; room < Rooms; room++)
        {
            text.Append("  { \"kind\": \"room\", \"length\": ").Append(Num(SpaceLength)).Append(", \"reward\": 2147483647,\n    \"blocks\": [ ");
            Sides(text, room, LevelLimits.MaxBlocks, -1f, null);
            text.Append(" ],\n    \"things\": [ ");
            Sides(text, room, LevelLimits.MaxPlacedThings, 1f, "block");
            text.Append(" ],\n    \"waves\": [ ");
            int waves = LevelLimits.MaxWaves / Rooms + (room < LevelLimits.MaxWaves % Rooms ? 1 : 0);
            for (int w = 0; w < waves; w++, wave++)
            {
                if (w > 0) text.Append(", ");
                Wave(text, wave < BigWaves ? LevelLimits.MaxWaveEnemies : smallEnemies);
            }
            text.Append(" ] },\n");
        }
        text.Append("  { \"kind\": \"exit\", \"length\": ").Append(Num(SpaceLength)).Append(" } ] }\n");
        return text.ToString();
    }

    /// <summary>LVL_1 with a second room before its exit, a copy of its room whose wave is repeated the given
    /// number of times: the hero fights the first room alike in every copy while the second one waits.</summary>
    public static string Lvl1WithWaitingWaves(string lvl1, int waves)
    {
        var level = JsonNode.Parse(lvl1)!.AsObject();
        var spaces = level["spaces"]!.AsArray();
        var room = spaces[1]!.DeepClone().AsObject();
        var wave = room["waves"]![0]!;
        var repeated = new JsonArray();
        for (int i = 0; i < waves; i++) repeated.Add(wave.DeepClone());
        room["waves"] = repeated;
        spaces.Insert(2, room);
        return level.ToJsonString();
    }

    /// <summary>This room's share of the count, as small solid squares along one side wall, clear of the enemies.</summary>
    private static void Sides(StringBuilder text, int room, int total, float side, string? kind)
    {
        int count = total / Rooms + (room < total % Rooms ? 1 : 0);
        for (int i = 0; i < count; i++)
        {
            if (i > 0) text.Append(", ");
            float x = side * (LevelLimits.MaxWidth * 0.5f - 3f - i % 4 * 2f);
            float z = 2f + i / 4 * 2f;
            text.Append("{ ");
            if (kind is not null) text.Append("\"kind\": \"").Append(kind).Append("\", ");
            text.Append("\"x\": ").Append(Num(x)).Append(", \"z\": ").Append(Num(z)).Append(", \"width\": 0.5, \"length\": 0.5 }");
        }
    }

    /// <summary>Enemies on a grid in the middle of the room, 1.5 m apart.</summary>
    private static void Wave(StringBuilder text, int enemies)
    {
        text.Append("{ \"enemies\": [ ");
        for (int e = 0; e < enemies; e++)
        {
            if (e > 0) text.Append(", ");
            float x = -30f + e % 41 * 1.5f;
            float z = 1f + e / 41 * 1.3f;
            text.Append("{ \"kind\": \"melee_guard\", \"x\": ").Append(Num(x)).Append(", \"z\": ").Append(Num(z)).Append(" }");
        }
        text.Append(" ] }");
    }

    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}
