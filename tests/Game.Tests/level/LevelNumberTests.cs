/*
 * Boots the real game at a chosen level and compares the number in four places: the level record,
 * the caption, the analytics file and the title of the end screen. Other stores of a level number
 * are deliberately changed to different values after the boot, so a reader that used one of them
 * would show 99 or 40.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Game.Tests.Framework;
using HyperFramework.Phaser.States;
using HyperFramework.Screens;
using Krovex.Level;
using Krovex.UI;

namespace Game.Tests.Level;

/// <summary>The level number has one owner, the level record the phase machine makes: the caption, the
/// analytics events and the end screens all show the number the level was started with, whatever the profile
/// or the preferences hold meanwhile.</summary>
public sealed class LevelNumberTests : FrameworkFixture
{
    [Theory]
    [InlineData(2, "LVL_3", false)]
    [InlineData(4, "LVL_5", true)]
    public void The_number_shown_sent_and_read_by_the_end_screen_all_follow_the_level_record(int position, string name, bool win)
    {
        // Positions count from 0 and level numbers from 1, so position 2 is LVL_3 and must show 3.
        int number = position + 1;
        App.StartLevel = position;
        Boot(0.2f, realLevelScene: true);
        Prefs.SetInt(HandTutor.LevelIndexKey, 99);
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } m && m.LevelLink == Link(name), 15f);
        var module = SceneObject.FindFirst<SceneCtrl>()!;
        Step(2);
        // Copies elsewhere change; the record does not.
        Profile.MechanicPassCount = 40;

        Assert.Equal(number, Phaser.CurrentLevel!.LevelNumber);
        Assert.Same(Phaser.CurrentLevel, module.Level);
        foreach (var caption in SceneObject.FindFirst<HandTutor>()!._levelText) Assert.Equal("Level " + number, caption.Value);
        Assert.Equal(new[] { number }, LevelsOf("level_started"));

        if (win) module.LevelManager!.OnLevelEnd();
        else module.LevelManager!.OnSkipReborn();
        StepUntil(() => Phaser.CurrentState is WinMode or LoseMode, 10f);

        string title = win ? SceneObject.FindFirst<WinScreen>()!.Title : SceneObject.FindFirst<LoseScreen>()!.Title;
        Assert.Equal("LEVEL " + number, title);
        Assert.Equal(new[] { number }, LevelsOf(win ? "level_completed" : "level_failed"));
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    /// <summary>
    /// Collects the level numbers of one event kind in the order written, one JSON object per line.
    /// Duplicates are kept, so comparing with a single number also proves the event was sent once.
    /// Without a file the list is empty.
    /// </summary>
    private List<int> LevelsOf(string name)
    {
        var levels = new List<int>();
        string file = Path.Combine(DataDir, Analytics.FileName);
        if (!File.Exists(file)) return levels;
        foreach (var line in File.ReadLines(file))
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("event").GetString() == name) levels.Add(json.RootElement.GetProperty("level").GetInt32());
        }
        return levels;
    }
}
