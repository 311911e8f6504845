/*
 * Checks the level files from three sides. The shipped files are read from the content folder, and
 * their ids and names are checked; edited copies of the Good sample must each produce an expected
 * issue; and a few files written to the test's data folder go through the boss rule and the
 * loading of a level by its resource path. LevelJsonReader turns text into a level, LevelValidator
 * judges the level, and both add to one list of LevelIssue that the tests then search.
 */
using Engine.Core;
using Krovex.Content.Enemies;
using Krovex.Content.Level;

namespace Game.Tests.Level;

/// <summary>Every shipped level file can be played to its end; a bad file is refused with the file, the field and the reason.</summary>
public sealed class LevelFilesTests : GameFixture
{
    /// <summary>
    /// Only the file names are handed out, so each shipped file becomes a test case of its own with
    /// a short name; the test joins the name with the folder again.
    /// </summary>
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(LevelContent.Folder, "*.json")) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_level_file_passes_the_validator(string file)
    {
        var issues = new List<LevelIssue>();
        var level = LevelContent.Read(Path.Combine(LevelContent.Folder, file), issues);
        // The issues are joined into the failure message, so a broken level shows every reason in
        // one run.
        Assert.True(issues.Count == 0, string.Join("\n", issues));
        Assert.NotNull(level);
    }

    [Fact]
    public void Level_ids_are_unique_and_the_first_levels_are_there()
    {
        var ids = new HashSet<string>();
        foreach (var file in Directory.GetFiles(LevelContent.Folder, "*.json"))
        {
            // The issue list is thrown away here because the validator test already reports
            // faults; this one needs no more than the id.
            var level = LevelJsonReader.ReadFile(file, new List<LevelIssue>());
            Assert.NotNull(level);
            // HashSet.Add returns false for a value it already holds, so the second file with an
            // id is the one that fails.
            Assert.True(ids.Add(level!.Id), "id " + level.Id + " is used twice");
        }
        foreach (var name in new[] { "LVL_1", "LVL_2", "LVL_3", "LVL_4_Boss", "LVL_8_Boss", "LVL_13_Boss", "LVL_19_Boss", "LVL_25_Boss",
                     "LVL_31_Boss", "LVL_37_Boss", "LVL_43_Boss", "LVL_50_Boss", "LVL_56_Boss", "LVL_61_Boss" })
            Assert.True(File.Exists(Path.Combine(LevelContent.Folder, name + ".json")), name);
    }

    /// <summary>
    /// Valid sample that the tests below damage by text replacement. Replace matches exact text and
    /// silently returns the input when nothing matches, so a change of spacing or order here can
    /// leave a row undamaged, and its test then fails for want of an issue. The numbers matter too:
    /// the width of 14 is centred on x = 0, and the room is the space at index 1.
    /// </summary>
    private const string Good = """
        { "id": "t-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 10 },
            { "kind": "room", "length": 16, "waves": [ { "enemies": [ { "kind": "melee_guard", "x": 0, "z": 8 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    /// <summary>
    /// Each row holds a label for the failure message, the damaged text, the path of the field at
    /// fault and the start of the reason. The path is empty for a syntax error, since no field was
    /// reached. In "room too short" the second replacement moves the enemy from z 8 to z 4, so it
    /// still stands inside the shortened room. In "exit walled off" a block 14 wide at x = 0 fills
    /// the whole width of the space.
    /// </summary>
    public static TheoryData<string, string, string, string> BadFiles() => new()
    {
        { "syntax error", Good.Replace("\"width\": 14,", "\"width\": 14"), "", "syntax error" },
        { "missing id", Good.Replace("\"id\": \"t-1\",", ""), "id", "missing" },
        { "own difficulty", Good.Replace("\"width\": 14,", "\"width\": 14, \"difficulty\": \"Easy\","), "difficulty", "a level file carries no difficulty: the level table gives it" },
        { "missing length", Good.Replace("\"kind\": \"start\", \"length\": 10", "\"kind\": \"start\""), "spaces[0].length", "missing" },
        { "unknown kind", Good.Replace("melee_guard", "dragon"), "spaces[1].waves[0].enemies[0].kind", "unknown enemy kind \"dragon\"" },
        { "negative count", Good.Replace("\"kind\": \"room\",", "\"kind\": \"room\", \"reward\": -2,"), "spaces[1].reward", "negative (-2)" },
        { "zone without waves", Good.Replace("\"waves\": [ { \"enemies\": [ { \"kind\": \"melee_guard\", \"x\": 0, \"z\": 8 } ] } ]", "\"waves\": []"), "spaces[1].waves", "a room without waves" },
        { "wave without enemies", Good.Replace("{ \"enemies\": [ { \"kind\": \"melee_guard\", \"x\": 0, \"z\": 8 } ] }", "{ \"enemies\": [] }"), "spaces[1].waves[0].enemies", "a wave without enemies" },
        { "enemy in a wall", Good.Replace("\"x\": 0, \"z\": 8", "\"x\": 6.9, \"z\": 8"), "spaces[1].waves[0].enemies[0]", "outside its space (6.9, 8)" },
        { "enemy in a block", Good.Replace("\"kind\": \"room\",", "\"kind\": \"room\", \"blocks\": [ { \"x\": 0, \"z\": 8, \"width\": 2, \"length\": 2 } ],"), "spaces[1].waves[0].enemies[0]", "inside a wall or a block (0, 8)" },
        { "waves not a list", Good.Replace("\"waves\": [ { \"enemies\": [ { \"kind\": \"melee_guard\", \"x\": 0, \"z\": 8 } ] } ]", "\"waves\": 3"), "spaces[1].waves", "must be a list" },
        { "spaces not a list", "{ \"id\": \"t-1\", \"name\": \"LVL_T\", \"spaces\": {} }", "spaces", "must be a list" },
        { "no exit", Good.Replace("\"kind\": \"exit\"", "\"kind\": \"hall\""), "spaces[2].kind", "the last space must be the exit" },
        { "exit walled off", Good.Replace("\"kind\": \"exit\", \"length\": 10", "\"kind\": \"exit\", \"length\": 10, \"blocks\": [ { \"x\": 0, \"z\": 1, \"width\": 14, \"length\": 1 } ]"), "spaces[2]", "the exit cannot be reached on foot from the spawn" },
        { "room too short", Good.Replace("\"kind\": \"room\", \"length\": 16", "\"kind\": \"room\", \"length\": 8").Replace("\"z\": 8", "\"z\": 4"), "spaces[1].length", "a room shorter than 10" },
        { "boss reward of no kind", Good.Replace("\"kind\": \"room\",", "\"kind\": \"room\", \"bossReward\": [ { \"type\": \"items\", \"grid\": \"Monster\", \"items\": [ \"Dragon\" ] } ],"), "spaces[1].bossReward[0].items[0]", "unknown body item kind" },
        { "boss reward of no board", Good.Replace("\"kind\": \"room\",", "\"kind\": \"room\", \"bossReward\": [ { \"type\": \"tokens\", \"grid\": \"Moon\", \"count\": 1 } ],"), "spaces[1].bossReward[0].grid", "unknown GridType \"Moon\"" },
        { "boss reward of no type", Good.Replace("\"kind\": \"room\",", "\"kind\": \"room\", \"bossReward\": [ { \"type\": \"gold\" } ],"), "spaces[1].bossReward[0].type", "unknown boss reward type \"gold\"" },
        { "opening too wide", Good.Replace("{ \"kind\": \"start\", \"length\": 10 }", "{ \"kind\": \"start\", \"length\": 10, \"openingX\": 6 }"), "spaces[0].openingX", "the opening to the next space runs into its side walls" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_the_file_the_field_and_the_reason(string name, string json, string field, string reason)
    {
        var issues = new List<LevelIssue>();
        var level = LevelJsonReader.Read(json, "LVL_T.json", issues);
        // Reading can fail without giving a level, and then its own issues are the result. When a
        // level does come back, the validator adds its issues to the same list, so a row need not
        // say which of the two finds the fault.
        if (level is not null) LevelValidator.Validate(level, EnemyKinds.IsKnown, EnemyKinds.IsBoss, issues);
        // Other issues may stand beside the expected one, and the reason may go on after the given
        // text, because one fault can lead to several complaints.
        Assert.True(issues.Exists(i => i.File == "LVL_T.json" && i.Field == field && i.Reason.StartsWith(reason, StringComparison.Ordinal)),
            name + ": " + string.Join("\n", issues));
    }

    /// <summary>A boss level's file is read with the boss rule on: without a boss it is refused, with one it passes.</summary>
    [Theory]
    [InlineData("melee_guard", false)]
    [InlineData("spider_queen", true)]
    [InlineData("crystal_boss", true)]
    public void A_boss_level_is_read_only_with_its_boss(string kind, bool read)
    {
        string folder = Path.Combine(DataDir, "boss_levels");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "LVL_T_Boss.json");
        // The level's name gets the same _Boss ending as the file, and only the enemy kind differs
        // between the rows, so the result hangs on whether that kind is a boss.
        File.WriteAllText(file, Good.Replace("LVL_T", "LVL_T_Boss").Replace("melee_guard", kind));
        var issues = new List<LevelIssue>();
        var level = LevelContent.Read(file, issues);
        Assert.Equal(read, level is not null);
        if (!read) Assert.Contains(issues, i => i.Field == "spaces" && i.Reason == "a boss level without a boss");
    }

    /// <summary>A room's boss reward reaches its zone as the zone pays it: the first-win lists, and the lists for a
    /// level won before, which are the first ones when the file gives none.</summary>
    [Theory]
    [InlineData("", "Monster:Hander,Blorvane", "Mechanical:2")]
    [InlineData(", \"reusableBossReward\": [ { \"type\": \"tokens\", \"grid\": \"Plants\", \"count\": 1 } ]", "", "Plants:1")]
    public void A_room_boss_reward_is_read_for_the_first_win_and_the_later_ones(string reusable, string laterItems, string laterTokens)
    {
        // The reusable text brings its own leading comma and the closing comma is added after it,
        // so the JSON is valid both when that text is empty and when it holds a second list.
        string json = Good.Replace("\"kind\": \"room\",", "\"kind\": \"room\", \"bossReward\": [ { \"type\": \"items\", \"grid\": \"Monster\", \"items\": [ \"Hander\", \"Blorvane\" ] }, { \"type\": \"tokens\", \"grid\": \"Mechanical\", \"count\": 2 } ]" + reusable + ",");
        var issues = new List<LevelIssue>();
        var room = LevelJsonReader.Read(json, "LVL_T.json", issues)!.Spaces[1];
        Assert.Empty(issues);
        // Flattens rewards to one comparable text: a Monster reward with two items becomes
        // "Monster:Hander,Blorvane", several rewards are split by semicolons, and an empty list
        // gives an empty text.
        static string Items(List<Krovex.Level.BossReward> list) => string.Join(";", list.ConvertAll(r => r.GridType + ":" + string.Join(",", r.EnemyTypes)));
        static string Tokens(List<Krovex.Level.UniqueReward> list) => string.Join(";", list.ConvertAll(t => t.Type + ":" + t.Count));
        Assert.Equal("Monster:Hander,Blorvane", Items(room.BossItems));
        Assert.Equal("Mechanical:2", Tokens(room.BossTokens));
        // A list for later wins replaces the first-win lists as a whole. In the second row the
        // file gives only Plants tokens, so the later items are empty rather than taken over from
        // the first win.
        Assert.Equal(laterItems, Items(room.ReusableBossItems));
        Assert.Equal(laterTokens, Tokens(room.ReusableBossTokens));
        Assert.True(room.HasBossReward);
        Assert.False(LevelJsonReader.Read(Good, "LVL_T.json", issues)!.Spaces[1].HasBossReward);
    }

    [Fact]
    public void The_good_sample_has_no_issue()
    {
        // Control for the bad files: the undamaged sample passes the same read and validation with
        // no issue, so an issue found in a damaged copy comes from the damage.
        var issues = new List<LevelIssue>();
        var level = LevelJsonReader.Read(Good, "LVL_T.json", issues);
        Assert.NotNull(level);
        LevelValidator.Validate(level!, EnemyKinds.IsKnown, EnemyKinds.IsBoss, issues);
        Assert.Empty(issues);
    }

    [Fact]
    public void A_refused_file_loads_as_a_level_without_a_manager_and_logs_one_line()
    {
        string folder = Path.Combine(DataDir, "levels");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "LVL_T.json"), Good.Replace("melee_guard", "dragon"));
        // Install points the content at the folder, so the file has to be written first; the
        // resource path below then ends in the file's name without its extension.
        LevelContent.Install(folder);
        var template = Resources.Load<Template>("Levels/Mix_Geometries/LVL_T");
        Assert.NotNull(template);
        var root = Templates.Instantiate(template!);
        // A refused file still gives an object to instantiate, but it carries a RefusedLevel in
        // place of the manager. Code that loads levels therefore has to look for the manager and
        // cannot rely on a null template.
        Assert.Null(root.GetComponent<Krovex.Level.LevelManager>());
        Assert.NotNull(root.GetComponent<Krovex.Level.RefusedLevel>());
        // Exactly one error: neither silence nor a line for every issue.
        Assert.Equal(1, CountLogged(LogLevel.Error));
    }
}
