using Krovex.QueenRoom.Player;
using Tavik.Events;

namespace Krovex.QueenRoom;

/// <summary>The avatar's spreader (wallet to the area it feeds). Everything pauses while the queen's
/// level-up pop-up is open.</summary>
public class PlayerItemsSpreadCtrl : SpreadCtrlBase
{
    public int useSlowUntilQueenLevel = 2;
    public SpreadSettings? slowSpreadSettings;
    public SpreadSettings? spreadSettings;

    private IPlayerCurrency? playerCurrency;
    private PlayerCurrencyUI? playerCurrencyUI;
    private Action<OnUIEvent>? _onUIEvent;
    private Action<OnPlayerInit>? _onLocalPlayerInit;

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
    }

    private void OnUIEvent(OnUIEvent e)
    {
        if (e.type == UIEvents.QueenLevelUpPopup_Open) isAllPaused = true;
        else if (e.type == UIEvents.QueenLevelUpPopup_Close) isAllPaused = false;
    }
}
