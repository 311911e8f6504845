/*
 * Runs reward offers from creation to their end: expiry, a watched advert, a skipped one, or no
 * free cell. OpenWithOffers assembles the offer template, the pop-up and the notice by hand; Offer
 * puts an opened item on the board and waits until its copy is standing. A press on that copy
 * opens the pop-up, whose button starts the advert, and the headless answer set on PublisherSdk
 * decides how the advert ends. That answer has to be set before PopUp.OnClick.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Ui;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Merge;
using Krovex.UI;

namespace Game.Tests.merge;

/// <summary>An offer: a copy of a new family's item in a free board cell, with a countdown on the engine's
/// unscaled frame time, taken for a watched advert in its pop-up.</summary>
public sealed class RewardOfferTests : LobbyFixture
{
    private RewardItemsManager Offers = null!;
    private RewardPopUp PopUp = null!;
    private NoAds Notice = null!;

    /// <summary>
    /// The lobby must be ready before offers are added, since they look for free cells on restored
    /// boards. The offer and the pop-up share one notice, which lets a test count how often it was
    /// shown.
    /// </summary>
    private void OpenWithOffers(int monsterCells = 4)
    {
        OpenLobby(monsterCells);
        WaitReady();
        var noticeObj = new UiObject("NoAds");
        Notice = noticeObj.AddComponent<NoAds>();
        Offers = new SceneObject("Offers").AddComponent<RewardItemsManager>();
        Offers._originReward = new Template("Offer", root =>
        {
            var offer = root.AddComponent<RewardItem>();
            var content = new SceneObject("Content");
            content.Transform.SetParent(root.Transform, false);
            var anchor = new SceneObject("Anchor");
            anchor.Transform.SetParent(content.Transform, false);
            var timer = new SceneObject("Timer");
            timer.Transform.SetParent(content.Transform, false);
            offer._content = content;
            offer._itemAnchor = anchor.Transform;
            offer._timerText = timer.AddComponent<WorldText>();
            offer.noAds = Notice;
            // The content starts hidden, and the offer has to reveal it when it launches.
            content.SetActive(false);
        });
        var popUpObj = new UiObject("PopUp");
        popUpObj.AddComponent<Canvas>();
        PopUp = popUpObj.AddComponent<RewardPopUp>();
        PopUp._content = new UiObject("Content", popUpObj.Transform);
        PopUp._rewardButton = new UiObject("Get", PopUp._content.Transform).AddComponent<Button>();
        PopUp._closeButton = new UiObject("Close", PopUp._content.Transform).AddComponent<Button>();
        PopUp._noAds = Notice;
        PopUp._content.SetActive(false);
        Step();
    }

    /// <summary>
    /// ShowRewardItem only books the offer; it stands in its cell after a short delay, which the
    /// 0.55 seconds cover. The opened item takes cell 0, so on a four-cell board the offer lands in
    /// cell 3.
    /// </summary>
    private RewardItem Offer(EnemyType family = EnemyType.Hander, int level = 1)
    {
        var opened = Put(Monster, 0, family, level);
        var offer = Offers.ShowRewardItem(opened, Monster.GetLastEmptyCell());
        Assert.NotNull(offer);
        StepSeconds(0.55f);
        return offer!;
    }

    /// <summary>
    /// The press and the release each get a frame of their own, and one more frame passes with the
    /// pointer up so the tap is fully handled.
    /// </summary>
    private void Tap(ACell cell)
    {
        var at = ScreenOf(cell.Transform.Position);
        Pointer.Feed(at, true);
        Step();
        Pointer.Feed(at, false);
        Step();
        Pointer.Feed(at, false);
        Step();
    }

    private static int SavedItems() => Records(UserDataSaved.MergeParts).Count;

    [Theory]
    [InlineData(90, "01:30")]
    [InlineData(89, "01:29")]
    [InlineData(61, "01:01")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    [InlineData(600, "10:00")]
    public void The_countdown_reads_minutes_and_seconds_with_leading_zeros(int seconds, string text)
    {
        Assert.Equal(text, RewardItem.TimeText(seconds));
        // The same string instance must come back for the same second, so a running countdown does
        // not build a new text on each call.
        Assert.Same(RewardItem.TimeText(seconds), RewardItem.TimeText(seconds));
    }

    [Theory]
    [InlineData(0f, "01:29", true)]
    [InlineData(1f, "01:28", true)]
    [InlineData(30.5f, "00:59", true)]
    [InlineData(89.5f, "00:00", true)]
    [InlineData(90.2f, "00:00", false)]
    public void An_offer_counts_down_from_a_minute_and_a_half_and_then_frees_its_cell(float after, string shown, bool standing)
    {
        OpenWithOffers();
        var offer = Offer();
        Assert.Equal(Monster.Cells[3], offer.Cell);
        Assert.True(Monster.Cells[3].IsReward);
        StepSeconds(after);
        Assert.Equal((shown, standing), (offer.TimerText, offer.IsLaunch));
        // A standing offer shows up in the layout like a real item, so IsReward is what tells the
        // two apart.
        Assert.Equal(standing ? "Hander1 - - Hander1" : "Hander1 - - -", Layout(Monster));
        Assert.Equal(standing, Monster.Cells[3].IsReward);
        // The offer never reaches the saved boards.
        Pool.Save();
        // The one record is the opened item in cell 0; the offer's copy is left out even while it
        // stands.
        Assert.Equal(1, SavedItems());
    }

    [Fact]
    public void The_offered_item_cannot_be_picked_up_a_press_opens_the_pop_up_and_the_countdown_waits_while_it_and_its_advert_are_open()
    {
        OpenWithOffers();
        var offer = Offer();
        float start = offer.Timer;
        // The drag's press lands on the offer and opens the pop-up, so nothing is lifted and cell
        // 1 stays empty.
        Drag(Monster.Cells[3], Monster.Cells[1]);
        Assert.Equal("Hander1 - - Hander1", Layout(Monster));
        Assert.True(PopUp.IsOpen);
        Assert.True(Manager.IsPaused);
        StepSeconds(10f);
        // Ten seconds passed with the pop-up open; the small range leaves room for the frames
        // around the press.
        Assert.InRange(start - offer.Timer, 0f, 0.1f);
        // Closed without watching: the offer and its countdown go on.
        PopUp.Close();
        StepSeconds(5.5f);
        Assert.False(Manager.IsPaused);
        Assert.InRange(start - offer.Timer, 5.2f, 5.7f);

        // With this answer the advert stays open until CloseAdvert is called, so the test can hold
        // it for as long as it likes.
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.ShowPanel;
        float before = offer.Timer;
        Tap(Monster.Cells[3]);
        // One event for each opening of the pop-up: the drag's press and this tap.
        Assert.Equal(2, AnalyticsEvents("rewarded_offer"));
        PopUp.OnClick();
        // 120 seconds is longer than the whole 90-second countdown, so an offer that kept counting
        // would be gone by now.
        StepSeconds(120f);
        Assert.Equal((true, true), (offer.IsLaunch, offer.IsPaused));
        Assert.InRange(before - offer.Timer, 0f, 0.1f);
        // The advert ran its time, so closing it earns the item.
        PublisherSdk.CloseAdvert();
        StepSeconds(0.4f);
        Assert.False(offer.IsLaunch);
        // The layout text is the same as before; the cleared IsReward flag shows that the item is
        // now a real one.
        Assert.Equal("Hander1 - - Hander1", Layout(Monster));
        Assert.False(Monster.Cells[3].IsReward);
    }

    [Fact]
    public void A_watched_advert_places_the_item_for_good_in_the_offers_cell_and_saves_at_once()
    {
        OpenWithOffers();
        var offer = Offer(EnemyType.Hander, 2);
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.Watched;
        // Putting an item on the board does not save it. The two records found later therefore
        // come from the save made when the reward is placed.
        Assert.Equal(0, SavedItems());
        Tap(Monster.Cells[3]);
        PopUp.OnClick();
        StepSeconds(0.4f);
        Assert.Equal("Hander2 - - Hander2", Layout(Monster));
        Assert.False(Monster.Cells[3].IsReward);
        Assert.False(offer.IsLaunch);
        Assert.Equal(2, SavedItems());
        // The item is placed while the pop-up is still closing; the pause ends only after the
        // pop-up has gone.
        StepSeconds(0.6f);
        Assert.False(PopUp.IsOpen);
        Assert.False(Manager.IsPaused);
        // The placed item is an ordinary item now.
        Drag(Monster.Cells[3], Monster.Cells[0]);
        // Replacing Hander2 with a dash accepts either position for the two items, while an item
        // of any other level or family would fail.
        Assert.Equal("- - - -", Layout(Monster).Replace("Hander2", "-"));
    }

    [Fact]
    public void A_skipped_advert_shows_the_notice_and_the_offer_runs_on()
    {
        OpenWithOffers();
        var offer = Offer();
        PublisherSdk.Settings.HeadlessAnswer = HeadlessAdvertAnswer.Skipped;
        Tap(Monster.Cells[3]);
        PopUp.OnClick();
        // An advert left early earns nothing, so the pop-up stays open and the player can try
        // again or close it.
        StepSeconds(0.5f);
        Assert.Equal(1, Notice.ShownCount);
        Assert.True(PopUp.IsOpen);
        Assert.True(offer.IsLaunch);
        Assert.Equal("Hander1 - - Hander1", Layout(Monster));
    }

    [Fact]
    public void No_offer_for_the_family_of_value_zero_nor_without_a_free_cell()
    {
        OpenWithOffers(monsterCells: 2);
        var head = Put(Monster, 0, EnemyType.Blorvane, 0);
        // Cell 1 is still free here, so the refusal can come only from the family.
        Assert.Null(Offers.ShowRewardItem(head, Monster.GetLastEmptyCell()));
        var hand = Put(Monster, 1, EnemyType.Hander, 0);
        Assert.Null(Monster.GetLastEmptyCell());
        // Now the family is allowed, but the hand filled the second and last cell, so there is no
        // cell to pass.
        Assert.Null(Offers.ShowRewardItem(hand, Monster.GetLastEmptyCell()));
        // Waits well past the delay after which a booked offer would appear, so a late one would
        // be caught.
        StepSeconds(1f);
        Assert.Empty(Offers.Offers);
        Assert.Equal("Blorvane0 Hander0", Layout(Monster));
    }

    [Fact]
    public void An_offer_whose_cell_fills_before_it_shows_moves_to_another_free_cell_or_is_dropped()
    {
        OpenWithOffers(monsterCells: 3);
        var hand = Put(Monster, 0, EnemyType.Hander, 0);
        var first = Offers.ShowRewardItem(hand, Monster.GetLastEmptyCell())!;
        // Fills cell 2, which the first offer had booked, before the delay is over. When the offer
        // launches it must look again and finds cell 1.
        Put(Monster, 2, EnemyType.Hander, 1);
        StepSeconds(0.6f);
        Assert.Equal(Monster.Cells[1], first.Cell);
        // Cell 1 already holds the first offer and the other two hold items, so this one is
        // dropped with a log line.
        var second = Offers.ShowRewardItem(hand, Monster.Cells[1])!;
        StepSeconds(0.6f);
        Assert.False(second.IsLaunch);
        Assert.Equal(1, CountLoggedContaining(LogLevel.Info, "found no free cell"));
    }
}
