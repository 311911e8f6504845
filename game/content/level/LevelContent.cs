using Engine.Core;
using HyperFramework.Phaser;
using Krovex.Content.Enemies;

namespace Krovex.Content.Level;

/// <summary>Registers every level file of assets/levels at its level link. A file is read, checked and built
/// when the level is first loaded; a refused file, or a level of the table without one, logs one line and gives a
/// level without a manager, which the scene ends as lost.</summary>
public static class LevelContent
{
    public const string Owner = "Levels";
    public const string FolderName = "levels";

    private static readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public static string Folder => FolderOverride ?? Path.Combine(App.AssetsPath, FolderName);

    /// <summary>Another folder to read every level file from (a bench's altered copy), instead of the assets';
    /// a world reset forgets it.</summary>
    public static string? FolderOverride { get; set; }

    static LevelContent() => EngineLoop.OnReset(static () =>
    {
        _files.Clear();
        FolderOverride = null;
    });

    /// <summary>The file a level link was installed from (a test or a bench may install another folder's); the
    /// game's own folder's file of that name otherwise.</summary>
    public static string FileOf(string link) =>
        _files.TryGetValue(link, out var file) ? file : Path.Combine(Folder, link[(link.LastIndexOf('/') + 1)..] + ".json");

    /// <summary>Registers the folder's files, and for every level of the level table without a file a stand-in
    /// that says so when the level is first loaded (so it ends as lost like a refused file).</summary>
    public static void Install(string? folder = null)
    {
        folder ??= Folder;
        string? missing = Directory.Exists(folder) ? null
            : File.Exists(folder) ? "the level folder " + folder + " is a file"
            : "there is no level folder " + folder;
        var found = new HashSet<string>(StringComparer.Ordinal);
        if (missing is null)
        {
            foreach (var file in Directory.GetFiles(folder, "*.json"))
            {
                string path = file;
                string link = LevelTable.LinkFolder + Path.GetFileNameWithoutExtension(file);
                found.Add(Path.GetFileNameWithoutExtension(file));
                _files[link] = path;
                Resources.RegisterLazy(link, () => Load(path));
            }
        }
        foreach (var entry in LevelTable.Create())
        {
            string name = entry.LevelLink[LevelTable.LinkFolder.Length..];
            if (found.Contains(name)) continue;
            _files.Remove(entry.LevelLink);
            string reason = name + ".json: " + (missing ?? "no such file in " + folder);
            Resources.RegisterLazy(entry.LevelLink, () => Missing(name, reason));
        }
    }

    private static Template Missing(string name, string reason)
    {
        Log.Error(Owner, "[Load] " + reason);
        return new Template(name, root =>
        {
            var refused = root.AddComponent<Krovex.Level.RefusedLevel>();
            refused.Reason = reason;
            refused.FileMissing = true;
        });
    }

    /// <summary>The level's template, or a stand-in without a manager when the file is refused.</summary>
    public static Template Load(string file)
    {
        var issues = new List<LevelIssue>();
        var level = Read(file, issues);
        if (level is not null) return LevelBuilder.CreateTemplate(level);
        string reason = issues.Count > 0 ? issues[0].ToString() : Path.GetFileName(file) + ": refused";
        if (issues.Count > 1) reason += " (and " + (issues.Count - 1) + " more)";
        Log.Error(Owner, "[Load] " + reason);
        string name = Path.GetFileNameWithoutExtension(file);
        return new Template(name, root => root.AddComponent<Krovex.Level.RefusedLevel>().Reason = reason);
    }

    /// <summary>Reads and checks one file; null with the issues when it is refused.</summary>
    public static LevelFile? Read(string file, List<LevelIssue> issues)
    {
        var level = LevelJsonReader.ReadFile(file, issues);
        if (level is null) return null;
        string stem = Path.GetFileNameWithoutExtension(file);
        if (level.Name != stem) issues.Add(new LevelIssue(level.Source, "name", "\"" + level.Name + "\" differs from the file name \"" + stem + "\""));
        level.Difficulty = DifficultyOf(stem);
        LevelValidator.Validate(level, EnemyKinds.IsKnown, EnemyKinds.IsBoss, issues, requireBoss: true);
        return issues.Count == 0 ? level : null;
    }

    private static DifficultyLevelType DifficultyOf(string name)
    {
        string link = LevelTable.LinkFolder + name;
        foreach (var entry in LevelTable.Create())
            if (entry.LevelLink == link) return entry.DifficultyType;
        return DifficultyLevelType.Normal;
    }
}
