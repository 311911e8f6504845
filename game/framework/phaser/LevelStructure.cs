namespace HyperFramework.Phaser;

/// <summary>One entry of the level list: where the level's template is, how hard it is, whether it repeats.</summary>
public struct LevelStructure
{
    /// <summary>Resource path of the level's object template.</summary>
    public string LevelLink;
    public object[]? EndGameData;
    public PhaseType PhaseType;
    public DifficultyLevelType DifficultyType;
    public object[]? OtherGameData;

    public LevelStructure(string levelLink, PhaseType phaseType, DifficultyLevelType difficultyType)
    {
        LevelLink = levelLink;
        EndGameData = null;
        PhaseType = phaseType;
        DifficultyType = difficultyType;
        OtherGameData = null;
    }

    /// <summary>The level's name: the last part of its link.</summary>
    public readonly string Name => LevelLink[(LevelLink.LastIndexOf('/') + 1)..];
}
