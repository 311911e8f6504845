/*
 * Gives the queen room tests a clock they move themselves, and builders for areas and level
 * tables. The constructor hands the clock to GameTime before a test body runs, so saved times and
 * elapsed time share one source. Area returns a bare area: the caller fills in its settings and
 * then calls Init and InitArea.
 */
using Engine.Core;
using Krovex;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.TimeUtils;
using Tavik.Events;

namespace Game.Tests.QueenRoom;

/// <summary>A room of the areas a test asks for, on a clock the test moves.</summary>
public abstract class QueenRoomFixture : GameFixture
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so time moved in one test doesn't carry
    /// into the next.
    /// </summary>
    protected readonly ManualClock Clock = new(new DateTime(2026, 12, 31, 12, 0, 0, DateTimeKind.Utc));

    protected QueenRoomFixture() => GameTime.Clock = Clock;

    protected static InteractableAreaCtrl Area(string saveName, AreaType type, int openAtLevelNum = 1)
    {
        var obj = new SceneObject("Area " + saveName);
        obj.AddComponent<LESAggregator>();
        var area = obj.AddComponent<InteractableAreaCtrl>();
        area.areaSaveName = saveName;
        area.areaType = type;
        area.openAtLevelNum = openAtLevelNum;
        return area;
    }

    /// <summary>
    /// A row's index is its level, and req is the experience needed to reach that level from the
    /// one before.
    /// </summary>
    protected static ChestExpData[] ChestLevels(params (float req, int max, int perTick)[] rows)
    {
        var table = new ChestExpData[rows.Length];
        for (int i = 0; i < rows.Length; i++) table[i] = new ChestExpData { reqExp = rows[i].req, maxResource = rows[i].max, addResPerTick = rows[i].perTick };
        return table;
    }

    protected static QueenExpData[] QueenLevels(params float[] req)
    {
        var table = new QueenExpData[req.Length];
        for (int i = 0; i < req.Length; i++) table[i] = new QueenExpData { reqExp = req[i] };
        return table;
    }

    /// <summary>Lines at warning or above, so a test can say that nothing went wrong.</summary>
    protected int Problems() => CountLogged(LogLevel.Warning) + CountLogged(LogLevel.Error);
}
