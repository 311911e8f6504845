using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Krovex;
using Krovex.Content;
using Krovex.Content.Scenes;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Save;

namespace Bench;

/// <summary>The queen room as the suite plays it: its file says the queen is far enough on for every area to be
/// open; once the blob has landed every open nest gets an egg and a spreader keeps a set number of items flying
/// from the queen to the blob, landing and launching again through the pool.</summary>
public sealed class QueenBenchRoom
{
    public const int Flying = 200;
    private const int QueenLevel = 3;

    private BenchFlights? _flights;

    public QueenRoomCtrl? Room { get; private set; }
    public PlayerCtrl? Avatar { get; private set; }
    public int FlyingNow => _flights?.FlyingCount ?? 0;
    public bool Ready => _flights is not null;

    /// <summary>The room file of a queen at level index 3 (every area opens at level 2 or lower).</summary>
    public static void WriteRoomFile()
    {
        var save = new QueenRoomSave();
        save.WriteData("queen", new QueenSaveData { levelData = new ObjLevelData { currLevel = QueenLevel, currExp = 10f }, extraDocsReceivedLevel = -1 });
        QueenRoomSaveFile.Write(save, "QueenRoom");
    }

    public static void Open()
    {
        GameContent.Install();
        WriteRoomFile();
        Scenes.Load(QueenRoomSceneBuilder.BuildIndex);
    }

    /// <summary>Called each frame until it gives true: sets the room up once the blob has landed.</summary>
    public bool TrySetUp()
    {
        if (_flights is not null) return true;
        Room ??= SceneObject.FindFirst<QueenRoomCtrl>();
        Avatar ??= SceneObject.FindFirst<PlayerCtrl>();
        if (Room is not { IsLoaded: true } room || Avatar is not { HasLanded: true } avatar) return false;
        for (int i = 0; i < room.areas.Count; i++)
        {
            var area = room.areas[i];
            if (!area.IsUnlocked) throw new InvalidOperationException(area.SaveName + " is not open");
            if (area.Type != AreaType.EggFarm) continue;
            var nests = area.eggsFarmArea.nestsList;
            for (int n = 0; n < nests.Count; n++)
                if (nests[n].SceneObject.ActiveSelf && nests[n].IsEmpty) nests[n].TryPlantEgg(0);
        }
        var mouth = room.queenArea!.RemoteTransform!;
        _flights = new SceneObject("Bench Flights").AddComponent<BenchFlights>();
        // One over, so the count never dips below while a landed item waits a frame for its replacement.
        _flights.Use(room.settings, Flying + 1);
        _flights.RunSpread(new SpreadSettings
        {
            spawnPointTransform = mouth,
            // Longer than the launches take to reach the cap, so the cap holds the count.
            flyDuration = Flying / 60f + 1f,
            spawnDelayRange = Vector2.Zero,
            rotateSpeedRange = new Vector2(4f, 9f),
            startDirLeftRightRotate = new Vector2(-40f, 40f),
            startDirUpDownRotate = new Vector2(-30f, 10f),
            addFlyY = Curve.EaseInOut(0f, 0f, 1f, 0f),
            addOffsetByDirOverTime = Curve.Linear(0f, 0f, 1f, 0f),
            scaleOverTime = Curve.Linear(0f, 0.4f, 1f, 1f),
            dirOffsetMultiplier = 1.5f,
        }, ResourceType.Dna, avatar.collectPoint ?? avatar.Transform, null, null, null);
        return true;
    }

    /// <summary>An endless source that launches one item a frame while fewer than the cap fly.</summary>
    private sealed class BenchFlights : SpreadCtrlBase
    {
        private int _cap;

        public void Use(Krovex.QueenRoom.Settings.QueenRoomSO settings, int cap)
        {
            queenRoomSO = settings;
            _cap = cap;
        }

        protected override int GetAvailableResource(ResourceType type) => 1;

        protected override float GetTargetCapacity(ResourceType type) => 1f;

        protected override void OnFixedStep()
        {
            base.OnFixedStep();
            isSpreadPaused = FlyingCount >= _cap;
        }
    }
}
