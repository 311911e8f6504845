/*
 * Runs a small tutorial through the stage machinery of TutorialBase and the room's save file.
 * ThreeStages records each showing and ending in Seen, so a test can check both which callbacks
 * ran and their order. Room builds a fresh controller and tutor, and raising OnPlayerInit
 * afterwards loads the file and starts or resumes the stages.
 */
using Engine.Core;
using Krovex.QueenRoom;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Save;
using Krovex.QueenRoom.Tutorial;
using Tavik.Events;

namespace Game.Tests.QueenRoom;

/// <summary>A tutorial of a manual, a condition and a timed stage, kept in the room file.</summary>
public class TutorialTests : QueenRoomFixture
{
    private sealed class ThreeStages : TutorialBase
    {
        public readonly List<string> Seen = new();
        public bool Ready;

        protected override void OnInited()
        {
            AddStageWithManualCondition(() => Seen.Add("tap shown"), () => Seen.Add("tap done"));
            AddStageWithCondition(() => Ready, () => Seen.Add("wait shown"), () => Seen.Add("wait done"));
            AddStageWithWait(1f, () => Seen.Add("timer shown"), () => Seen.Add("timer done"));
        }
    }

    private (QueenRoomCtrl room, ThreeStages tutor) Room()
    {
        var room = new SceneObject("QueenRoom").AddComponent<QueenRoomCtrl>();
        var tutor = new SceneObject("Tutor").AddComponent<ThreeStages>();
        tutor.tutorName = "first_visit";
        // The null entry checks that an empty slot in the list does not keep the tutorial after it
        // from running.
        room.tutorials.Add(null);
        room.tutorials.Add(tutor);
        return (room, tutor);
    }

    [Fact]
    public void A_tutorial_runs_its_stages_and_resumes_at_the_saved_one_replaying_the_last_ending()
    {
        var (room, tutor) = Room();
        EventAggregator.Invoke(new OnPlayerInit(new PlayerCurrencyFake(0, 0), null, null));
        // The first stage has no condition, so only this call ends it. The next one waits for
        // Ready, which is still false, and the save is made at stage 1.
        tutor.GoToNextStage();
        StepSeconds(0.2f);
        Assert.Equal(1, tutor.stageIndex);
        room.Save();

        // Plays a restart: the engine is reset and the data path set again, so that the new room
        // reads the file just saved.
        EngineLoop.Reset();
        App.PersistentDataPath = DataDir;
        (room, tutor) = Room();
        EventAggregator.Invoke(new OnPlayerInit(new PlayerCurrencyFake(0, 0), null, null));
        // The new tutor starts with an empty list. Resuming at stage 1 runs the ending of stage 0
        // again, to restore what it left behind, but not its showing.
        Assert.Equal(new[] { "tap done", "wait shown" }, tutor.Seen);
        tutor.Ready = true;
        // 0.2 seconds end the condition stage but not the 1 second timer that follows; the next
        // 1.1 seconds outlast it.
        StepSeconds(0.2f);
        Assert.Equal(2, tutor.stageIndex);
        StepSeconds(1.1f);
        Assert.True(tutor.IsDone);
        Assert.False(tutor.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "tap done", "wait shown", "wait done", "timer shown", "timer done" }, tutor.Seen);

        Assert.True(room.Save());
        var saved = Assert.IsType<TutorSaveData>(QueenRoomSaveFile.Load("QueenRoom")!.GetData("first_visit"));
        Assert.True(saved.isPassed);
    }

    [Fact]
    public void A_passed_tutorial_builds_no_stages_and_hides_itself()
    {
        var save = new QueenRoomSave();
        // isPassed wins over the saved stage: although stage is 1, nothing is resumed and no stage
        // is built.
        save.WriteData("first_visit", new TutorSaveData { isPassed = true, stage = 1 });
        QueenRoomSaveFile.Write(save, "QueenRoom");
        var (_, tutor) = Room();
        EventAggregator.Invoke(new OnPlayerInit(new PlayerCurrencyFake(0, 0), null, null));
        Assert.True(tutor.IsDone);
        Assert.Empty(tutor.stages);
        Assert.False(tutor.SceneObject.ActiveSelf);
    }
}
