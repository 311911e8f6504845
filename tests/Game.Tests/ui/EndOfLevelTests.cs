/*
 * Plays the end of a level by raising the win and lose events and checks the timing just before
 * and just after each wait. Presentation builds a presenter whose content starts inactive and
 * which reacts to the events itself. The continue button is tested apart from it, on a win screen
 * that OpenWinScreen prepares and that counts how often it was told to move on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Krovex.Level;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Game.Tests.Ui;

/// <summary>The win and lose presentations and their waits, and the continue button.</summary>
public sealed class EndOfLevelTests : RewardFixture
{
    private WinScreenContent Presentation(out Transform container, out Image blackout, out SceneObject puddle)
    {
        var content = Node("Content");
        blackout = Image("Blackout", content.Transform);
        puddle = Node("Puddle", content.Transform);
        container = new SceneObject("Container").Transform;
        // The content starts switched off, as the events have to switch it on. The presenter sits
        // on an object of its own, so it stays active meanwhile.
        content.SetActive(false);
        var presenter = new SceneObject("Presenter").AddComponent<WinScreenContent>();
        presenter._content = content;
        presenter._blackout = blackout;
        presenter._puddle = puddle;
        presenter._finalCarahterContainer = container;
        presenter._percentBar = Image("Percent", content.Transform);
        return presenter;
    }

    [Fact]
    public void A_win_darkens_after_0_75_s_lifts_the_hero_after_1_5_s_and_grows_it_into_the_showcase()
    {
        var presenter = Presentation(out var container, out var blackout, out _);
        var hero = new SceneObject("Hero").AddComponent<PlayerHero>();
        // A place away from the origin, so the local position checked later can only come from the
        // move into the container.
        hero.Transform.Position = new Vector3(5f, 0f, 9f);
        int shown = 0;
        UIEventServices.OnShowWinScreenUI += () => shown++;

        UIEventServices.CallOnLevelWin(hero);
        Assert.True(presenter._content!.ActiveSelf);
        // Just short of the 0.75 s wait. The next steps add up to 1.4 s, still before the hero is
        // lifted, and then to 1.6 s, just after.
        StepSeconds(0.7f);
        Assert.Equal(0f, blackout.Alpha);
        StepSeconds(0.7f);
        Assert.InRange(blackout.Alpha, 0.7f, 1f);
        Assert.Equal(0, shown);
        StepSeconds(0.2f);
        Assert.Equal(1, shown);
        Assert.Same(container, hero.Transform.Parent);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), hero.Transform.LocalPosition);
        StepSeconds(1f);
        // The container is what grows, and the hero grows with it as its child.
        Assert.Equal(3.5f, container.LocalScale.X, 3);
    }

    [Fact]
    public void A_loss_grows_the_puddle_after_1_5_s_and_a_second_loss_does_not_replay_it()
    {
        var presenter = Presentation(out _, out var blackout, out var puddle);
        UIEventServices.CallOnLevelLose();
        Assert.True(puddle.ActiveSelf);
        Assert.Equal(0.1f, puddle.Transform.LocalScale.X, 3);
        // The puddle is active from the first moment but stays at its small starting scale until
        // 1.5 s have passed.
        StepSeconds(1.4f);
        Assert.Equal(0.1f, puddle.Transform.LocalScale.X, 3);
        StepSeconds(2f);
        Assert.Equal(3.5f, puddle.Transform.LocalScale.X, 3);
        Assert.Equal(1f, blackout.Alpha, 3);

        UIEventServices.CallOnLevelLose();
        // A replay would set the puddle back to 0.1, and this short wait would catch it far below
        // 3.5.
        StepSeconds(0.1f);
        Assert.Equal(3.5f, puddle.Transform.LocalScale.X, 3);
        Assert.True(presenter._showLoseScreen);
    }

    [Fact]
    public void The_continue_button_only_lets_the_screen_move_on_once_and_loads_no_scene_itself()
    {
        OpenWinScreen(dna: 0f, levelCoins: 30f, tappedBefore: true);
        var buttonObj = Node("Continue", Screen.Transform);
        var button = buttonObj.AddComponent<Button>();
        var next = buttonObj.AddComponent<ContinueButton>();
        next._button = button;
        next.SetScreen(Screen);
        int scene = Scenes.Active.BuildIndex;

        button.OnPointerClick(new PointerEventData());
        // The second tap falls in the same frame and must be ignored, so the screen moves on once.
        // The level coins go from 30 to 0.
        button.OnPointerClick(new PointerEventData());
        StepSeconds(1f);
        Assert.Equal(1, Screen.MovedOn);
        Assert.Equal(0f, Economy.GetLevelCoins());
        Assert.False(button.Interactable);
        Assert.Equal(scene, Scenes.Active.BuildIndex);
    }
}
