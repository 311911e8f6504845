using Engine.Core;
using Krovex.Content.Level;

namespace LevelCheck;

/// <summary>Checks level files as the game reads them: one line per file, "ok" or each refusal with its field
/// and reason. Exit 0 when every file passes, 1 otherwise. Usage: LevelCheck [FOLDER or FILE ...]
/// (the game's assets/levels when none is given).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Log.EchoToConsole = false;
        var files = new List<string>();
        if (args.Length == 0) args = new[] { LevelContent.Folder };
        foreach (var arg in args)
        {
            if (Directory.Exists(arg)) files.AddRange(Directory.GetFiles(arg, "*.json"));
            else files.Add(arg);
        }
        files.Sort(StringComparer.Ordinal);
        int refused = 0;
        foreach (var file in files)
        {
            var issues = new List<LevelIssue>();
            LevelContent.Read(file, issues);
            if (issues.Count == 0)
            {
                Console.WriteLine("level-check: " + file + ": ok");
                continue;
            }
            refused++;
            foreach (var issue in issues) Console.WriteLine("level-check: " + issue);
        }
        Console.WriteLine("level-check: " + files.Count + " files, " + refused + " refused");
        return refused == 0 && files.Count > 0 ? 0 : 1;
    }
}
