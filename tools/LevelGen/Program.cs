using System.Text.Json.Nodes;
using Engine.Core;
using HyperFramework.Phaser;
using Krovex.Content.Level;

namespace LevelGen;

/// <summary>Writes level files for the level table, and dresses existing ones, as a starting point for hand
/// tuning; never run by the game or the build. Every file written is read back and checked as the game reads
/// it. Exit 0 when all pass, 1 when one is refused or cannot be written, 2 with the usage on bad arguments.</summary>
public static class Program
{
    public const string Usage = """
        usage: LevelGen new NAME... [--out DIR] [--force]
                 writes NAME.json for each named level of the level table, seeded by its place and difficulty
                 (DIR: the game's assets/levels; an existing file is kept unless --force)
               LevelGen dress FILE... [--rooms-lit-only]
                 replaces the decor props of each level file with a fresh dressing for its environment set
                 (--rooms-lit-only: rooms only get lights, so fights tuned undressed play as they did)
        """;

    public static int Main(string[] args) => Run(args, Console.Out);

    public static int Run(string[] args, TextWriter output)
    {
        Log.EchoToConsole = false;
        if (args.Length < 2 || args[0] is not ("new" or "dress"))
        {
            output.WriteLine(Usage);
            return 2;
        }
        string? outDir = null;
        bool force = false, roomsLitOnly = false;
        var names = new List<string>();
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length && args[0] == "new") outDir = args[++i];
            else if (args[i] == "--force" && args[0] == "new") force = true;
            else if (args[i] == "--rooms-lit-only" && args[0] == "dress") roomsLitOnly = true;
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                output.WriteLine("level-gen: unknown option " + args[i]);
                output.WriteLine(Usage);
                return 2;
            }
            else names.Add(args[i]);
        }
        if (names.Count == 0)
        {
            output.WriteLine(Usage);
            return 2;
        }
        var table = TableCheck();
        if (args[0] == "new")
            foreach (var name in names)
                if (!table.ContainsKey(name))
                {
                    output.WriteLine("level-gen: " + name + " is not a level of the level table");
                    output.WriteLine(Usage);
                    return 2;
                }
        int failed = 0;
        foreach (var name in names)
        {
            try
            {
                if (!(args[0] == "new" ? New(name, table[name], outDir ?? LevelContent.Folder, force, output) : Dress(name, table, roomsLitOnly, output))) failed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidOperationException)
            {
                output.WriteLine("level-gen: " + name + ": " + ex.Message.ReplaceLineEndings(" "));
                failed++;
            }
        }
        return failed == 0 ? 0 : 1;
    }

    private static Dictionary<string, (int Position, DifficultyLevelType Difficulty)> TableCheck()
    {
        var table = new Dictionary<string, (int, DifficultyLevelType)>(StringComparer.Ordinal);
        int position = 0;
        foreach (var entry in LevelTable.Create())
            table[entry.LevelLink[LevelTable.LinkFolder.Length..]] = (++position, entry.DifficultyType);
        return table;
    }

    private static bool New(string name, (int Position, DifficultyLevelType Difficulty) entry, string folder, bool force, TextWriter output)
    {
        string file = Path.Combine(folder, name + ".json");
        if (File.Exists(file) && !force)
        {
            output.WriteLine("level-gen: " + file + " exists (kept; --force replaces it)");
            return false;
        }
        var rng = new Random(LevelPlan.Seed(entry.Position, entry.Difficulty));
        var level = LevelPlan.Create(name, entry.Position, entry.Difficulty, rng);
        Dressing.Dress(level, entry.Position, rng);
        Directory.CreateDirectory(folder);
        File.WriteAllText(file, JsonLayout.Write(level));
        return Checked(file, output);
    }

    private static bool Dress(string file, Dictionary<string, (int Position, DifficultyLevelType Difficulty)> table, bool roomsLitOnly, TextWriter output)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        if (!table.TryGetValue(name, out var entry))
        {
            output.WriteLine("level-gen: " + file + ": not a level of the level table");
            return false;
        }
        var level = JsonNode.Parse(File.ReadAllText(file), documentOptions: new System.Text.Json.JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        foreach (var space in level["spaces"]!.AsArray())
        {
            if (space!["things"] is not JsonArray things) continue;
            for (int i = things.Count - 1; i >= 0; i--)
                if ((string?)things[i]!["kind"] == DecorThingKind.KindName) things.RemoveAt(i);
            if (things.Count == 0) space.AsObject().Remove("things");
        }
        Dressing.Dress(level, entry.Position, new Random(LevelPlan.Seed(entry.Position, entry.Difficulty)), roomsLitOnly);
        File.WriteAllText(file, JsonLayout.Write(level));
        return Checked(file, output);
    }

    private static bool Checked(string file, TextWriter output)
    {
        var issues = new List<LevelIssue>();
        LevelContent.Read(file, issues);
        foreach (var issue in issues) output.WriteLine("level-gen: " + issue);
        if (issues.Count == 0) output.WriteLine("level-gen: " + file + ": written");
        return issues.Count == 0;
    }
}
