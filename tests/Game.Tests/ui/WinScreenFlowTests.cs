/*
 * Follows the reward button from a won first level to whatever comes next. The constructor boots
 * the game and then starts counting loads of the level scene; the test wins, taps, and checks the
 * screen, the phase and that count. A watched advert must lead to the second level, a skipped one
 * must leave the win screen up.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Game.Tests.Framework;
using HyperFramework;
using HyperFramework.Modules;
using HyperFramework.Phaser.Components;
using HyperFramework.Phaser.States;
using HyperFramework.Screens;
using Krovex.UI;

namespace Game.Tests.Ui;

/// <summary>The reward button on the real game's win screen: the phase machine alone loads what comes next.</summary>
public sealed class WinScreenFlowTests : FrameworkFixture
{
    private int _levelLoads;

    public WinScreenFlowTests()
    {
        BootToFirstLevel();
        // Subscribed after the boot, so the first level's own load is not counted.
        Scenes.SceneLoaded += s => { if (s.BuildIndex == Settings.SceneMechIndex) _levelLoads++; };
    }

    [Theory]
    [InlineData(false, HeadlessAdvertAnswer.Watched)]
    [InlineData(true, HeadlessAdvertAnswer.Watched)]
    [InlineData(true, HeadlessAdvertAnswer.Skipped)]
    public void The_reward_button_moves_the_win_screen_on_and_the_next_level_loads_once(bool tappedBefore, HeadlessAdvertAnswer answer)
    {
        // Stored before the level ends, because the win screen's continue button is expected to be
        // active at once when the tap was already made.
        Prefs.SetInt(RewardButton.FinalRewardTapKey, tappedBefore ? 1 : 0);
        PublisherSdk.Settings.HeadlessAnswer = answer;
        Module!.EndScene(EndModuleType.Win, (AStopper?)null);
        var screen = SceneObject.FindFirst<WinScreen>()!;
        var button = screen.GetComponentInChildren<RewardButton>()!;
        Assert.Same(screen, button._screen);
        Assert.Equal(tappedBefore, screen._continueButton!.ActiveSelf);

        button.Tap();
        // A second tap with no frame between; the single load asserted below shows that it starts
        // nothing more.
        button.Tap();
        StepSeconds(3f);
        bool movedOn = answer == HeadlessAdvertAnswer.Watched;
        Assert.Equal(movedOn, !screen.SceneObject.ActiveSelf);
        if (!movedOn)
        {
            Assert.IsType<WinMode>(Phaser.CurrentState);
            Assert.Equal(0, _levelLoads);
            return;
        }
        WaitForLevel(Link("LVL_2"));
        // Extra time for a late duplicate load to show up in the count.
        StepSeconds(2f);
        Assert.Equal(1, _levelLoads);
        Assert.IsType<NormalMode>(Phaser.CurrentState);
    }
}
