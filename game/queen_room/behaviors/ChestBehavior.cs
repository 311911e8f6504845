using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.TimeUtils;
using Krovex.QueenRoom.UI;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>A chest: produces its resource by whole ticks of real time since its last collection, also while
/// the game is closed, up to its capacity, and releases it to the avatar.</summary>
public class ChestBehavior : BaseAreaBehavior<ChestExpData>, ICollectableArea
{
    public UIProgressBar? uIUpgradeProgress;
    public UIProgressBar? uIStoreProgress;
    public WorldText? incomeCountAndDelayText;
    public string incomeStringFormat = "{0}";
    /// <summary>Its first blend shape shows how full the store is.</summary>
    public MeshRenderer? storeMeshRenderer;
    public Transform? spawnResizeTransform;
    public float firstShowDuration = 0.5f;
    public Curve? scaleOverTime;
    public bool fullStoreOnUnlock;
    public ResourceType productResType;
    public TickDelay tickDelay = new() { hours = 1 };
    /// <summary>Shows the time to the next tick while the store is not full.</summary>
    public WorldText? nextTickText;
    public string nextTickFormat = "{0:00}:{1:00}";

    private IChestSpreader? spreadCtrl;
    private DateTime lastCollectTimeUTC;
    private StoreState currStoreState;
    private float availableResource;
    private float _shownResCount = -1f;
    private float _showElapsed = -1f;
    private int _shownSecondsLeft = -2;

    /// <summary>The area this chest serves.</summary>
    private InteractableAreaCtrl? rootMonobeh;

    public InteractableAreaCtrl? RootMonobeh => rootMonobeh;
    public StoreState CurrStoreState => currStoreState;
    public float AvailableResource => availableResource;
    public DateTime LastCollectTimeUTC => lastCollectTimeUTC;

    public override void Init(InteractableAreaCtrl root, IPlayerCurrency? playerCurrency, object? saveData, object? context)
    {
        base.Init(root, playerCurrency, saveData, context);
        rootMonobeh = root;
        spreadCtrl = context as IChestSpreader;
        if (spreadCtrl is ChestItemsSpreadCtrl chestSpread) chestSpread.chest = this;
        SetSaveData(saveData);
        currStoreState = GetStoreState(false);
        UpdateStoreUI();
        UpdateUpgradeUI();
        FixedStep();
    }

    public override void SetSaveData(object? data)
    {
        if (data is not ChestSaveData saved)
        {
            // The empty date-time stands for long ago: a chest that opens full.
            saved = new ChestSaveData { lastCollectTimeUTC = fullStoreOnUnlock ? default : GameTime.GetTimeNowUTC() };
            Apply(saved);
            _showElapsed = 0f;
            return;
        }
        Apply(saved);
    }

    private void Apply(ChestSaveData saved)
    {
        base.SetSaveData(saved.levelData);
        availableResource = float.IsFinite(saved.availableResources) ? Math.Clamp(saved.availableResources, 0f, CurrLevelData.maxResource) : 0f;
        var now = GameTime.GetTimeNowUTC();
        // A collection time in the future (a clock set back, a damaged file) counts from now, so nothing banked is lost.
        lastCollectTimeUTC = saved.lastCollectTimeUTC > now ? now : saved.lastCollectTimeUTC;
    }

    public override object GetSaveData() => new ChestSaveData
    {
        levelData = objLevelData,
        availableResources = availableResource,
        lastCollectTimeUTC = lastCollectTimeUTC,
    };

    private double TickMilliseconds => tickDelay.TotalTime.TotalMilliseconds;

    /// <summary>What the store holds now, by the current level's table or the one before it.</summary>
    public StoreState GetStoreState(bool usePrevLevel)
    {
        var data = usePrevLevel ? PrevLevelData : CurrLevelData;
        var now = GameTime.GetTimeNowUTC();
        if (lastCollectTimeUTC > now) lastCollectTimeUTC = now;
        double elapsed = (now - lastCollectTimeUTC).TotalMilliseconds;
        double tick = TickMilliseconds;
        // A zero tick produces nothing; a product is worked out in 64 bits and held to the capacity.
        double ticks = tick > 0 ? elapsed / tick : 0;
        long whole = ticks >= long.MaxValue ? long.MaxValue : (long)Math.Truncate(ticks);
        double produced = (double)data.addResPerTick * whole;
        float capacity = data.maxResource;
        float count = (float)Math.Clamp(availableResource + produced, 0d, Math.Max(0f, capacity));
        double rest = tick > 0 ? tick * (1 - Math.Clamp(ticks - whole, 0d, 1d)) : 0;
        return new StoreState
        {
            resCount = count,
            capacity = capacity,
            timeLeft = TimeSpan.FromMilliseconds(Math.Truncate(rest) + 1),
        };
    }

    public override void FixedStep()
    {
        currStoreState = GetStoreState(false);
        if (currStoreState.resCount != _shownResCount) UpdateStoreUI();
        if (storeMeshRenderer is not null)
            storeMeshRenderer.SetBlendShapeWeight(0, currStoreState.capacity > 0f ? currStoreState.resCount / currStoreState.capacity : 0f);
        StepShowAnimation();
        UpdateNextTickText();
    }

    private void UpdateNextTickText()
    {
        if (nextTickText is null) return;
        bool full = currStoreState.resCount >= currStoreState.capacity;
        var left = currStoreState.timeLeft;
        // The store state counts one millisecond past the tick; the countdown does not show it.
        int seconds = full ? -1 : (int)Math.Min(int.MaxValue, Math.Ceiling((left.TotalMilliseconds - 1) / 1000));
        // Rebuilt only when the shown second changes.
        if (seconds == _shownSecondsLeft) return;
        _shownSecondsLeft = seconds;
        nextTickText.SceneObject.SetActive(!full);
        if (!full) nextTickText.Text = string.Format(nextTickFormat, seconds / 60 % 60, seconds % 60);
    }

    private void StepShowAnimation()
    {
        if (_showElapsed < 0f || spawnResizeTransform is null) return;
        _showElapsed += Time.FixedDelta;
        float t = firstShowDuration > 0f ? Math.Min(1f, _showElapsed / firstShowDuration) : 1f;
        spawnResizeTransform.LocalScale = Vector3.One * (scaleOverTime?.Evaluate(t) ?? t);
        if (t >= 1f) _showElapsed = -1f;
    }

    private void UpdateStoreUI()
    {
        _shownResCount = currStoreState.resCount;
        uIStoreProgress?.UpdateValues(0, currStoreState.resCount, currStoreState.capacity, false);
        if (incomeCountAndDelayText is not null) incomeCountAndDelayText.Text = string.Format(incomeStringFormat, CurrLevelData.addResPerTick);
    }

    private void UpdateUpgradeUI() => uIUpgradeProgress?.UpdateValues(Level, CurrExp, MaxExp, IsMaxLevel);

    /// <summary>Banks what was produced and moves the collection time so the part of the current tick
    /// already run still counts. Returns the banked whole count.</summary>
    public int ConvertToAvailable()
    {
        currStoreState = GetStoreState(false);
        if (currStoreState.resCount <= 0f) return 0;
        long tick = tickDelay.TotalTime.Ticks;
        var now = GameTime.GetTimeNowUTC();
        // Exactly the part of the running tick already run stays counted, to the tick, with no drift per collection.
        long ran = tick > 0 ? (now - lastCollectTimeUTC).Ticks % tick : 0;
        lastCollectTimeUTC = now - TimeSpan.FromTicks(ran);
        availableResource = currStoreState.resCount;
        return (int)currStoreState.resCount;
    }

    public ResourcePack Withdraw(ResourceType type, int count)
    {
        if (type != productResType) return new ResourcePack(type, 0);
        int taken = Math.Min(ConvertToAvailable(), Math.Max(0, count));
        availableResource -= taken;
        if (taken > 0)
        {
            currStoreState = GetStoreState(false);
            UpdateStoreUI();
        }
        return new ResourcePack(type, taken);
    }

    public ResourcePack GetStore(ResourceType type) =>
        new(type, type == productResType ? (int)GetStoreState(false).resCount : 0);

    public float GetCapacity(ResourceType type) => type == productResType ? currStoreState.capacity : 0f;

    public ResourcePack FastCollect()
    {
        int taken = ConvertToAvailable();
        if (taken > 0)
        {
            availableResource = 0f;
            currStoreState = GetStoreState(false);
            UpdateStoreUI();
        }
        return new ResourcePack(productResType, taken);
    }

    public bool RunCollect(IPlayerCurrency? playerCurrency, Transform? endPoint)
    {
        if (playerCurrency is null || spreadCtrl is null) return false;
        return spreadCtrl.Run(playerCurrency, productResType, endPoint);
    }

    public bool StopCollect() => spreadCtrl is not null && spreadCtrl.StopSpread();

    protected override void OnExpChanged() => UpdateUpgradeUI();

    protected override void OnLevelChanged()
    {
        RaiseLevelChanged();
        var previous = GetStoreState(true);
        lastCollectTimeUTC = GameTime.GetTimeNowUTC();
        availableResource = Math.Min(previous.resCount, previous.capacity);
        currStoreState = GetStoreState(false);
        UpdateStoreUI();
    }
}
