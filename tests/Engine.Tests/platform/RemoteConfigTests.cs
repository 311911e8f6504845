/*
 * Checks how configuration values are loaded and read. The shipped file in the assets folder gives
 * the base values, and a file of the same name in the data folder is laid over it key by key; the
 * getters then return a value of the asked kind or the caller's default. The files are written
 * first, then loaded, mostly by a direct call and once through the SDK's delayed start. Bad
 * content never throws in these cases but leaves a warning, so the tests count log lines too.
 */
using System.Text.Json;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class RemoteConfigTests : PlatformFixture
{
    /// <summary>
    /// The value of levels_index is itself JSON kept inside a string, hence the escaped quotes; it
    /// is read with GetString and parsed separately.
    /// </summary>
    private const string Shipped = """{ "purchase_scale": 1.2, "start_upgrade_cost": 5, "levels_index": "{\"Indexes\":[]}", "use_sound": 1 }""";

    private void Ship(string json) => File.WriteAllText(Path.Combine(Assets, RemoteConfig.FileName), json);
    private void Override(string json) => File.WriteAllText(PathOf(RemoteConfig.FileName), json);

    [Fact]
    public void TheDataFolderOverridesTheShippedValues_ReadyAfterTheDelay()
    {
        Ship(Shipped);
        Override("""{ "start_upgrade_cost": 9, "levels_index": "{\"Indexes\":[3,1]}" }""");
        PublisherSdk.Settings.ReadyDelay = 0.5f;
        int readyEvents = 0;
        PublisherSdk.RemoteConfigReady += () => readyEvents++;

        PublisherSdk.Initialize();
        // At 0.45 seconds the delay of 0.5 has not passed, and the next 0.1 takes it over.
        StepSeconds(0.45f);
        Assert.False(PublisherSdk.IsRemoteConfigReady);
        StepSeconds(0.1f);

        Assert.True(PublisherSdk.IsRemoteConfigReady);
        Assert.Equal(1, readyEvents);
        var config = PublisherSdk.RemoteConfig;
        // Three sources in turn: 9 replaces the shipped 5, purchase_scale is missing from the
        // override and stays at 1.2, and not_sent is in neither file and gives the default.
        Assert.Equal(9, config.GetInt("start_upgrade_cost", 0));
        Assert.Equal("{\"Indexes\":[3,1]}", config.GetString("levels_index", ""));
        Assert.Equal(1.2f, config.GetFloat("purchase_scale", 0f));
        Assert.Equal(7, config.GetInt("not_sent", 7));
        Assert.Equal(0, Warnings);
    }

    [Theory]
    [InlineData("{ \"start_upgrade_cost\": 9, ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void AMalformedOverride_KeepsTheShippedValuesWithOneLine(string broken)
    {
        Ship(Shipped);
        Override(broken);

        // The rows are a cut-off object, plain text, valid JSON whose root is an array, and an
        // empty file. None changes a shipped value, and the one warning names the file at fault.
        var config = RemoteConfig.Load(Path.Combine(Assets, RemoteConfig.FileName), PathOf(RemoteConfig.FileName));

        Assert.Equal(5, config.GetInt("start_upgrade_cost", 0));
        Assert.Equal(1.2f, config.GetFloat("purchase_scale", 0f));
        Assert.Equal(1, Warnings);
        Assert.Equal(1, LinesContaining(PathOf(RemoteConfig.FileName)));
    }

    [Fact]
    public void AMalformedShippedFile_LeavesTheCallersDefaults()
    {
        Ship("{ \"purchase_scale\": ");
        // A null second path means that there is no override file to look for.
        var config = RemoteConfig.Load(Path.Combine(Assets, RemoteConfig.FileName), null);
        Assert.Equal(1.2f, config.GetFloat("purchase_scale", 1.2f));
        Assert.Equal(1, LinesContaining("malformed"));
    }

    [Theory]
    [InlineData("""{ "purchase_scale": "fast" }""")]
    [InlineData("""{ "purchase_scale": true }""")]
    [InlineData("""{ "purchase_scale": [1] }""")]
    [InlineData("""{ "purchase_scale": null }""")]
    public void AnOverrideOfTheWrongKind_KeepsTheShippedValue(string json)
    {
        Ship(Shipped);
        Override(json);
        // The kind is compared with the shipped value while loading, so a wrong override is
        // dropped there and the number below it survives. An explicit null does not erase a value
        // either.
        var config = RemoteConfig.Load(Path.Combine(Assets, RemoteConfig.FileName), PathOf(RemoteConfig.FileName));
        Assert.Equal(1.2f, config.GetFloat("purchase_scale", 0f));
        Assert.Equal(1, Warnings);
    }

    /// <summary>
    /// Values are not converted: the string "5" is no integer, 1.5 is not whole, 3000000000 is
    /// above the int limit of 2147483647, and 1 is not a bool.
    /// </summary>
    [Theory]
    [InlineData("""{ "k": "5" }""", "int")]
    [InlineData("""{ "k": 1.5 }""", "int")]
    [InlineData("""{ "k": 3000000000 }""", "int")]
    [InlineData("""{ "k": "2" }""", "float")]
    [InlineData("""{ "k": 5 }""", "string")]
    [InlineData("""{ "k": 1 }""", "bool")]
    public void AValueOfTheWrongKind_GivesTheDefaultAndOneWarning(string json, string kind)
    {
        Ship(json);
        var config = RemoteConfig.Load(Path.Combine(Assets, RemoteConfig.FileName), null);
        // Reading three times must give the default each time but warn only once for the key.
        for (int i = 0; i < 3; i++)
        {
            switch (kind)
            {
                case "int": Assert.Equal(-4, config.GetInt("k", -4)); break;
                case "float": Assert.Equal(-4f, config.GetFloat("k", -4f)); break;
                case "string": Assert.Equal("d", config.GetString("k", "d")); break;
                case "bool": Assert.True(config.GetBool("k", true)); break;
            }
        }
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void TheShippedFile_HoldsTheGameDefaults()
    {
        // Reads the real assets folder, which the fixture remembered before putting a temporary
        // one in its place.
        var config = RemoteConfig.Load(Path.Combine(RealAssets, RemoteConfig.FileName), null);

        Assert.Equal(1.2f, config.GetFloat("purchase_scale", 0f));
        Assert.Equal(135f, config.GetFloat("camera_distance_value", 0f));
        Assert.Equal(25, config.GetInt("undead_grid_tokens_count", 0));
        // The string has to be parsed a second time to reach the list inside it.
        using var levels = JsonDocument.Parse(config.GetString("levels_index", ""));
        Assert.Equal(0, levels.RootElement.GetProperty("Indexes").GetArrayLength());
        using var ecosys = JsonDocument.Parse(config.GetString("levels_ecosys", ""));
        Assert.Equal(60, ecosys.RootElement.GetProperty("AddUnits").GetArrayLength());
        Assert.Equal(0, Warnings);
    }
}
