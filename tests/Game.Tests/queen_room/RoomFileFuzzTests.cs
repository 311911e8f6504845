/*
 * Feeds damaged copies of a real room file to the loader and restores the room's areas from
 * whatever still reads. One save holding a record of several kinds is written once, and its bytes
 * are the source of the mutations. The queen and the chest are initialised once and restored again
 * for each input that loads, so a bad record must neither throw nor push the chest past its
 * limits.
 */
using Engine.Storage;
using Krovex;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Save;
using Krovex.Testing.Fuzz;
using Tavik.Events;

namespace Game.Tests.QueenRoom;

/// <summary>The room file against generated damage: a room restored from whatever reads never throws, and a
/// refused file is kept aside.</summary>
public sealed class RoomFileFuzzTests : QueenRoomFixture
{
    [Fact]
    public void The_room_file_survives_generated_damage_and_keeps_the_refused_file_aside()
    {
        var save = new QueenRoomSave();
        save.WriteData("queen", new QueenSaveData { levelData = new ObjLevelData(3, 12.5f), extraDocsReceivedLevel = 2 });
        save.WriteData("chest_0", new ChestSaveData { levelData = new ObjLevelData(1, 4f), availableResources = 7f, lastCollectTimeUTC = Clock.Now.UtcDateTime.AddHours(-3) });
        save.WriteData("eggs", new EggFarmSaveData { nestsDataList = { new EggNestData { eggID = 0, eggState = EggState.Planted, plantedTime = Clock.Now.UtcDateTime } } });
        save.WriteData("tutor", new TutorSaveData { isPassed = true, stage = 1 });
        save.WriteData("pack", new ResourcePack(ResourceType.Egg, 3));
        Assert.True(QueenRoomSaveFile.Write(save, "QueenRoom"));
        string file = QueenRoomSaveFile.PathOf("QueenRoom");
        SafeFile.Read(file, out var real);
        var queen = Area("queen", AreaType.Queen);
        var chest = Area("chest_0", AreaType.Chest);
        chest.chestArea.levelsData = ChestLevels((0f, 20, 5), (10f, 40, 8));
        queen.Init(new PlayerCurrencyFake(0, 1), true);
        chest.Init(null, true);

        LoaderFuzz.Run("queen-room", LoaderFuzz.SavedFileMutationsOf(real), input =>
        {
            // The folder is emptied for each input, so a file kept aside from an earlier one
            // cannot satisfy the check for this one.
            foreach (string entry in Directory.GetFiles(Path.GetDirectoryName(file)!)) File.Delete(entry);
            Logged.Clear();
            File.WriteAllBytes(file, input);
            var read = QueenRoomSaveFile.Load("QueenRoom");
            // An empty input holds nothing worth keeping, so only a refused file with content must
            // be set aside.
            if (read is null && input.Length > 0) LoaderFuzz.AssertKeptAside(file, input);
            if (read is null) return;
            // Whatever the file held, the areas restore from it without throwing.
            queen.InitArea(read.GetData("queen"));
            chest.InitArea(read.GetData("chest_0"));
            // The larger of the two chest levels holds 40, so no amount read from a damaged record
            // may show above it or below zero.
            Assert.InRange(chest.chestArea.GetStore(ResourceType.Dna).count, 0, 40);
        }, LoaderFuzz.LinearBytes);
    }
}
