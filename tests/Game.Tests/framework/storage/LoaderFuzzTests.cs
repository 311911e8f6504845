/*
 * Feeds damaged bytes to the loaders of the profile, a saved-data file and four tuning tables,
 * through the same paths on disk that the loaders read. Each test takes the bytes of an undamaged
 * file, lets LoaderFuzz.Run hand mutations of them to a callback, and there writes one input and
 * loads it back. A saved file that is refused must be kept aside unless it was empty, while a
 * tuning file must stay byte for byte as written. The inputs share one path and one log, so the
 * callbacks clear what the last input left.
 */
using Engine.Core;
using Engine.Storage;
using HyperFramework.PlayerData;
using HyperFramework.Tuning;
using Krovex;
using Krovex.Testing.Fuzz;

namespace Game.Tests.Framework.Storage;

/// <summary>The game's loaders against generated damage: the profile (mutations of a real profile with merge
/// records) and the shipped tuning tables.</summary>
[Trait("Category", "Slow")]
public sealed class LoaderFuzzTests : GameFixture
{
    [Fact]
    public void The_profile_survives_generated_damage_and_keeps_the_refused_file_aside()
    {
        string file = Path.Combine(DataDir, "Save", ProfManager.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var profile = new UserData { TutorialPassed = true, MechanicPassCount = 42, ScenarioRandomizer = true, IndexOfCurrectMechanicPlayed = 7 };
        profile.CheckSavedNullability();
        // CheckSavedNullability has to run before this, because the casts count on SavedData
        // holding both lists. The nested dictionary and the int list give the mutations merge
        // records to damage, not just plain fields.
        var parts = (List<object>)profile.SavedData![UserDataSaved.NewMergeParts];
        parts.Add(new Dictionary<GridType, Dictionary<EnemyType, int>> { [GridType.Plants] = new() { [EnemyType.Spider] = 2 } });
        ((List<object>)profile.SavedData[UserDataSaved.AvailableEggs]).Add(new List<int> { 1, 2, 3 });
        Assert.True(BinarySerializer.Serialize(profile, file));
        SafeFile.Read(file, out var real);
        BinarySerializer.Deserialize(file);

        LoaderFuzz.Run("profile", LoaderFuzz.SavedFileMutationsOf(real), input =>
        {
            // The whole folder is emptied, not just the file: a backup or set-aside copy from the
            // previous input could otherwise be loaded, or be found by AssertKeptAside, in place
            // of this one's.
            foreach (string entry in Directory.GetFiles(Path.GetDirectoryName(file)!)) File.Delete(entry);
            Logged.Clear();
            File.WriteAllBytes(file, input);
            var result = BinarySerializer.Deserialize(file);
            if (result.Type == DeserializeResultType.Success)
            {
                // Damage may still decode, so the values are not compared with the saved ones. The
                // result only has to be a UserData that CheckSavedNullability can work through.
                var read = Assert.IsType<UserData>(result.Data);
                read.CheckSavedNullability();
            }
            else if (input.Length > 0) LoaderFuzz.AssertKeptAside(file, input);
        }, LoaderFuzz.LinearBytes);
    }

    /// <summary>The game's own saved files (the queen room's "QueenRoom.s": string keys to each area's state)
    /// go through <see cref="Tavik.Utils.DataUtils"/>.</summary>
    [Fact]
    public void A_saved_data_file_survives_generated_damage_and_keeps_the_refused_file_aside()
    {
        // Nested dictionaries, int, long, float, bool, date, list and string array values are
        // mixed so that the mutations reach many value encodings in one file.
        var rooms = new Dictionary<string, object>
        {
            ["area_chest_0"] = new Dictionary<string, object> { ["level"] = 3, ["exp"] = 12.5f, ["lastCollectTimeUTC"] = new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc) },
            ["area_eggs"] = new List<int> { 1, 2, 3 },
            ["tutorial"] = true,
            ["converter"] = new Dictionary<string, object> { ["input"] = 40L, ["names"] = new[] { "dna", "egg" } },
        };
        Tavik.Utils.DataUtils.SaveAsFile(rooms, "QueenRoom", ".s");
        string file = Tavik.Utils.DataUtils.PathOf("QueenRoom", ".s");
        SafeFile.Read(file, out var real);

        LoaderFuzz.Run("saved-data", LoaderFuzz.SavedFileMutationsOf(real), input =>
        {
            foreach (string entry in Directory.GetFiles(DataDir)) File.Delete(entry);
            Logged.Clear();
            File.WriteAllBytes(file, input);
            var read = Tavik.Utils.DataUtils.LoadFromFile<Dictionary<string, object>>("QueenRoom", ".s");
            // Null is how this loader reports a refusal. An empty input is exempt, since it holds
            // no bytes to keep.
            if (read is null && input.Length > 0) LoaderFuzz.AssertKeptAside(file, input);
        }, LoaderFuzz.LinearBytes);
    }

    /// <summary>
    /// Each name serves as file name and as key of the switch below. SoundDatabase is read by the
    /// default arm, so a name added here needs its own arm or it is read as sounds.
    /// </summary>
    public static TheoryData<string> Tables => new() { "FxDatabase", "GameParamsDatabase", "SoundDatabase", "EnemiesDatabase" };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_tuning_table_survives_generated_damage(string table)
    {
        byte[] real = File.ReadAllBytes(Path.Combine(App.AssetsPath, "tuning", table + ".json"));
        string file = Path.Combine(DataDir, table + ".json");
        Directory.CreateDirectory(DataDir);
        Func<string, object> read = table switch
        {
            "FxDatabase" => static f => Check(TuningLoader.Read<FxDatabase>(f)),
            "GameParamsDatabase" => static f => TuningLoader.Read<GameParamsDatabase>(f),
            "EnemiesDatabase" => static f => TuningLoader.Read<Krovex.Content.Enemies.EnemiesDatabase>(f),
            _ => static f => Check(TuningLoader.Read<SoundDatabase>(f)),
        };
        // Nothing in this test has written the file yet, so the reader must also return from this
        // call, with effects and sounds that pass Check.
        read(file);

        // The second seed aims at known shapes: a null entry, a null name, and 1e39, which is
        // above the float maximum of about 3.4e38 and would become infinity if stored unchecked.
        LoaderFuzz.Run("tuning-" + table, LoaderFuzz.MutationsOf(real, "{\"Effects\":[null,{\"Name\":null}],\"Sounds\":[{\"Volume\":1e39}]}"u8.ToArray()), input =>
        {
            File.WriteAllBytes(file, input);
            read(file);
            // Designers' files are read, never changed.
            Assert.True(input.AsSpan().SequenceEqual(File.ReadAllBytes(file)));
            Logged.Clear();
        }, LoaderFuzz.LinearBytes);
    }

    /// <summary>
    /// A null entry left in the table would throw at entry.Name, so this also proves that holes
    /// were dealt with. The table is returned to let the call stand inside a lambda.
    /// </summary>
    private static FxDatabase Check(FxDatabase table)
    {
        foreach (var entry in table.Effects)
        {
            Assert.NotNull(entry.Name);
            Assert.NotNull(entry.Template);
        }
        return table;
    }

    private static SoundDatabase Check(SoundDatabase table)
    {
        foreach (var entry in table.Sounds)
        {
            Assert.NotNull(entry.Clip);
            Assert.True(float.IsFinite(entry.Volume));
        }
        return table;
    }
}
