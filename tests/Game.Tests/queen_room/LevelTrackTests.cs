using Krovex.QueenRoom;
using Krovex.QueenRoom.Data;

namespace Game.Tests.QueenRoom;

public class LevelTrackTests
{
    private static ObjectLevel<ExpData> Track(params float[] req)
    {
        var track = new ObjectLevel<ExpData> { levelsData = new ExpData[req.Length] };
        for (int i = 0; i < req.Length; i++) track.levelsData[i] = new ExpData { reqExp = req[i] };
        return track;
    }

    /// <summary>Start level and experience, the amount added, then where the track ends and the events it raised.</summary>
    public static TheoryData<float[], int, float, float, int, float, int[]> Gains => new()
    {
        // Two levels in one gain: one event with the level reached; the last level stops the carry.
        { new[] { 99f, 10f, 20f }, 0, 5f, 30f, 2, 5f, new[] { 2 } },
        { new[] { 99f, 10f, 20f }, 0, 0f, 9.5f, 0, 9.5f, Array.Empty<int>() },
        { new[] { 99f, 10f, 20f }, 0, 0f, 10f, 1, 0f, new[] { 1 } },
        // At the last level experience only accumulates.
        { new[] { 99f, 10f, 20f }, 2, 5f, 100f, 2, 105f, Array.Empty<int>() },
        // A table of one entry is at its last level from the start.
        { new[] { 99f }, 0, 0f, 50f, 0, 50f, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void Experience_carries_over_levels_and_raises_one_event_per_gain(float[] req, int level, float exp, float add, int endLevel, float endExp, int[] events)
    {
        var track = Track(req);
        track.SetSaveData(new ObjLevelData(level, exp));
        var raised = new List<int>();
        track.OnLevelChangedEvent += raised.Add;

        track.AddExp(add);

        Assert.Equal(endLevel, track.Level);
        Assert.Equal(endExp, track.CurrExp, 3);
        Assert.Equal(events, raised);
        Assert.Equal(track.IsMaxLevel ? 0f : req[endLevel + 1], track.MaxExp);
    }

    [Theory]
    [InlineData(7, -3f, 2, 0f)]
    [InlineData(-1, float.NaN, 0, 0f)]
    [InlineData(1, 4f, 1, 4f)]
    public void A_saved_track_out_of_range_is_put_back_into_the_table(int level, float exp, int expectedLevel, float expectedExp)
    {
        var track = Track(0f, 10f, 20f);
        track.SetSaveData(new ObjLevelData(level, exp));
        Assert.Equal(expectedLevel, track.Level);
        Assert.Equal(expectedExp, track.CurrExp);
    }

    [Fact]
    public void Anything_but_a_saved_track_starts_at_level_zero()
    {
        var track = Track(0f, 10f, 20f);
        track.SetSaveData(new ObjLevelData(2, 3f));
        track.SetSaveData(new ChestSaveData());
        Assert.Equal((0, 0f), (track.Level, track.CurrExp));
    }
}
