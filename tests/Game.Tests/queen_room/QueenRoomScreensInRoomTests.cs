/*
 * Loads the shipped queen room scene and drives it as a player would, through its areas, nests and
 * buttons. The tests open the room on the fixture's clock, cause one change in an area, step the
 * engine so the screens can react, and then check the screen's text together with the wallet or
 * the event behind it. Payouts are measured against a balance read beforehand, so the wallet's
 * starting amount does not matter.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Ui;
using Krovex;
using Krovex.Content;
using Krovex.Content.Scenes;
using Krovex.QueenRoom;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.TimeUtils;
using Krovex.QueenRoom.UI;
using Tavik.Events;

namespace Game.Tests.QueenRoom;

/// <summary>The shipped room's screens: a queen level pays its DNA through the pop-up, and an opened egg
/// names what it gave before the moment ends by itself.</summary>
public class QueenRoomScreensInRoomTests : QueenRoomFixture
{
    /// <summary>
    /// Runs two frames and then three seconds after the load, so a test begins with the room
    /// already started rather than halfway through its start-up.
    /// </summary>
    private QueenRoomCtrl Open()
    {
        GameContent.Install();
        GameTime.Clock = Clock;
        Scenes.Load(QueenRoomSceneBuilder.BuildIndex);
        Step(2);
        StepSeconds(3f);
        return SceneObject.FindFirst<QueenRoomCtrl>()!;
    }

    private static InteractableAreaCtrl AreaOf(QueenRoomCtrl room, string name) => room.areas.Find(a => a.SaveName == name)!;

    private static PlayerCurrencyFake Wallet() => (PlayerCurrencyFake)SceneObject.FindFirst<PlayerCtrl>()!.PlayerCurrency!;

    private static bool Shown(Component screen) => screen.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Gives exactly the experience that level index 1 asks for, which raises the queen from index
    /// 0 to 1 and no further.
    /// </summary>
    private UIQueenPopup LevelUp(QueenRoomCtrl room)
    {
        var queen = (QueenBehavior)AreaOf(room, "queen").AreaBehavior!;
        queen.AddExp(queen.levelsData[1].reqExp);
        Step(1);
        Assert.Equal(1, queen.Level);
        return SceneObject.FindFirst<UIQueenPopup>()!;
    }

    [Theory]
    [InlineData(false, HeadlessAdvertAnswer.Watched, 25)]
    [InlineData(true, HeadlessAdvertAnswer.Watched, 50)]
    [InlineData(true, HeadlessAdvertAnswer.Skipped, 0)]
    public void A_queen_level_shows_its_pop_up_and_pays_its_dna_once_on_collect_or_doubled_after_a_watched_advert(bool advert, HeadlessAdvertAnswer answer, int paid)
    {
        PublisherSdk.Settings.HeadlessAnswer = answer;
        var room = Open();
        int before = Wallet().GetBalance(ResourceType.Dna);
        var popup = LevelUp(room);

        Assert.True(Shown(popup));
        // The label counts from one while Level counts from zero, so index 1 reads "2".
        Assert.Equal("2", popup.levelText!.Value);
        Assert.Equal("X 25", popup.currencyText!.Value);
        // The plain collect button is held back for about three seconds; invoking it is only
        // meaningful after the wait below.
        Assert.False(popup.collectBtn!.SceneObject.ActiveSelf);
        StepSeconds(3.1f);
        Assert.True(popup.collectBtn.SceneObject.ActiveSelf);

        (advert ? popup.adCollectBtn! : popup.collectBtn).OnClick.Invoke();
        Step(3);
        Assert.Equal(paid, Wallet().GetBalance(ResourceType.Dna) - before);
        // A skipped advert pays nothing and must leave the pop-up open, so the player can still
        // take the plain reward.
        Assert.Equal(paid == 0, Shown(popup));
        Assert.Equal(paid == 0 ? 1 : 0, popup.noAdsPanel!.ShownCount);

        // Both buttons are pressed again: a pop-up that has paid must add nothing, while the
        // skipped row now gets its plain 25.
        popup.collectBtn.OnClick.Invoke();
        popup.adCollectBtn!.OnClick.Invoke();
        Step(3);
        Assert.Equal(paid == 0 ? 25 : paid, Wallet().GetBalance(ResourceType.Dna) - before);
        Assert.False(Shown(popup));
    }

    [Fact]
    public void A_second_level_gained_before_collecting_still_pays_the_first_levels_dna()
    {
        var room = Open();
        int before = Wallet().GetBalance(ResourceType.Dna);
        var queen = (QueenBehavior)AreaOf(room, "queen").AreaBehavior!;
        // One gain covers two levels before any collect, so the pop-up shows index 2 as "3" and
        // must owe 25 for the first level plus 50 for the second.
        queen.AddExp(queen.levelsData[1].reqExp + queen.levelsData[2].reqExp);
        Step(1);
        var popup = SceneObject.FindFirst<UIQueenPopup>()!;
        Assert.Equal("3", popup.levelText!.Value);

        StepSeconds(3.1f);
        popup.collectBtn!.OnClick.Invoke();
        Assert.Equal(25 + 50, Wallet().GetBalance(ResourceType.Dna) - before);
    }

    [Fact]
    public void An_opened_egg_names_its_kind_then_the_moment_ends_by_itself_and_the_farm_hears_it()
    {
        var room = Open();
        int collected = 0;
        EventAggregator.AddListener<OnEggRewardCollected>(this, _ => collected++);
        var nest = AreaOf(room, "eggs").eggsFarmArea.nestsList[0];
        Assert.True(nest.TryPlantEgg(0));
        // Growth follows the clock, not the frames, so the clock is moved first and the frames
        // then let the nest notice it.
        Clock.Advance(TimeSpan.FromMinutes(3));
        StepSeconds(1.2f);
        Assert.True(nest.IsReadyToCollect);

        nest.SetIsCollected();
        var screen = SceneObject.FindFirst<UIQueenEggCollectedScreen>()!;
        Assert.True(Shown(screen));
        Assert.Equal("SPOTTED EGG", screen.rewardText!.Value);
        // The event is due when the screen closes, not when it opens, so the count is still zero
        // here.
        Assert.Equal(0, collected);

        StepSeconds(1.2f);
        Assert.False(Shown(screen));
        Assert.Equal(1, collected);
        Assert.True(0 == CountLogged(LogLevel.Error), string.Join("\n", Logged.FindAll(l => l.Level == LogLevel.Error).ConvertAll(l => l.Owner + ": " + l.Message)));
    }
}
