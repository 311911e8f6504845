using HyperFramework.Phaser;

namespace HyperFramework.Modules;

/// <summary>The level being played, made once by the phase machine when a level's step runs and handed to the
/// scene module as the one element of its parameters. Everything that shows, counts or reports the level reads
/// it from here.</summary>
/// <param name="LevelNumber">The number shown (the profile's passed-level counter, from 1).</param>
/// <param name="PlayOrderPosition">Position in the phase machine's play order.</param>
/// <param name="LevelLink">Resource path of the level's template.</param>
public sealed record LevelStart(
    int LevelNumber,
    int PlayOrderPosition,
    string LevelLink,
    DifficultyLevelType Difficulty,
    VornKitGameConfig? RemoteData,
    object?[]? EndGameData)
{
    public const string Owner = "LevelStart";

    /// <summary>The record a scene module's <see cref="ASceneModule.InitModule"/> receives; null (logged) when
    /// its slot holds anything else.</summary>
    public static LevelStart? Read(object?[]? parameters, string reader) => HandOff.Read<LevelStart>(parameters, Owner, reader);
}
