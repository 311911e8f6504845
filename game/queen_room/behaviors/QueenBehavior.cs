/*
 * Runs the queen's feeding, levelling and advert offer on top of the level track in the base
 * class. Init restores the save, then draws the bar, announces the stage and sets up the offer;
 * after that AddExp opens or extends an eating window, which FixedStep closes. When the level
 * changes, OnLevelChanged walks the gained levels, and the advert's result comes back through
 * OnExtraDocsAdvertClosed. The field _stepsRunToLevel marks how far those level steps have run,
 * and extraDocsReceivedLevel which level's offer was taken.
 */
using Engine.Core;
using Engine.Platform;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.UI;
using Tavik.Events;
using Tavik.UI;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>The queen: eats what the avatar brings, levels up through stages, pays a DNA reward per level and
/// offers extra doctors for an advert once per level.</summary>
public class QueenBehavior : BaseAreaBehavior<QueenExpData>, IQueenArea
{
    public const string ExtraDocsPlacement = "queen_add_extra_docs";
    private const string Owner = "QueenBehavior";

    public UIProgressBar? uIProgressBar;
    public ADtoResource_WorldObject? ADtoResource;
    public float eatingTime = 1f;
    public bool showRewardOnLvlUp = true;
    public StageData[] stagesProgressList = Array.Empty<StageData>();

    private LESAggregator? localEvents;
    private StageData currStageData = new();
    private float endEatingTime;
    private bool isEating;
    private int extraDocsReceivedLevel = -1;
    private int _stepsRunToLevel;
    private Action? _onExtraDocs;
    private Action<bool>? _onExtraDocsAdvertClosed;

    public StageData CurrQueenStageData => currStageData;
    public float EndEatFXScaleMult => currStageData.eatFXScaleMult;
    public bool IsEating => isEating;
    public int ExtraDocsReceivedLevel => extraDocsReceivedLevel;

    public override void Init(InteractableAreaCtrl root, IPlayerCurrency? playerCurrency, object? saveData, object? context)
    {
        base.Init(root, playerCurrency, saveData, context);
        localEvents = LocalEvents;
        SetSaveData(saveData);
        RefreshBar();
        UpdateStage(Level, initial: true);
        // Set after the save is restored, so levels reached in an earlier session do not run their
        // steps and rewards again.
        _stepsRunToLevel = Level;
        UpdateExtraDocs();
    }

    /// <summary>A bare level track is the record of older saves.</summary>
    public override void SetSaveData(object? data)
    {
        switch (data)
        {
            case QueenSaveData saved:
                base.SetSaveData(saved.levelData);
                // A saved value below -1 is raised to -1, the mark for an offer not yet taken.
                extraDocsReceivedLevel = Math.Max(-1, saved.extraDocsReceivedLevel);
                break;
            case ObjLevelData track:
                base.SetSaveData(track);
                extraDocsReceivedLevel = -1;
                break;
            default:
                base.SetSaveData(null);
                extraDocsReceivedLevel = -1;
                break;
        }
    }

    public override object GetSaveData() => new QueenSaveData { levelData = objLevelData, extraDocsReceivedLevel = extraDocsReceivedLevel };

    /// <summary>
    /// Picks the stage with the highest LevelIndex not above the level: with stages at 0, 3 and 6,
    /// level 4 gives the one at 3. Entry 0 is the fallback, so it has to be the lowest; the others
    /// may stand in any order.
    /// </summary>
    public StageData ChooseStage(int levelIndex)
    {
        if (stagesProgressList.Length == 0)
        {
            Log.Warning(Owner, "Queen area dont have data for first queen level;");
            return new StageData();
        }
        var chosen = stagesProgressList[0];
        for (int i = 1; i < stagesProgressList.Length; i++)
        {
            var stage = stagesProgressList[i];
            if (levelIndex >= stage.LevelIndex && stage.LevelIndex > chosen.LevelIndex) chosen = stage;
        }
        return chosen;
    }

    private void UpdateStage(int level, bool initial)
    {
        var stage = ChooseStage(level);
        // Past the initial call, a stage is announced just at the level where it starts. Listeners
        // called here still read the previous stage from CurrQueenStageData, which changes on the
        // next line.
        if (initial || stage.LevelIndex == level) InvokeQueenStageEvent(stage);
        currStageData = stage;
    }

    public void InvokeQueenStageEvent(StageData stage)
    {
        localEvents?.Invoke(stage.queenStage);
        EventAggregator.Invoke(new OnQueenLevelUp(stage));
    }

    public override void AddExp(float amount)
    {
        base.AddExp(amount);
        // Food brought during a running meal extends it without a second StartEating. With
        // eatingTime 1, feeding at 10.0 and 10.4 raises one StartEating, and StopEating follows at
        // the first FixedStep from 11.4 on.
        if (endEatingTime <= Time.Now && localEvents is not null) localEvents.Invoke(OnQueenEvents.StartEating);
        isEating = true;
        endEatingTime = Time.Now + eatingTime;
    }

    public override void FixedStep()
    {
        if (!isEating || endEatingTime > Time.Now) return;
        localEvents?.Invoke(OnQueenEvents.StopEating);
        isEating = false;
    }

    protected override void OnExpChanged() => RefreshBar();

    /// <summary>Runs once however many levels one feeding gained: each level in between gets its stage and
    /// its reward, so a stage or a reward is never skipped.</summary>
    protected override void OnLevelChanged()
    {
        RaiseLevelChanged();
        // Going from level 2 to 5 runs steps 3, 4 and 5. Pop-ups for them show 4, 5 and 6, since
        // levels count from 0 here. If the level fell, the loop runs no step.
        for (int level = Math.Max(0, _stepsRunToLevel + 1); level <= Level; level++)
        {
            UpdateStage(level, initial: false);
            int dna = levelsData[level].lvlUpDnaReward;
            // The wallet is not touched here; the pop-up gets both it and the amount.
            if (showRewardOnLvlUp && dna > 0 && UIManager.HasInstance)
                UIManager.Instance.ShowScreen(Screens.Queen_Popup, new ScreenData(new QueenPopupData { playerCurrency = PlayerCurrency, currentyCount = dna, level = level + 1 }), ShowMode.Addtive);
        }
        _stepsRunToLevel = Level;
        UpdateExtraDocs();
    }

    private void UpdateExtraDocs()
    {
        if (ADtoResource is null) return;
        int docs = CurrLevelData.extraDocsReward;
        // One remembered level is enough: reaching another level makes the two differ, which opens
        // the offer again if that level has doctors to give.
        if (docs > 0 && extraDocsReceivedLevel != Level)
        {
            _onExtraDocs ??= ShowExtraDocsReward;
            ADtoResource.Show(docs, _onExtraDocs);
        }
        else ADtoResource.Hide();
    }

    /// <summary>The avatar stepped into the pool: an advert pays the level's extra doctors, once per level.</summary>
    public void ShowExtraDocsReward()
    {
        if (extraDocsReceivedLevel == Level) return;
        _onExtraDocsAdvertClosed ??= OnExtraDocsAdvertClosed;
        PublisherSdk.ShowRewarded(ExtraDocsPlacement, _onExtraDocsAdvertClosed);
    }

    private void OnExtraDocsAdvertClosed(bool rewarded)
    {
        if (!rewarded)
        {
            if (UIManager.HasInstance) UIManager.Instance.ShowScreen(Screens.NoAds, default, ShowMode.Addtive);
            return;
        }
        // Paid at most once per level, even when two adverts closed for the same offer.
        if (extraDocsReceivedLevel == Level) return;
        // Marked before the transfer, so code set off by the wallet change already finds this
        // level's offer taken and hidden.
        extraDocsReceivedLevel = Level;
        UpdateExtraDocs();
        PlayerCurrency?.Transfer(ResourceType.Doctor, CurrLevelData.extraDocsReward);
    }

    private void RefreshBar() => uIProgressBar?.UpdateValues(Level, CurrExp, MaxExp, IsMaxLevel);
}
