/*
 * Loads the shipped room scene and plays its tutorials frame by frame, without a window. Open
 * installs the content, sets the fixture's clock and waits until the player has landed. The tests
 * then drive the room either through the on-screen stick with WalkTo or by calling areas, nests
 * and tutorials directly. Whatever the room picks up while loading, such as a kept-alive
 * GameEconomy or a save file, has to be in place before Open is called. Progress is read from a
 * tutorial's stageIndex and from the target of its guide line.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Krovex;
using Krovex.Content;
using Krovex.Content.Scenes;
using Krovex.Level;
using Krovex.QueenRoom;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Save;
using Krovex.QueenRoom.TimeUtils;
using Krovex.QueenRoom.Tutorial;
using Krovex.QueenRoom.UI;

namespace Game.Tests.QueenRoom;

/// <summary>The shipped room's tutorials, played headless on a first visit.</summary>
public class RoomTutorialsInRoomTests : QueenRoomFixture
{
    private static readonly Vector2 Press = new(270f, 600f);

    private QueenRoomCtrl Open()
    {
        // Content and clock are set before the load, so that the scene is built with them. The
        // three seconds after it cover the player's landing, and the assert stops a test from
        // steering a blob that is still falling.
        GameContent.Install();
        GameTime.Clock = Clock;
        Scenes.Load(QueenRoomSceneBuilder.BuildIndex);
        Step(2);
        var room = SceneObject.FindFirst<QueenRoomCtrl>()!;
        StepSeconds(3f);
        Assert.True(SceneObject.FindFirst<PlayerCtrl>()!.HasLanded);
        return room;
    }

    private static InteractableAreaCtrl AreaOf(QueenRoomCtrl room, string name) => room.areas.Find(a => a.SaveName == name)!;

    /// <summary>Walks the blob to a spot through the on-screen stick only, as a thumb would: press, then lean
    /// the stick toward the spot each frame (the camera looks along +Z, so screen up is +Z).</summary>
    private static void WalkTo(Vector3 to, float within = 0.3f, float seconds = 12f)
    {
        var avatar = SceneObject.FindFirst<PlayerCtrl>()!;
        bool down = false;
        // The walk has a budget of frames at 60 a second, 720 for the default 12 seconds, so a
        // blocked blob ends in the assert below instead of an endless loop.
        for (int i = 0; i < seconds * 60; i++)
        {
            var d = to - avatar.Transform.Position;
            var flat = new Vector2(d.X, d.Z);
            if (flat.Length() < within) break;
            if (!down)
            {
                // The first frame only puts the thumb down; later frames feed Press plus an
                // offset, so the lean is measured from this point.
                Pointer.Feed(Press, true);
                down = true;
            }
            else
            {
                // The lean is full until 0.7 units from the spot and then eases off: at 0.4 units
                // it is 0.7, or 42 of the 60 pixels. Y is negated because pointer Y grows
                // downwards while +Z is up the screen. Normalize never gets a zero vector, as the
                // loop breaks first when the blob is within reach.
                var lean = Vector2.Normalize(flat) * Math.Min(1f, flat.Length() + 0.3f);
                Pointer.Feed(Press + new Vector2(lean.X, -lean.Y) * 60f, true);
            }
            Step(1);
        }
        // The thumb is lifted even when time ran out, so the next walk starts with a fresh press.
        // The blob may drift a little in the two frames after that, which the extra 0.2 in the
        // assert allows for.
        Pointer.Feed(Press, false);
        Step(2);
        var left = to - avatar.Transform.Position;
        Assert.True(new Vector2(left.X, left.Z).Length() < within + 0.2f, "the blob stopped at " + avatar.Transform.Position + " short of " + to);
    }

    [Fact]
    public void The_blob_walks_the_first_visit_to_its_end_and_leaves_with_the_wallet_and_the_room_file_agreeing()
    {
        // Prefs are filled before Init, and the object is kept alive across the scene load, so
        // that the room finds this economy and gives the player the real wallet. The type check
        // after Open proves it did; with the test wallet the sums at the end would mean nothing.
        Prefs.SetFloat(GameEconomy.DnaKey, 100f);
        Prefs.SetInt(GameEconomy.DoctorsKey, 25);
        var economyObject = new SceneObject("GameEconomy");
        economyObject.AddComponent<GridTokens>();
        var economy = economyObject.AddComponent<GameEconomy>();
        economy.Init(1.2f, 1.2f, 5);
        Scenes.KeepAlive(economyObject);
        var room = Open();
        Assert.IsType<PlayerCurrencyWrapper>(SceneObject.FindFirst<PlayerCtrl>()!.PlayerCurrency);
        var first = SceneObject.FindFirst<FirstEnterTutorial>()!;
        Assert.Equal(0, first.stageIndex);
        Assert.True(first.lineRenderer!.IsActive);

        var queenPad = AreaOf(room, "queen").Transform.Position + new Vector3(0f, 0f, -2.1f);
        WalkTo(queenPad);
        Assert.True(first.stageIndex >= 1);
        // Waits up to 8 seconds for the popup, since its moment depends on how the feeding goes.
        // The pattern also fails to match null, so the loop goes on while no popup exists yet.
        for (int i = 0; i < 60 * 8 && SceneObject.FindFirst<UIQueenPopup>() is not { IsActive: true }; i++) Step(1);
        var popup = SceneObject.FindFirst<UIQueenPopup>()!;
        Assert.True(popup.IsActive);
        StepSeconds(3.1f);
        popup.collectBtn!.OnClick.Invoke();
        WalkTo(new Vector3(0f, 0f, 1f));
        StepSeconds(1.2f);
        Assert.Equal(3, first.stageIndex);
        Assert.Same(first.converterTransform, first.lineRenderer.toTransform);

        WalkTo(AreaOf(room, "converter").Transform.Position + new Vector3(0f, 0f, -1.4f));
        WalkTo(new Vector3(1f, 0f, -1f));
        StepSeconds(1.5f);
        Assert.True(first.IsDone);
        Assert.True(first.exitBtnAnim!.SceneObject.ActiveSelf);
        // Two exchanges of 10 doctors each take 20 of the 25.
        Assert.Equal(5, economy.DoctorCount);

        // The click on the way out is what writes the room file, so the file is loaded only after
        // it.
        SceneObject.FindFirst<UILoadSceneButton>()!.OnClick();
        var file = QueenRoomSaveFile.Load("QueenRoom")!;
        Assert.True(Assert.IsType<TutorSaveData>(file.GetData("tutor_first_enter")).isPassed);
        var saved = Assert.IsType<QueenSaveData>(file.GetData("queen"));
        var queen = (QueenBehavior)AreaOf(room, "queen").AreaBehavior!;
        // The saved exp counts only what was fed since the last level-up, so the cost of each
        // level reached is added back. At level 1 with 5 exp left over, fed is level 1's reqExp
        // plus 5. The loop starts at 1 because level 0 is where the queen begins.
        float fed = saved.levelData.currExp;
        int rewards = 0;
        for (int level = 1; level <= saved.levelData.currLevel; level++)
        {
            fed += queen.levelsData[level].reqExp;
            rewards += queen.levelsData[level].lvlUpDnaReward;
        }
        Assert.True(fed >= 40f);
        // What the queen holds left the wallet; the level rewards and the exchange (20 doctors for 10) came in.
        Assert.Equal(100f - fed + rewards + 10f, economy.DnaCount);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    [Fact]
    public void The_farm_tutorial_leads_to_a_nest_waits_for_the_egg_follows_it_and_ends_with_its_reward()
    {
        var room = Open();
        var farmTutor = SceneObject.FindFirst<FirstEnterFarm_Tutor>()!;
        var arrows = SceneObject.FindFirst<PlantAndCollectArrowsTutor>()!;
        var farm = AreaOf(room, "eggs").eggsFarmArea;
        var line = farmTutor.lineRenderer!;
        Assert.Equal(0, farmTutor.stageIndex);
        Assert.Same(farmTutor.queenTransform, line.toTransform);
        Assert.False(arrows.lineRenderer!.IsActive);

        // Stands in for the player walking into the marker; stages 1 to 4 then end by themselves
        // once the queen, the nest or the egg reaches the awaited state.
        farmTutor.OnBodyEntered();
        Assert.Equal(1, farmTutor.stageIndex);
        AreaOf(room, "queen").AreaBehavior!.AddExp(40f);
        Step(2);
        Assert.Equal(2, farmTutor.stageIndex);
        Assert.Same(farmTutor.nestTransform, line.toTransform);
        Assert.True(farm.nestsList[1].TryPlantEgg(0));
        Step(2);
        Assert.Equal((3, true), (farmTutor.stageIndex, line.toTransform == farmTutor.waitTransform));

        // Skipping the timer makes the egg ready at once, without moving the clock.
        farm.nestsList[1].SkipTimer();
        Step(5);
        Assert.Equal(4, farmTutor.stageIndex);
        var over = farmTutor.nestTransform!.Position;
        // The marker has moved over the nest that was really planted, number 1. Only X and Z are
        // compared, so its height is left free.
        Assert.Equal((farm.nestsList[1].Transform.Position.X, farm.nestsList[1].Transform.Position.Z), (over.X, over.Z));
        farm.nestsList[1].SetIsCollected();
        Step(2);
        Assert.Equal(5, farmTutor.stageIndex);
        // The last two stages are timed and each ends within 1.1 seconds, so they are stepped
        // through one at a time.
        StepSeconds(1.1f);
        Assert.Equal(6, farmTutor.stageIndex);
        StepSeconds(1.1f);
        Assert.True(farmTutor.IsDone);

        // The lasting pointer now leads to the closest empty nest while the wallet holds eggs, to a grown one first.
        Step(2);
        Assert.True(arrows.lineRenderer.IsActive);
        Assert.Equal(EggState.NoEgg, arrows.lineRenderer.toTransform!.SceneObject.GetComponent<NestPlatform>()!.EggState);
        Assert.True(farm.nestsList[0].TryPlantEgg(1));
        Step(2);
        // The line stays hidden while the egg in nest 0 grows and returns, aimed at that nest,
        // once it is ready. Unlike the farm tutorial, this pointer is not done after a round.
        Assert.False(arrows.lineRenderer.IsActive);
        farm.nestsList[0].SkipTimer();
        Step(2);
        Assert.Same(farm.nestsList[0].Transform, arrows.lineRenderer.toTransform);
        Assert.False(arrows.IsDone);
        Assert.Equal(0, CountLogged(LogLevel.Error));
    }

    [Fact]
    public void A_farm_tutorial_saved_while_waiting_for_the_egg_resumes_there_and_the_counters_show_the_wallet()
    {
        var save = new QueenRoomSave();
        // The three records have to agree: the tutorial waits for an egg, the queen has level 1
        // and the first nest holds a planted egg. Its planting time is the clock's present moment,
        // so no growing time has passed and the wait is not already over when the room opens.
        save.WriteData(Krovex.Content.QueenRoom.RoomTutorials.FirstFarmName, new TutorSaveData { stage = 3 });
        save.WriteData("queen", new QueenSaveData { levelData = new ObjLevelData { currLevel = 1 }, extraDocsReceivedLevel = -1 });
        save.WriteData("eggs", new EggFarmSaveData
        {
            levelData = new ObjLevelData(),
            nestsDataList = new List<EggNestData> { new() { eggID = 0, eggState = EggState.Planted, plantedTime = Clock.Now.UtcDateTime } },
        });
        QueenRoomSaveFile.Write(save, "QueenRoom");
        var room = Open();
        var farmTutor = SceneObject.FindFirst<FirstEnterFarm_Tutor>()!;
        Assert.Equal(3, farmTutor.stageIndex);
        Assert.Same(farmTutor.waitTransform, farmTutor.lineRenderer!.toTransform);
        Assert.True(farmTutor.waitTransform!.SceneObject.ActiveSelf);
        Assert.False(farmTutor.nestTransform!.SceneObject.ActiveSelf);

        var counters = SceneObject.FindFirst<UIQueenGameScreen>()!;
        Assert.True(counters.IsActive);
        // No GameEconomy was set up by this test, and the room then shows 200000 of each resource.
        Assert.Equal("200000", counters.dnaCountText!.text);
        Assert.Equal("200000", counters.pplCountText!.text);
        Assert.Equal("200000", counters.coinCountText!.text);
    }
}
