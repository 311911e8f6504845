/*
 * Checks that a dead hero's rebirth offer ends in exactly one result, a rebirth or a loss. The
 * constructor sets up a hero, a level manager and the panel, and counts both results through the
 * game's static events. Die raises the death event and waits until the countdown runs; tests then
 * press the panel's buttons by calling their handlers and choose through HeadlessAnswer how the
 * advert replies. With ShowPanel the advert stays open until CloseAdvert, which lets a test act
 * while the offer is waiting for it.
 */
using Engine.Input;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Krovex.Level;
using Krovex.Content.Rebirth;
using Krovex.UI;

namespace Game.Tests.Enemies;

/// <summary>The rebirth offer's four outcomes, its countdown, and the guards that keep a rebirth and a loss
/// from both happening.</summary>
public class RebornPanelTests : EnemyFixture
{
    private readonly RebornPanel _panel;
    private int _reborn;
    private int _lost;

    public RebornPanelTests()
    {
        var hero = Hero(Vector3.Zero);
        var manager = new SceneObject("Level").AddComponent<LevelManager>();
        manager.Init(hero);
        Services.OnPlayerReborn += () => _reborn++;
        UIEventServices.OnLevelLose += () => _lost++;
        _panel = RebornPanelBuilder.Create();
        // Gives the panel time to find the level manager; the assertion makes a failed lookup show
        // here instead of as a puzzling failure in each test.
        StepSeconds(0.5f);
        Assert.Same(manager, _panel.LevelManager);
    }

    /// <summary>
    /// Only the death event is raised; the hero itself is not hurt. The offer needs 1.9 s of
    /// stepping before its countdown is sure to be running, so tests measure their own times from
    /// after that.
    /// </summary>
    private void Die()
    {
        UIEventServices.CallOnPlayerDead();
        StepSeconds(1f + 0.5f + 0.35f + 0.05f);
        Assert.True(_panel.IsCounting);
    }

    public enum Outcome { Earned, Failed, Skip, TimeOut }

    /// <summary>
    /// Earned and Failed press the same button and differ only in the advert's answer. TimeOut has
    /// no case in the switch: no button is pressed and the countdown runs out by itself.
    /// </summary>
    [Theory]
    [InlineData(Outcome.Earned, 1, 0)]
    [InlineData(Outcome.Failed, 0, 1)]
    [InlineData(Outcome.Skip, 0, 1)]
    [InlineData(Outcome.TimeOut, 0, 1)]
    public void Each_outcome_happens_once_and_alone(Outcome outcome, int reborn, int lost)
    {
        PublisherSdk.Settings.HeadlessAnswer = outcome == Outcome.Earned ? HeadlessAdvertAnswer.Watched : HeadlessAdvertAnswer.Skipped;
        Die();
        StepSeconds(2f);
        switch (outcome)
        {
            case Outcome.Earned:
            case Outcome.Failed:
                _panel.OnRebornButton();
                // The extra presses come after the offer is already decided and must change
                // nothing; otherwise a rebirth and a loss could both be counted.
                _panel.OnSkipButton();
                break;
            case Outcome.Skip:
                _panel.OnSkipButton();
                _panel.OnRebornButton();
                _panel.OnSkipButton();
                break;
        }
        // Together with the 2 s before, this outlasts the countdown from ten, so a loss wrongly
        // left pending after a rebirth would be counted as well.
        StepSeconds(15f);
        Assert.Equal(reborn, _reborn);
        Assert.Equal(lost, _lost);
        Assert.False(_panel.IsOffering);
        Assert.Equal(0f, _panel._panel!.Transform.LocalScale.X);
        if (outcome == Outcome.Failed) Assert.Equal(1, _panel._noAds!.ShownCount);
    }

    [Fact]
    public void The_countdown_shows_ten_first_and_zero_last_a_second_for_each_number()
    {
        Die();
        var shown = new List<(int Value, int Frames)>();
        // Stops at 11 s of frames, so a countdown that never ends fails the assertions instead of
        // hanging the test.
        for (int i = 0; i < 11 * 60 && _panel.IsCounting; i++)
        {
            if (shown.Count == 0 || shown[^1].Value != _panel.Value) shown.Add((_panel.Value, 0));
            // A tuple read from a list is a copy, so the whole entry is written back to raise its
            // frame count.
            shown[^1] = (shown[^1].Value, shown[^1].Frames + 1);
            Step();
        }
        Assert.Equal(10, shown[0].Value);
        Assert.Equal(0, shown[^1].Value);
        Assert.Equal(11, shown.Count);
        // Ten is expected for only about half a second, 30 frames at 60 a second, and each number
        // from 9 to 1 for a full second. The last entry is left out, as its frames are not held to
        // a full second.
        Assert.InRange(shown[0].Frames, 28, 33);
        for (int i = 1; i < shown.Count - 1; i++) Assert.InRange(shown[i].Frames, 58, 62);
        Assert.Equal("0", _panel._timer!.Value);
        StepSeconds(0.4f);
        Assert.Equal(1, _lost);
    }

    [Fact]
    public void The_countdown_waits_while_the_advert_is_open_and_a_watched_advert_still_earns_the_rebirth()
    {
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.ShowPanel;
        Die();
        StepSeconds(3f);
        int before = _panel.Value;
        _panel.OnRebornButton();
        Assert.True(_panel.AdvertOpen);
        Assert.False(_panel._rebornButton!.Interactable);
        Assert.False(_panel._skipButton!.Interactable);
        // Calling the handler directly bypasses the disabled button, so the panel itself has to
        // refuse a skip while the advert is open.
        _panel.OnSkipButton();
        // Twenty seconds is longer than the whole countdown, so it would have run out here if the
        // open advert did not hold it. It is also long enough for the advert to earn its reward.
        StepSeconds(20f);
        Assert.Equal(before, _panel.Value);
        Assert.Equal(0, _lost);

        PublisherSdk.CloseAdvert();
        Step(2);
        Assert.False(_panel.AdvertOpen);
        // One second more than the number left, so a countdown wrongly resumed after the rebirth
        // would reach its loss within the wait.
        StepSeconds(before + 1f);
        Assert.Equal(1, _reborn);
        Assert.Equal(0, _lost);
    }

    [Fact]
    public void The_release_of_the_reborn_tap_does_not_close_the_advert_it_opened()
    {
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.ShowPanel;
        Die();
        // The advert's close button sits where the reborn button is: press there, open, release there.
        EngineLoop.RunImmediateGui();
        Pointer.Feed(new Vector2(Screen.Width / 2f, Screen.Height / 2f + 80f), true);
        _panel.OnRebornButton();
        Assert.Equal(RebornPanel.Placement, PublisherSdk.CurrentAdvert!.Placement);
        Pointer.Feed(new Vector2(Screen.Width / 2f, Screen.Height / 2f + 80f), false);
        // This pass is the one in which the advert's close button could take the release as a
        // click on itself.
        EngineLoop.RunImmediateGui();
        Step();
        Assert.NotNull(PublisherSdk.CurrentAdvert);
        Assert.True(_panel.AdvertOpen);
    }

    [Fact]
    public void An_advert_closed_early_lets_the_countdown_go_on_and_both_buttons_work_again()
    {
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.ShowPanel;
        Die();
        StepSeconds(3f);
        int before = _panel.Value;
        _panel.OnRebornButton();
        Step();
        // Closed after a single frame, the advert has earned nothing: the panel shows its
        // no-advert notice once, enables both buttons and goes on counting. With 7 on the display
        // after 3 s, the 8 s wait below reaches the loss.
        PublisherSdk.CloseAdvert();
        Step(2);
        Assert.True(_panel._rebornButton!.Interactable);
        Assert.True(_panel._skipButton!.Interactable);
        Assert.Equal(1, _panel._noAds!.ShownCount);
        StepSeconds(before + 1f);
        Assert.Equal(1, _lost);
        Assert.Equal(0, _reborn);
    }

    [Fact]
    public void An_advert_result_after_its_offer_ended_is_ignored()
    {
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.ShowPanel;
        // The reward is earned after 0.05 s, so the advert closed below does carry a rebirth, and
        // only the change of offer can stop it.
        PublisherSdk.Settings.RewardedSeconds = 0.05f;
        Die();
        _panel.OnRebornButton();
        Step();
        Assert.NotNull(PublisherSdk.CurrentAdvert);
        // Starts a new offer while the first one's advert is still open. The result belongs to the
        // first offer, so it must be logged and dropped, leaving the new offer running.
        _panel.Show();
        StepSeconds(0.2f);
        PublisherSdk.CloseAdvert();
        Step(2);
        Assert.Equal(0, _reborn);
        Assert.True(_panel.IsOffering);
        Assert.Equal(1, CountLogged(LogLevel.Info, "an advert result came after its offer ended; ignored"));
    }
}
