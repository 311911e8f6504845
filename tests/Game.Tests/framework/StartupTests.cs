/*
 * Boots the game with a chosen profile, remote level list or start flag, and checks which level is
 * played and what the profile holds afterwards. Saved profiles and remote values have to be in
 * place before the boot, which reads them. Tests then step frames, end the module and wait for the
 * next level's link. The helpers at the end write and reread the save file and count loads of
 * scene 2, the one levels are played in.
 */
using Engine.Core;
using HyperFramework.Modules;
using HyperFramework.Phaser;
using HyperFramework.Phaser.States;
using HyperFramework.PlayerData;
using HyperFramework.Screens;

namespace Game.Tests.Framework;

/// <summary>The real start-up from scene 0: configuration wait, level list, restored level, first delay.</summary>
public sealed class StartupTests : FrameworkFixture
{
    [Fact]
    public void Loading_screen_stays_until_the_configuration_is_ready_checked_once_a_second()
    {
        // Ready 2.5 s after start: the checks at 0, 1 and 2 s miss it, the one at 3 s takes it.
        Boot(readyDelay: 2.5f);
        Step();
        Assert.IsType<LoadingScreen>(Phaser.CurrentState);
        // Stops just short of the check at 3 s; the 0.2 s step further down crosses it. The
        // configuration has been ready since 2.5 s by then, which shows that it is polled and not
        // taken at once.
        StepSeconds(2.9f);
        Assert.False(Phaser.IsConfigured);
        Assert.True(SceneObject.FindFirst<LoadScreen>()?.SceneObject.ActiveInHierarchy);
        StepSeconds(0.2f);
        Assert.True(Phaser.IsConfigured);
        Assert.True(SceneObject.FindFirst<LoadScreen>()?.SceneObject.ActiveInHierarchy);

        StepUntil(() => Phaser.CurrentState is NormalMode, 5f);
        StepSeconds(0.1f);
        // Inactive objects are searched too, so null means the screen is gone and not merely
        // hidden. The 0.1 s before it leaves time for the removal after NormalMode begins.
        Assert.Null(SceneObject.FindFirst<LoadScreen>(includeInactive: true));
    }

    [Fact]
    public void A_configuration_ready_at_once_is_taken_by_the_first_check()
    {
        Boot(readyDelay: 0f);
        Step();
        Assert.True(Phaser.IsConfigured);
    }

    [Fact]
    public void Empty_indexes_keep_all_61_levels_and_the_first_is_played()
    {
        Levels();
        BootToFirstLevel();
        Assert.Equal(LevelTable.Count, Phaser.Levels.Count);
        Assert.Equal(Link("LVL_1"), Module!.LevelLink);
        Assert.Equal(new LevelStart(1, 0, Link("LVL_1"), DifficultyLevelType.Easy, Phaser.RemoteData, null), Module.Level);
        // Equal above compares values against a freshly built start; Same requires that the module
        // and the phase machine share one instance, and likewise one RemoteData.
        Assert.Same(Phaser.CurrentLevel, Module.Level);
        Assert.Same(Phaser.RemoteData, Module.Level!.RemoteData);
    }

    /// <summary>The level's name is interface text beneath the phase machine's screens, so a lose screen or the
    /// options panel is never written over.</summary>
    [Fact]
    public void The_level_caption_names_the_level_beneath_the_framework_screens()
    {
        BootToFirstLevel();
        Engine.Ui.Text? caption = null;
        foreach (var text in SceneObject.FindAll<Engine.Ui.Text>())
            if (text.Value == Module!.Caption) caption = text;
        Assert.NotNull(caption);
        Assert.Contains(Link("LVL_1"), caption!.Value);
        var canvas = caption.SceneObject.GetComponentInParent<Engine.Ui.Canvas>()!;
        // A lower sorting order is drawn first, so the phase machine's canvas covers the caption.
        Assert.True(canvas.EffectiveSortingOrder < Phaser._canvas!.EffectiveSortingOrder);
    }

    [Fact]
    public void Indexes_3_and_0_play_LVL_4_Boss_then_LVL_1()
    {
        // Indexes count from 0 while level names count from 1, so 3 is LVL_4_Boss and 0 is LVL_1,
        // played in the order given.
        Levels(3, 0);
        BootToFirstLevel();
        Assert.Equal(Link("LVL_4_Boss"), Module!.LevelLink);
        Assert.Equal(DifficultyLevelType.Boss, Module.Level!.Difficulty);
        Module.EndScene();
        WaitForLevel(Link("LVL_1"));
        Assert.Equal(1, Profile.IndexOfCurrectMechanicPlayed);
    }

    [Fact]
    public void A_single_level_replays_without_advancing_or_saving_the_index()
    {
        Levels(5);
        BootToFirstLevel();
        Assert.Equal(Link("LVL_6"), Module!.LevelLink);
        // The first call starts the counting, so it has to come before EndScene.
        int loads = CountSceneLoads();
        Module.EndScene();
        // The link is LVL_6 before and after the replay, so only a further scene load shows that
        // the level really started again.
        StepUntil(() => CountSceneLoads() > loads && Module?.LevelLink == Link("LVL_6"), 5f);
        Assert.Equal(0, Profile.IndexOfCurrectMechanicPlayed);
        Assert.Equal(0, Reload().IndexOfCurrectMechanicPlayed);
        // The index stays at 0 in memory and on disk, but the pass count still grows: one pass on
        // top of the starting 1.
        Assert.Equal(2, Profile.MechanicPassCount);
    }

    [Fact]
    public void After_LVL_61_Boss_comes_LVL_20_with_the_randomizer_set()
    {
        // Index 60 is the last of the 61 levels, so ending it uses up the list.
        SaveProfile(new UserData { IndexOfCurrectMechanicPlayed = 60, MechanicPassCount = 61 });
        BootToFirstLevel();
        Assert.Equal(Link("LVL_61_Boss"), Module!.LevelLink);

        Module.EndScene();
        WaitForLevel(Link("LVL_20"));
        Assert.True(Profile.ScenarioRandomizer);
        // The reusable levels run from LVL_20 to LVL_61_Boss, 61 - 19 = 42 of them. The index now
        // counts within this shorter list, hence the 0 below.
        Assert.Equal(42, Phaser.Levels.Count);
        Assert.Equal(0, Profile.IndexOfCurrectMechanicPlayed);
        Assert.Equal(62, Profile.MechanicPassCount);

        Module!.EndScene();
        WaitForLevel(Link("LVL_21"));
        Assert.Equal(1, Profile.IndexOfCurrectMechanicPlayed);
    }

    [Fact]
    public void Reusable_levels_come_round_in_table_order_and_a_restart_resumes_the_saved_one()
    {
        // Scenario index 41 of the reusable list is LVL_61_Boss; after it LVL_20 again.
        SaveProfile(new UserData { ScenarioRandomizer = true, IndexOfCurrectMechanicPlayed = 41, MechanicPassCount = 100 });
        BootToFirstLevel();
        Assert.Equal(Link("LVL_61_Boss"), Module!.LevelLink);
        Module.EndScene();
        WaitForLevel(Link("LVL_20"));

        SaveProfile(new UserData { ScenarioRandomizer = true, IndexOfCurrectMechanicPlayed = 5 });
        EngineLoop.Reset();
        // The path is set again after the reset so that the second boot reads the profile saved
        // just above.
        App.PersistentDataPath = DataDir;
        BootToFirstLevel();
        // Index 5 counts from LVL_20 in the reusable list, which gives LVL_25_Boss.
        Assert.Equal(Link("LVL_25_Boss"), Module!.LevelLink);
    }

    [Fact]
    public void A_list_of_one_time_levels_only_is_played_round_again()
    {
        // Both levels come before LVL_20, so no reusable list can be formed and the same two are
        // repeated.
        Levels(3, 0);
        BootToFirstLevel();
        Module!.EndScene();
        WaitForLevel(Link("LVL_1"));
        Module!.EndScene();
        WaitForLevel(Link("LVL_4_Boss"));
        Module!.EndScene();
        WaitForLevel(Link("LVL_1"));
        Assert.Equal(2, Phaser.Levels.Count);
    }

    [Fact]
    public void The_first_level_waits_one_second_before_it_is_loaded_later_ones_not()
    {
        float loadedAt = -1f;
        // Keeps only the first load of scene 2; the test on loadedAt stops later levels from
        // overwriting it.
        Scenes.SceneLoaded += s => { if (s.BuildIndex == 2 && loadedAt < 0f) loadedAt = Time.RealNow; };
        Boot();
        StepUntil(() => loadedAt >= 0f, 5f);
        StepUntil(() => Phaser.CurrentState is NormalMode, 3f);
        // The second is measured from the scene's load to the entry into NormalMode; the range
        // allows for a few frames of slack.
        Assert.InRange(Time.RealNow - loadedAt, 0.98f, 1.05f);
        // The delay is the last item of the module's parameters: 1 for the first level, 0 for
        // those after it.
        Assert.Equal(1f, Module!.Parameters[^1]);

        Module.EndScene();
        WaitForLevel(Link("LVL_2"));
        Assert.Equal(0f, Module!.Parameters[^1]);
    }

    /// <summary>A module that ends at once (a level that cannot be built) is heard after its level is shown, so
    /// the loading state does not swallow the loss.</summary>
    [Fact]
    public void A_loss_reported_before_the_first_level_is_shown_reaches_the_lose_screen_once_it_is()
    {
        Boot();
        // Waits until the phase machine observes the module, since a loss reported earlier would
        // have no one to hear it. The first level's delay keeps the state at LoadingScreen
        // meanwhile.
        StepUntil(() => Module is { } m && PhaserOrNull?.Observer == m, 5f);
        Assert.IsType<LoadingScreen>(Phaser.CurrentState);
        Module!.EndScene(HyperFramework.Modules.EndModuleType.Lose, (HyperFramework.Phaser.Components.AStopper?)null);
        Step();
        Assert.IsType<LoadingScreen>(Phaser.CurrentState);
        StepUntil(() => Phaser.CurrentState is not LoadingScreen, 3f);
        Assert.IsType<LoseMode>(Phaser.CurrentState);
        Assert.Equal("LEVEL 1", SceneObject.FindFirst<LoseScreen>()!.Title);
    }

    /// <summary>A shortened remote list never costs the player the profile: the index is brought into the
    /// play order (the list once, then its reusable levels round and round) with one line.</summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 10, false, "LVL_1", 0, false)]
    [InlineData(new[] { 0, 1, 2 }, 10, false, "LVL_2", 1, false)]
    [InlineData(new[] { 0, 1, 25, 30 }, 10, false, "LVL_26", 0, true)]
    [InlineData(new[] { 0, 1, 25, 30 }, 7, false, "LVL_31_Boss", 1, true)]
    [InlineData(new[] { 0, 25, 30 }, 5, true, "LVL_31_Boss", 1, true)]
    [InlineData(new int[0], -3, false, "LVL_1", 0, false)]
    public void A_saved_index_the_list_does_not_hold_keeps_the_profile(int[] indexes, int saved, bool randomizer, string name, int index, bool randomizerAfter)
    {
        // An index past the list first uses up the list, then wraps over its reusable levels. With
        // { 0, 1, 25, 30 } and 7 saved, 7 - 4 = 3 and 3 mod 2 = 1, so the second reusable level,
        // LVL_31_Boss, is played. With the randomizer already set, 5 mod 2 = 1 gives the same
        // level. Without reusable levels the whole list wraps: 10 mod 3 = 1 is LVL_2. A negative
        // index becomes 0.
        SaveProfile(new UserData { IndexOfCurrectMechanicPlayed = saved, MechanicPassCount = 11, TutorialPassed = true, ScenarioRandomizer = randomizer });
        if (indexes.Length > 0) Levels(indexes);
        BootToFirstLevel();

        Assert.Equal(Link(name), Module!.LevelLink);
        Assert.Equal(index, Profile.IndexOfCurrectMechanicPlayed);
        Assert.Equal(randomizerAfter, Profile.ScenarioRandomizer);
        Assert.Equal(11, Profile.MechanicPassCount);
        Assert.True(Profile.TutorialPassed);
        Assert.True(Reload().TutorialPassed);
        Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("saved level index " + saved));
    }

    /// <summary>
    /// The rows are text that is not JSON, Indexes of the wrong kind, a bare array, and a
    /// well-formed list whose numbers all lie outside 0 to 60.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Indexes\":\"3\"}")]
    [InlineData("[1,2]")]
    [InlineData("{\"Indexes\":[99,-1,61]}")]
    public void A_malformed_or_useless_level_list_keeps_all_levels(string levelsIndex)
    {
        // The list travels as a JSON string inside the remote JSON, so it is serialized once more
        // to escape its quotes.
        RemoteOverride("{\"levels_index\":" + System.Text.Json.JsonSerializer.Serialize(levelsIndex) + "}");
        BootToFirstLevel();
        Assert.Equal(LevelTable.Count, Phaser.Levels.Count);
        Assert.Equal(Link("LVL_1"), Module!.LevelLink);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("levels_index"));
    }

    [Fact]
    public void Indexes_outside_the_table_are_skipped_and_repeats_kept()
    {
        Levels(60, 99, 60, -2, 19);
        BootToFirstLevel();
        // 99 and -2 are dropped; 60, 60 and 19 remain in the order given.
        Assert.Equal(new[] { "LVL_61_Boss", "LVL_61_Boss", "LVL_20" }, Phaser.Levels.Select(l => l.Name));
    }

    [Theory]
    [InlineData(12, "LVL_13_Boss", false)]
    [InlineData(60, "LVL_61_Boss", false)]
    [InlineData(999, "LVL_61_Boss", true)]
    public void The_level_flag_starts_at_that_play_order_position(int level, string name, bool pastTheEnd)
    {
        // StartLevel is static and would reach later tests, so the finally block clears it even
        // when an assertion fails.
        App.StartLevel = level;
        try
        {
            BootToFirstLevel();
            Assert.Equal(Link(name), Module!.LevelLink);
            // Past the end is said in one line, not played silently.
            Assert.Equal(pastTheEnd ? 1 : 0, Logged.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("--level " + level + " is past the end")));
        }
        finally { App.StartLevel = null; }
    }

    /// <summary>
    /// Writes the profile where the boot will look for it. The folder is created first because no
    /// game has run yet to make it.
    /// </summary>
    private void SaveProfile(UserData data)
    {
        data.CheckSavedNullability();
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        Assert.True(BinarySerializer.Serialize(data, SaveFile));
    }

    /// <summary>
    /// Reads the file itself, so a test can tell what was saved from what the running game only
    /// holds in memory.
    /// </summary>
    private UserData Reload() => (UserData)BinarySerializer.Deserialize(SaveFile).Data!;

    /// <summary>
    /// -1 means that counting has not begun.
    /// </summary>
    private int _sceneLoads = -1;

    /// <summary>
    /// Subscribes on the first call and returns 0 then; loads that happened earlier are not
    /// counted.
    /// </summary>
    private int CountSceneLoads()
    {
        if (_sceneLoads < 0)
        {
            _sceneLoads = 0;
            Scenes.SceneLoaded += s => { if (s.BuildIndex == 2) _sceneLoads++; };
        }
        return _sceneLoads;
    }

    /// <summary>
    /// Rounds to whole frames, so that a quotient just under a whole number does not lose a frame.
    /// </summary>
    private static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));
}
