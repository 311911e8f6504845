/*
 * Feeds an area from the wallet while the avatar stands on its upgrade spot. An area event starts
 * the run through TryStartSpread, and the base class then launches items sized by the overrides
 * below. A launch only reserves its amount in the balance view; OnFeedLanded releases the
 * reservation, withdraws from the wallet and gives the area experience. The wallet and its view
 * arrive with OnPlayerInit, and no run can start before that.
 */
using Engine.Core;
using Krovex.QueenRoom.Player;
using Tavik.Events;

namespace Krovex.QueenRoom;

/// <summary>The avatar's spreader (wallet to the area it feeds). Everything pauses while the queen's
/// level-up pop-up is open.</summary>
public class PlayerItemsSpreadCtrl : SpreadCtrlBase
{
    private const string Owner = "PlayerItemsSpreadCtrl";

    public int useSlowUntilQueenLevel = 2;
    public SpreadSettings? slowSpreadSettings;
    public SpreadSettings? spreadSettings;

    private IPlayerCurrency? playerCurrency;
    private PlayerCurrencyUI? playerCurrencyUI;
    private Action<OnUIEvent>? _onUIEvent;
    private Action<OnPlayerInit>? _onLocalPlayerInit;
    private Action<OnAreaEvent>? _onAreaEvent;
    private Action<SpreadItem>? _onFeedStart;
    private Action<SpreadItem>? _onFeedEnd;
    private InteractableAreaCtrl? _feeding;
    private IAreaBehavior? currAreaBehavior;

    public IPlayerCurrency? PlayerCurrency => playerCurrency;
    public PlayerCurrencyUI? PlayerCurrencyUI => playerCurrencyUI;

    protected override void OnCreated()
    {
        base.OnCreated();
        _onUIEvent = OnUIEvent;
        EventAggregator.AddListener(this, _onUIEvent);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EventAggregator.RemoveListener<OnUIEvent>(this);
    }

    /// <summary>On connecting and on disconnecting alike, the wallet comes from the avatar's own OnPlayerInit.</summary>
    protected override void OnLocalServiceConnectChanged(bool isActive)
    {
        _onLocalPlayerInit ??= e =>
        {
            playerCurrency = e.playerCurrency;
            playerCurrencyUI = e.currencyUI;
        };
        CurrEventService?.AddListener(this, _onLocalPlayerInit);
        _onAreaEvent ??= OnAreaEvent;
        CurrEventService?.AddListener(this, _onAreaEvent);
    }

    /// <summary>Standing on an open area's feeding spot flies the wallet's resource into it; stepping off stops.</summary>
    private void OnAreaEvent(OnAreaEvent e)
    {
        if (e.triggerType != TriggerType.Upgrade || e.area is not { } area) return;
        if (!e.isEnter)
        {
            // Stepping off an area other than the one being fed is ignored, so a late exit from
            // the previous area can't stop the new run.
            if (area == _feeding) StopSpread();
            return;
        }
        if (!area.IsUnlocked)
        {
            Log.Warning(Owner, area.SaveName + " is not open: its feeding spot is ignored");
            return;
        }
        if (TryStartSpread(area)) CurrEventService?.Invoke(OnQuoppleEvents.ItemSpread_Start);
    }

    /// <summary>Starts feeding the area from the wallet: false without a target point, a behaviour or a wallet.</summary>
    public bool TryStartSpread(InteractableAreaCtrl area)
    {
        if (area.RemoteTransform is not { } target || area.AreaBehavior is not { } behavior || playerCurrency is null) return false;
        var flight = CurrentSettings(area);
        if (flight is null) return false;
        // Each launch reads MaxExp from this behaviour to size its slice.
        currAreaBehavior = behavior;
        _feeding = area;
        fxStartScaleMult = 1f;
        fxEndScaleMult = behavior is IQueenArea queen ? queen.EndEatFXScaleMult : 1f;
        // Reserving at launch keeps the next launch from offering the same units again. With 100
        // held and slices of 30, items carry 30, 30, 30 and 10, then the run ends.
        _onFeedStart ??= item => playerCurrencyUI?.AddUIOffset(item.resourceType, item.itemCount, true);
        _onFeedEnd ??= OnFeedLanded;
        return RunSpread(flight, behavior.UpgradeResourceType, target, _onFeedEnd, _onFeedStart, area);
    }

    public override bool StopSpread()
    {
        bool running = base.StopSpread();
        // The end event goes out only if a launch routine was running, so a repeated stop stays
        // silent.
        if (!running) return false;
        currAreaBehavior = null;
        _feeding = null;
        CurrEventService?.Invoke(OnQuoppleEvents.ItemSpread_End);
        return true;
    }

    private SpreadSettings? CurrentSettings(InteractableAreaCtrl area)
    {
        int queenLevel = area.Type == AreaType.Queen ? area.AreaBehavior?.Level ?? 0 : int.MaxValue;
        return queenLevel + 1 < useSlowUntilQueenLevel ? slowSpreadSettings ?? spreadSettings : spreadSettings;
    }

    /// <summary>The wallet pays at landing, and the area gets what the wallet actually gave.</summary>
    private void OnFeedLanded(SpreadItem item)
    {
        int count = item.itemCount;
        // Cleared before paying, so a second call for this item stops at the check below.
        item.itemCount = 0;
        if (count <= 0) return;
        // No refresh here: the view would briefly jump from 70 to 100 for a slice of 30 out of
        // 100. The withdrawal's own wallet event updates it to 70.
        playerCurrencyUI?.RemoveUIOffset(item.resourceType, count, false);
        int taken = playerCurrency?.Withdraw(item.resourceType, count) ?? 0;
        // The area comes from the item, not from _feeding, which may be cleared or changed while
        // it flies. If the wallet gives only 20 of 30, the area gains 20.
        if (item.context is InteractableAreaCtrl { AreaBehavior: { } behavior } && taken > 0) behavior.AddExp(taken);
    }

    /// <summary>
    /// Read from the view, not the wallet, so units already in flight don't count as available.
    /// </summary>
    protected override int GetAvailableResource(ResourceType type) => playerCurrencyUI?.GetBalance(type) ?? 0;

    protected override float GetTargetCapacity(ResourceType type) => currAreaBehavior?.MaxExp ?? 0f;

    /// <summary>
    /// At 10 percent and a MaxExp of 500, an item carries 50; the base class raises a result below
    /// 1 to 1.
    /// </summary>
    protected override float GetCurrencyPercentPerItem() => queenRoomSO?.Currency.upgradePercent ?? 10f;

    private void OnUIEvent(OnUIEvent e)
    {
        // This flag halts launching and flight alike; items hang where they are, still reserved,
        // until the pop-up closes.
        if (e.type == UIEvents.QueenLevelUpPopup_Open) isAllPaused = true;
        else if (e.type == UIEvents.QueenLevelUpPopup_Close) isAllPaused = false;
    }
}
