/*
 * Feeds damaged, oversized and borderline level files to the game's reader and to the level
 * checker, and expects the same verdict from both. Each case is made by replacing text in the Good
 * sample, and Write stores it under one fixed name because the expected messages contain that
 * name. The reader is judged by its null result and issue list, the checker by its exit code and
 * printed lines. FailingKind adds a fault that throws, to show that the checker reports even that
 * as a single line.
 */
using System.Text;
using Krovex.Content.Level;

namespace Game.Tests.Level;

/// <summary>Damaged and oversized level files are refused with the file, the field and the reason, by the game's
/// reader and by the level checker alike; the checker exits 1 with one line per refusal and never a trace.</summary>
public sealed class LevelLimitsTests : GameFixture
{
    /// <summary>
    /// The rows below replace pieces of this text, so its spacing and order are part of the tests.
    /// The room carries a reward and a block so that both can be damaged.
    /// </summary>
    private const string Good = """
        { "id": "t-1", "name": "LVL_T", "width": 14,
          "spaces": [
            { "kind": "start", "length": 10 },
            { "kind": "room", "length": 16, "reward": 1,
              "blocks": [ { "x": -4, "z": 4, "width": 1, "length": 1 } ],
              "waves": [ { "enemies": [ { "kind": "melee_guard", "x": 0, "z": 8 } ] } ] },
            { "kind": "exit", "length": 10 } ] }
        """;

    /// <summary>
    /// These three repeat parts of Good character for character. If they and Good drift apart,
    /// Replace finds nothing and the file stays undamaged.
    /// </summary>
    private const string OneWave = "{ \"enemies\": [ { \"kind\": \"melee_guard\", \"x\": 0, \"z\": 8 } ] }";
    private const string OneEnemy = "{ \"kind\": \"melee_guard\", \"x\": 0, \"z\": 8 }";
    private const string OneBlock = "{ \"x\": -4, \"z\": 4, \"width\": 1, \"length\": 1 }";

    /// <summary>
    /// Puts the separator before every item but the first, so three copies of a give "a, a, a" with
    /// no trailing comma, which JSON would refuse.
    /// </summary>
    private static string Repeat(string item, int count)
    {
        var text = new StringBuilder();
        for (int i = 0; i < count; i++) text.Append(i == 0 ? "" : ", ").Append(item);
        return text.ToString();
    }

    /// <summary>
    /// Swaps the single wave for count waves of the given number of enemies: Waves(5, 210) holds
    /// 1050. The enemies all stand on the same valid spot, so position adds no issue of its own.
    /// </summary>
    private static string Waves(int count, int enemies) =>
        Good.Replace(OneWave, Repeat("{ \"enemies\": [ " + Repeat(OneEnemy, enemies) + " ] }", count));

    /// <summary>
    /// Many rows go just past one limit and stay within the others. Five waves of 210 respect the
    /// limits per room and per wave, yet make 1050 enemies against 1024; lengths of 200, 200 and 10
    /// are each allowed but add up to 410 against 400. A bare NaN is not JSON and ends as a syntax
    /// error without a field, while "NaN" in quotes parses as text and is refused at its field.
    /// 1e30 still fits a float and 1e308 only a double, so both are tried.
    /// </summary>
    public static TheoryData<string, string, string, string> Damaged() => new()
    {
        { "cut in half", Good[..(Good.Length / 2)], "", "syntax error" },
        { "unknown enemy kind", Good.Replace("melee_guard", "dragon"), "spaces[1].waves[0].enemies[0].kind", "unknown enemy kind \"dragon\"" },
        { "unknown placed thing", Good.Replace("\"reward\": 1,", "\"reward\": 1, \"things\": [ { \"kind\": \"dragon_egg\", \"x\": 0, \"z\": 3 } ],"), "spaces[1].things[0].kind", "unknown kind of placed thing \"dragon_egg\"" },
        { "NaN width", Good.Replace("\"width\": 14", "\"width\": NaN"), "", "syntax error" },
        { "NaN as text", Good.Replace("\"width\": 14", "\"width\": \"NaN\""), "width", "must be a number" },
        { "1e30 width", Good.Replace("\"width\": 14", "\"width\": 1e30"), "width", "above 100" },
        { "1e308 width", Good.Replace("\"width\": 14", "\"width\": 1e308"), "width", "above 100" },
        { "1e30 length", Good.Replace("\"length\": 16", "\"length\": 1e30"), "spaces[1].length", "above 200" },
        { "1e308 length", Good.Replace("\"kind\": \"exit\", \"length\": 10", "\"kind\": \"exit\", \"length\": 1e308"), "spaces[2].length", "above 200" },
        { "negative width", Good.Replace("\"width\": 14", "\"width\": -14"), "width", "negative (-14)" },
        { "zero width", Good.Replace("\"width\": 14", "\"width\": 0"), "width", "below 4 (0)" },
        { "zero length", Good.Replace("\"kind\": \"start\", \"length\": 10", "\"kind\": \"start\", \"length\": 0"), "spaces[0].length", "below 4 (0)" },
        { "negative block", Good.Replace("\"width\": 1,", "\"width\": -1,"), "spaces[1].blocks[0].width", "negative (-1)" },
        { "level too long", Good.Replace("\"kind\": \"room\", \"length\": 16", "\"kind\": \"room\", \"length\": 200").Replace("\"kind\": \"start\", \"length\": 10", "\"kind\": \"start\", \"length\": 200"), "spaces", "the level is 410 m long, more than 400" },
        { "far coordinate", Good.Replace("\"x\": 0, \"z\": 8", "\"x\": 1e30, \"z\": 8"), "spaces[1].waves[0].enemies[0].x", "above 400" },
        { "block outside its space", Good.Replace("\"x\": -4, \"z\": 4", "\"x\": -40, \"z\": 4"), "spaces[1].blocks[0]", "outside its space (-40, 4)" },
        { "too many waves in a room", Waves(129, 1), "spaces[1].waves", "129 entries, more than 128" },
        { "too many enemies in a wave", Waves(1, 257), "spaces[1].waves[0].enemies", "257 entries, more than 256" },
        { "too many enemies in a level", Waves(5, 210), "spaces", "1050 enemies in a level, more than 1024" },
        { "too many blocks", Good.Replace(OneBlock, Repeat(OneBlock, 257)), "spaces[1].blocks", "257 entries, more than 256" },
        { "reward past 32 bits", Good.Replace("\"reward\": 1", "\"reward\": 99999999999999999999"), "spaces[1].reward", "above 2147483647" },
        { "reward not whole", Good.Replace("\"reward\": 1", "\"reward\": 1.5"), "spaces[1].reward", "must be a whole number" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_by_the_reader_and_the_checker_with_its_field_and_reason(string damage, string json, string field, string reason)
    {
        string file = Write(json);
        var issues = new List<LevelIssue>();
        // LevelContent.Read reads and validates in one call, so null is expected whichever step
        // finds the fault.
        Assert.Null(LevelContent.Read(file, issues));
        Assert.True(issues.Exists(i => i.File == "LVL_T.json" && i.Field == field && i.Reason.StartsWith(reason, StringComparison.Ordinal)),
            damage + ": " + string.Join("\n", issues));

        var output = new StringWriter();
        Assert.Equal(1, LevelCheck.Program.Run(new[] { file }, output));
        string text = output.ToString();
        // The checker prints file, field and reason split by colons. A syntax error has no field,
        // so its line reads "LVL_T.json: : syntax error" with nothing between the two colons.
        Assert.Contains("level-check: LVL_T.json: " + field + ": " + reason, text);
        AssertNoTrace(text);
    }

    [Theory]
    [InlineData("0.2", true)]
    [InlineData("0.19", false)]
    public void A_number_at_its_lower_limit_is_read_and_one_below_it_refused(string size, bool read)
    {
        var issues = new List<LevelIssue>();
        var level = LevelContent.Read(Write(Good.Replace(OneBlock, "{ \"x\": -4, \"z\": 4, \"width\": " + size + ", \"length\": " + size + " }")), issues);
        Assert.Equal(read, level is not null);
        // The size is used for both width and length of the block, so 0.19 breaks the limit twice
        // and gives two issues.
        Assert.Equal(read ? 0 : 2, issues.Count);
    }

    [Fact]
    public void The_largest_level_the_limits_allow_is_read_and_checked()
    {
        var issues = new List<LevelIssue>();
        // Four waves of 256 make 1024 enemies, which meets the limit per wave and the limit per
        // level exactly; both therefore have to be inclusive.
        Assert.NotNull(LevelContent.Read(Write(Waves(4, 256)), issues));
        Assert.Empty(issues);
    }

    [Fact]
    public void A_missing_file_and_a_kind_that_fails_are_each_one_line_and_exit_1()
    {
        var output = new StringWriter();
        Assert.Equal(1, LevelCheck.Program.Run(new[] { Path.Combine(DataDir, "levels", "LVL_NONE.json") }, output));
        Assert.Contains("level-check: LVL_NONE.json: : file not found", output.ToString());

        // Registered before the check, since an unregistered kind would be refused as unknown and
        // its Check would not be reached.
        LevelThingKinds.Register(new FailingKind());
        // A fresh writer, so the second check is judged on its own output alone.
        output = new StringWriter();
        Assert.Equal(1, LevelCheck.Program.Run(new[] { Write(Good.Replace("\"reward\": 1,", "\"reward\": 1, \"things\": [ { \"kind\": \"failing\", \"x\": 0, \"z\": 3 } ],")) }, output));
        Assert.Contains("level-check: LVL_T.json: : unexpected failure: InvalidOperationException: a kind's own fault", output.ToString());
        AssertNoTrace(output.ToString());
    }

    /// <summary>
    /// Each call overwrites the same LVL_T.json, so a test has to finish with one file before it
    /// writes the next.
    /// </summary>
    private string Write(string json)
    {
        string folder = Path.Combine(DataDir, "levels");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "LVL_T.json");
        File.WriteAllText(file, json);
        return file;
    }

    /// <summary>
    /// Each line that is not empty must carry the checker's prefix, which a stray exception text
    /// would lack. The second check looks for the indented "at" that starts a frame in a .NET stack
    /// trace.
    /// </summary>
    private static void AssertNoTrace(string text)
    {
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.StartsWith("level-check: ", line);
        Assert.DoesNotContain("   at ", text);
    }

    /// <summary>
    /// Reading succeeds with an empty thing, so the exception comes from Check, after the file
    /// itself has been accepted as well formed. Its type and message are both expected in the
    /// checker's line.
    /// </summary>
    private sealed class FailingKind : LevelThingKind
    {
        public override string Name => "failing";

        public override LevelThing Read(LevelFieldReader fields, System.Text.Json.JsonElement e, string path) => new();

        public override void Check(LevelThing thing, LevelThingPlace place, Action<string, string> issue) =>
            throw new InvalidOperationException("a kind's own fault");

        public override void Build(LevelThing thing, LevelThingSite site)
        {
        }
    }
}
