/*
 * Runs the level generator in-process through Program.Run, passing arguments and a writer for its
 * output, and judges it by exit code, printed text and the files it leaves. The "new" command
 * writes generated levels to a folder under the test's data, which the game's own reader then
 * opens. The "dress" command works on a copy of a shipped level, and Undressed reduces both
 * versions to text to compare what must not change.
 */
using Krovex.Content.Level;

namespace Game.Tests.Level;

/// <summary>The level generator writes a level of the table that the game reads, the same one each time; it
/// keeps a file already there, and bad arguments give its usage and exit 2.</summary>
public sealed class LevelGenTests : GameFixture
{
    /// <summary>
    /// In order: no command, a command without a name, an unknown command, an unknown option, a
    /// level name that is refused, and an option that "dress" does not take.
    /// </summary>
    public static TheoryData<string[]> BadArguments() => new()
    {
        Array.Empty<string>(),
        new[] { "new" },
        new[] { "make", "LVL_14" },
        new[] { "new", "LVL_14", "--speed" },
        new[] { "new", "LVL_999" },
        new[] { "dress", "--force", "LVL_1.json" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_give_the_usage_and_exit_2(string[] args)
    {
        var output = new StringWriter();
        Assert.Equal(2, LevelGen.Program.Run(args, output));
        Assert.Contains("usage: LevelGen new NAME...", output.ToString());
    }

    [Theory]
    [InlineData("LVL_14")]
    [InlineData("LVL_35")]
    [InlineData("LVL_49_Ed")]
    public void A_generated_level_is_read_by_the_game_the_same_each_time_and_a_file_there_is_kept(string name)
    {
        // The test does not create this folder, so the generator has to.
        string folder = Path.Combine(DataDir, "generated");
        string file = Path.Combine(folder, name + ".json");
        Assert.Equal(0, LevelGen.Program.Run(new[] { "new", name, "--out", folder }, new StringWriter()));
        string first = File.ReadAllText(file);
        var issues = new List<LevelIssue>();
        var level = LevelContent.Read(file, issues);
        Assert.True(issues.Count == 0, string.Join("\n", issues));
        // Reading without issues is not enough: at least one space must also have been given
        // decor.
        Assert.Contains(level!.Spaces, s => s.Things.Exists(t => t.Kind == DecorThingKind.KindName));

        var output = new StringWriter();
        // A second run without --force must leave the file and exit 1. The run with --force does
        // write again, and comparing its text with the first shows that generation gives the same
        // result for the same name.
        Assert.Equal(1, LevelGen.Program.Run(new[] { "new", name, "--out", folder }, output));
        Assert.Contains("exists (kept", output.ToString());
        Assert.Equal(0, LevelGen.Program.Run(new[] { "new", name, "--out", folder, "--force" }, new StringWriter()));
        Assert.Equal(first, File.ReadAllText(file));
    }

    [Fact]
    public void Dressing_a_level_again_keeps_everything_but_its_props()
    {
        string folder = Path.Combine(DataDir, "dressed");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "LVL_7.json");
        // Dressing rewrites the file it is given, so it works on a copy and the shipped one stays
        // as the reference.
        File.Copy(Path.Combine(LevelContent.Folder, "LVL_7.json"), file);
        Assert.Equal(0, LevelGen.Program.Run(new[] { "dress", file }, new StringWriter()));
        var issues = new List<LevelIssue>();
        var shipped = LevelContent.Read(Path.Combine(LevelContent.Folder, "LVL_7.json"), issues)!;
        var dressed = LevelContent.Read(file, issues)!;
        Assert.Empty(issues);
        Assert.Equal(shipped.Id, dressed.Id);
        Assert.Equal(shipped.Spawn, dressed.Spawn);
        Assert.Equal(Undressed(shipped), Undressed(dressed));
    }

    /// <summary>
    /// Writes down kind, length and width of each space, then the enemies and the placed things in
    /// file order, leaving out decor. A thing that is lost, moved or reordered changes the text; a
    /// new property that dressing must keep has to be appended here to be compared.
    /// </summary>
    private static string Undressed(LevelFile level)
    {
        var text = new System.Text.StringBuilder();
        foreach (var space in level.Spaces)
        {
            text.Append(space.Kind).Append(' ').Append(space.Length).Append(' ').Append(space.Width).Append(';');
            foreach (var wave in space.Waves)
                foreach (var enemy in wave.Enemies) text.Append(enemy.Kind).Append(enemy.At).Append(',');
            foreach (var thing in space.Things)
                if (thing.Kind != DecorThingKind.KindName) text.Append(thing.Kind).Append(thing.At).Append(',');
        }
        return text.ToString();
    }
}
