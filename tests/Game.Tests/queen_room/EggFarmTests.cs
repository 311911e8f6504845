/*
 * Drives an egg farm through queen levels, saved records, wallet eggs and adverts, and reads the
 * outcome from its nests. The Farm helper builds six nests from small templates, then runs Init
 * with the wallet and InitArea with the record. From there a test moves the clock, which changes
 * the time the nests read, and steps frames so that they act on it. Walking is imitated by sending
 * enter and leave events to a nest's own event aggregator.
 */
using Engine.Core;
using Engine.Rendering;
using Krovex;
using Krovex.QueenRoom;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Tavik.Events;

namespace Game.Tests.QueenRoom;

/// <summary>A farm of six nests over a table of a 2-hour and a 3-hour egg.</summary>
public class EggFarmTests : QueenRoomFixture
{
    private static readonly Template Marker = new("LockedNest", root =>
    {
        var marker = root.AddComponent<LockedNest>();
        marker.text = root.AddComponent<WorldText>();
    });

    /// <summary>
    /// The two texts sit on child objects of their own, so either can be hidden without hiding the
    /// card or the other text.
    /// </summary>
    private static readonly Template Card = new("Card", root =>
    {
        var card = root.AddComponent<NestItemTooltip>();
        card.text = new SceneObject("Text").AddComponent<WorldText>();
        card.text.Transform.SetParent(root.Transform, false);
        card.singleText = new SceneObject("Single").AddComponent<WorldText>();
        card.singleText.Transform.SetParent(root.Transform, false);
    });

    /// <summary>
    /// The template is declared inactive, so a panel that a test finds active has been switched on
    /// since.
    /// </summary>
    private static readonly Template Skip = new("Skip", root => root.AddComponent<SkipEggTimerPanel>(), active: false);

    /// <summary>
    /// A null wallet gives a farm without eggs to plant, and a null record a farm with nothing
    /// saved. The nests are in nestsList before InitArea, which hands them their saved state.
    /// </summary>
    private (EggsFarmBehavior farm, InteractableAreaCtrl area) Farm(IPlayerCurrency? wallet, object? record = null)
    {
        var area = Area("eggs", AreaType.EggFarm);
        var farm = area.eggsFarmArea;
        // The first egg's card has a text but no picture; the second egg has no card data at all.
        farm.eggsDataSO = new EggsData
        {
            eggs = new[]
            {
                new EggData { growTime = new TimerData { hours = 2 }, effItemTooltipData = { statText = "Spider" } },
                new EggData { growTime = new TimerData { hours = 3 } },
            },
        };
        farm.lockedNestTemplate = Marker;
        // The counts add up: two nests at queen level 1, four at level 3, five at level 5. The
        // sixth nest isn't covered by a step, so it stays closed with no marker.
        farm.openNestsArr = new[]
        {
            new OpenNestsData { queenLevelNum = 1, openNestsCount = 2 },
            new OpenNestsData { queenLevelNum = 3, openNestsCount = 2 },
            new OpenNestsData { queenLevelNum = 5, openNestsCount = 1 },
        };
        for (int i = 0; i < 6; i++)
        {
            var nest = new SceneObject("Nest " + i);
            // Nest i stands at x = i, which lets the marker test tell from a marker's position
            // which nest it belongs to.
            nest.Transform.Position = new System.Numerics.Vector3(i, 0, 0);
            nest.AddComponent<LESAggregator>();
            var platform = nest.AddComponent<NestPlatform>();
            platform.timerText = new SceneObject("Timer").AddComponent<WorldText>();
            platform.skipEggTemplate = Skip;
            platform.tooltipTemplate = Card;
            farm.nestsList.Add(platform);
        }
        area.Init(wallet, true);
        area.InitArea(record);
        return (farm, area);
    }

    /// <summary>Queen level index, then the nests shown, the nests marked and the level their markers name.</summary>
    [Theory]
    [InlineData(0, "110000", "001100", "Unlock\r\n3 Level")]
    [InlineData(2, "111100", "000010", "Unlock\r\n5 Level")]
    [InlineData(4, "111110", "000000", "")]
    public void Nests_open_in_steps_with_the_queen_and_the_next_ones_carry_markers(int queenLevel, string shown, string marked, string text)
    {
        var (farm, _) = Farm(null);
        // Starting from level index 0 leaves markers on nests 2 and 3, so the second call must
        // also clear or move old ones. The argument counts from zero while queenLevelNum counts
        // from one: index 2 is level 3.
        farm.RecalculateOpenNests(0);
        farm.RecalculateOpenNests(queenLevel);

        var seen = new char[6];
        var markedSeen = new char[6];
        for (int i = 0; i < 6; i++)
        {
            seen[i] = farm.nestsList[i].SceneObject.ActiveSelf ? '1' : '0';
            markedSeen[i] = '0';
            // LockedNests may still hold hidden markers, so inactive ones are passed over before
            // the position is compared.
            foreach (var marker in farm.LockedNests)
                if (marker.SceneObject.ActiveSelf && Math.Abs(marker.Transform.Position.X - i) < 0.01f)
                {
                    markedSeen[i] = '1';
                    Assert.Equal(text, marker.Shown);
                    Assert.Equal(0.05f, marker.Transform.Position.Y, 3);
                }
        }
        Assert.Equal(shown, new string(seen));
        Assert.Equal(marked, new string(markedSeen));
    }

    [Theory]
    [InlineData(0, 90, "30:00")]
    [InlineData(1, 30, "30:00")]
    [InlineData(0, 119, "01:00")]
    public void The_timer_shows_minutes_and_seconds_left_without_the_hours(int eggID, int plantedMinutesAgo, string shown)
    {
        // A record for the first nest is enough for six nests. The 3-hour egg planted 30 minutes
        // ago has 2:30:00 left, and the label drops the hours and shows 30:00.
        var record = new EggFarmSaveData { nestsDataList = { new EggNestData { eggID = eggID, eggState = EggState.Planted, plantedTime = Clock.Now.UtcDateTime.AddMinutes(-plantedMinutesAgo) } } };
        var (farm, _) = Farm(null, record);
        Step();
        Assert.Equal(shown, farm.nestsList[0].TimerShown);
    }

    [Fact]
    public void Walking_onto_nests_plants_the_wallets_eggs_grows_them_on_time_and_opens_them_once()
    {
        // The wallet holds two eggs. The checks below show the first nest getting the 2-hour kind
        // and the second the 3-hour kind.
        var wallet = new PlayerCurrencyFake(2, eggKinds: 2);
        var (farm, _) = Farm(wallet);
        var events = new List<OnNestEvents>();
        farm.nestsList[0].LocalEvents!.AddListener<OnNestEvents>(this, events.Add);

        Enter(farm.nestsList[0]);
        Enter(farm.nestsList[1]);
        // No egg is left for the third nest: the wallet's answer is id -1, the nest stays empty
        // and a warning is logged.
        Enter(farm.nestsList[2]);
        Assert.Equal(0, wallet.GetBalance(ResourceType.Egg));
        Assert.True(farm.nestsList[2].IsEmpty);
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "egg id: -1 lost!"));

        // One second short of the growing time the egg must still be planted. Advance moves the
        // time alone; StepSeconds gives the nest the frames in which to notice it.
        Clock.Advance(TimeSpan.FromHours(2) - TimeSpan.FromSeconds(1));
        StepSeconds(0.2f);
        Assert.True(farm.nestsList[0].IsPlanted);
        Clock.Advance(TimeSpan.FromSeconds(1));
        StepSeconds(0.2f);
        Assert.True(farm.nestsList[0].IsReadyToCollect);
        Assert.True(farm.nestsList[1].IsPlanted);
        Assert.Equal(NestTooltipType.ReadyToCollect, farm.nestsList[0].Tooltip);

        // Stepping onto a nest that is ready collects its egg.
        Enter(farm.nestsList[0]);
        Assert.True(farm.nestsList[0].IsCollected);
        // This time no leave event follows, so the avatar still stands on the nest while its card
        // is checked.
        farm.nestsList[0].LocalEvents!.Invoke(new OnAreaEvent(true, null, TriggerType.PlantEgg));
        Assert.True(farm.nestsList[0].IsCollected);
        Assert.Equal(NestTooltipType.ItemInfo, farm.nestsList[0].Tooltip);
        var card = farm.nestsList[0].ItemTooltip!;
        Assert.True(card.SceneObject.ActiveSelf);
        Assert.Equal((NestItemTooltip.ShowMode.SingleText, "Spider"), (card.Mode, card.Shown));
        // The second visit to the collected nest adds no further EggCollected, so an egg can't pay
        // out twice.
        Assert.Equal(new[] { OnNestEvents.EggPlanted, OnNestEvents.EggGrowed, OnNestEvents.EggCollected }, events);
    }

    [Fact]
    public void A_planting_time_in_the_future_an_unknown_state_or_egg_does_not_leave_a_nest_stuck()
    {
        // Four odd records: a planting time 50 years ahead, a state outside the enum, a negative
        // egg id and an id past the end of the two-egg table.
        var record = new EggFarmSaveData
        {
            nestsDataList =
            {
                new EggNestData { eggID = 0, eggState = EggState.Planted, plantedTime = Clock.Now.UtcDateTime.AddYears(50) },
                new EggNestData { eggID = 0, eggState = (EggState)77 },
                new EggNestData { eggID = -3, eggState = EggState.Planted, plantedTime = Clock.Now.UtcDateTime },
                new EggNestData { eggID = 9, eggState = EggState.Growed },
            },
        };
        var (farm, _) = Farm(null, record);
        Clock.Advance(TimeSpan.FromHours(2));
        StepSeconds(1f);
        // Ripe two hours after loading, so the future planting time was brought back to the
        // present; taken as saved, it would hold the nest for 50 years.
        Assert.True(farm.nestsList[0].IsReadyToCollect);
        // A record whose state or egg can't be used turns into an empty nest, which can be planted
        // again.
        Assert.True(farm.nestsList[1].IsEmpty);
        Assert.True(farm.nestsList[2].IsEmpty);
        Assert.True(farm.nestsList[3].IsEmpty);
        // One line per bad record, not one per timer tick.
        Assert.Equal(3, CountLogged(LogLevel.Warning));
    }

    [Theory]
    [InlineData(Engine.Platform.HeadlessAdvertAnswer.Watched, true)]
    [InlineData(Engine.Platform.HeadlessAdvertAnswer.Skipped, false)]
    public void The_skip_offer_sits_on_the_egg_with_most_time_left_and_a_watched_advert_grows_it(Engine.Platform.HeadlessAdvertAnswer answer, bool grown)
    {
        Engine.Platform.PublisherSdk.Settings.HeadlessAnswer = answer;
        // The advert lasts a tenth of a second, so the half second stepped after the click is
        // enough for its answer to arrive.
        Engine.Platform.PublisherSdk.Settings.RewardedSeconds = 0.1f;
        var now = Clock.Now.UtcDateTime;
        // Time left is 110, 170 and 160 minutes. The offer therefore starts on the second nest
        // and, once that egg has grown, belongs on the third.
        var record = new EggFarmSaveData
        {
            nestsDataList =
            {
                new EggNestData { eggID = 0, eggState = EggState.Planted, plantedTime = now.AddMinutes(-10) },
                new EggNestData { eggID = 1, eggState = EggState.Planted, plantedTime = now.AddMinutes(-10) },
                new EggNestData { eggID = 1, eggState = EggState.Planted, plantedTime = now.AddMinutes(-20) },
            },
        };
        var (farm, _) = Farm(null, record);
        var nests = farm.nestsList;
        Assert.NotNull(nests[1].SkipPanel);
        Assert.True(nests[1].SkipPanel!.SceneObject.ActiveSelf);
        Assert.Null(nests[0].SkipPanel);
        Assert.Null(nests[2].SkipPanel);

        nests[1].SkipPanel!.OnClick();
        StepSeconds(0.5f);

        Assert.Equal(grown, nests[1].IsReadyToCollect);
        Assert.True(nests[0].IsPlanted);
        // Once grown, the offer moves to the egg that now has the most time left.
        Assert.Equal(grown, nests[2].SkipPanel is not null);
        // A skipped advert leaves the panel where it was; after a watched one the grown nest must
        // have let go of it.
        Assert.Equal(!grown, nests[1].SkipPanel is not null);
    }

    [Theory]
    [InlineData(true, "Spider", NestItemTooltip.ShowMode.Normal, "Spider")]
    [InlineData(true, "", NestItemTooltip.ShowMode.SingleImage, "")]
    [InlineData(false, "Spider", NestItemTooltip.ShowMode.SingleText, "Spider")]
    public void A_card_shows_its_image_and_text_together_or_whichever_it_has(bool withSprite, string text, NestItemTooltip.ShowMode mode, string shown)
    {
        // The card is filled directly, without a farm. A sprite with text uses the normal text,
        // text alone uses the single text, and a sprite alone hides both.
        var card = Templates.Instantiate(Card).GetComponent<NestItemTooltip>()!;
        var sprite = withSprite ? new Engine.Ui.Sprite("Mark", new Engine.Rendering.RenderTexture(4, 4), new Engine.Ui.Rect(0, 0, 4, 4)) : null;
        card.SetData(new NestItemData { sprite = sprite, statText = text }, NestTooltipType.ItemInfo);
        Assert.Equal((mode, shown), (card.Mode, card.Shown));
        Assert.Equal(mode == NestItemTooltip.ShowMode.Normal, card.text!.SceneObject.ActiveSelf);
        Assert.Equal(mode == NestItemTooltip.ShowMode.SingleText, card.singleText!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Steps onto the nest and straight off again, so that the next call counts as a new visit.
    /// </summary>
    private static void Enter(NestPlatform nest)
    {
        nest.LocalEvents!.Invoke(new OnAreaEvent(true, null, TriggerType.PlantEgg));
        nest.LocalEvents!.Invoke(new OnAreaEvent(false, null, TriggerType.PlantEgg));
    }
}
