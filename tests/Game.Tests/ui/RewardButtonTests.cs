/*
 * Plays out taps on the win screen's reward button and checks the payment, the move to the next
 * level, the notices and the adverts shown. OpenWinScreen from the base fixture builds the screen
 * and fills the shared fields Button, Scaler, Screen, Notice and Economy, so it must run before
 * anything else in a test. The advert's behaviour is then set through PublisherSdk.Settings before
 * the tap, and StepSeconds lets the advert, the payment and the move run their course.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Krovex.UI;

namespace Game.Tests.Ui;

/// <summary>The multiply-coins reward: what each outcome of the advert pays, and that it pays once.</summary>
public sealed class RewardButtonTests : RewardFixture
{
    /// <summary>
    /// Each value selects the setup and the sequence of taps in the theory below.
    /// </summary>
    public enum Outcome { FirstTapEver, Earned, NotEarned, Unavailable, SecondTapDuringAdvert, TapsAfterLeaving }

    /// <summary>Level coins 40 on a DNA balance of 100, the arrow on no cell yet: the button's double is paid (40 more), once.</summary>
    [Theory]
    [InlineData(Outcome.FirstTapEver, 100f, 1, 0, 0)]
    [InlineData(Outcome.Earned, 140f, 1, 0, 1)]
    [InlineData(Outcome.NotEarned, 100f, 0, 1, 1)]
    [InlineData(Outcome.Unavailable, 100f, 0, 1, 0)]
    [InlineData(Outcome.SecondTapDuringAdvert, 140f, 1, 0, 1)]
    [InlineData(Outcome.TapsAfterLeaving, 140f, 1, 0, 1)]
    public void Each_outcome_pays_what_it_should_and_never_twice(Outcome outcome, float dnaAfter, int movedOn, int notices, int adverts)
    {
        // Only FirstTapEver starts with the tap preference at 0. That tap shows no advert and pays
        // nothing, but still moves on.
        OpenWinScreen(dna: 100f, levelCoins: 40f, tappedBefore: outcome != Outcome.FirstTapEver);
        // FirstTapEver and Unavailable also get the Watched answer, so their missing payment
        // cannot be put down to the advert being skipped. ShowPanel keeps the advert open until
        // CloseAdvert, which leaves time to tap during it.
        PublisherSdk.Settings.HeadlessAnswer = outcome switch
        {
            Outcome.NotEarned => HeadlessAdvertAnswer.Skipped,
            Outcome.SecondTapDuringAdvert => HeadlessAdvertAnswer.ShowPanel,
            _ => HeadlessAdvertAnswer.Watched,
        };
        PublisherSdk.Settings.RewardedAvailable = outcome != Outcome.Unavailable;

        Button.Tap();
        if (outcome == Outcome.SecondTapDuringAdvert)
        {
            Step();
            Button.Tap();
            // Waits just past the time that earns the reward, so the next tap falls after earning
            // but before closing, where a second payment would be easiest to trigger.
            StepSeconds(PublisherSdk.Settings.RewardedSeconds + 0.1f);
            Button.Tap();
            PublisherSdk.CloseAdvert();
        }
        StepSeconds(2.5f);
        if (outcome == Outcome.TapsAfterLeaving)
        {
            Button.Tap();
            Button.Tap();
            StepSeconds(2.5f);
        }
        // Leaves time for a late second payment or move to happen before the counts are read.
        StepSeconds(2f);

        Assert.Equal(dnaAfter, Economy.DnaCount);
        // The stored balance is checked beside the live one, so a payment that was never saved
        // would fail.
        Assert.Equal(dnaAfter, Prefs.GetFloat(Krovex.Level.GameEconomy.DnaKey));
        Assert.Equal(movedOn, Screen.MovedOn);
        Assert.Equal(notices, Notice.ShownCount);
        Assert.Equal(adverts, Logged.Count(e => e.Message.StartsWith("rewarded \"" + RewardButton.Placement + "\" shown", StringComparison.Ordinal)));
        // The preference is set by any outcome, including a skipped or unavailable advert.
        Assert.Equal(1, Prefs.GetInt(RewardButton.FinalRewardTapKey));
        Assert.Equal(movedOn == 1, Button.IsUsed);
    }

    /// <summary>
    /// A skipped advert must leave the button unused and the panel at full scale. The second tap
    /// then doubles 25 coins: the panel reads +50, while the balance gains only the 25 not yet
    /// paid.
    /// </summary>
    [Fact]
    public void A_failed_advert_leaves_the_panel_on_screen_and_the_next_tap_can_still_earn()
    {
        OpenWinScreen(dna: 0f, levelCoins: 25f, tappedBefore: true);
        UIEventServices.CallOnShowWinScreenUI();
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.Skipped;
        Button.Tap();
        StepSeconds(1f);
        Assert.False(Button.IsUsed);
        Assert.Equal(1f, Scaler.Transform.LocalScale.X, 3);

        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.Watched;
        Button.Tap();
        StepSeconds(3f);
        Assert.Equal(25f, Economy.DnaCount);
        Assert.Equal(1, Screen.MovedOn);
        Assert.Equal("+50 <sprite=0>", Scaler._finalEarn!.Value);
    }

    /// <summary>
    /// Two taps with no screen to move on must log a single warning between them and leave the
    /// active scene as it was.
    /// </summary>
    [Fact]
    public void Without_a_screen_the_tap_loads_nothing_and_logs_one_line()
    {
        OpenWinScreen(dna: 10f, levelCoins: 5f, tappedBefore: false, withScreen: false);
        int scene = Scenes.Active.BuildIndex;
        Button.Tap();
        StepSeconds(1f);
        Button.Tap();
        StepSeconds(1f);
        Assert.Equal(scene, Scenes.Active.BuildIndex);
        Assert.Equal(1, CountLogged(LogLevel.Warning));
    }

    /// <summary>
    /// Tap is called directly, so the button itself has to refuse while its object is inactive.
    /// </summary>
    [Fact]
    public void A_tap_on_a_hidden_button_takes_nothing()
    {
        OpenWinScreen(dna: 10f, levelCoins: 5f, tappedBefore: true);
        Button.SceneObject.SetActive(false);
        Button.Tap();
        StepSeconds(3f);
        Assert.Equal(0, Screen.MovedOn);
        Assert.Equal(10f, Economy.DnaCount);
    }

    /// <summary>Level coins 40, already in the balance: an earned reward brings the level's total to the figure
    /// the button showed when the arrow stopped, so the balance gains the rest.</summary>
    [Theory]
    [InlineData(2, "+80 <sprite=0>")]
    [InlineData(3, "+120 <sprite=0>")]
    [InlineData(5, "+200 <sprite=0>")]
    public void The_reward_pays_the_figure_of_the_cell_under_the_arrow(int multiplier, string figure)
    {
        OpenWinScreen(dna: 0f, levelCoins: 40f, tappedBefore: true);
        // The multiplier reaches the button through the arrow's trigger meeting the cell, so the
        // cell's figure has to be on the button before the tap.
        ArrowOverCell(multiplier);
        Assert.Equal(multiplier, Scaler._arrow!.GetCurrentValue);
        Assert.Equal(figure, Button._finalEarn!.Value);

        Button.Tap();
        StepSeconds(3f);
        // Only the part above the level coins is paid: with a multiplier of 3 the figure is 120
        // and the balance gains 40 * 2 = 80.
        Assert.Equal(40f * (multiplier - 1), Economy.DnaCount);
        Assert.Equal(figure, Scaler._finalEarn!.Value);
        Assert.Equal(1, Screen.MovedOn);
    }

    /// <summary>
    /// Doubling nothing must still produce a readable "+0" on both labels, and the balance of 7
    /// stays untouched.
    /// </summary>
    [Fact]
    public void Level_coins_of_0_read_plus_0_everywhere_and_pay_0()
    {
        OpenWinScreen(dna: 7f, levelCoins: 0f, tappedBefore: true);
        Assert.Equal("+0 <sprite=0>", Scaler._finalEarn!.Value);
        Assert.Equal("+0 <sprite=0>", Button._finalEarn!.Value);
        Button.Tap();
        StepSeconds(3f);
        Assert.Equal(7f, Economy.DnaCount);
    }
}
