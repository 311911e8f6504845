/*
 * Exercises the spreaders, which turn a stored resource into flying items that land on a target. A
 * run launches items at intervals, each carrying a slice of the target's capacity, and calls back
 * at launch and at landing; the launch callback is where these tests take the slice from the
 * store. Food templates reach a spreader through the settings in OnPlayerInit, so that event is
 * sent before a run that should launch items. Small subclasses replace the amounts with plain
 * fields, while the chest and avatar tests use real areas and a fake wallet. OnExit and the
 * level-up pop-up's events interrupt runs, and the tests check that no item is lost or counted
 * twice.
 */
using System.Numerics;
using Engine.Core;
using Krovex;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Settings;
using Tavik.Events;

namespace Game.Tests.QueenRoom;

public class ResourceSpreadTests : GameFixture
{
    /// <summary>A source that pays out what it holds, in slices of a percent of the target's capacity.</summary>
    private sealed class StoreSpread : SpreadCtrlBase
    {
        /// <summary>
        /// Nothing in this class lowers the store; a test must do it in its launch callback, or the
        /// source never runs dry.
        /// </summary>
        public int Store;
        public float Capacity = 35f;
        /// <summary>
        /// Ten percent of 35 is 3.5, which is cut down to 3 whole units per item.
        /// </summary>
        public float Percent = 10f;
        protected override int GetAvailableResource(ResourceType type) => Store;
        protected override float GetTargetCapacity(ResourceType type) => Capacity;
        protected override float GetCurrencyPercentPerItem() => Percent;
    }

    private static Template Food() => new("Food", root => root.AddComponent<SpreadItem>());

    /// <summary>
    /// Without food the list is empty rather than null, so the lookup runs and finds no template
    /// for the resource.
    /// </summary>
    private static QueenRoomSO Settings(bool withFood = true) => new()
    {
        currencySettings = new CurrencySettings
        {
            resTypeToFoods = withFood ? new[] { new ResToFood { resourceType = ResourceType.Dna, spreadItems = new Template?[] { Food() } } } : Array.Empty<ResToFood>(),
        },
    };

    /// <summary>
    /// Both ends of the delay range are equal, which fixes the gap between launches at 0.1 s
    /// whatever is drawn from the range.
    /// </summary>
    private static SpreadSettings Flight() => new()
    {
        flyDuration = 0.2f,
        spawnDelayRange = new Vector2(0.1f, 0.1f),
        rotateSpeedRange = new Vector2(1f, 2f),
    };

    /// <summary>
    /// The target stands away from the spreader, so an item has a real distance to cover before it
    /// lands.
    /// </summary>
    private static (T spread, Transform target) Build<T>() where T : SpreadCtrlBase, new()
    {
        var spread = new SceneObject("Spreader").AddComponent<T>();
        var target = new SceneObject("Avatar").Transform;
        target.Position = new Vector3(0, 1, 4);
        return (spread, target);
    }

    [Fact]
    public void Slices_of_a_tenth_of_thirty_five_carry_three_three_one_and_launching_stops()
    {
        var (spread, target) = Build<StoreSpread>();
        spread.Store = 7;
        EventAggregator.Invoke(new OnPlayerInit(null, null, Settings()));
        var launched = new List<int>();
        var landed = new List<(int count, Vector3 at)>();
        Assert.True(spread.RunSpread(Flight(), ResourceType.Dna, target,
            item => landed.Add((item.itemCount, item.Transform.Position)),
            item => { launched.Add(item.itemCount); spread.Store -= item.itemCount; },
            null));
        Step(12);
        // The target moves while items are in the air; landing at the new place shows that a
        // flight follows its target instead of the point it was aimed at.
        target.Position = new Vector3(2, 1, 4);
        Step(60);

        Assert.Equal(new[] { 3, 3, 1 }, launched);
        Assert.Equal(new[] { 3, 3, 1 }, landed.ConvertAll(l => l.count));
        Assert.True(Vector3.Distance(landed[^1].at, target.Position) < 1e-3f);
        // StopSpread returns whether a run was still active, so false means the run ended by
        // itself once the store was empty.
        Assert.False(spread.StopSpread());
        Assert.Equal(0, spread.FlyingCount);
    }

    [Fact]
    public void At_a_capacity_of_zero_each_item_carries_one()
    {
        var (spread, target) = Build<StoreSpread>();
        spread.Store = 2;
        // A tenth of nothing would be an item of zero that never empties the store; the slice is
        // raised to at least one, so two units make two items.
        spread.Capacity = 0f;
        EventAggregator.Invoke(new OnPlayerInit(null, null, Settings()));
        var launched = new List<int>();
        spread.RunSpread(Flight(), ResourceType.Dna, target, null, item => { launched.Add(item.itemCount); spread.Store -= item.itemCount; }, null);
        Step(60);
        Assert.Equal(new[] { 1, 1 }, launched);
    }

    [Fact]
    public void Leaving_the_room_lands_every_item_in_flight_where_it_is()
    {
        var (spread, target) = Build<StoreSpread>();
        spread.Store = 100;
        EventAggregator.Invoke(new OnPlayerInit(null, null, Settings()));
        int landed = 0;
        var flight = Flight();
        // Five seconds in the air keeps the first items from landing before the exit, so every
        // landing counted below comes from leaving.
        flight.flyDuration = 5f;
        spread.RunSpread(flight, ResourceType.Dna, target, _ => landed++, null, null);
        Step(20);
        int flying = spread.FlyingCount;
        Assert.True(flying >= 2);
        EventAggregator.Invoke(new OnExit());
        Assert.Equal(flying, landed);
        Assert.Equal(0, spread.FlyingCount);
    }

    /// <summary>The chest pays its slices into the wallet: leaving mid-run must credit what flies once, launch
    /// nothing more, and put every item back in its pool, whatever the flights would have done after.</summary>
    [Theory]
    [InlineData(2, 10)]
    [InlineData(12, 6)]
    [InlineData(40, 1)]
    public void Leaving_mid_run_credits_every_flying_slice_once_and_returns_it(int framesBeforeLeaving, int flyDurationTenths)
    {
        var chestArea = new SceneObject("Chest");
        chestArea.AddComponent<LESAggregator>();
        var area = chestArea.AddComponent<InteractableAreaCtrl>();
        area.areaSaveName = "chest";
        area.areaType = AreaType.Chest;
        area.chestArea.productResType = ResourceType.Dna;
        area.chestArea.tickDelay = new Krovex.QueenRoom.AreaBehaviors.TickDelay { hours = 1 };
        area.chestArea.levelsData = new[] { new Krovex.QueenRoom.Data.ChestExpData { maxResource = 100, addResPerTick = 100 } };
        // The chest finds its spreader on the same object, so it is added before Init.
        var spread = chestArea.AddComponent<ChestItemsSpreadCtrl>();
        var flight = Flight();
        flight.flyDuration = flyDurationTenths / 10f;
        spread.spreadSettings = flight;
        area.Init(null, true);
        // Collected just now and already full at 100, the chest gains nothing from its hourly tick
        // during the test, so the total stays at 100.
        area.InitArea(new Krovex.QueenRoom.Data.ChestSaveData { availableResources = 100f, lastCollectTimeUTC = Krovex.QueenRoom.TimeUtils.GameTime.GetTimeNowUTC() });
        EventAggregator.Invoke(new OnPlayerInit(null, null, Settings()));
        var wallet = new Krovex.QueenRoom.Player.PlayerCurrencyFake(0, eggKinds: 0);
        var avatar = new SceneObject("Avatar").Transform;
        avatar.Position = new Vector3(0, 1, 4);
        Assert.True(area.chestArea.RunCollect(wallet, avatar));

        Step(framesBeforeLeaving);
        EventAggregator.Invoke(new OnExit());
        int credited = wallet.GetBalance(ResourceType.Dna);
        int left = area.chestArea.GetStore(ResourceType.Dna).count;
        // These frames give any surviving flight or launch time to show itself by changing the
        // wallet or the store.
        Step(120);

        // Each unit is either paid or still in the chest: a lost slice makes the sum less than
        // 100, and a slice paid twice makes it more.
        Assert.Equal(100, credited + left);
        Assert.Equal(credited, wallet.GetBalance(ResourceType.Dna));
        Assert.Equal(left, area.chestArea.GetStore(ResourceType.Dna).count);
        Assert.Equal(0, spread.FlyingCount);
        Assert.False(spread.StopSpread());
        foreach (var item in SceneObject.FindAll<SpreadItem>(true)) Assert.True(item.IsInPool);
    }

    [Fact]
    public void A_resource_without_a_food_template_warns_per_launch_and_keeps_trying()
    {
        var (spread, target) = Build<StoreSpread>();
        spread.Store = 5;
        EventAggregator.Invoke(new OnPlayerInit(null, null, Settings(withFood: false)));
        spread.RunSpread(Flight(), ResourceType.Dna, target, null, null, null);
        Step(20);
        Assert.True(CountLogged(LogLevel.Warning, "Prefab is null of resource Dna type") >= 2);
        // Failed launches take nothing from the store, so the run is still active and stopping it
        // returns true.
        Assert.True(spread.StopSpread());
        // A run without a target is refused at the start.
        Assert.False(spread.RunSpread(Flight(), ResourceType.Dna, null, null, null, null));
    }

    [Fact]
    public void A_launch_delay_of_zero_retries_once_a_frame_instead_of_spinning_inside_one()
    {
        var (spread, target) = Build<StoreSpread>();
        spread.Store = 5;
        EventAggregator.Invoke(new OnPlayerInit(null, null, Settings(withFood: false)));
        var flight = Flight();
        // With no delay at all, a loop that waited only for time would never leave the frame,
        // because failed launches do not empty the store.
        flight.spawnDelayRange = Vector2.Zero;
        spread.RunSpread(flight, ResourceType.Dna, target, null, null, null);
        Step(10);
        int warned = CountLogged(LogLevel.Warning, "Prefab is null of resource Dna type");
        // Ten frames allow about one warning each; the range leaves room for the first and last
        // frame.
        Assert.InRange(warned, 8, 11);
    }

    [Fact]
    public void The_level_up_popup_pauses_the_avatars_spreader_and_the_converter_stays_inert()
    {
        var (avatar, _) = Build<PlayerItemsSpreadCtrl>();
        EventAggregator.Invoke(new OnUIEvent(Krovex.QueenRoom.UIEvents.QueenLevelUpPopup_Open));
        Assert.True(avatar.IsAllPaused);
        EventAggregator.Invoke(new OnUIEvent(Krovex.QueenRoom.UIEvents.QueenLevelUpPopup_Close));
        Assert.False(avatar.IsAllPaused);

        var (converter, target) = Build<ConverterItemsSpreadCtrl>();
        var settings = Settings();
        EventAggregator.Invoke(new OnPlayerInit(null, null, settings));
        Assert.Same(settings, converter.QueenRoomSO);
        // The converter takes the settings like the others, yet a run on it starts no flight and
        // leaves nothing to stop.
        converter.RunSpread(Flight(), ResourceType.Dna, target, null, null, null);
        Step(20);
        Assert.False(converter.StopSpread());
        Assert.Equal(0, converter.FlyingCount);
    }

    [Fact]
    public void The_avatar_feeds_an_open_area_and_ignores_the_spot_of_a_locked_one_with_one_line()
    {
        var (avatar, _) = Build<PlayerItemsSpreadCtrl>();
        var events = avatar.SceneObject.AddComponent<LESAggregator>();
        events.AddListener(avatar);
        var wallet = new Krovex.QueenRoom.Player.PlayerCurrencyFake(50, eggKinds: 0);
        var view = new Krovex.QueenRoom.Player.PlayerCurrencyUI(wallet);
        var settings = Settings();
        // The event goes out on both the avatar's own aggregator and the global one, as the two
        // are separate channels.
        events.Invoke(new OnPlayerInit(wallet, view, settings));
        EventAggregator.Invoke(new OnPlayerInit(wallet, view, settings));
        avatar.spreadSettings = Flight();
        var spreads = new List<OnQuoppleEvents>();
        events.AddListener(this, (OnQuoppleEvents e) => spreads.Add(e));

        InteractableAreaCtrl Queen(bool open)
        {
            var obj = new SceneObject("Queen");
            obj.AddComponent<LESAggregator>();
            var area = obj.AddComponent<InteractableAreaCtrl>();
            area.areaSaveName = open ? "queen" : "queen_locked";
            area.areaType = AreaType.Queen;
            area.remoteTransform = new SceneObject("Mouth").Transform;
            // Level index 1 needs 100 experience while the wallet holds 50, so feeding can never
            // raise the level and CurrExp stays equal to what was spent.
            area.queenData.levelsData = new[] { new Krovex.QueenRoom.Data.QueenExpData(), new Krovex.QueenRoom.Data.QueenExpData { reqExp = 100f } };
            area.Init(wallet, open);
            area.InitArea(null);
            return area;
        }

        var locked = Queen(open: false);
        events.Invoke(new OnAreaEvent(true, locked, TriggerType.Upgrade));
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "queen_locked is not open"));
        Assert.False(avatar.StopSpread());

        var queen = Queen(open: true);
        events.Invoke(new OnAreaEvent(true, queen, TriggerType.Upgrade));
        Step(30);
        Assert.True(queen.AreaBehavior!.CurrExp > 0f);
        // Each unit taken from the wallet becomes one experience; a slice still in the air at this
        // moment must not have been charged without being fed.
        Assert.Equal(50 - wallet.GetBalance(ResourceType.Dna), (int)queen.AreaBehavior.CurrExp);
        events.Invoke(new OnAreaEvent(false, queen, TriggerType.Upgrade));
        // Only the open queen produced a start and an end; the locked spot sent neither.
        Assert.Equal(new[] { OnQuoppleEvents.ItemSpread_Start, OnQuoppleEvents.ItemSpread_End }, spreads);
        Assert.False(avatar.TryStartSpread(new SceneObject("No target").AddComponent<InteractableAreaCtrl>()));
    }

    /// <summary>The avatar's spreader over a plain store, so its pause can be watched.</summary>
    private sealed class PayingAvatar : PlayerItemsSpreadCtrl
    {
        public int Store = 10;
        /// <summary>
        /// A tenth of a capacity of 10 is one unit per item, which is why the launch callback can
        /// simply lower Store by one.
        /// </summary>
        protected override int GetAvailableResource(ResourceType type) => Store;
        protected override float GetTargetCapacity(ResourceType type) => 10f;
        protected override float GetCurrencyPercentPerItem() => 10f;
    }

    [Fact]
    public void While_the_popup_is_open_no_item_launches_or_moves_and_they_resume_where_they_were()
    {
        var (avatar, target) = Build<PayingAvatar>();
        EventAggregator.Invoke(new OnPlayerInit(null, null, Settings()));
        var flight = Flight();
        flight.flyDuration = 2f;
        avatar.RunSpread(flight, ResourceType.Dna, target, null, _ => avatar.Store--, null);
        Step(8);
        Assert.Equal(1, avatar.FlyingCount);
        var item = SceneObject.FindFirst<SpreadItem>()!;
        EventAggregator.Invoke(new OnUIEvent(Krovex.QueenRoom.UIEvents.QueenLevelUpPopup_Open));
        float t = item.t;
        var at = item.Transform.Position;
        // Forty frames are far more than one launch gap, so an unpaused spreader would have
        // launched again and moved the item.
        Step(40);
        Assert.Equal(1, avatar.FlyingCount);
        Assert.Equal(t, item.t);
        Assert.Equal(at, item.Transform.Position);
        EventAggregator.Invoke(new OnUIEvent(Krovex.QueenRoom.UIEvents.QueenLevelUpPopup_Close));
        Step(10);
        // The same item carries on from its kept state, and the launching resumes beside it.
        Assert.True(item.t > t);
        Assert.True(avatar.FlyingCount >= 2);
    }
}
