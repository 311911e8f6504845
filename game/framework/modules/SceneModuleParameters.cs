using Engine.Core;
using HyperFramework.Phaser;

namespace HyperFramework.Modules;

/// <summary>What the phase machine hands a scene module when its scene starts, read by name. The wire format
/// stays the object array: level number, level link, difficulty, remote configuration, end-game data, delay
/// (seconds). A missing item keeps its default; an item of the wrong kind keeps it too, with a warning.</summary>
public sealed record SceneModuleParameters(
    int LevelNumber,
    string LevelLink,
    DifficultyLevelType Difficulty,
    VornKitGameConfig? Config,
    object?[]? EndGameData,
    float Delay)
{
    public const string Owner = "SceneModuleParameters";

    public static readonly SceneModuleParameters None = new(0, "", default, null, null, 0f);

    /// <summary>Reads the array the module's <see cref="ASceneModule.InitModule"/> receives.</summary>
    public static SceneModuleParameters From(object?[] parameters)
    {
        int count = parameters.Length;
        // A forced end type rides last; the module base has already taken it.
        if (count > 0 && parameters[count - 1] is EndModuleType) count--;
        return new SceneModuleParameters(
            Read(parameters, count, 0, nameof(LevelNumber), None.LevelNumber),
            Read(parameters, count, 1, nameof(LevelLink), None.LevelLink),
            Read(parameters, count, 2, nameof(Difficulty), None.Difficulty),
            Read<VornKitGameConfig?>(parameters, count, 3, nameof(Config), null),
            Read<object?[]?>(parameters, count, 4, nameof(EndGameData), null),
            Read(parameters, count, 5, nameof(Delay), None.Delay));
    }

    /// <summary>The array in the order <see cref="From"/> reads it.</summary>
    public object?[] ToArray() => new object?[] { LevelNumber, LevelLink, Difficulty, Config, EndGameData, Delay };

    private static T Read<T>(object?[] parameters, int count, int index, string name, T fallback)
    {
        if (index >= count || parameters[index] is null) return fallback;
        if (parameters[index] is T value) return value;
        Log.Warning(Owner, "parameter " + index + " (" + name + ") is " + parameters[index]!.GetType().Name
            + ", not " + typeof(T).Name + "; " + fallback + " used");
        return fallback;
    }
}
