/*
 * Holds TableCheck to its rules on a three-level table made up here, and the whole level-check
 * program to the shipped folder and to a damaged copy of it. The small cases are written as short
 * strings that the local Check method turns into table entries and level files without touching
 * the disk. The program runs write to a StringWriter, so both the exit code and the printed lines
 * can be compared.
 */
using HyperFramework.Phaser;
using Krovex.Content.Level;
using LevelCheck;

namespace Game.Tests.Level;

/// <summary>The level check holds a folder to the whole table: every level of the table has a file and every
/// file a level, ids are unique across files, and boss names stand exactly at the table's boss positions; each
/// fault is named with its file, field and reason, all of them in one run.</summary>
public sealed class LevelTableCheckTests : GameFixture
{
    /// <summary>
    /// The table's order gives the levels their numbers, counted from 1: the boss stands at 2,
    /// which is the number the expected reasons quote.
    /// </summary>
    private static readonly TableCheck.Entry[] Table =
    {
        new("LVL_A", DifficultyLevelType.Easy), new("LVL_B_Boss", DifficultyLevelType.Boss), new("LVL_C", DifficultyLevelType.Normal),
    };

    /// <summary>
    /// A file is written as name:id. This set matches the table exactly and is the base the broken
    /// cases are derived from.
    /// </summary>
    private static readonly string[] Sound = { "LVL_A:a", "LVL_B_Boss:b", "LVL_C:c" };

    /// <summary>
    /// A row holds a case name, the table as name:difficulty, the files as name:id, and then the
    /// expected file, field and reason. A row breaks one rule only: LVL_Z_Boss, for instance, is
    /// reported as an unknown boss and not additionally as a file of no level.
    /// </summary>
    public static TheoryData<string, string[], string[], string, string, string> Broken() => new()
    {
        { "a level without its file", TableText(), new[] { "LVL_A:a", "LVL_B_Boss:b" }, "LVL_C.json", "", "level 3 of the level table has no file in fixtures" },
        { "a file of no level", TableText(), Sound.Append("LVL_Z:z").ToArray(), "LVL_Z.json", "name", "not a level of the level table" },
        { "a boss the table does not have", TableText(), Sound.Append("LVL_Z_Boss:z").ToArray(), "LVL_Z_Boss.json", "name", "a boss level the level table does not have (its boss levels stand at 2)" },
        { "an id used twice", TableText(), new[] { "LVL_A:same", "LVL_B_Boss:b", "LVL_C:same" }, "LVL_C.json", "id", "the id \"same\" is already used by LVL_A.json" },
        { "a boss position not named so", new[] { "LVL_A:Easy", "LVL_B:Boss", "LVL_C:Normal" }, new[] { "LVL_A:a", "LVL_B:b", "LVL_C:c" }, "LVL_B.json", "name", "level 2 of the level table is a boss level, but its name does not end in _Boss" },
        { "a boss name off the boss positions", new[] { "LVL_A:Easy", "LVL_B_Boss:Boss", "LVL_C_Boss:Normal" }, new[] { "LVL_A:a", "LVL_B_Boss:b", "LVL_C_Boss:c" }, "LVL_C_Boss.json", "name", "named as a boss level, but level 3 of the level table is Normal" },
    };

    /// <summary>
    /// Writes the table in the same text form the rows use, so sound and broken tables go through
    /// the same parsing.
    /// </summary>
    private static string[] TableText() => Array.ConvertAll(Table, e => e.Name + ":" + e.Difficulty);

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_folder_is_refused_with_the_file_the_field_and_the_reason(string name, string[] table, string[] files, string file, string field, string reason)
    {
        var issues = Check(table, files);
        // Asks for exactly one issue, so an extra message caused by the same fault fails the case
        // too.
        Assert.True(issues.Count == 1 && issues[0] == new LevelIssue(file, field, reason), name + ": " + string.Join("\n", issues));
    }

    [Fact]
    public void A_sound_folder_has_no_fault_and_a_refused_file_is_still_held_to_the_table()
    {
        Assert.Empty(Check(TableText(), Sound));
        // A null level stands for a file that was refused when read. Its name still counts: LVL_A
        // and LVL_B_Boss are not reported missing, while LVL_Q is reported as a file of no level.
        // The missing level comes first in the expected order.
        var read = new List<(string, LevelFile?)> { ("fixtures/LVL_A.json", null), ("fixtures/LVL_B_Boss.json", null), ("fixtures/LVL_Q.json", null) };
        var issues = new List<LevelIssue>();
        TableCheck.Check(Table, "fixtures", read, issues);
        Assert.Equal(new[] { new LevelIssue("LVL_C.json", "", "level 3 of the level table has no file in fixtures"), new LevelIssue("LVL_Q.json", "name", "not a level of the level table") }, issues);
    }

    [Fact]
    public void The_shipped_folder_holds_every_level_of_the_table_and_passes()
    {
        var output = new StringWriter();
        // Without arguments the program checks the shipped folder; exit code 0 means nothing was
        // refused. The expected file count has to be changed whenever a shipped level is added or
        // removed.
        Assert.Equal(0, LevelCheck.Program.Run(Array.Empty<string>(), output));
        string text = output.ToString();
        Assert.Contains("level-check: 61 files, 0 refused", text);
        Assert.DoesNotContain("has no file", text);
    }

    /// <summary>A copy of the shipped folder broken four ways at once: every fault is printed, each on its line.</summary>
    [Fact]
    public void Every_fault_of_a_folder_is_printed_in_one_run()
    {
        // The damage is done to a copy under the data folder, so the shipped levels stay
        // untouched.
        string folder = Path.Combine(DataDir, "levels_broken");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(LevelContent.Folder, "*.json")) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        File.Delete(Path.Combine(folder, "LVL_14.json"));
        // Renaming causes three messages: level 15 has no file, the name inside differs from the
        // file name, and LVL_99 is not in the table.
        File.Move(Path.Combine(folder, "LVL_15.json"), Path.Combine(folder, "LVL_99.json"));
        string second = Path.Combine(folder, "LVL_2.json");
        // Two faults in one file, an id taken from LVL_1 and an unknown enemy kind. Both must be
        // printed, so the first may not end the check of that file.
        File.WriteAllText(second, File.ReadAllText(second).Replace("\"mix-002\"", "\"mix-001\"").Replace("\"ranged_guard\"", "\"dragon\""));
        string third = Path.Combine(folder, "LVL_3.json");
        File.WriteAllText(third, File.ReadAllText(third).Replace("\"model\": \"bench\"", "\"model\": \"sofa\""));

        var output = new StringWriter();
        // Exit code 1 reports that something was refused.
        Assert.Equal(1, LevelCheck.Program.Run(new[] { folder }, output));
        string text = output.ToString();
        Assert.Contains("level-check: LVL_14.json: : level 14 of the level table has no file in " + folder, text);
        Assert.Contains("level-check: LVL_15.json: : level 15 of the level table has no file in " + folder, text);
        Assert.Contains("level-check: LVL_99.json: name: \"LVL_15\" differs from the file name \"LVL_99\"", text);
        Assert.Contains("level-check: LVL_99.json: name: not a level of the level table", text);
        Assert.Contains("level-check: LVL_2.json: id: the id \"mix-001\" is already used by LVL_1.json", text);
        Assert.Contains("level-check: LVL_2.json: spaces[3].waves[0].enemies[2].kind: unknown enemy kind \"dragon\"", text);
        Assert.Contains("level-check: LVL_3.json: spaces[", text);
        Assert.Contains("unknown decor model \"sofa\"", text);
        // Lines of a .NET stack trace begin this way, so their absence shows the faults came out
        // as messages and not as an exception.
        Assert.DoesNotContain("   at ", text);
    }

    /// <summary>
    /// Splits the short strings at the colon and runs the check on them. The difficulty must be a
    /// name of DifficultyLevelType, or Enum.Parse throws. The path and Source are both made from
    /// the level's name, so name and file name agree and only the table's rules are in play.
    /// </summary>
    private static List<LevelIssue> Check(string[] table, string[] files)
    {
        var entries = Array.ConvertAll(table, t => new TableCheck.Entry(t.Split(':')[0], Enum.Parse<DifficultyLevelType>(t.Split(':')[1])));
        var read = new List<(string, LevelFile?)>();
        foreach (var f in files)
        {
            var parts = f.Split(':');
            read.Add(("fixtures/" + parts[0] + ".json", new LevelFile { Name = parts[0], Id = parts[1], Source = parts[0] + ".json" }));
        }
        var issues = new List<LevelIssue>();
        TableCheck.Check(entries, "fixtures", read, issues);
        return issues;
    }
}
