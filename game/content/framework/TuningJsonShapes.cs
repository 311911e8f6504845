using System.Text.Json;
using System.Text.Json.Serialization;
using HyperFramework.Tuning;
using Krovex.Content.Enemies;
using Krovex.Content.Weapons;

namespace Krovex.Content.Framework;

/// <summary>The shipped tuning tables' shapes, worked out when the game is compiled: a fresh process then reads
/// its tables without building every shape by reflection and compiling readers for it at start-up. The options
/// are the tuning loader's own (<see cref="TuningLoader.ReadOptions"/>), so a table reads the same either way.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameParamsDatabase))]
[JsonSerializable(typeof(FxDatabase))]
[JsonSerializable(typeof(SoundDatabase))]
[JsonSerializable(typeof(EnemiesDatabase))]
[JsonSerializable(typeof(BossGrowthDatabase))]
[JsonSerializable(typeof(BodyItemsTuning))]
internal sealed partial class TuningJsonShapes : JsonSerializerContext
{
    /// <summary>The tables above, whose shapes are made ahead while the game starts.</summary>
    public static readonly Type[] Tables =
    {
        typeof(GameParamsDatabase), typeof(FxDatabase), typeof(SoundDatabase),
        typeof(EnemiesDatabase), typeof(BossGrowthDatabase), typeof(BodyItemsTuning),
    };
}
