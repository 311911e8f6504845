/*
 * Checks that SceneModuleParameters.From turns a positional array into named values and that
 * ToArray gives back an array From reads as equal. One test passes all six items, the other a
 * table of short, null-filled and mistyped arrays. Both also count logged warnings, because a
 * missing item must fall back silently.
 */
using Engine.Core;
using HyperFramework;
using HyperFramework.Modules;
using HyperFramework.Phaser;

namespace Game.Tests.Framework;

/// <summary>The one reader of a scene module's start parameters: names for the positions of the array the
/// phase machine sends, defaults for what is missing, a warning for what is of the wrong kind.</summary>
public sealed class SceneModuleParametersTests : GameFixture
{
    [Fact]
    public void A_full_array_reads_back_by_name_and_round_trips()
    {
        var config = new VornKitGameConfig();
        var endGame = new object?[] { "boss" };
        var read = SceneModuleParameters.From(new object?[] { 4, "Levels/Mix_Geometries/LVL_4", DifficultyLevelType.Boss, config, endGame, 1f });

        Assert.Equal(new SceneModuleParameters(4, "Levels/Mix_Geometries/LVL_4", DifficultyLevelType.Boss, config, endGame, 1f), read);
        Assert.Equal(read, SceneModuleParameters.From(read.ToArray()));
        Assert.Equal(0, CountLogged(LogLevel.Warning));
    }

    /// <summary>
    /// Each row holds the array, then the expected number, link and warning count. Null counts as
    /// missing, and an EndModuleType in second place is passed over without a warning. { 2, 5,
    /// "Hard" } warns twice, for the 5 in the link's place and the string in the difficulty's, yet
    /// keeps the 2.
    /// </summary>
    public static TheoryData<object?[], int, string, int> Partial() => new()
    {
        { new object?[0], 0, "", 0 },
        { new object?[] { 2 }, 2, "", 0 },
        { new object?[] { 2, null, null, null, null, null }, 2, "", 0 },
        { new object?[] { 2, EndModuleType.Restart }, 2, "", 0 },
        { new object?[] { "2", "Levels/A" }, 0, "Levels/A", 1 },
        { new object?[] { 2, 5, "Hard" }, 2, "", 2 },
    };

    [Theory]
    [MemberData(nameof(Partial))]
    public void Missing_items_keep_their_defaults_and_wrong_kinds_warn(object?[] parameters, int number, string link, int warnings)
    {
        var read = SceneModuleParameters.From(parameters);

        Assert.Equal(number, read.LevelNumber);
        Assert.Equal(link, read.LevelLink);
        Assert.Equal(DifficultyLevelType.Easy, read.Difficulty);
        Assert.Null(read.Config);
        Assert.Equal(0f, read.Delay);
        Assert.Equal(warnings, CountLogged(LogLevel.Warning));
    }
}
