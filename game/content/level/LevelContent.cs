using Engine.Core;
using HyperFramework.Phaser;
using Krovex.Content.Enemies;

namespace Krovex.Content.Level;

/// <summary>Registers every level file of assets/levels at its level link. A file is read, checked and built
/// when the level is first loaded; a refused file logs one line and gives a level without a manager, which
/// the scene ends as lost.</summary>
public static class LevelContent
{
    public const string Owner = "Levels";
    public const string FolderName = "levels";

    public static string Folder => FolderOverride ?? Path.Combine(App.AssetsPath, FolderName);

    /// <summary>Another folder to read every level file from (a bench's altered copy), instead of the assets';
    /// a world reset forgets it.</summary>
    public static string? FolderOverride { get; set; }

    static LevelContent() => EngineLoop.OnReset(static () => FolderOverride = null);

    public static void Install(string? folder = null)
    {
        folder ??= Folder;
        if (!Directory.Exists(folder))
        {
            Log.Warning(Owner, "no level folder " + folder);
            return;
        }
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            string path = file;
            Resources.RegisterLazy(LevelTable.LinkFolder + Path.GetFileNameWithoutExtension(file), () => Load(path));
        }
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
        LevelValidator.Validate(level, EnemyKinds.IsKnown, EnemyKinds.IsBoss, issues);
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
