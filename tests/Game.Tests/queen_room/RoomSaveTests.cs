/*
 * Covers the room's save file from writing to restoring, with a room of a queen, a chest and an
 * egg farm built in code. Room() only assembles the objects; Announce() sends OnPlayerInit, which
 * makes the room load its file and restore the areas, so files meant for a test must be on disk
 * before it. Levels stored in records count from zero, while the level that opens an area counts
 * from one. After that the tests change areas, save or trigger an event that saves, and read the
 * file back with QueenRoomSaveFile.Load or through a second room.
 */
using Engine.Core;
using Engine.Storage;
using Krovex;
using Krovex.QueenRoom;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Save;
using Tavik.Events;

namespace Game.Tests.QueenRoom;

/// <summary>The room file: what it holds, when it is written, and what a damaged one does.</summary>
public class RoomSaveTests : QueenRoomFixture
{
    private string FilePath => QueenRoomSaveFile.PathOf("QueenRoom");

    /// <summary>
    /// The farm opens when the queen's shown level reaches farmOpensAt; the default of 1 is met
    /// from the start, so the farm restores its record on load.
    /// </summary>
    private QueenRoomCtrl Room(int farmOpensAt = 1)
    {
        var ctrl = new SceneObject("QueenRoom").AddComponent<QueenRoomCtrl>();
        var queen = Area("queen", AreaType.Queen);
        queen.queenData.levelsData = QueenLevels(0f, 10f, 10f);
        queen.queenData.stagesProgressList = new[] { new StageData { level = 1 } };
        var chest = Area("chest_0", AreaType.Chest);
        chest.chestArea.levelsData = ChestLevels((0f, 20, 5), (10f, 40, 8));
        chest.chestArea.productResType = ResourceType.Dna;
        var farm = Area("eggs", AreaType.EggFarm, farmOpensAt);
        farm.eggsFarmArea.eggsDataSO = new EggsData { eggs = new[] { new EggData { growTime = new TimerData { hours = 2 } } } };
        for (int i = 0; i < 2; i++)
        {
            var nest = new SceneObject("Nest " + i);
            // Each nest gets its own aggregator before the platform is added, matching how the
            // other areas are put together.
            nest.AddComponent<LESAggregator>();
            farm.eggsFarmArea.nestsList.Add(nest.AddComponent<NestPlatform>());
        }
        farm.eggsFarmArea.openNestsArr = new[] { new OpenNestsData { queenLevelNum = 1, openNestsCount = 2 } };
        ctrl.queenArea = queen;
        ctrl.areas.AddRange(new[] { queen, chest, farm });
        return ctrl;
    }

    private static void Announce(IPlayerCurrency wallet) => EventAggregator.Invoke(new OnPlayerInit(wallet, null, null));

    private static InteractableAreaCtrl AreaOf(QueenRoomCtrl room, string name) => room.areas.Find(a => a.SaveName == name)!;

    [Fact]
    public void Every_record_comes_back_from_the_file_as_it_was_written()
    {
        var room = Room();
        Announce(new PlayerCurrencyFake(100, eggKinds: 1));
        // Of the 14 experience, 10 pay for the first level and 4 remain, which is the pair (1, 4)
        // expected from the file.
        AreaOf(room, "queen").AreaBehavior!.AddExp(14f);
        // Three is below the 10 that the chest's next level asks for, so it stays at level 0.
        AreaOf(room, "chest_0").AreaBehavior!.AddExp(3f);
        // The second nest is used so that the file must keep the order of the nests as well as
        // their state.
        var nest = AreaOf(room, "eggs").eggsFarmArea.nestsList[1];
        Assert.True(nest.TryPlantEgg(0));
        room.SaveData.WriteData("tutor", new TutorSaveData { isPassed = true, stage = 2 });
        Assert.True(room.Save());

        var read = QueenRoomSaveFile.Load("QueenRoom")!;
        var queen = Assert.IsType<QueenSaveData>(read.GetData("queen"));
        Assert.Equal((1, 4f, -1), (queen.levelData.currLevel, queen.levelData.currExp, queen.extraDocsReceivedLevel));
        var chest = Assert.IsType<ChestSaveData>(read.GetData("chest_0"));
        Assert.Equal((0, 3f, Clock.Now.UtcDateTime), (chest.levelData.currLevel, chest.levelData.currExp, chest.lastCollectTimeUTC));
        var farm = Assert.IsType<EggFarmSaveData>(read.GetData("eggs"));
        Assert.Equal(new[] { EggState.NoEgg, EggState.Planted }, farm.nestsDataList.ConvertAll(n => n.eggState));
        Assert.Equal(Clock.Now.UtcDateTime, farm.nestsDataList[1].plantedTime);
        Assert.True(Assert.IsType<TutorSaveData>(read.GetData("tutor")).isPassed);
        Assert.Equal(0, Problems());
    }

    [Fact]
    public void A_value_of_the_wrong_record_type_starts_its_area_fresh_and_keeps_the_others()
    {
        var save = new QueenRoomSave();
        save.WriteData("queen", new QueenSaveData { levelData = new ObjLevelData(2, 1f) });
        // A farm record under the chest's name can be read as a file but not used by the chest,
        // which must warn and start fresh.
        save.WriteData("chest_0", new EggFarmSaveData());
        save.WriteData("eggs", new EggFarmSaveData { nestsDataList = { new EggNestData { eggState = EggState.Growed } } });
        // A key that belongs to no area, with a plain number behind it, must not stop the others
        // from loading.
        save.WriteData("someone else's", 42);
        Assert.True(QueenRoomSaveFile.Write(save, "QueenRoom"));

        var room = Room();
        Announce(new PlayerCurrencyFake(0, eggKinds: 1));

        Assert.Equal(2, AreaOf(room, "queen").AreaBehavior!.Level);
        // A fresh chest counts from the present moment, so its last collect time equals the clock.
        Assert.Equal(Clock.Now.UtcDateTime, AreaOf(room, "chest_0").chestArea.LastCollectTimeUTC);
        Assert.True(AreaOf(room, "eggs").eggsFarmArea.nestsList[0].IsReadyToCollect);
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "chest_0: a EggFarmSaveData is stored"));
    }

    /// <summary>
    /// The outer two values stand one minute inside the limits of DateTime, so adding the two-hour
    /// growth time near the maximum, or going back that far near the minimum, would leave the
    /// range.
    /// </summary>
    public static TheoryData<DateTime> FarClocks => new()
    {
        DateTime.MinValue.AddMinutes(1),
        new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc),
        DateTime.MaxValue.AddMinutes(-1),
    };

    [Theory]
    [MemberData(nameof(FarClocks))]
    public void A_clock_far_in_the_past_or_future_runs_the_saved_room_without_an_error(DateTime clock)
    {
        var room = Room();
        Announce(new PlayerCurrencyFake(5, eggKinds: 1));
        AreaOf(room, "chest_0").chestArea.ConvertToAvailable();
        Assert.True(AreaOf(room, "eggs").eggsFarmArea.nestsList[0].TryPlantEgg(0));
        Assert.True(room.Save());
        // Resetting the engine stands for a new start of the game; the data path and the clock are
        // set again afterwards, and the same folder still holds the saved file.
        EngineLoop.Reset();
        App.PersistentDataPath = DataDir;
        Clock.Now = new DateTimeOffset(DateTime.SpecifyKind(clock, DateTimeKind.Utc), TimeSpan.Zero);
        Krovex.QueenRoom.TimeUtils.GameTime.Clock = Clock;

        room = Room();
        Announce(new PlayerCurrencyFake(5, eggKinds: 1));
        Assert.True(AreaOf(room, "eggs").eggsFarmArea.nestsList[1].TryPlantEgg(0));
        StepSeconds(1f);
        var chest = AreaOf(room, "chest_0").chestArea;
        chest.Withdraw(ResourceType.Dna, 3);
        Assert.True(room.Save());

        // The chest is still at its first level, which holds 20, so even a jump of centuries may
        // not fill it beyond that or take it below zero.
        Assert.InRange(chest.GetStore(ResourceType.Dna).count, 0, 20);
        // The egg planted before the jump must still be in its nest, whether grown or not.
        Assert.False(AreaOf(room, "eggs").eggsFarmArea.nestsList[0].IsEmpty);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_and_leaving_the_room_goes_on()
    {
        var room = Room();
        Announce(new PlayerCurrencyFake(0, eggKinds: 1));
        // The save folder's name is taken by a file: nothing can be written under it.
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "Save"), "not a folder");

        // Leaving tries to save and fails; the exception, if there is one, must not escape the
        // event.
        EventAggregator.Invoke(new OnExit());

        Assert.False(room.Save());
        Assert.True(CountLogged(LogLevel.Error) >= 1);
        Assert.Equal(0, CountLoggedContaining(LogLevel.Info, "Saved!"));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30 })]
    public void A_damaged_file_is_kept_aside_and_the_room_starts_fresh(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllBytes(FilePath, bytes);
        var room = Room();
        Announce(new PlayerCurrencyFake(0, eggKinds: 1));
        Assert.True(room.IsLoaded);
        Assert.Equal(0, AreaOf(room, "queen").AreaBehavior!.Level);
        // An empty file has no content to keep, so only the one with bytes must leave exactly one
        // copy beside it.
        if (bytes.Length > 0) Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "QueenRoom.s" + SafeFile.CorruptSuffix + "*"));
        // The damaged file must not block the next write, and what is written now has to load
        // again.
        Assert.True(room.Save());
        Assert.NotNull(QueenRoomSaveFile.Load("QueenRoom"));
    }

    [Fact]
    public void A_file_naming_a_type_outside_the_room_records_is_refused_whole()
    {
        // The writer's binder is widened by one type, so the file is well formed and only the
        // ordinary binder used by Load turns it down.
        var foreign = new BinaryObjectSerializer(QueenRoomSaveFile.CreateBinder().Allow<Foreign>());
        var save = new QueenRoomSave();
        save.WriteData("queen", new Foreign());
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        Assert.True(foreign.SaveToFile(save, FilePath));

        Assert.Null(QueenRoomSaveFile.Load("QueenRoom"));
        // A refused file no longer stands under its own name, so the next start does not meet it
        // again.
        Assert.False(File.Exists(FilePath));
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "LoadFromFile exeption"));
    }

    [SaveData]
    public sealed class Foreign
    {
        public int value = 3;
    }

    [Fact]
    public void Nothing_is_written_before_a_load_and_the_room_saves_on_leaving_quitting_focus_loss_and_disabling()
    {
        var room = Room();
        // No player has been announced, so nothing is loaded; saving now would put an empty room
        // over a good file.
        EventAggregator.Invoke(new OnExit());
        room.SceneObject.SetActive(false);
        Assert.False(File.Exists(FilePath));

        room.SceneObject.SetActive(true);
        Announce(new PlayerCurrencyFake(0, eggKinds: 1));
        var queen = AreaOf(room, "queen").AreaBehavior!;
        // Each step adds one experience and expects the running total, so a trigger that wrote
        // nothing would leave the previous number in the file and fail. Disabling comes last
        // because the room is inactive afterwards.
        var steps = new (Action act, float exp)[]
        {
            (() => EventAggregator.Invoke(new OnExit()), 1f),
            (() => EngineLoop.SetFocus(false), 2f),
            (() => EngineLoop.Quit(), 3f),
            (() => room.SceneObject.SetActive(false), 4f),
        };
        foreach (var (act, exp) in steps)
        {
            queen.AddExp(1f);
            act();
            var saved = Assert.IsType<QueenSaveData>(QueenRoomSaveFile.Load("QueenRoom")!.GetData("queen"));
            Assert.Equal(exp, saved.levelData.currExp);
        }
    }

    [Fact]
    public void A_locked_area_starts_fresh_and_opens_in_the_level_change_that_reaches_it()
    {
        var save = new QueenRoomSave();
        // A grown egg is stored for a farm that is still locked at load; its record is not
        // applied, and the nest is empty.
        save.WriteData("eggs", new EggFarmSaveData { nestsDataList = { new EggNestData { eggState = EggState.Growed } } });
        QueenRoomSaveFile.Write(save, "QueenRoom");
        var room = Room(farmOpensAt: 3);
        Announce(new PlayerCurrencyFake(0, eggKinds: 1));
        var farm = AreaOf(room, "eggs");
        Assert.False(farm.IsUnlocked);
        Assert.True(farm.eggsFarmArea.nestsList[0].IsEmpty);

        // The first 10 bring the queen to shown level 2, one short of the 3 the farm needs.
        AreaOf(room, "queen").AreaBehavior!.AddExp(10f);
        Assert.False(farm.IsUnlocked);
        AreaOf(room, "queen").AreaBehavior!.AddExp(10f);
        // Checked without stepping a frame: the farm opens inside the same AddExp call that
        // reaches its level.
        Assert.True(farm.IsUnlocked);
        Step();
        // Opening does not bring the old record back either, even after a frame.
        Assert.True(farm.eggsFarmArea.nestsList[0].IsEmpty);
    }
}
