/*
 * Manages a row of nests whose position in nestsList ties them to their save records and to the
 * order in which they open. Init restores the nests, then listens to the wallet, the nests' own
 * events and the egg reward screen to keep tooltips and the skip offer current. A queen level
 * change goes to RecalculateOpenNests, which shows the open nests and puts markers where the next
 * group will appear. Markers move between lockedNestsList, those in use, and _lockedNestsPool,
 * those waiting for reuse.
 */
using System.Numerics;
using Engine.Core;
using Krovex.QueenRoom.Data;
using Krovex.QueenRoom.Player;
using Krovex.QueenRoom.Settings;
using Tavik.Events;

namespace Krovex.QueenRoom.AreaBehaviors;

/// <summary>The egg farm: its nests, opened in steps as the queen levels up, with markers on the nests that
/// open next.</summary>
public class EggsFarmBehavior : BaseAreaBehavior<EggsFarmData>
{
    public EggsData? eggsDataSO;
    public QueenRoomSO? queenRoomSO;
    public Template? lockedNestTemplate;
    public OpenNestsData[] openNestsArr = Array.Empty<OpenNestsData>();
    public List<NestPlatform> nestsList = new();

    private EggFarmSaveData currSaveData = new();
    private readonly List<LockedNest> lockedNestsList = new();
    private readonly List<LockedNest> _lockedNestsPool = new();
    /// <summary>
    /// Handlers are kept in fields so a repeated Init reuses the same delegates; removing the
    /// wallet handler needs the very instance that was added.
    /// </summary>
    private Action<ResourceType, int>? _onCurrencyChange;
    private IPlayerCurrency? _subscribedWallet;
    private Action<OnEggRewardUIOpen>? _onEggRewardUIOpen;
    private Action<OnEggRewardCollected>? _onEggRewardCollected;
    private Action<OnNestEvents>? _onNestEvent;

    public IReadOnlyList<LockedNest> LockedNests => lockedNestsList;

    public bool IsContainsAnyEggs
    {
        get
        {
            for (int i = 0; i < nestsList.Count; i++) if (nestsList[i].HasEgg) return true;
            return false;
        }
    }

    public bool IsAnyEggsReadyToCollect => GetFirstReadToCollectNestTransform is not null;

    public Transform? GetFirstReadToCollectNestTransform
    {
        get
        {
            for (int i = 0; i < nestsList.Count; i++) if (nestsList[i].IsReadyToCollect) return nestsList[i].Transform;
            return null;
        }
    }

    public override void Init(InteractableAreaCtrl root, IPlayerCurrency? playerCurrency, object? saveData, object? context)
    {
        base.Init(root, playerCurrency, saveData, context);
        _onCurrencyChange ??= (type, _) => { if (type == ResourceType.Egg) UpdateNestsTooltips(); };
        // Leaves the earlier wallet first. Otherwise a second Init with the same wallet would run
        // the handler twice per change, and a replaced wallet would still drive this farm.
        if (_subscribedWallet is not null) _subscribedWallet.OnCurrencyChange -= _onCurrencyChange;
        _subscribedWallet = playerCurrency;
        if (playerCurrency is not null) playerCurrency.OnCurrencyChange += _onCurrencyChange;
        // Nests receive their records here, before the tooltip and skip updates below ask them
        // whether they hold an egg.
        SetSaveData(saveData);
        UpdateNestsTooltips();
        UpdateSkipEggTimerOnNests();
        // Planting or growing changes which planted nest has the longest wait, so the skip offer
        // is placed again.
        _onNestEvent ??= e => { if (e is OnNestEvents.EggPlanted or OnNestEvents.EggGrowed) UpdateSkipEggTimerOnNests(); };
        for (int i = 0; i < nestsList.Count; i++) nestsList[i].LocalEvents?.AddListener(this, _onNestEvent);
        _onEggRewardUIOpen ??= e => SetNestsTooltipsVisibility(e.targetTransform);
        _onEggRewardCollected ??= _ => SetNestsTooltipsVisibility(null);
        EventAggregator.AddListener(this, _onEggRewardUIOpen);
        EventAggregator.AddListener(this, _onEggRewardCollected);
    }

    public override void SetSaveData(object? data)
    {
        if (data is not EggFarmSaveData saved) saved = new EggFarmSaveData();
        base.SetSaveData(saved.levelData);
        currSaveData = new EggFarmSaveData { levelData = objLevelData, nestsDataList = saved.nestsDataList ?? new List<EggNestData>() };
        var wallet = PlayerCurrency;
        for (int i = 0; i < nestsList.Count; i++)
        {
            // Records match nests by index. A nest beyond the end of the saved list, or with a
            // null entry, starts from a new record, whose state is NoEgg.
            var record = i < currSaveData.nestsDataList.Count ? currSaveData.nestsDataList[i] : null;
            nestsList[i].Init(eggsDataSO, queenRoomSO, wallet, record ?? new EggNestData());
        }
    }

    public override object GetSaveData()
    {
        currSaveData.levelData = objLevelData;
        currSaveData.nestsDataList.Clear();
        for (int i = 0; i < nestsList.Count; i++) currSaveData.nestsDataList.Add(nestsList[i].GetSaveData());
        // The list is copied because the next call clears the one in currSaveData, which would
        // empty a save already handed out. The records inside are shared between both lists.
        return new EggFarmSaveData { levelData = objLevelData, nestsDataList = new List<EggNestData>(currSaveData.nestsDataList) };
    }

    public override void OnQueenLevelChanged(int queenLevelIndex) => RecalculateOpenNests(queenLevelIndex);

    /// <summary>
    /// The queen level index counts from 0 and queenLevelNum from 1. Entries must rise by
    /// queenLevelNum, as the scan stops at the first one not yet reached. With entries of level 1
    /// for 2 nests, 3 for 2 and 5 for 3, index 1 is level 2: nests 0 and 1 are open, 2 and 3 get
    /// markers with level index 2, and later nests stay hidden without one.
    /// </summary>
    public void RecalculateOpenNests(int queenLevelIndex)
    {
        // Markers go back to the pool before new ones are placed, so repeated calls reuse them
        // instead of piling them up.
        for (int i = 0; i < lockedNestsList.Count; i++)
        {
            lockedNestsList[i].SceneObject.SetActive(false);
            _lockedNestsPool.Add(lockedNestsList[i]);
        }
        lockedNestsList.Clear();

        int open = 0, next = 0, openLevelIndex = -1;
        for (int i = 0; i < openNestsArr.Length; i++)
        {
            var entry = openNestsArr[i];
            if (entry.queenLevelNum > queenLevelIndex + 1)
            {
                next = entry.openNestsCount;
                openLevelIndex = entry.queenLevelNum - 1;
                break;
            }
            open += entry.openNestsCount;
        }
        for (int j = 0; j < nestsList.Count; j++)
        {
            bool shown = j < open;
            if (nestsList[j].SceneObject.ActiveSelf != shown) nestsList[j].SceneObject.SetActive(shown);
            if (j >= open && j < open + next) PlaceMarker(nestsList[j], openLevelIndex);
        }
    }

    /// <summary>
    /// Takes the last pooled marker whose scene object is still alive, dropping dead ones on the
    /// way, and creates one from the template when none is left. Without a template, or without a
    /// LockedNest on it, the nest simply gets no marker.
    /// </summary>
    private void PlaceMarker(NestPlatform nest, int openLevelIndex)
    {
        LockedNest? marker = null;
        while (_lockedNestsPool.Count > 0 && marker is null)
        {
            var pooled = _lockedNestsPool[^1];
            _lockedNestsPool.RemoveAt(_lockedNestsPool.Count - 1);
            if (EngineObject.IsAlive(pooled.SceneObject)) marker = pooled;
        }
        if (marker is null)
        {
            if (lockedNestTemplate is null) return;
            marker = Templates.Instantiate(lockedNestTemplate, Root?.Transform).GetComponent<LockedNest>();
            if (marker is null) return;
        }
        marker.SceneObject.SetActive(true);
        marker.Transform.Position = nest.Transform.Position + new Vector3(0f, 0.05f, 0f);
        marker.SetData(openLevelIndex);
        lockedNestsList.Add(marker);
    }

    public void UpdateNestsTooltips()
    {
        int eggs = PlayerCurrency?.GetBalance(ResourceType.Egg) ?? 0;
        for (int i = 0; i < nestsList.Count; i++)
        {
            var nest = nestsList[i];
            // A nest with an egg keeps the tooltip it has; the egg balance decides just for empty
            // nests.
            if (nest.HasEgg) continue;
            if (eggs > 0) nest.ShowTooltip(NestTooltipType.ReadyToPlantEgg);
            else nest.HideTooltip();
        }
    }

    /// <summary>With a nest, only its tooltip stays shown; without one, all are shown.</summary>
    public void SetNestsTooltipsVisibility(Transform? nestTransform)
    {
        // A transform that carries no NestPlatform also gives null here, so it shows every
        // tooltip, as passing no nest does.
        NestPlatform? only = nestTransform?.SceneObject.GetComponent<NestPlatform>();
        for (int i = 0; i < nestsList.Count; i++) nestsList[i].SetTooltipVisible(only is null || nestsList[i] == only);
    }

    /// <summary>The skip offer sits on the planted nest with the most time left; the first wins a tie.</summary>
    public void UpdateSkipEggTimerOnNests()
    {
        NestPlatform? longest = null;
        // Starts at the lowest double so that a planted nest with zero or negative time left can
        // still be chosen.
        double most = double.MinValue;
        for (int i = 0; i < nestsList.Count; i++)
        {
            var nest = nestsList[i];
            if (!nest.IsPlanted) continue;
            double left = nest.TimeLeft;
            if (left > most)
            {
                most = left;
                longest = nest;
            }
        }
        // Hiding the panel on the other nests leaves at most one offer. With no planted nest,
        // longest is null and the panels are hidden.
        for (int i = 0; i < nestsList.Count; i++)
        {
            if (nestsList[i] == longest) nestsList[i].ShowSkipTimerPanel();
            else nestsList[i].HideSkipTimerPanel();
        }
    }

    /// <summary>
    /// Considers active, enabled nests in the given state and returns false with a null transform
    /// if there is none. Squared distances rank the same as real ones, so no square root is needed;
    /// on a tie the earlier nest stays.
    /// </summary>
    public bool TryGetClosestNestWithState(Vector3 position, EggState state, out Transform? nestTransform)
    {
        nestTransform = null;
        float best = float.MaxValue;
        for (int i = 0; i < nestsList.Count; i++)
        {
            var nest = nestsList[i];
            if (!nest.IsActiveAndEnabled || nest.EggState != state) continue;
            float d = Vector3.DistanceSquared(nest.Transform.Position, position);
            if (d < best)
            {
                best = d;
                nestTransform = nest.Transform;
            }
        }
        return nestTransform is not null;
    }
}
