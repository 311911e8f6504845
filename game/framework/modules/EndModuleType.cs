namespace HyperFramework.Modules;

/// <summary>How a scene ended, as its module reports it to the phase machine.</summary>
public enum EndModuleType
{
    Pass = 0,
    Lose = 1,
    Win = 2,
    Restart = 3,
    LoadPrevLevel = 4,
    DeleteSaves = 5,
}
