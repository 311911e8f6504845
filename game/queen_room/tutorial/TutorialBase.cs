using System.Collections;
using Engine.Core;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;

namespace Krovex.QueenRoom.Tutorial;

/// <summary>Runs a room tutorial's stages in order and keeps its progress under its name, so a tutorial
/// resumes where it stopped; on resuming, the last finished stage's ending runs again.</summary>
public class TutorialBase : Component, ITutorial, ISaveble
{
    public string tutorName = "";
    public List<StageData> stages = new();

    private TutorSaveData saveData = new();
    private Routine? _waitRoutine;

    /// <summary>One stage: what it does when it begins and ends, and how it ends.</summary>
    public class StageData
    {
        public StageType stageType;
        public Func<bool>? checkCondition;
        public float waitForSeconds;
        public Action? onActivate;
        public Action? onDone;
    }

    private static readonly StageData Empty = new();

    public string Savekey => tutorName;
    public IPlayerCurrency? PlayerCurrency { get; private set; }
    public bool IsEndOfStages => saveData.stage >= stages.Count;
    public int stageIndex => saveData.stage;
    public StageData CurrStage => IsEndOfStages ? Empty : stages[saveData.stage];
    public StageData PrevStage => !IsEndOfStages && saveData.stage > 0 && stages.Count >= 2 ? stages[saveData.stage - 1] : Empty;
    public bool IsDone => saveData.isPassed;

    public void Init(IPlayerCurrency? playerCurrency, object? record)
    {
        PlayerCurrency = playerCurrency;
        FindTargets();
        if (record is TutorSaveData saved) saveData = new TutorSaveData { isPassed = saved.isPassed, stage = Math.Max(0, saved.stage) };
        if (saveData.isPassed)
        {
            SetComplete();
            return;
        }
        if (MissingTarget is { } missing)
        {
            EndWithout(missing);
            return;
        }
        OnInited();
        GoToNextStage(false);
    }

    /// <summary>The tutorial builds its stages here.</summary>
    protected virtual void OnInited() { }

    /// <summary>Targets that exist only once the room runs (screens built on first use) are looked up here.</summary>
    protected virtual void FindTargets() { }

    /// <summary>What the tutorial cannot run without and lacks, or none. A stage waiting on a missing target
    /// would wait forever, so such a tutorial ends at once instead.</summary>
    protected virtual string? MissingTarget => null;

    private void EndWithout(string missing)
    {
        Log.Warning(tutorName, tutorName + ": " + missing + " is missing, the tutorial ends");
        StopRoutine(_waitRoutine);
        _waitRoutine = null;
        saveData.stage = stages.Count;
        SetComplete();
    }

    /// <summary>The avatar's body entered the tutorial's trigger (its own or a zone that reports to it).</summary>
    public virtual void OnBodyEntered() { }

    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        if (other.GetComponent<PlayerCtrl>() is not null) OnBodyEntered();
    }

    public void GoToNextStage() => GoToNextStage(true);

    public void GoToNextStage(bool advance)
    {
        if (advance)
        {
            CurrStage.onDone?.Invoke();
            saveData.stage++;
        }
        else if (saveData.stage > 0) PrevStage.onDone?.Invoke();
        if (IsEndOfStages)
        {
            SetComplete();
            return;
        }
        var stage = CurrStage;
        stage.onActivate?.Invoke();
        if (stage.stageType == StageType.WaitForSeconds)
        {
            StopRoutine(_waitRoutine);
            _waitRoutine = StartRoutine(AdvanceAfter(stage.waitForSeconds));
        }
    }

    private IEnumerator AdvanceAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _waitRoutine = null;
        GoToNextStage(true);
    }

    protected override void OnFixedStep()
    {
        if (saveData.isPassed || IsEndOfStages) return;
        if (MissingTarget is { } missing)
        {
            EndWithout(missing);
            return;
        }
        var stage = CurrStage;
        if (stage.stageType == StageType.Condition && stage.checkCondition is { } holds && holds()) GoToNextStage(true);
    }

    public virtual void SetComplete()
    {
        StopRoutine(_waitRoutine);
        _waitRoutine = null;
        saveData.isPassed = true;
        SceneObject.SetActive(false);
        Log.Info(tutorName, tutorName + " is Done!");
    }

    public void AddStageWithManualCondition(Action? onActivate, Action? onDone) =>
        stages.Add(new StageData { stageType = StageType.Manual, onActivate = onActivate, onDone = onDone });

    public void AddStageWithCondition(Func<bool> condition, Action? onActivate, Action? onDone) =>
        stages.Add(new StageData { stageType = StageType.Condition, checkCondition = condition, onActivate = onActivate, onDone = onDone });

    public void AddStageWithWait(float seconds, Action? onActivate, Action? onDone) =>
        stages.Add(new StageData { stageType = StageType.WaitForSeconds, waitForSeconds = seconds, onActivate = onActivate, onDone = onDone });

    public object GetSaveData() => new TutorSaveData { isPassed = saveData.isPassed, stage = saveData.stage };
}
