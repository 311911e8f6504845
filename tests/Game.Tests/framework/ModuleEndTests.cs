/*
 * Boots to the first level, lets the scene module report an end, and checks which level loads
 * next, which state and screen are up, and what the profile counts. A report goes from
 * Module.EndScene or a dispatched ERespond to the phase machine, which either loads a level or
 * waits in WinMode or LoseMode for a button. A fresh profile has a pass count of 1 and a saved
 * index of 0, so those values mean that nothing was counted. Module is read afresh after a level
 * load, and kept in a local where one module has to send twice.
 */
using Engine.Core;
using HyperFramework;
using HyperFramework.Modules;
using HyperFramework.Phaser;
using HyperFramework.Phaser.Components;
using HyperFramework.Phaser.States;
using HyperFramework.Screens;
using Noruk.Observer;

namespace Game.Tests.Framework;

/// <summary>What the phase machine does with each end report of a scene module.</summary>
public sealed class ModuleEndTests : FrameworkFixture
{
    /// <summary>
    /// Counts loads of the mechanic scene after the boot. It shows a replay of the same level,
    /// which the level link alone cannot tell from the level already running.
    /// </summary>
    private int _levelLoads;

    public ModuleEndTests()
    {
        // The boot comes before the subscription, so the first level's own load is not counted and
        // each test starts from zero.
        BootToFirstLevel();
        Scenes.SceneLoaded += s => { if (s.BuildIndex == Settings.SceneMechIndex) _levelLoads++; };
    }

    [Fact]
    public void Pass_launches_the_next_level_counts_it_saves_the_index_and_asks_for_the_interstitial()
    {
        // The cast names the stopper overload, because the second argument can also be a Pack.
        Module!.EndScene(EndModuleType.Pass, (AStopper?)null);
        WaitForLevel(Link("LVL_2"));
        Assert.Equal(2, Profile.MechanicPassCount);
        Assert.Equal(1, Profile.IndexOfCurrectMechanicPlayed);
        // The new module's level record agrees with the profile: after one pass the level number
        // is 2, like the pass count, and the play order position is 1, like the saved index.
        Assert.Equal((2, 1), (Module!.Level!.LevelNumber, Module.Level.PlayOrderPosition));
        Assert.Contains(Logged, e => e.Message.Contains("\"levelPassed\""));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lose_shows_the_lose_screen_and_both_of_its_buttons_replay_the_level(bool tryAgain)
    {
        Module!.EndScene(EndModuleType.Lose, (AStopper?)null);
        Assert.IsType<LoseMode>(Phaser.CurrentState);
        var screen = SceneObject.FindFirst<LoseScreen>()!;
        Assert.Equal("LEVEL 1", screen.Title);

        if (tryAgain) screen.TryAgain(); else screen.ContinueLevel();
        Assert.IsType<NormalMode>(Phaser.CurrentState);
        // The replayed level has the same link as the one that was just lost, so the load count is
        // awaited first; otherwise the wait for the link could end before anything was reloaded.
        StepUntil(() => _levelLoads == 1, 5f);
        WaitForLevel(Link("LVL_1"));
        Assert.Equal(1, Profile.MechanicPassCount);
        Assert.Equal(0, Profile.IndexOfCurrectMechanicPlayed);
    }

    [Fact]
    public void Win_shows_the_win_screen_whose_continue_launches_the_next_level()
    {
        Module!.EndScene(EndModuleType.Win, (AStopper?)null);
        Assert.IsType<WinMode>(Phaser.CurrentState);
        var screen = SceneObject.FindFirst<WinScreen>()!;
        Assert.Equal("LEVEL 1", screen.Title);

        screen.Continue();
        // Continue hides the screen and returns to NormalMode within the call, before a frame is
        // stepped. The next level arrives only over the following frames.
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.IsType<NormalMode>(Phaser.CurrentState);
        WaitForLevel(Link("LVL_2"));
        Assert.Contains(Logged, e => e.Message.Contains("\"next_level\""));
    }

    /// <summary>The first continue belongs to the reward button; a screen without one must still offer a way on.</summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_win_screen_offers_its_own_continue_unless_a_reward_button_takes_the_first_one(bool rewardButton, bool tappedBefore, bool continueShown)
    {
        var screen = Phaser._winScreen!;
        screen._rewardButton = rewardButton ? new SceneObject("RewardButton") : null;
        // The tap flag is stored before the win, because the screen's buttons are checked straight
        // after EndScene.
        Engine.Storage.Prefs.SetInt(WinScreen.FinalRewardTapKey, tappedBefore ? 1 : 0);

        Module!.EndScene(EndModuleType.Win, (AStopper?)null);
        Assert.Equal(continueShown, screen._continueButton!.ActiveSelf);
        Assert.Equal(tappedBefore, screen._skipText!.ActiveSelf);
    }

    [Fact]
    public void A_win_with_a_stopper_waits_for_the_stopper_before_the_next_level()
    {
        var stopper = new SceneObject("Stopper").AddComponent<TestStopper>();
        // The stopper stands between the Continue click and the next level: it is inactive while
        // the win screen is up, Continue switches it on, and WinMode lasts until it reports its
        // end.
        Module!.EndScene(EndModuleType.Win, stopper);
        Assert.IsType<WinMode>(Phaser.CurrentState);
        Assert.False(stopper.SceneObject.ActiveSelf);

        SceneObject.FindFirst<WinScreen>()!.Continue();
        Assert.True(stopper.SceneObject.ActiveSelf);
        // Thirty frames give a load that was started too early the time to show itself.
        Step(30);
        Assert.Equal(0, _levelLoads);
        Assert.IsType<WinMode>(Phaser.CurrentState);

        stopper.Finish();
        WaitForLevel(Link("LVL_2"));
    }

    [Fact]
    public void A_win_with_a_pack_reaches_normal_mode_which_does_not_move_on()
    {
        Module!.EndScene(EndModuleType.Win, new Pack("reward"));
        // With a Pack in place of a stopper the machine gets to NormalMode, yet no level loads in
        // 60 frames. Being in NormalMode is therefore no sign that the next level is on its way.
        Step(60);
        Assert.IsType<NormalMode>(Phaser.CurrentState);
        Assert.Equal(0, _levelLoads);
    }

    /// <summary>Continuing through the advert moves on only after a completed view; a skipped one replays the level.</summary>
    [Theory]
    [InlineData(Engine.Platform.HeadlessAdvertAnswer.Watched, "LVL_2", 2)]
    [InlineData(Engine.Platform.HeadlessAdvertAnswer.Skipped, "LVL_1", 1)]
    public void Continuing_with_the_advert_moves_on_only_after_a_completed_view(Engine.Platform.HeadlessAdvertAnswer answer, string next, int levelNumber)
    {
        // The answer has to be set before Continue asks for the advert. Watched leads to LVL_2
        // with a count of 2; Skipped loads LVL_1 again and leaves the count at 1.
        Engine.Platform.PublisherSdk.Settings.HeadlessAnswer = answer;
        Phaser.Continue(showAd: true);
        Assert.Equal(0, _levelLoads);
        StepUntil(() => _levelLoads == 1, 5f);
        WaitForLevel(Link(next));
        Assert.Equal(levelNumber, Profile.MechanicPassCount);
        Assert.Contains(Logged, e => e.Message.Contains("\"" + PhaserObj.ContinuePlacement + "\""));
    }

    [Fact]
    public void Restart_replays_the_level_without_counting_it()
    {
        Module!.EndScene(EndModuleType.Restart, (AStopper?)null);
        StepUntil(() => _levelLoads == 1, 5f);
        WaitForLevel(Link("LVL_1"));
        Assert.Equal(1, Profile.MechanicPassCount);
    }

    [Fact]
    public void Load_previous_level_steps_back_one_and_uncounts_it_but_keeps_the_saved_index()
    {
        Module!.EndScene();
        WaitForLevel(Link("LVL_2"));
        // The pass above made the count 2 and the saved index 1. Stepping back lowers the count to
        // 1 but leaves the index at 1, so the two no longer move together.
        Module!.EndScene(EndModuleType.LoadPrevLevel, (AStopper?)null);
        WaitForLevel(Link("LVL_1"));
        Assert.Equal(1, Profile.MechanicPassCount);
        Assert.Equal(1, Profile.IndexOfCurrectMechanicPlayed);
    }

    [Fact]
    public void Load_previous_level_at_the_first_level_stays_there()
    {
        // No level comes before the first, so LVL_1 is loaded again and the count stays at 1
        // instead of dropping to 0.
        Module!.EndScene(EndModuleType.LoadPrevLevel, (AStopper?)null);
        StepUntil(() => _levelLoads == 1, 5f);
        WaitForLevel(Link("LVL_1"));
        Assert.Equal(1, Profile.MechanicPassCount);
    }

    [Fact]
    public void Delete_saves_deletes_the_profile_and_quits()
    {
        // A pass first moves the profile off its starting values; without it the 0 and 1 checked
        // below would also fit a profile that was never deleted.
        Module!.EndScene();
        WaitForLevel(Link("LVL_2"));
        Module!.EndScene(EndModuleType.DeleteSaves, (AStopper?)null);
        Step();
        Assert.True(EngineLoop.HasQuit);
        Assert.Equal(0, Profile.IndexOfCurrectMechanicPlayed);
        Assert.Equal(1, Profile.MechanicPassCount);
        // The backup has to go as well, or a later read could bring the deleted profile back.
        Assert.False(File.Exists(SaveFile + ".bak"));
    }

    [Fact]
    public void An_unknown_end_type_is_ignored_and_the_level_stays_heard()
    {
        var module = Module!;
        // Two bad inputs reach the same module: 42 is no defined end type, and the string is not
        // the Pack that an end report carries. Neither may load a level, change the state or touch
        // the count.
        module.EndScene((EndModuleType)42, (AStopper?)null);
        module.DispatchEvent(new ERespond(DispatchedType.Process_End_Finish, "not a pack"));
        Step(30);
        Assert.Equal(0, _levelLoads);
        Assert.IsType<NormalMode>(Phaser.CurrentState);
        Assert.Equal(1, Profile.MechanicPassCount);
    }

    [Fact]
    public void Process_end_start_counts_the_level_on_the_next_frame_and_the_pass_does_not_count_it_again()
    {
        var module = Module!;
        // The count does not change during the dispatch: it is still 1 right after it and 2 one
        // frame later. The pass that follows must find the level already counted and leave it at
        // 2.
        module.DispatchEvent(new ERespond(DispatchedType.Process_End_Start, null));
        Assert.Equal(1, Profile.MechanicPassCount);
        Step();
        Assert.Equal(2, Profile.MechanicPassCount);
        module.EndScene();
        WaitForLevel(Link("LVL_2"));
        Assert.Equal(2, Profile.MechanicPassCount);
    }

    [Fact]
    public void Posted_text_becomes_the_target_message()
    {
        Module!.DispatchEvent(new ERespond(DispatchedType.PostData, "Escape the lab!"));
        var message = SceneObject.FindFirst<TargetMessage>()!;
        Assert.True(message.SceneObject.ActiveSelf);
        Assert.Equal("Escape the lab!", message.Message);
    }

    [Fact]
    public void The_phase_machine_stops_hearing_a_module_once_it_has_ended()
    {
        var module = Module!;
        module.EndScene();
        // The second report comes from the same module with no frame in between. If it were still
        // heard, the index could reach 2 or a second load could follow.
        module.EndScene();
        WaitForLevel(Link("LVL_2"));
        Step(10);
        Assert.Equal(1, Profile.IndexOfCurrectMechanicPlayed);
        Assert.Equal(1, _levelLoads);
    }

    private sealed class TestStopper : AStopper
    {
        /// <summary>
        /// Calls the inherited OnEnd, so that a test decides when the stop is over.
        /// </summary>
        public void Finish() => OnEnd();
    }
}
