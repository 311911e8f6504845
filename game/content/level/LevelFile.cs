using HyperFramework.Phaser;

namespace Krovex.Content.Level;

/// <summary>A level as its file describes it: spaces laid one after another along +Z, from the start
/// space to the exit space, each with its own width; rooms hold waves of enemy placements.</summary>
public sealed class LevelFile
{
    /// <summary>Where the file came from, for messages.</summary>
    public string Source = "";
    /// <summary>Stable id: saved play counts use it, so renaming the level keeps its history.</summary>
    public string Id = "";
    public string Name = "";
    public float Width = 14f;
    public LevelPoint Spawn;
    public List<LevelSpace> Spaces = new();
    /// <summary>From the level table, not the file: the enemies' values follow it.</summary>
    public DifficultyLevelType Difficulty = DifficultyLevelType.Normal;

    public bool IsBossLevel => IsBossName(Name);

    /// <summary>Boss levels are named so; a level link ends with the level's name.</summary>
    public static bool IsBossName(string nameOrLink) => nameOrLink.EndsWith("_Boss", StringComparison.Ordinal);
}
