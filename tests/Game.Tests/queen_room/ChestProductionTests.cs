/*
 * Checks how much a chest holds as the test moves the clock by hand. The Chest helper puts the
 * last collection a chosen span before the clock's present, and the tests then read the stock or
 * change it by banking, withdrawing or levelling up. The usual start is 150 minutes, which is two
 * whole ticks of 5 and half of a third. Stock follows from the time passed, so frames are stepped
 * just where the countdown label is checked.
 */
using Krovex;
using Krovex.QueenRoom;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Data;

namespace Game.Tests.QueenRoom;

/// <summary>A chest with a one-hour tick, 5 per tick and room for 20, as the room's clock moves.</summary>
public class ChestProductionTests : QueenRoomFixture
{
    /// <summary>
    /// A negative collectedAgo puts the last collection in the future. When record is given it
    /// replaces the chest's save data, so collectedAgo and banked no longer count.
    /// </summary>
    private ChestBehavior Chest(TimeSpan collectedAgo, float banked = 0f, TickDelay? tick = null, bool fullOnUnlock = false, object? record = null)
    {
        var area = Area("chest", AreaType.Chest);
        area.chestArea.productResType = ResourceType.Dna;
        area.chestArea.tickDelay = tick ?? new TickDelay { hours = 1 };
        area.chestArea.fullStoreOnUnlock = fullOnUnlock;
        // Row by row: experience required, capacity, yield per tick. Level 0 holds 20 at 5 per
        // tick; 10 experience leads to level 1, which holds 40 at 8.
        area.chestArea.levelsData = ChestLevels((0f, 20, 5), (10f, 40, 8));
        area.Init(null, true);
        area.InitArea(record ?? new ChestSaveData { availableResources = banked, lastCollectTimeUTC = Clock.Now.UtcDateTime - collectedAgo });
        return area.chestArea;
    }

    [Fact]
    public void Two_and_a_half_hours_give_two_ticks_and_banking_keeps_the_half_tick_run()
    {
        var chest = Chest(TimeSpan.FromMinutes(150));
        var state = chest.GetStoreState(false);
        Assert.Equal(10f, state.resCount);
        // The time left carries one extra millisecond on top of the 30 minutes that remain of the
        // third tick.
        Assert.Equal(TimeSpan.FromMinutes(30) + TimeSpan.FromMilliseconds(1), state.timeLeft);

        Assert.Equal(10, chest.ConvertToAvailable());
        Assert.Equal(10f, chest.AvailableResource);
        // Half an hour of the running tick still counts: half an hour later the next 5 come in.
        Assert.Equal(Clock.Now.UtcDateTime - TimeSpan.FromMinutes(30), chest.LastCollectTimeUTC);
        Clock.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(15, chest.GetStore(ResourceType.Dna).count);
    }

    [Fact]
    public void The_chest_counts_down_to_its_next_tick_until_its_store_is_full()
    {
        var chest = Chest(TimeSpan.FromMinutes(150));
        chest.nextTickText = new Engine.Core.SceneObject("Next Tick").AddComponent<Engine.Rendering.WorldText>();
        Step(2);
        Assert.Equal("30:00", chest.nextTickText.Text);
        // This leaves about half a second of the tick, which the label must show as 00:01 and not
        // as 00:00.
        Clock.Advance(TimeSpan.FromMinutes(29) + TimeSpan.FromSeconds(59.5));
        Step(2);
        Assert.Equal("00:01", chest.nextTickText.Text);
        Clock.Advance(TimeSpan.FromHours(5));
        Step(2);
        Assert.False(chest.nextTickText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Production_stops_at_the_capacity()
    {
        var chest = Chest(TimeSpan.FromMinutes(150));
        // Seven and a half hours make seven ticks, or 35, which the capacity cuts to 20.
        Clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(20, chest.GetStore(ResourceType.Dna).count);
        Assert.Equal(20f, chest.GetCapacity(ResourceType.Dna));
    }

    [Theory]
    [InlineData(ResourceType.Dna, 3, 3, 7)]
    [InlineData(ResourceType.Dna, 50, 10, 0)]
    [InlineData(ResourceType.Dna, -4, 0, 10)]
    [InlineData(ResourceType.Doctor, 3, 0, 10)]
    public void A_withdrawal_takes_at_most_the_store_of_its_own_resource(ResourceType type, int asked, int taken, int left)
    {
        var chest = Chest(TimeSpan.FromMinutes(150));
        // The store holds 10 here. Asking for 50 yields those 10, a negative request yields 0, and
        // a request for doctors yields 0 because this chest makes DNA.
        var pack = chest.Withdraw(type, asked);
        Assert.Equal((type, taken), (pack.type, pack.count));
        Assert.Equal(left, chest.GetStore(ResourceType.Dna).count);
        Clock.Advance(TimeSpan.FromMinutes(30));
        // A withdrawal keeps the half hour already run, so 30 minutes later another 5 arrive: 7
        // left becomes 12.
        Assert.Equal(Math.Min(20, left + 5), chest.GetStore(ResourceType.Dna).count);
    }

    [Fact]
    public void A_clock_set_back_never_takes_away_what_is_banked()
    {
        var chest = Chest(TimeSpan.FromMinutes(150));
        chest.ConvertToAvailable();
        // The collection time now lies three days ahead, and that negative span has to count as no
        // production instead of reducing the banked 10.
        Clock.Advance(TimeSpan.FromDays(-3));
        Assert.Equal(10, chest.GetStore(ResourceType.Dna).count);
        Clock.Advance(TimeSpan.FromHours(1));
        // One hour from the set-back time gives a full tick, so the chest isn't waiting for the
        // clock to catch up with the old collection time.
        Assert.Equal(15, chest.GetStore(ResourceType.Dna).count);
    }

    [Fact]
    public void A_saved_collection_time_in_the_future_counts_from_now()
    {
        var chest = Chest(TimeSpan.FromDays(-30), banked: 6f);
        Assert.Equal(6, chest.GetStore(ResourceType.Dna).count);
        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(11, chest.GetStore(ResourceType.Dna).count);
    }

    [Fact]
    public void A_chest_that_opens_full_counts_from_year_one_with_a_short_tick_without_overflowing()
    {
        // A record of the wrong type counts as no save, which brings fullStoreOnUnlock into play
        // and leaves the collection time at its default. One-second ticks since year one run to
        // tens of billions, more than an int holds.
        var chest = Chest(TimeSpan.Zero, tick: new TickDelay { seconds = 1 }, fullOnUnlock: true, record: "not a chest");
        Assert.Equal(20, chest.GetStore(ResourceType.Dna).count);
        Assert.Equal(default, chest.LastCollectTimeUTC);
    }

    [Fact]
    public void A_zero_tick_produces_nothing()
    {
        // Ten hours divided by a tick of no length has no usable answer, so the 4 banked must be
        // the whole store.
        var chest = Chest(TimeSpan.FromHours(10), banked: 4f, tick: new TickDelay());
        Assert.Equal(4, chest.GetStore(ResourceType.Dna).count);
    }

    [Fact]
    public void A_level_up_banks_what_the_old_level_produced_and_restarts_the_clock()
    {
        var chest = Chest(TimeSpan.FromMinutes(150));
        chest.AddExp(10f);
        Assert.Equal(1, chest.Level);
        Assert.Equal(10f, chest.AvailableResource);
        Clock.Advance(TimeSpan.FromHours(1));
        // Banking at the old rate first gives 10 + 8 = 18. Had the whole three and a half hours
        // been counted at the new rate, three ticks of 8 would give 24.
        Assert.Equal(18, chest.GetStore(ResourceType.Dna).count);
        Assert.Equal(40f, chest.GetStoreState(false).capacity);
    }
}
