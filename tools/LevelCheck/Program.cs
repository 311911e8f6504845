using Engine.Core;
using Krovex.Content.Level;

namespace LevelCheck;

/// <summary>Checks level files as the game reads them: one line per file, "ok" or each refusal with its field
/// and reason; a folder is also held to the whole-table rules of <see cref="TableCheck"/>, a level of the table
/// without a file being a refusal of its own. Exit 0 when every file passes, 1 otherwise; an unexpected
/// failure is one line and exit 1, never a trace.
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
        int files = 0, refused = 0;
        foreach (var arg in args)
        {
            if (!Directory.Exists(arg))
            {
                files++;
                if (!Report(CheckFile(arg, out _), arg, output)) refused++;
                continue;
            }
            var paths = new List<string>(Directory.GetFiles(arg, "*.json"));
            paths.Sort(StringComparer.Ordinal);
            var read = new List<(string, LevelFile?)>();
            var issues = new List<List<LevelIssue>>();
            foreach (var path in paths)
            {
                issues.Add(CheckFile(path, out var level));
                read.Add((path, level));
            }
            var table = new List<LevelIssue>();
            TableCheck.Check(TableCheck.Shipped(), arg, read, table);
            for (int i = 0; i < paths.Count; i++)
            {
                string name = Path.GetFileName(paths[i]);
                foreach (var issue in table)
                    if (issue.File == name) issues[i].Add(issue);
                files++;
                if (!Report(issues[i], paths[i], output)) refused++;
            }
            foreach (var issue in table)
                if (!File.Exists(Path.Combine(arg, issue.File)))
                {
                    output.WriteLine("level-check: " + issue);
                    refused++;
                }
        }
        output.WriteLine("level-check: " + files + " files, " + refused + " refused");
        return refused == 0 && files > 0 ? 0 : 1;
    }

    /// <summary>The file's refusals as the game reads it; <paramref name="level"/> is what the table rules see of
    /// it (its id and name), read even when the file is refused for its content.</summary>
    private static List<LevelIssue> CheckFile(string file, out LevelFile? level)
    {
        var issues = new List<LevelIssue>();
        level = null;
        try
        {
            LevelContent.Read(file, issues);
            if (File.Exists(file)) level = LevelJsonReader.ReadFile(file, new List<LevelIssue>());
        }
        catch (Exception ex)
        {
            issues.Add(new LevelIssue(Path.GetFileName(file), "", "unexpected failure: " + OneLine(ex)));
        }
        return issues;
    }

    private static bool Report(List<LevelIssue> issues, string file, TextWriter output)
    {
        if (issues.Count == 0)
        {
            output.WriteLine("level-check: " + file + ": ok");
            return true;
        }
        foreach (var issue in issues) output.WriteLine("level-check: " + issue);
        return false;
    }

    private static string OneLine(Exception ex) => ex.GetType().Name + ": " + ex.Message.ReplaceLineEndings(" ");
}
