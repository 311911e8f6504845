/*
 * Checks the room's tutorials on small hand-built rooms instead of the shipped scene. Build wires
 * a queen, a converter, a FirstEnterTutorial and a test wallet together, and Load raises
 * OnPlayerInit, which restores saved data and starts the tutorials. A save file therefore has to
 * be written before Load. The tests then push the tutorial on by entering markers, feeding the
 * queen, spending doctors or letting time pass, and compare its stage with what the guide line
 * points at. The last two tests cover the chest tutorial and the guide line on their own.
 */
using Engine.Core;
using Engine.Rendering;
using Krovex;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Save;
using Krovex.QueenRoom.Tutor;
using Krovex.QueenRoom.Tutorial;
using Tavik.Events;

namespace Game.Tests.QueenRoom;

/// <summary>The first-visit tutorial over a queen and a converter that opens at the queen's second level.</summary>
public class RoomTutorialsTests : QueenRoomFixture
{
    /// <summary>
    /// Keeps the parts a test acts on after Build, so that it need not search the scene for them.
    /// </summary>
    private sealed class Room
    {
        public required QueenRoomCtrl Ctrl;
        public required FirstEnterTutorial Tutor;
        public required InteractableAreaCtrl Queen;
        public required InteractableAreaCtrl Converter;
        public required PlayerCurrencyFake Wallet;
    }

    private static Room Build(int doctors = 25, bool withConverter = true)
    {
        var queen = Area("queen", AreaType.Queen);
        // Levels are counted from 0 in saves and from 1 in openAtLevelNum. Reaching 40 exp brings
        // the queen to saved level 1, which is her second level and opens the converter.
        queen.queenData.levelsData = QueenLevels(0f, 40f, 90f);
        queen.queenData.stagesProgressList = new[] { new Krovex.QueenRoom.StageData { level = 1 } };
        var converter = Area("converter", AreaType.Converter, openAtLevelNum: 2);
        converter.onUnlockObjsToggleDelay = 0.2f;
        converter.convertArea.convertFrom = new ResourcePack(ResourceType.Doctor, 10);
        converter.convertArea.convertTo = new ResourcePack(ResourceType.Dna, 5);
        var ctrl = new SceneObject("QueenRoom").AddComponent<QueenRoomCtrl>();
        ctrl.queenArea = queen;
        ctrl.areas.Add(queen);
        ctrl.areas.Add(converter);

        var tutor = new SceneObject("Tutor").AddComponent<FirstEnterTutorial>();
        tutor.tutorName = "first_enter";
        tutor.playerTransform = new SceneObject("Avatar").Transform;
        tutor.queenTransform = new SceneObject("Queen marker").Transform;
        tutor.converterTransform = new SceneObject("Converter marker").Transform;
        var line = new SceneObject("Line");
        line.AddComponent<LineRenderer>();
        tutor.lineRenderer = line.AddComponent<LineRendererTwoPoints>();
        tutor.queenArea = queen;
        tutor.converterArea = withConverter ? converter : null;
        tutor.chestCamera = new SceneObject("Chest camera");
        // The times are short but still longer than the few frames of a Step call, so a test can
        // look at a timed stage before it ends.
        tutor.transitionToTime = 0.2f;
        tutor.lookAtDuration = 0.2f;
        tutor.waitBeforeShowExit = 0.5f;
        tutor.exitBtnAnim = new SceneObject("Exit button").AddComponent<Tavik.Animation.CoroutineAnimation>();
        tutor.exitFadeAnim = new SceneObject("Exit fade").AddComponent<Tavik.Animation.CoroutineAnimation>();
        ctrl.tutorials.Add(tutor);
        var wallet = new PlayerCurrencyFake(100, eggKinds: 0);
        // The test wallet starts every resource at the same amount, so the surplus is withdrawn:
        // for 25 doctors, 75 of the 100 are taken out.
        wallet.Withdraw(ResourceType.Doctor, 100 - doctors);
        return new Room { Ctrl = ctrl, Tutor = tutor, Queen = queen, Converter = converter, Wallet = wallet };
    }

    private static void Load(Room room) => EventAggregator.Invoke(new OnPlayerInit(room.Wallet, null, null));

    /// <summary>
    /// Names the line's target for readable failures. A hidden line counts as "none" whatever
    /// target it still holds, and an unexpected target gives "?", which matches no expected value.
    /// </summary>
    private static string Pointed(FirstEnterTutorial t) =>
        !t.lineRenderer!.IsActive ? "none" : t.lineRenderer.toTransform == t.queenTransform ? "queen" : t.lineRenderer.toTransform == t.converterTransform ? "converter" : "?";

    [Fact]
    public void The_first_visit_leads_to_the_queen_waits_for_the_converter_shows_it_and_ends_on_the_exchange()
    {
        var room = Build();
        Load(room);
        var t = room.Tutor;
        Assert.Equal((0, "queen"), (t.stageIndex, Pointed(t)));
        Assert.True(t.queenTransform!.SceneObject.ActiveSelf);
        Assert.False(t.exitBtnAnim!.SceneObject.ActiveSelf);

        t.OnBodyEntered();
        Assert.Equal((1, "none"), (t.stageIndex, Pointed(t)));
        Assert.False(t.queenTransform.SceneObject.ActiveSelf);
        // Entering a marker again while the tutorial waits for the converter must not skip that
        // wait, so the stage stays at 1.
        t.OnBodyEntered();
        Step(5);
        Assert.Equal(1, t.stageIndex);

        // 40 exp is exactly what the second level asks for, so the converter opens and the waiting
        // stage ends on its own.
        room.Queen.AreaBehavior!.AddExp(40f);
        Step(2);
        Assert.Equal(2, t.stageIndex);
        Assert.True(t.chestCamera!.ActiveSelf);
        // 0.25 seconds outlast one of the two 0.2 second camera times, and the 0.45 seconds
        // reached after the next step outlast both, so by then the camera is off again.
        StepSeconds(0.25f);
        Assert.Equal((3, "converter"), (t.stageIndex, Pointed(t)));
        StepSeconds(0.2f);
        Assert.False(t.chestCamera.ActiveSelf);

        t.OnBodyEntered();
        Step(3);
        Assert.Equal(4, t.stageIndex);
        // Taking 20 of the 25 doctors leaves 5, fewer than the 10 one exchange needs, and the
        // tutorial moves on without a marker being entered.
        room.Wallet.Withdraw(ResourceType.Doctor, 20);
        Step(2);
        Assert.Equal(5, t.stageIndex);
        Assert.False(t.exitBtnAnim.SceneObject.ActiveSelf);
        // The exit button appears only after waitBeforeShowExit, 0.5 seconds, which is why it was
        // still hidden just above.
        StepSeconds(0.6f);
        Assert.True(t.IsDone);
        Assert.True(t.exitBtnAnim.SceneObject.ActiveSelf && t.exitFadeAnim!.SceneObject.ActiveSelf);
        Assert.False(t.SceneObject.ActiveSelf);
        // Uses Assert.True with a message, so that a failure prints the logged lines and not just
        // their number.
        Assert.True(0 == Problems(), string.Join("\n", Logged.ConvertAll(l => l.Level + " " + l.Owner + ": " + l.Message)));
    }

    /// <summary>A saved stage resumes with the previous stage's ending run again; where the wait is already over
    /// (the converter open, the doctors spent) the tutorial moves on by itself.</summary>
    [Theory]
    [InlineData(0, 0, 25, 0, "queen")]
    [InlineData(1, 0, 25, 1, "none")]
    [InlineData(1, 1, 25, 2, "none")]
    [InlineData(3, 1, 25, 3, "converter")]
    [InlineData(4, 1, 25, 4, "none")]
    [InlineData(4, 1, 5, 5, "none")]
    public void A_saved_stage_resumes_where_it_stopped(int saved, int queenLevel, int doctors, int stageAfter, string pointed)
    {
        // The file is written before the room is built and loaded, as loading is when the saved
        // stage is read.
        var save = new QueenRoomSave();
        save.WriteData("first_enter", new TutorSaveData { stage = saved });
        save.WriteData("queen", new QueenSaveData { levelData = new ObjLevelData { currLevel = queenLevel }, extraDocsReceivedLevel = -1 });
        QueenRoomSaveFile.Write(save, "QueenRoom");
        var room = Build(doctors);
        Load(room);
        // Two frames are enough for a condition that already holds to end its stage, but too short
        // for the timed ones. Stage 1 with the converter open thus stops at 2, and stage 4 with 5
        // doctors stops at 5 without being done.
        Step(2);
        Assert.Equal((stageAfter, pointed), (room.Tutor.stageIndex, Pointed(room.Tutor)));
        Assert.False(room.Tutor.IsDone);
    }

    [Fact]
    public void Without_its_converter_the_tutorial_ends_at_once_instead_of_waiting_and_is_saved_as_passed()
    {
        var room = Build(withConverter: false);
        Load(room);
        // No frame is stepped here: the missing area is noticed during Load itself, before a stage
        // could start waiting for a converter that never opens.
        Assert.True(room.Tutor.IsDone);
        Assert.False(room.Tutor.lineRenderer!.IsActive);
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "the converter's area is missing"));
        Assert.True(room.Ctrl.Save());
        Assert.True(Assert.IsType<TutorSaveData>(QueenRoomSaveFile.Load("QueenRoom")!.GetData("first_enter")).isPassed);
    }

    [Fact]
    public void A_target_lost_midway_ends_the_tutorial_at_the_next_step()
    {
        var room = Build();
        Load(room);
        room.Tutor.OnBodyEntered();
        // The tutorial is in stage 1, waiting for this very converter. Destroying it makes the
        // wait impossible to fulfil, so the tutorial has to end itself and warn once rather than
        // hang.
        EngineObject.Destroy(room.Converter.SceneObject);
        Step(3);
        Assert.True(room.Tutor.IsDone);
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "is missing, the tutorial ends"));
    }

    [Fact]
    public void A_tutorial_record_no_tutorial_claims_is_reported_once_and_kept()
    {
        // Records are stored under the tutor's name. "first_enter" has a tutorial in the room and
        // "tutor_gone" has none, so just the second may be reported; the total of one warning or
        // error checks that the first is not.
        var save = new QueenRoomSave();
        save.WriteData("tutor_gone", new TutorSaveData { stage = 2 });
        save.WriteData("first_enter", new TutorSaveData { stage = 0 });
        QueenRoomSaveFile.Write(save, "QueenRoom");
        var room = Build();
        Load(room);
        Assert.Equal(1, CountLoggedContaining(LogLevel.Warning, "\"tutor_gone\""));
        Assert.Equal(1, CountLogged(LogLevel.Warning) + CountLogged(LogLevel.Error));
        Assert.True(room.Ctrl.Save());
        // Saving must carry the unclaimed record over with its stage intact, or progress would be
        // lost if its tutorial returned to the room.
        Assert.Equal(2, Assert.IsType<TutorSaveData>(QueenRoomSaveFile.Load("QueenRoom")!.GetData("tutor_gone")).stage);
    }

    /// <summary>
    /// With no stage to wait for, the tutorial is done as soon as the player is ready, without a
    /// frame being stepped.
    /// </summary>
    [Fact]
    public void The_first_chest_tutorial_has_no_stages_and_passes_on_its_first_run()
    {
        var ctrl = new SceneObject("QueenRoom").AddComponent<QueenRoomCtrl>();
        var tutor = new SceneObject("Chest tutor").AddComponent<OpenFirstChestTutor>();
        tutor.tutorName = "first_chest";
        ctrl.tutorials.Add(tutor);
        EventAggregator.Invoke(new OnPlayerInit(new PlayerCurrencyFake(0, 0), null, null));
        Assert.True(tutor.IsDone);
        Assert.False(tutor.SceneObject.ActiveSelf);
        Assert.Equal(1, CountLogged(LogLevel.Info, "first_chest is Done!"));
    }

    /// <summary>
    /// flipPoints swaps which index of the line each end is written to, so the two rows expect the
    /// same positions at exchanged indices.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 0)]
    public void The_guide_line_runs_between_its_ends_a_little_above_them_and_scrolls(bool flip, int fromIndex, int toIndex)
    {
        var obj = new SceneObject("Line");
        var renderer = obj.AddComponent<LineRenderer>();
        renderer.SharedMaterial = new Material("Line", Color.White);
        var guide = obj.AddComponent<LineRendererTwoPoints>();
        guide.flipPoints = flip;
        guide.yOffset = 0.5f;
        guide.scrollSpeed = new System.Numerics.Vector2(0.1f, 0f);
        var from = new SceneObject("From").Transform;
        var to = new SceneObject("To").Transform;
        to.Position = new System.Numerics.Vector3(3f, 0f, 4f);
        guide.SetFromTransform(from);
        guide.SetToTransform(to);
        Step(10);
        // The target moves after the line was already drawn, so the check passes only if the ends
        // are read again in later frames. With yOffset 0.5 the new end (-2, 1, 0) is drawn at (-2,
        // 1.5, 0).
        to.Position = new System.Numerics.Vector3(-2f, 1f, 0f);
        Step(3);
        Assert.Equal(new System.Numerics.Vector3(0f, 0.5f, 0f), renderer.GetPosition(fromIndex));
        Assert.Equal(new System.Numerics.Vector3(-2f, 1.5f, 0f), renderer.GetPosition(toIndex));
        // At 0.1 a second, 13 frames would scroll only about 0.02. At 0.1 a frame they reach 1.3,
        // so a change to scaling by time would fail here.
        Assert.True(guide.TexOffset.X > 0.5f);
        Assert.Equal(guide.TexOffset, renderer.Material!.TextureOffset);

        guide.SetLineActive(false);
        Assert.False(obj.ActiveSelf);
        // The object is switched on behind the guide's back. The second SetLineActive(false)
        // leaves it on, because the guide already counts the line as inactive and acts only on a
        // change.
        obj.SetActive(true);
        guide.SetLineActive(false);
        Assert.True(obj.ActiveSelf);
        guide.SetLineActive(true);
        Assert.True(obj.ActiveSelf && guide.IsActive);
    }
}
