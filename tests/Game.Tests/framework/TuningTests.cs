/*
 * Checks how TuningLoader reads JSON tables into data classes and how ObjectsFactory hands them
 * out. Shipped files are read through both reflection and the compiled shapes, and the results
 * compared. Broken or missing files must yield defaults with one warning. Registrations outlive a
 * single test, so a test that registers another folder has to restore the defaults.
 */
using Engine.Core;
using HyperFramework;
using System.Text.Json;
using HyperFramework.Tuning;
using Krovex.Content.Enemies;
using Krovex.Content.Framework;
using Krovex.Content.Weapons;

namespace Game.Tests.Framework;

/// <summary>The tuning databases read from assets/tuning into their data-asset classes.</summary>
public sealed class TuningTests : GameFixture
{
    [Fact]
    public void The_shipped_game_parameters_are_read_through_the_object_factory()
    {
        TuningLoader.RegisterDefaults();
        var database = ObjectsFactory.Instance.GetDatabase<GameParamsDatabase>(DatabaseType.GameParams)!;
        Assert.Equal(8f, database.MaxPlayerSpeed);
        Assert.Equal(7f, database.DoctorParametrData.MaxEscapeSpeed);
        Assert.Equal(3f, database.DoctorParametrData.ReturnTime);
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    public static TheoryData<string, Type> ShippedTables => new()
    {
        { "GameParamsDatabase", typeof(GameParamsDatabase) },
        { "FxDatabase", typeof(FxDatabase) },
        { "SoundDatabase", typeof(SoundDatabase) },
        { "EnemiesDatabase", typeof(EnemiesDatabase) },
        { "BossGrowthDatabase", typeof(BossGrowthDatabase) },
        { "BodyItemsDatabase", typeof(BodyItemsTuning) },
    };

    [Theory]
    [MemberData(nameof(ShippedTables))]
    public void A_shipped_table_reads_the_same_through_its_compiled_shape_as_by_reflection(string file, Type type)
    {
        var reflected = TuningLoader.ReadOptions(null);
        var compiled = TuningLoader.ReadOptions(TuningJsonShapes.Default);
        // A comment and a trailing comma, which the loader's options allow, in front of the designers' file.
        string text = "// read twice\n" + File.ReadAllText(Path.Combine(App.AssetsPath, "tuning", file + ".json")).TrimEnd();
        // Cuts off the closing brace and puts it back after a comma: { "A": 1 } becomes { "A": 1,
        // } with the brace on a new line.
        text = text[..^1].TrimEnd() + ",\n}";

        // Makes sure the compiled shape is really in use; otherwise both reads could go through
        // reflection and agree without proving anything.
        Assert.Same(TuningJsonShapes.Default, compiled.GetTypeInfo(type).OriginatingResolver);
        var viaReflection = JsonSerializer.Deserialize(text, type, reflected);
        var viaShape = JsonSerializer.Deserialize(text, type, compiled);
        // Both results are written with the same options, so a difference in the text can only
        // come from the reading.
        Assert.Equal(JsonSerializer.Serialize(viaReflection, type, reflected), JsonSerializer.Serialize(viaShape, type, reflected));
    }

    [Fact]
    public async Task Shapes_made_ahead_on_a_spare_core_never_fault_and_leave_the_reads_as_they_were()
    {
        TuningLoader.UseShapes(TuningJsonShapes.Default);
        // A table the reader cannot make (an interface) is left to the read on the game's thread to report.
        var prepared = TuningLoader.PrepareShapes(TuningJsonShapes.Tables.Append(typeof(IDisposable)).ToArray());
        // The time limit makes a hung preparation fail the test instead of blocking the run.
        await prepared.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(prepared.IsCompletedSuccessfully);

        var database = TuningLoader.Read<GameParamsDatabase>(Path.Combine(App.AssetsPath, "tuning", "GameParamsDatabase.json"));
        Assert.Equal(8f, database.MaxPlayerSpeed);
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    /// <summary>
    /// Null stands for no file at all, the second row is valid JSON with a string where a number
    /// belongs, and the third breaks off as JSON.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"MaxPlayerSpeed\": \"fast\" }")]
    [InlineData("{ not json")]
    public void A_missing_or_unreadable_table_gives_the_defaults_with_one_warning(string? text)
    {
        Directory.CreateDirectory(DataDir);
        if (text is not null) File.WriteAllText(Path.Combine(DataDir, "GameParamsDatabase.json"), text);
        TuningLoader.Register<GameParamsDatabase>(DatabaseType.GameParams, DataDir);
        try
        {
            var database = ObjectsFactory.Instance.GetDatabase<GameParamsDatabase>(DatabaseType.GameParams)!;
            // Compares with a newly made database, so the test still holds when the class's
            // default speed is changed.
            Assert.Equal(new GameParamsDatabase().MaxPlayerSpeed, database.MaxPlayerSpeed);
            Assert.Equal(1, CountLogged(LogLevel.Warning));
        }
        // The registration outlives the world: left on this test's folder, a later test would read a table that is gone.
        finally { TuningLoader.RegisterDefaults(); }
    }

    [Fact]
    public void The_object_factory_makes_a_new_instance_each_time_and_null_for_an_unknown_path()
    {
        // An empty template is enough, since only the identity of the instances matters.
        Resources.Register("Test/Thing", new Template("Thing", _ => { }));
        var a = ObjectsFactory.Instance.GetNewInstance("Test/Thing");
        var b = ObjectsFactory.Instance.GetNewInstance("Test/Thing");
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.Null(ObjectsFactory.Instance.GetNewInstance("Test/Nothing"));
        // The one error belongs to the unknown path; the two successful calls log none.
        Assert.Equal(1, CountLogged(LogLevel.Error));
    }
}
