using HyperFramework.Phaser;
using Krovex.Content.Level;

namespace LevelCheck;

/// <summary>The rules that need every file of a folder at once: each level of the table has its file and each
/// file is a level of the table, ids are unique across files (saved play counts are kept under them), and the
/// levels named as bosses stand exactly at the table's boss positions.</summary>
public static class TableCheck
{
    public readonly record struct Entry(string Name, DifficultyLevelType Difficulty);

    public static List<Entry> Shipped()
    {
        var entries = new List<Entry>();
        foreach (var level in LevelTable.Create())
            entries.Add(new Entry(level.LevelLink[LevelTable.LinkFolder.Length..], level.DifficultyType));
        return entries;
    }

    /// <summary>Adds the folder's whole-table faults; <paramref name="read"/> holds each file's name and its level
    /// (null when the file itself was refused, so only its name is checked).</summary>
    public static void Check(IReadOnlyList<Entry> table, string folder, IReadOnlyList<(string File, LevelFile? Level)> read, List<LevelIssue> issues)
    {
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (file, _) in read) files.Add(Path.GetFileNameWithoutExtension(file));
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < table.Count; i++)
        {
            var entry = table[i];
            names.TryAdd(entry.Name, i);
            string file = entry.Name + ".json";
            if (!files.Contains(entry.Name))
                issues.Add(new LevelIssue(file, "", "level " + (i + 1) + " of the level table has no file in " + folder));
            bool bossPosition = entry.Difficulty == DifficultyLevelType.Boss;
            if (bossPosition && !LevelFile.IsBossName(entry.Name))
                issues.Add(new LevelIssue(file, "name", "level " + (i + 1) + " of the level table is a boss level, but its name does not end in _Boss"));
            else if (!bossPosition && LevelFile.IsBossName(entry.Name))
                issues.Add(new LevelIssue(file, "name", "named as a boss level, but level " + (i + 1) + " of the level table is " + entry.Difficulty));
        }
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, level) in read)
        {
            string name = Path.GetFileName(file);
            string stem = Path.GetFileNameWithoutExtension(file);
            if (!names.ContainsKey(stem))
                issues.Add(new LevelIssue(name, "name", LevelFile.IsBossName(stem)
                    ? "a boss level the level table does not have (its boss levels stand at " + BossPositions(table) + ")"
                    : "not a level of the level table"));
            if (level is null || level.Id.Length == 0) continue;
            if (ids.TryGetValue(level.Id, out var first)) issues.Add(new LevelIssue(name, "id", "the id \"" + level.Id + "\" is already used by " + first));
            else ids.Add(level.Id, name);
        }
    }

    private static string BossPositions(IReadOnlyList<Entry> table)
    {
        var positions = new List<string>();
        for (int i = 0; i < table.Count; i++)
            if (table[i].Difficulty == DifficultyLevelType.Boss) positions.Add((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return string.Join(", ", positions);
    }
}
