using System.Globalization;
using System.Text.Json;
using Engine.Core;

namespace HyperFramework;

/// <summary>Fills a <see cref="VornKitGameConfig"/> from the remote configuration's key/value object.
/// A key of the wrong type keeps the field's default and logs one warning; unknown keys are ignored.</summary>
public static class VornKitGameConfigReader
{
    private const string Owner = "VornKitGameConfig";

    private enum Kind { Int, Float, Text }

    private readonly record struct Field(string Key, Kind Kind, Action<VornKitGameConfig, int> SetInt,
        Action<VornKitGameConfig, float> SetFloat, Action<VornKitGameConfig, string> SetText);

    private static readonly Field[] _fields =
    {
        Text("levels_index", (c, v) => c.levels_index = v),
        Int("some_param", (c, v) => c.some_param = v),
        Float("other_param", (c, v) => c.other_param = v),
        Text("string_param", (c, v) => c.string_param = v),
        Int("env", (c, v) => c.env = v),
        Int("cell", (c, v) => c.cell = v),
        Int("tutor_win", (c, v) => c.tutor_win = v),
        Int("ecosys", (c, v) => c.ecosys = v),
        Text("levels_ecosys", (c, v) => c.levels_ecosys = v),
        Float("purchase_scale", (c, v) => c.purchase_scale = v),
        Float("additional_percent_cost", (c, v) => c.additional_percent_cost = v),
        Int("start_upgrade_cost", (c, v) => c.start_upgrade_cost = v),
        Float("delay_skip_reward", (c, v) => c.delay_skip_reward = v),
        Int("open_meta_level", (c, v) => c.open_meta_level = v),
        Int("upgrade_system", (c, v) => c.upgrade_system = v),
        Int("use_obstacles", (c, v) => c.use_obstacles = v),
        Int("win_condition", (c, v) => c.win_condition = v),
        Int("meta_index", (c, v) => c.meta_index = v),
        Int("use_sound", (c, v) => c.use_sound = v),
        Float("percentage_of_health_recovery", (c, v) => c.percentage_of_health_recovery = v),
        Int("plants_grid_tokens_count", (c, v) => c.plants_grid_tokens_count = v),
        Int("undead_grid_tokens_count", (c, v) => c.undead_grid_tokens_count = v),
        Int("start_show_difficulty_screen", (c, v) => c.start_show_difficulty_screen = v),
        Int("manual_collect_coin", (c, v) => c.manual_collect_coin = v),
        Float("camera_distance_value", (c, v) => c.camera_distance_value = v),
        Float("health_value_recovery", (c, v) => c.health_value_recovery = v),
    };

    /// <summary>The names of every field, in order.</summary>
    public static IEnumerable<string> Keys()
    {
        foreach (var f in _fields) yield return f.Key;
    }

    /// <summary>A record from a JSON object text; a text that is not a JSON object gives the defaults (one warning).</summary>
    public static VornKitGameConfig FromJson(string? json)
    {
        var config = new VornKitGameConfig();
        if (string.IsNullOrWhiteSpace(json)) return config;
        try
        {
            using var doc = JsonDocument.Parse(json);
            Apply(config, doc.RootElement);
        }
        catch (JsonException ex)
        {
            Log.Warning(Owner, "remote configuration is not JSON, defaults kept: " + ex.Message);
        }
        return config;
    }

    /// <summary>Writes every known key of the object into the record.</summary>
    public static void Apply(VornKitGameConfig config, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Warning(Owner, "remote configuration is not a JSON object, defaults kept");
            return;
        }
        foreach (var field in _fields)
        {
            if (!root.TryGetProperty(field.Key, out var value)) continue;
            if (!TryApply(config, field, value))
                Log.Warning(Owner, "remote key " + field.Key + " has the wrong type (" + value.ValueKind + "), default kept");
        }
    }

    /// <summary>Writes one key given as text (as key/value remote services send them); false when it does not
    /// read as the field's type or the key is unknown.</summary>
    public static bool ApplyText(VornKitGameConfig config, string key, string text)
    {
        foreach (var field in _fields)
        {
            if (field.Key != key) continue;
            switch (field.Kind)
            {
                case Kind.Int:
                    if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return false;
                    field.SetInt(config, i);
                    return true;
                case Kind.Float:
                    if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f)) return false;
                    field.SetFloat(config, f);
                    return true;
                default:
                    field.SetText(config, text);
                    return true;
            }
        }
        return false;
    }

    private static bool TryApply(VornKitGameConfig config, Field field, JsonElement value)
    {
        switch (field.Kind)
        {
            case Kind.Int:
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int i)) return false;
                field.SetInt(config, i);
                return true;
            case Kind.Float:
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float f) || !float.IsFinite(f)) return false;
                field.SetFloat(config, f);
                return true;
            default:
                // A nested object or list stands for its own JSON text (levels_index, levels_ecosys).
                if (value.ValueKind == JsonValueKind.String) field.SetText(config, value.GetString() ?? "");
                else if (value.ValueKind is JsonValueKind.Object or JsonValueKind.Array) field.SetText(config, value.GetRawText());
                else return false;
                return true;
        }
    }

    private static Field Int(string key, Action<VornKitGameConfig, int> set) => new(key, Kind.Int, set, static (_, _) => { }, static (_, _) => { });
    private static Field Float(string key, Action<VornKitGameConfig, float> set) => new(key, Kind.Float, static (_, _) => { }, set, static (_, _) => { });
    private static Field Text(string key, Action<VornKitGameConfig, string> set) => new(key, Kind.Text, static (_, _) => { }, static (_, _) => { }, set);
}
