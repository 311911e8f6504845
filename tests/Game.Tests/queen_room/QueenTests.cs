/*
 * Checks the queen's levels, stages, eating state, save record and extra doctors on an area built
 * in code. Queen() sets up the data and the listeners, initialises the area, then restores a
 * record into it, and the tests feed it through AddExp. Level is an index from zero while a
 * stage's level counts from one, so index 5 is the level that stage 6 waits for. Stage and eating
 * events arrive on the area's own aggregator, and stage announcements on the global one.
 */
using Engine.Core;
using Engine.Platform;
using Krovex;
using Krovex.QueenRoom;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Tavik.Events;

namespace Game.Tests.QueenRoom;

/// <summary>A queen with stages at levels 1, 3 and 6 and a level every 10 experience.</summary>
public class QueenTests : QueenRoomFixture
{
    private readonly List<OnQueenEvents> _local = new();
    private readonly List<int> _announced = new();

    /// <summary>
    /// Both listeners are attached before Init and InitArea, because restoring the record already
    /// announces the current stage; attached later, they would miss it.
    /// </summary>
    private QueenBehavior Queen(object? record = null, IPlayerCurrency? wallet = null, ADtoResource_WorldObject? pool = null)
    {
        var area = Area("queen", AreaType.Queen);
        var queen = area.queenData;
        queen.levelsData = QueenLevels(0f, 10f, 10f, 10f, 10f, 10f, 10f, 10f);
        queen.stagesProgressList = new[]
        {
            new StageData { level = 1, queenStage = OnQueenEvents.Stage_1, eatFXScaleMult = 1f },
            new StageData { level = 3, queenStage = OnQueenEvents.Stage_2, eatFXScaleMult = 1.5f },
            new StageData { level = 6, queenStage = OnQueenEvents.Stage_3, eatFXScaleMult = 2f },
        };
        queen.eatingTime = 0.5f;
        queen.ADtoResource = pool;
        area.GetComponent<LESAggregator>()!.AddListener<OnQueenEvents>(this, _local.Add);
        EventAggregator.AddListener<OnQueenLevelUp>(this, e => _announced.Add(e.stageData!.level));
        area.Init(wallet, true);
        area.InitArea(record);
        return queen;
    }

    /// <summary>
    /// With index 4 the queen is at level 5, still in the stage of level 3, and nothing is
    /// announced; index 5 is level 6 and announces 6.
    /// </summary>
    [Theory]
    [InlineData(4, 3, new int[0])]
    [InlineData(5, 6, new[] { 6 })]
    [InlineData(2, 3, new[] { 3 })]
    [InlineData(1, 1, new int[0])]
    public void A_stage_is_announced_only_on_reaching_its_own_level(int reachedIndex, int stageLevel, int[] announced)
    {
        // The record sits one level below the target with no experience, so the gain of 10 crosses
        // exactly one level.
        var queen = Queen(new QueenSaveData { levelData = new ObjLevelData(reachedIndex - 1, 0f) });
        Assert.Single(_announced);
        _announced.Clear();

        queen.AddExp(10f);

        Assert.Equal(reachedIndex, queen.Level);
        Assert.Equal(stageLevel, queen.CurrQueenStageData.level);
        Assert.Equal(announced, _announced);
    }

    [Fact]
    public void A_gain_of_several_levels_runs_the_stage_of_each_level_it_passes()
    {
        var queen = Queen();
        _announced.Clear();
        // Five levels cost 50 of the 55, ending at index 5; levels 3 and 6 are both passed on the
        // way and each is announced in turn.
        queen.AddExp(55f);
        Assert.Equal(5, queen.Level);
        Assert.Equal(new[] { 3, 6 }, _announced);
        Assert.Equal(2f, queen.EndEatFXScaleMult);
    }

    [Fact]
    public void Eating_starts_on_a_feed_and_stops_once_the_eating_time_has_passed_since_the_last()
    {
        var queen = Queen();
        queen.AddExp(1f);
        // The second feed restarts the half second: at 0.6 s only 0.3 s have passed since it, and
        // the last wait brings that to 0.7 s.
        StepSeconds(0.3f);
        queen.AddExp(1f);
        StepSeconds(0.3f);
        Assert.True(queen.IsEating);
        StepSeconds(0.4f);
        Assert.False(queen.IsEating);
        Assert.Equal(new[] { OnQueenEvents.Stage_1, OnQueenEvents.StartEating, OnQueenEvents.StopEating }, _local);
    }

    [Fact]
    public void An_older_save_of_a_bare_level_track_restores_the_level()
    {
        // A record holding only the level track has no doctors entry, so that value comes back as
        // -1, and the next save uses the full record type.
        var queen = Queen(new ObjLevelData(3, 4f));
        Assert.Equal((3, 4f, -1), (queen.Level, queen.CurrExp, queen.ExtraDocsReceivedLevel));
        var saved = Assert.IsType<QueenSaveData>(queen.GetSaveData());
        Assert.Equal(3, saved.levelData.currLevel);
    }

    [Theory]
    [InlineData(HeadlessAdvertAnswer.Watched, 7)]
    [InlineData(HeadlessAdvertAnswer.Skipped, 0)]
    public void The_extra_doctors_are_paid_once_per_level_for_a_watched_advert(HeadlessAdvertAnswer answer, int paid)
    {
        PublisherSdk.Settings.HeadlessAnswer = answer;
        PublisherSdk.Settings.RewardedSeconds = 0.1f;
        var wallet = new PlayerCurrencyFake(0, eggKinds: 0);
        var pool = new SceneObject("Pool").AddComponent<ADtoResource_WorldObject>();
        var queen = Queen(wallet: wallet, pool: pool);
        // The reward is set before the level is gained, since reaching the level is what switches
        // the pool on.
        queen.levelsData[1].extraDocsReward = 7;
        queen.AddExp(10f);
        Assert.True(pool.IsActive);

        queen.ShowExtraDocsReward();
        // Asked again while the first advert is still running, and once more after it has ended; a
        // watched advert must pay 7 in total, not 14 or 21.
        queen.ShowExtraDocsReward();
        StepSeconds(1f);
        queen.ShowExtraDocsReward();
        StepSeconds(1f);

        Assert.Equal(paid, wallet.GetBalance(ResourceType.Doctor));
        Assert.Equal(paid == 0, pool.IsActive);
        Assert.Equal(paid > 0 ? 1 : -1, queen.ExtraDocsReceivedLevel);
    }
}
