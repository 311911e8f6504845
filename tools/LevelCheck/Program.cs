using Engine.Core;
using HyperFramework.Phaser;
using Krovex.Content.Level;

namespace LevelCheck;

/// <summary>Checks level files as the game reads them: one line per file, "ok" or each refusal with its field
/// and reason, and for a folder a note naming each level of the level table it has no file for. Exit 0 when
/// every file passes, 1 otherwise; an unexpected failure is one line and exit 1, never a trace.
/// Usage: LevelCheck [FOLDER or FILE ...] (the game's assets/levels when none is given).</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out);

    public static int Run(string[] args, TextWriter output)
    {
        try
        {
            Log.EchoToConsole = false;
            return Check(args.Length == 0 ? new[] { LevelContent.Folder } : args, output);
        }
        catch (Exception ex)
        {
            output.WriteLine("level-check: failed: " + OneLine(ex));
            return 1;
        }
    }

    private static int Check(string[] args, TextWriter output)
    {
        var files = new List<string>();
        foreach (var arg in args)
        {
            if (!Directory.Exists(arg))
            {
                files.Add(arg);
                continue;
            }
            files.AddRange(Directory.GetFiles(arg, "*.json"));
            NoteMissing(arg, output);
        }
        files.Sort(StringComparer.Ordinal);
        int refused = 0;
        foreach (var file in files)
            if (!CheckFile(file, output)) refused++;
        output.WriteLine("level-check: " + files.Count + " files, " + refused + " refused");
        return refused == 0 && files.Count > 0 ? 0 : 1;
    }

    private static bool CheckFile(string file, TextWriter output)
    {
        var issues = new List<LevelIssue>();
        try
        {
            LevelContent.Read(file, issues);
        }
        catch (Exception ex)
        {
            output.WriteLine("level-check: " + Path.GetFileName(file) + ": : unexpected failure: " + OneLine(ex));
            return false;
        }
        if (issues.Count == 0)
        {
            output.WriteLine("level-check: " + file + ": ok");
            return true;
        }
        foreach (var issue in issues) output.WriteLine("level-check: " + issue);
        return false;
    }

    /// <summary>Levels the table plays that the folder has no file for: information, not a refusal, since the
    /// game ends such a level as lost with a plain message.</summary>
    private static void NoteMissing(string folder, TextWriter output)
    {
        var missing = new List<string>();
        foreach (var name in LevelTable.Names())
            if (!File.Exists(Path.Combine(folder, name + ".json"))) missing.Add(name);
        if (missing.Count > 0)
            output.WriteLine("level-check: note: " + missing.Count + " levels of the level table have no file in " + folder + ": " + string.Join(", ", missing));
    }

    private static string OneLine(Exception ex) => ex.GetType().Name + ": " + ex.Message.ReplaceLineEndings(" ");
}
