using Engine.Core;
using Game.Tests.Framework;
using HyperFramework.Phaser.States;
using HyperFramework.Screens;
using Krovex.Content.Level;
using Krovex.Level;

namespace Game.Tests.Level;

/// <summary>A level that cannot be played, in the real game from scene 0 with the autopilot: it ends as lost the
/// way a lost level does (one line naming the file and why, the failed-level event, the lose screen saying it
/// cannot be played) and the autopilot's next try goes on the same way.</summary>
public sealed class UnplayableLevelTests : FrameworkFixture
{
    private string TestFolder => Path.Combine(DataDir, "test-levels");

    private static string Shipped(string name) => File.ReadAllText(Path.Combine(LevelContent.Folder, name + ".json"));

    /// <summary>The damage, the reason the one error line gives after the file's name, the lose screen's notice.</summary>
    public static TheoryData<string, string, string> Damaged() => new()
    {
        { "cut in half", ": syntax error at line ", SceneCtrl.DamagedNotice },
        { "unknown enemy kind", "spaces[1].waves[0].enemies[0].kind: unknown enemy kind \"dragon\"", SceneCtrl.DamagedNotice },
        { "NaN", ": syntax error at line 5: 'N' is an invalid start of a value", SceneCtrl.DamagedNotice },
        { "missing file", "no such file in ", SceneCtrl.NoFileNotice },
        { "levels folder a file", "levels-file is a file", SceneCtrl.NoFileNotice },
    };

    private string Prepare(string damage)
    {
        Directory.CreateDirectory(TestFolder);
        string good = Shipped("LVL_1");
        string file = Path.Combine(TestFolder, "LVL_1.json");
        switch (damage)
        {
            case "cut in half": File.WriteAllText(file, good[..(good.Length / 2)]); break;
            case "unknown enemy kind": File.WriteAllText(file, good.Replace("\"melee_guard\"", "\"dragon\"")); break;
            case "NaN": File.WriteAllText(file, good.Replace("\"spawn\": { \"x\": 0", "\"spawn\": { \"x\": NaN")); break;
            case "missing file": break;
            case "levels folder a file":
                string asFile = Path.Combine(DataDir, "levels-file");
                File.WriteAllText(asFile, "not a folder");
                return asFile;
        }
        return TestFolder;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_level_ends_as_lost_once_per_try_and_the_autopilot_tries_again(string damage, string reason, string notice)
    {
        string folder = Prepare(damage);
        App.Autoplay = true;
        App.StartLevel = 0;
        Boot(0.2f, realLevelScene: true);
        LevelContent.Install(folder);

        StepUntil(() => PhaserOrNull?.CurrentState is LoseMode, 15f);
        var screen = SceneObject.FindFirst<LoseScreen>()!;
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        Assert.Equal(("LEVEL 1", notice), (screen.Title, screen.Notice));
        Assert.Equal(1, AnalyticsEvents("level_failed"));
        Assert.Equal(0, AnalyticsEvents("level_started"));
        var errors = Logged.FindAll(e => e.Level == LogLevel.Error);
        var line = Assert.Single(errors).Message;
        Assert.StartsWith("[Load] LVL_1.json: ", line);
        Assert.Contains(reason, line);

        // The autopilot taps TRY AGAIN; the same level fails the same way and the game goes on.
        StepUntil(() => PhaserOrNull?.CurrentState is NormalMode, 10f);
        StepUntil(() => PhaserOrNull?.CurrentState is LoseMode, 15f);
        Assert.Equal(2, AnalyticsEvents("level_failed"));
        Assert.Equal(notice, SceneObject.FindFirst<LoseScreen>()!.Notice);
        Assert.Equal(1, CountLogged(LogLevel.Error));
    }

    [Fact]
    public void After_LVL_13_Bosss_win_the_level_without_a_file_reaches_the_lose_screen_with_the_plain_message()
    {
        // Every level has its file: a copy of the levels without LVL_14's stands for a folder missing one.
        string folder = Path.Combine(DataDir, "without-14");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(LevelContent.Folder, "*.json"))
            if (Path.GetFileName(file) != "LVL_14.json") File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        App.Autoplay = true;
        App.StartLevel = 12;
        Boot(0.2f, realLevelScene: true);
        LevelContent.Install(folder);
        StepUntil(() => SceneObject.FindFirst<SceneCtrl>() is { LevelManager: not null } m && m.LevelLink == Link("LVL_13_Boss"), 15f);
        var won = SceneObject.FindFirst<SceneCtrl>()!;
        won.LevelManager!.OnLevelEnd();
        StepUntil(() => PhaserOrNull?.CurrentState is WinMode, 10f);

        // The autopilot's continue on the win screen starts LVL_14, which this folder has no file for.
        StepUntil(() => PhaserOrNull?.CurrentState is LoseMode, 30f);
        Assert.Equal(Link("LVL_14"), Phaser.CurrentLevelLink);
        var screen = SceneObject.FindFirst<LoseScreen>()!;
        Assert.Equal(("LEVEL 14", SceneCtrl.NoFileNotice), (screen.Title, screen.Notice));
        Assert.Equal(1, AnalyticsEvents("level_completed"));
        Assert.Equal(1, AnalyticsEvents("level_failed"));
        Assert.Equal(1, CountLoggedContaining(LogLevel.Error, "LVL_14.json"));

        StepUntil(() => PhaserOrNull?.CurrentState is NormalMode, 10f);
        StepUntil(() => PhaserOrNull?.CurrentState is LoseMode, 15f);
        Assert.Equal(2, AnalyticsEvents("level_failed"));
    }
}
