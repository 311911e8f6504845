/*
 * Writes small JSON tables with holes in them, reads them through TuningLoader and checks both the
 * repaired table and the number of warnings. The nested Entry and Table types supply the defaults
 * and the member kinds to repair: array, list, nested object, dictionary and enum. A last test
 * puts a broken effect table into a copy of the assets and boots the game from it, so the shipped
 * files are not touched.
 */
using Engine.Core;
using Engine.Platform;
using HyperFramework;
using HyperFramework.Tuning;

namespace Game.Tests.Framework.Storage;

/// <summary>Tuning tables checked for shape when read: a hole a designer's file leaves falls back to the
/// class's default with one line, and start-up goes on.</summary>
public sealed class TuningShapeTests : FrameworkFixture
{
    public enum Mood { Calm, Angry }

    public sealed class Entry
    {
        public string Name = "unnamed";
        public float Speed = 2f;
        public Mood Mood = Mood.Calm;
    }

    public sealed class Table
    {
        /// <summary>
        /// The initialisers here and in Entry are the defaults a hole falls back to, so none may be
        /// null except Optional.
        /// </summary>
        public Entry[] Entries = Array.Empty<Entry>();
        public List<Entry> More = new();
        public Entry Main = new() { Name = "main" };
        public Dictionary<string, Entry> Kinds = new();
        public float Scale = 1.5f;
        /// <summary>
        /// The nullable annotation sets this apart from Entry.Name: a null in the file is accepted
        /// here without a warning.
        /// </summary>
        public string? Optional;
    }

    /// <summary>
    /// Each row gives the file, the warnings expected and a text that one of them contains. In the
    /// third row the null Name and the null entry make two lines, but only the one for More[1] is
    /// matched by text.
    /// </summary>
    [Theory]
    [InlineData("{\"Entries\": null}", 1, "Entries is null")]
    [InlineData("{\"Entries\": [null, {\"Name\": \"a\"}]}", 1, "Entries[0] is null")]
    [InlineData("{\"More\": [{\"Name\": null}, null]}", 2, "More[1] is null")]
    [InlineData("{\"Main\": null}", 1, "Main is null")]
    [InlineData("{\"Entries\": [{\"Mood\": 7}]}", 1, "is 7, not a value of Mood")]
    [InlineData("{\"Main\": {\"Name\": null, \"Mood\": -1}}", 2, "Main.Name is null")]
    [InlineData("{\"Kinds\": {\"brute\": null, \"guard\": {\"Speed\": 3}}}", 1, "Kinds[brute] is null")]
    public void A_hole_in_a_table_falls_back_to_its_default_with_one_line_each(string json, int lines, string says)
    {
        string file = Path.Combine(DataDir, "Table.json");
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(file, json);

        var table = TuningLoader.Read<Table>(file);

        Assert.NotNull(table.Entries);
        Assert.DoesNotContain(null, table.Entries);
        Assert.DoesNotContain(null, table.More);
        Assert.NotNull(table.Main);
        Assert.NotNull(table.Main.Name);
        Assert.DoesNotContain(null, table.Kinds.Values);
        // JSON numbers can put an undefined value into an enum, such as 7 where Mood has 0 and 1.
        // The -1 in Main.Mood is covered by the line count of 2.
        foreach (var entry in table.Entries) Assert.True(Enum.IsDefined(entry.Mood));
        Assert.Equal(lines, CountLogged(LogLevel.Warning));
        Assert.Contains(Logged, e => e.Message.Contains(says));
        Assert.Equal(json, File.ReadAllText(file));
    }

    [Fact]
    public void A_whole_table_is_read_without_a_line()
    {
        string file = Path.Combine(DataDir, "Table.json");
        Directory.CreateDirectory(DataDir);
        // Mood 1 is Angry and Scale 2 differs from its default of 1.5, so the checks below fail if
        // defaults come back instead of the file's values.
        File.WriteAllText(file, "{\"Entries\": [{\"Name\": \"a\", \"Speed\": 3, \"Mood\": 1}], \"Scale\": 2, \"Optional\": null}");

        var table = TuningLoader.Read<Table>(file);

        Assert.Equal(Mood.Angry, Assert.Single(table.Entries).Mood);
        Assert.Equal(2f, table.Scale);
        Assert.Null(table.Optional);
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    [Theory]
    [InlineData("{\"Effects\": null}")]
    [InlineData("{\"Effects\": [null, {\"Name\": \"hit\", \"Template\": \"Fx/Hit\"}]}")]
    public void A_broken_effect_table_does_not_stop_start_up(string json)
    {
        string assets = CopyOfAssets();
        File.WriteAllText(Path.Combine(assets, "tuning", "FxDatabase.json"), json);
        string shipped = App.AssetsPath;
        App.AssetsPath = assets;
        try
        {
            BootToFirstLevel();
        }
        finally
        {
            // Start-up registered the tables from the copy; they outlive the world, so the shipped ones go back.
            App.AssetsPath = shipped;
            TuningLoader.RegisterDefaults();
        }

        Assert.False(StartupFailure.HasFailed);
        Assert.DoesNotContain(Logged, e => e.IsException);
        // Only lines naming this file are counted, as start-up may warn about other things. In the
        // second row the null entry accounts for the one line, so the "hit" entry must add none.
        Assert.Equal(1, Logged.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("FxDatabase.json")));
    }

    private string CopyOfAssets()
    {
        string copy = Path.Combine(DataDir, "assets");
        // Relative paths keep the folder layout, so tuning/FxDatabase.json lands in the copy's own
        // tuning folder. File.Copy throws if the target exists, which allows one copy per DataDir.
        foreach (string file in Directory.GetFiles(App.AssetsPath, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(App.AssetsPath, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
