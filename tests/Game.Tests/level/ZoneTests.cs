/*
 * Runs one kit room from the hero's entry to its pay-out, and checks that each step happens once.
 * Build seeds the reward ladder, makes the level and calls Init; a test then steps about a second
 * so that the room is set up, and enters through a door, the fight trigger or PlayerCatch.
 * ClearCurrentWave stands in for the fight, and ends the room when no wave is left. Two tests also
 * measure allocated bytes, so what runs between their two readings must stay free of test code
 * that allocates.
 */
using Engine.Core;
using Engine.Storage;
using Krovex.Level;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Game.Tests.Level;

/// <summary>Rooms and doors: a room starts once however the hero comes in, an entry before the room is set up
/// waits for it, closed doors and a cleared room's doors ignore the hero, and a cleared room pays and counts once.</summary>
public sealed class ZoneTests : GameFixture
{
    /// <summary>
    /// How the hero comes in, or what is tried again later. ClosedDoorDuringFight and AfterCleared
    /// enter by the first door like any visit and differ only in the extra visits that follow.
    /// </summary>
    public enum Entry { DoorThenFight, FightThenDoor, BothDoors, BeforeSetUp, ClosedDoorDuringFight, AfterCleared }

    /// <summary>
    /// Counts the room-entered events; more than 1 means that a room started twice.
    /// </summary>
    private int _inRoom;
    private LevelManager _manager = null!;
    private LevelZone _zone = null!;
    private PlayerHero _hero = null!;

    /// <summary>
    /// Each argument is one wave with that many enemies, and no argument gives a room without
    /// waves. The last sum of 100 makes a reward of one purchase 100, which is 103 with the bonus.
    /// The event is subscribed to before Init, so no entry can be missed.
    /// </summary>
    private void Build(params int[] waves)
    {
        Prefs.SetFloat(GameEconomy.LastSumKey, 100f);
        LevelKit.Wallet();
        LevelKit.Coins();
        _manager = LevelKit.Level(out _zone, waves);
        _hero = LevelKit.Hero(new System.Numerics.Vector3(0f, 0.5f, -6f));
        UIEventServices.OnPlayerInRoom += () => _inRoom++;
        _manager.Init(_hero);
    }

    /// <summary>
    /// Needs a room that has started, as there is no current wave before. The loop walks a copy
    /// because RemoveEnemy changes the wave's enemies, and the two frames let the wave end and the
    /// next one, or the cleared room, take over.
    /// </summary>
    private void ClearCurrentWave()
    {
        var wave = _zone.CurrentWave!;
        foreach (var enemy in wave.enemies.ToArray()) wave.RemoveEnemy(enemy);
        Step(2);
    }

    [Theory]
    [InlineData(Entry.DoorThenFight)]
    [InlineData(Entry.FightThenDoor)]
    [InlineData(Entry.BothDoors)]
    [InlineData(Entry.BeforeSetUp)]
    [InlineData(Entry.ClosedDoorDuringFight)]
    [InlineData(Entry.AfterCleared)]
    public void A_room_starts_once_and_is_cleared_once(Entry entry)
    {
        Build(2);
        if (entry == Entry.BeforeSetUp)
        {
            // One frame is too short for the room to be set up. The catch must not start it yet,
            // but must be remembered, so that it starts by itself within the next second.
            Step();
            _zone.PlayerCatch(_hero);
            Assert.False(_zone.IsActivated);
            StepSeconds(1f);
        }
        else
        {
            StepSeconds(1f);
            switch (entry)
            {
                case Entry.DoorThenFight: LevelKit.Visit(_hero, _zone._doors[0]); LevelKit.Visit(_hero, _zone.fightTrigger!); break;
                case Entry.FightThenDoor: LevelKit.Visit(_hero, _zone.fightTrigger!); LevelKit.Visit(_hero, _zone._doors[0]); break;
                case Entry.BothDoors: LevelKit.Visit(_hero, _zone._doors[0]); LevelKit.Visit(_hero, _zone._doors[1]); break;
                default: LevelKit.Visit(_hero, _zone._doors[0]); break;
            }
        }
        Assert.True(_zone.IsActivated, entry.ToString());
        Assert.Equal(1, _inRoom);
        Assert.All(_zone._doors, d => Assert.True(d.IsClosed));
        // The other door is closed during the fight, so this visit must not raise the entered
        // event again.
        if (entry == Entry.ClosedDoorDuringFight) LevelKit.Visit(_hero, _zone._doors[1]);

        ClearCurrentWave();
        if (entry == Entry.AfterCleared)
        {
            LevelKit.Visit(_hero, _zone._doors[0]);
            LevelKit.Visit(_hero, _zone.fightTrigger!);
            // A late report of a finished wave, after both visits, must not complete or pay the
            // room a second time.
            _zone.WaveCompleted();
        }
        // Gives the pay-out time to reach the wallet before the balance is read.
        StepSeconds(1f);
        Assert.Equal(1, _inRoom);
        Assert.True(_zone.ZoneCompleted);
        Assert.All(_zone._doors, d => Assert.False(d.IsClosed));
        Assert.Equal(1, _manager.ZonesCompleted);
        // One purchase at a last sum of 100, plus 3 %; a second pay-out would make it more.
        Assert.Equal(103f, GameEconomy.Instance!.DnaCount);
    }

    /// <summary>The room's pay-out waits, the coins fly and the amount shows without a routine, an effect or a
    /// string made: from the frame after the clearing (whose saves write their files) nothing is allocated.</summary>
    [Fact]
    public void After_a_room_is_cleared_its_pay_out_and_amount_allocate_nothing()
    {
        Build(2, 1);
        StepSeconds(1f);
        LevelKit.Visit(_hero, _zone._doors[0]);
        StepSeconds(2f);
        ClearCurrentWave();
        StepSeconds(2f);
        var last = _zone.CurrentWave!;
        // The copy of the list is made here, before the first reading, so it is not counted.
        foreach (var enemy in last.enemies.ToArray()) last.RemoveEnemy(enemy);
        Step(2);
        Assert.True(_zone.ZoneCompleted);
        long before = GC.GetAllocatedBytesForCurrentThread();
        StepSeconds(2.5f);
        // Read before the list of shown texts is made, since that list would count as allocation
        // too.
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        var shown = new List<string>();
        foreach (var fx in _hero._amountFx!._fxPool)
            if (fx._text!.Value.Length > 0) shown.Add(fx._text.Value);
        // Just one label may hold text: the whole amount is shown once, not split over several
        // labels.
        Assert.Equal(new[] { "+103 <sprite=0>" }, shown);
        Assert.Equal(0, spent);
    }

    /// <summary>
    /// Waves of 2 and 1 make a total of 3, so the labels for 3 must exist once the room is set up.
    /// Asking for them then allocates nothing, which spares the fight the cost.
    /// </summary>
    [Fact]
    public void A_rooms_counter_labels_are_made_as_its_waves_are_set_up_before_the_hero_comes_in()
    {
        Build(2, 1);
        StepSeconds(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string first = CountLabels.Fraction(0, 3), last = CountLabels.Fraction(3, 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("0/3", "3/3"), (first, last));
        // A total no room holds is still made the first time it is shown.
        before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal("1/7", CountLabels.Fraction(1, 7));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before > 0);
    }

    [Fact]
    public void A_room_of_two_waves_opens_after_the_second_one()
    {
        Build(1, 2);
        StepSeconds(1f);
        LevelKit.Visit(_hero, _zone._doors[0]);
        // The enemies are removed while they may still be asleep; the wave ends all the same.
        ClearCurrentWave();
        Assert.Equal(1, _zone.WavesCompleteCount);
        Assert.False(_zone.ZoneCompleted);
        // The first wave's end hands over to the second one and must leave the doors shut.
        Assert.True(_zone._doors[0].IsClosed);
        Assert.Same(_zone._waves[1], _zone.CurrentWave);
        ClearCurrentWave();
        Assert.True(_zone.ZoneCompleted);
        Assert.False(_zone._doors[0].IsClosed);
    }

    /// <summary>
    /// With a play count of 0 the first-launch count is used, with 1 the reusable one: 1 purchase
    /// pays 100 and 3 more, 4 pay 1000 and 30 more. A first-launch count of 0 pays nothing and does
    /// not fall back to the reusable 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4, 103f)]
    [InlineData(1, 1, 4, 1030f)]
    [InlineData(0, 0, 4, 0f)]
    public void A_room_pays_the_first_launch_count_until_the_level_was_won(int playCount, int first, int reusable, float paid)
    {
        // The count is kept per level under the level's id, and is written before the level is
        // made and started.
        Prefs.SetInt(LevelManager.PlayCountKey + "kit-1", playCount);
        Prefs.SetFloat(GameEconomy.LastSumKey, 100f);
        LevelKit.Wallet();
        LevelKit.Coins();
        _manager = LevelKit.Level(out _zone, 1);
        _zone._firstLaunchRewardItemsCount = first;
        _zone._reusableRewardItemsCount = reusable;
        _hero = LevelKit.Hero();
        _manager.Init(_hero);
        StepSeconds(1f);
        _zone.PlayerCatch(_hero);
        ClearCurrentWave();
        // Four purchases from a last sum of 100 are 100 + 200 + 300 + 400, plus 3 %.
        Assert.Equal(paid, GameEconomy.Instance!.GetZoneCoins());
    }

    [Fact]
    public void A_room_listed_without_a_wave_is_cleared_at_once_instead_of_locking_its_doors()
    {
        // With no wave there is no enemy whose removal could end the room, so the entry itself has
        // to complete it.
        Build();
        StepSeconds(1f);
        LevelKit.Visit(_hero, _zone._doors[0]);
        Step(2);
        Assert.True(_zone.ZoneCompleted);
        Assert.All(_zone._doors, d => Assert.False(d.IsClosed));
    }

    [Fact]
    public void The_door_checker_hides_the_compass_and_a_walked_door_is_not_pointed_at()
    {
        Build(1);
        int hidden = 0;
        var pointed = new List<Transform>();
        UIEventServices.OnHideCompas += () => hidden++;
        UIEventServices.OnAvailableRoom += t => pointed.Add(t);
        StepSeconds(1f);
        // The checker is visited before its door, and only that visit may hide the compass:
        // walking through the door afterwards must leave the count at 1.
        LevelKit.Visit(_hero, _zone._doors[0]._checker!);
        LevelKit.Visit(_hero, _zone._doors[0]);
        ClearCurrentWave();
        Assert.Equal(1, hidden);
        // Once the room is cleared, the door the hero came in by is left out, so only the second
        // door is announced, and only once.
        Assert.Equal(new[] { _zone._doors[1].Transform }, pointed);
    }
}
