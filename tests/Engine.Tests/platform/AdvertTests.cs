/*
 * Checks the advert flow of PublisherSdk from the request to the game's callback. A test shows an
 * advert, lets frames pass, closes it by call or by a tap on the drawn button, and then steps once
 * more, because the answer is delivered in an engine step and not inside the show or close call.
 * The constructor makes a headless run put up the panel, with a reward time of 5 seconds; a test
 * about automatic answers changes that setting first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class AdvertTests : PlatformFixture
{
    /// <summary>
    /// Collects the answers in order of arrival, so a test checks their number as well as their
    /// values. The test framework builds a new instance for each case, so the list starts empty.
    /// </summary>
    private readonly List<bool> _answers = new();

    public AdvertTests()
    {
        PublisherSdk.Settings.RewardedSeconds = 5f;
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.ShowPanel;
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(4.9f, false)]
    [InlineData(5.1f, true)]
    [InlineData(30f, true)]
    public void ARewardedAdvert_EarnsOnlyWhenClosedAfterItsRewardTime(float openSeconds, bool earned)
    {
        PublisherSdk.ShowRewarded("reborn_player", _answers.Add);
        StepSeconds(openSeconds);
        // Earning the reward does not end the advert: even after 30 seconds there is no answer
        // until it is closed.
        Assert.Empty(_answers);

        PublisherSdk.CloseAdvert();
        Assert.Null(PublisherSdk.CurrentAdvert);
        Assert.Empty(_answers);
        Step();

        Assert.Equal(new[] { earned }, _answers);
    }

    [Fact]
    public void TheCountdown_RunsOnRealTimeWhileTheGameIsPaused()
    {
        // A time scale of zero stops game time, so only a countdown on real time can pass its 5
        // seconds here.
        Time.TimeScale = 0f;
        PublisherSdk.ShowRewarded("multyply_coins", _answers.Add);
        StepSeconds(5.1f);
        Assert.True(PublisherSdk.CurrentAdvert!.RewardEarned);
        Assert.Equal("Reward earned", PublisherSdk.CurrentAdvert.CountdownLabel);
    }

    [Fact]
    public void NoCallbackComesAfterThePanelIsGone()
    {
        PublisherSdk.ShowRewarded("queen_add_extra_docs", _answers.Add);
        Step(10);
        PublisherSdk.CloseAdvert();
        Step();
        // This close finds no advert open and must not produce a second answer.
        PublisherSdk.CloseAdvert();
        StepSeconds(10f);
        Assert.Single(_answers);

        PublisherSdk.ShowRewarded("queen_egg_skip_timer", _answers.Add);
        Step();
        // The reset comes while an advert is open, and drops the panel together with its waiting
        // callback.
        EngineLoop.Reset();
        // Set again so that the ten seconds that follow do not depend on what the reset does to
        // the settings. The one answer still counted is from the first advert.
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.ShowPanel;
        StepSeconds(10f);
        Assert.Single(_answers);
        Assert.Null(PublisherSdk.CurrentAdvert);
    }

    [Theory]
    [InlineData(HeadlessAdvertAnswer.Watched, true)]
    [InlineData(HeadlessAdvertAnswer.Skipped, false)]
    public void Headless_TheSettingAnswersAtTheNextStep(HeadlessAdvertAnswer answer, bool earned)
    {
        PublisherSdk.Settings.HeadlessAnswer = answer;
        int interstitials = 0;

        PublisherSdk.ShowRewarded("free_body_item", _answers.Add);
        Assert.Empty(_answers);
        Step();
        // An interstitial carries no result, so its callback runs once for the watched and the
        // skipped setting alike.
        PublisherSdk.ShowInterstitial("levelPassed", () => interstitials++);
        Assert.Equal(0, interstitials);
        Step();

        Assert.Equal(new[] { earned }, _answers);
        Assert.Equal(1, interstitials);
        Assert.Null(PublisherSdk.CurrentAdvert);
    }

    [Fact]
    public void ARewardedAdvertThatCannotBeShown_AnswersFalseAtTheNextStep()
    {
        PublisherSdk.ShowInterstitial("next_level");
        Assert.False(PublisherSdk.IsRewardedAvailable("reborn_player"));
        // The open interstitial is not replaced or queued behind: it stays the current advert
        // while the rewarded request is answered with false.
        PublisherSdk.ShowRewarded("reborn_player", _answers.Add);
        Assert.Equal("next_level", PublisherSdk.CurrentAdvert!.Placement);
        Step();
        Assert.Equal(new[] { false }, _answers);

        PublisherSdk.CloseAdvert();
        // Now nothing is open and the setting alone makes the advert unavailable; the outcome for
        // the caller is the same.
        PublisherSdk.Settings.RewardedAvailable = false;
        PublisherSdk.ShowRewarded("reborn_player", _answers.Add);
        Step();
        Assert.Equal(new[] { false, false }, _answers);
        Assert.Null(PublisherSdk.CurrentAdvert);
    }

    [Fact]
    public void ACallbackThatThrows_IsLoggedAndTheLoopGoesOn()
    {
        PublisherSdk.ShowRewarded("place", _ => throw new InvalidOperationException("game bug"));
        PublisherSdk.CloseAdvert();
        // The first step delivers the answer and meets the exception. The second shows that the
        // loop still runs and that the failed callback is not called again.
        Step(2);
        Assert.Equal(1, Errors);
        Assert.Equal(1, LinesContaining("game bug"));
    }

    [Fact]
    public void ThePanel_NamesThePlacementAndItsCloseButtonCloses()
    {
        PublisherSdk.ShowRewarded("reborn_player", _answers.Add);
        // About 2.5 of the 5 seconds are left, and the label must say 3, so the remaining time is
        // not cut down to 2.
        StepSeconds(2.5f);

        // Running the GUI fills the command list, which is where the texts and the position of the
        // button are read from.
        EngineLoop.RunImmediateGui();
        GuiCommand? close = null;
        bool named = false, counting = false;
        foreach (var c in ImmediateGui.Commands)
        {
            if (c.Text == "Rewarded advert: reborn_player") named = true;
            if (c.Text == "Reward in 3") counting = true;
            if (c.Text == "Close") close = c;
        }
        Assert.True(named);
        Assert.True(counting);
        Assert.NotNull(close);

        // A point just inside the button's corner. Press and release both arrive before the next
        // GUI run, which has to take them as one click.
        var at = new Vector2(close!.Value.X + 4, close.Value.Y + 4);
        Pointer.Feed(at, true);
        Pointer.Feed(at, false);
        EngineLoop.RunImmediateGui();
        Assert.Null(PublisherSdk.CurrentAdvert);
        Step();
        Assert.Equal(new[] { false }, _answers);
    }

    [Fact]
    public void TheTapThatOpensThePanel_DoesNotAlsoPressItsCloseButton()
    {
        PublisherSdk.ShowRewarded("reborn_player", _answers.Add);
        // This first showing only serves to find where the close button is drawn; the second
        // showing draws it in the same place.
        EngineLoop.RunImmediateGui();
        GuiCommand close = default;
        foreach (var c in ImmediateGui.Commands)
            if (c.Text == "Close") close = c;
        var at = new Vector2(close.X + 4, close.Y + 4);

        // The press began before the advert opened (it was the reborn button's tap); its release lands on Close.
        PublisherSdk.CloseAdvert();
        Step();
        _answers.Clear();
        Pointer.Feed(at, true);
        PublisherSdk.ShowRewarded("reborn_player", _answers.Add);
        Pointer.Feed(at, false);
        EngineLoop.RunImmediateGui();
        Assert.NotNull(PublisherSdk.CurrentAdvert);

        // A press that begins while the panel is open does close it, so only the earlier tap was
        // ignored.
        Pointer.Feed(at, true);
        Pointer.Feed(at, false);
        EngineLoop.RunImmediateGui();
        Assert.Null(PublisherSdk.CurrentAdvert);
    }
}
