/*
 * Checks field by field how VornKitGameConfigReader turns remote JSON into a VornKitGameConfig.
 * One table of names, defaults and overrides feeds two theories: an empty RemoteConfig must give
 * the defaults, and a JSON object with one key must give the value sent. Json formats that value,
 * Remote writes the text to a file and loads it, and FieldOf reads the field back by reflection. A
 * name in the table must therefore match both the JSON key and the public field exactly.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using HyperFramework;

namespace Game.Tests.Framework;

/// <summary>The game configuration record: its defaults, what the service overrides, and wrong types.</summary>
public sealed class RemoteConfigTests : GameFixture
{
    // Field, default, an override the service could send.
    public static readonly TheoryData<string, object, object> Fields = new()
    {
        { "levels_index", VornKitGameConfig.DefaultLevelsIndex, "{\"Indexes\":[4]}" },
        { "some_param", 0, 3 },
        { "other_param", 2f, 2.5f },
        { "string_param", "", "hello" },
        { "env", 0, 2 },
        { "cell", 0, 1 },
        { "tutor_win", 0, 1 },
        { "ecosys", 1, 0 },
        { "levels_ecosys", VornKitGameConfig.DefaultLevelsEcosys, "{}" },
        { "purchase_scale", 1.2f, 1.5f },
        { "additional_percent_cost", 1.2f, 2f },
        { "start_upgrade_cost", 5, 9 },
        { "delay_skip_reward", 0f, 3f },
        { "open_meta_level", 3, 4 },
        { "upgrade_system", 0, 1 },
        { "use_obstacles", 1, 0 },
        { "win_condition", 1, 2 },
        { "meta_index", 1, 2 },
        { "use_sound", 1, 0 },
        { "percentage_of_health_recovery", 50f, 25f },
        { "plants_grid_tokens_count", 20, 12 },
        { "undead_grid_tokens_count", 25, 30 },
        { "start_show_difficulty_screen", 5, 7 },
        { "manual_collect_coin", 0, 1 },
        { "camera_distance_value", 135f, 120f },
        { "health_value_recovery", 100f, 80f },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void Every_field_has_its_default_when_the_service_sends_nothing(string field, object expected, object _)
    {
        var config = VornKitGameConfigReader.Read(new RemoteConfig());
        Assert.Equal(expected, FieldOf(config, field));
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void Every_field_takes_the_value_the_service_sends(string field, object _, object sent)
    {
        // Only one key is sent at a time. In the number rows the override differs from the
        // default, so a reader that looked under another key would return the default and fail.
        var config = VornKitGameConfigReader.Read(Remote("{\"" + field + "\":" + Json(sent) + "}"));
        Assert.Equal(sent, FieldOf(config, field));
    }

    /// <summary>
    /// The second value is raw JSON, put in as it stands. A fraction such as 1.5 is refused for a
    /// whole number field and not rounded, and the bare 5 is refused where text is expected.
    /// </summary>
    [Theory]
    [InlineData("use_sound", "\"loud\"")]
    [InlineData("use_sound", "1.5")]
    [InlineData("purchase_scale", "\"x\"")]
    [InlineData("levels_index", "5")]
    [InlineData("plants_grid_tokens_count", "[1]")]
    [InlineData("camera_distance_value", "true")]
    public void A_field_of_the_wrong_type_keeps_its_default(string field, string sent)
    {
        // The expected value comes from a new record that never went through the reader.
        var expected = FieldOf(new VornKitGameConfig(), field);
        var config = VornKitGameConfigReader.Read(Remote("{\"" + field + "\":" + sent + "}"));
        Assert.Equal(expected, FieldOf(config, field));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains(field));
    }

    [Fact]
    public void The_default_economy_text_lists_sixty_units()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(VornKitGameConfig.DefaultLevelsEcosys);
        Assert.Equal(60, doc.RootElement.GetProperty("AddUnits").GetArrayLength());
        // Index 59 is the last of the 60 entries, so a list cut short or shifted is noticed.
        Assert.Equal(52, doc.RootElement.GetProperty("AddUnits")[59].GetInt32());
        Assert.Equal(1.4, doc.RootElement.GetProperty("BossCLife").GetDouble(), 6);
    }

    /// <summary>
    /// Goes through a real file, so loading and parsing are covered as well. CreateDirectory
    /// accepts a directory that already exists.
    /// </summary>
    private RemoteConfig Remote(string json)
    {
        Directory.CreateDirectory(DataDir);
        string path = Path.Combine(DataDir, "remote.json");
        File.WriteAllText(path, json);
        return RemoteConfig.Load(path, null);
    }

    /// <summary>
    /// GetField finds public fields only. For a misspelt name it returns null, and the test then
    /// fails with a null reference.
    /// </summary>
    private static object FieldOf(VornKitGameConfig config, string field) =>
        typeof(VornKitGameConfig).GetField(field)!.GetValue(config)!;

    /// <summary>
    /// Text is quoted and escaped, so an override that itself looks like JSON is sent as one string
    /// and not as a nested object. Floats use the invariant culture, because a decimal comma would
    /// break the JSON; 2f becomes 2.0.
    /// </summary>
    private static string Json(object value) => value switch
    {
        string s => System.Text.Json.JsonSerializer.Serialize(s),
        float f => f.ToString("0.0###", CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };
}
