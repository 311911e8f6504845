using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Ui;
using HyperFramework;
using Krovex.Level;

namespace Krovex.Merge;

/// <summary>The lobby's buy button: sells the next item of the purchase sequence of the board in view for DNA.
/// The price is the wallet's current cost (cost step × purchases made, so the first is free) and rises one
/// step per purchase, paid or free; when the DNA does not cover it, one free item per paid one is offered
/// for a rewarded advert.</summary>
public sealed class TentaclesPurchaseButton : Component
{
    public const string CostKey = "CurrentItemCost";
    public const string FreeCountKey = "RewardPuchaseCount";
    public const string NextCostKey = "NextItemCost";
    public const string Placement = "free_body_item";
    public const string Free = "FREE";
    public const string Locked = "LOCKED";
    public const float TapBlock = 0.2f;

    public Tavik.Events.LESAggregator? _aggregator;
    public Text? _costText;
    public Text? _levelText;
    public Button? _button;
    public Image? _buttonImage;
    public SceneObject? _free;
    public SceneObject? _dice;
    public Image? _pattern;
    private SwitcherData? _gridsData;
    private GridsManager? _gridsManager;
    public Color _defaultButton = new(0.36f, 0.78f, 0.42f), _lockButton = new(0.45f, 0.45f, 0.5f);
    public ItemsPool? _itemsPool;
    public Krovex.UI.NoAds? _noAds;
    private int _currentCostIndex;
    private float _currentCost;
    private bool _showScreen;
    private bool _isTap;
    public bool _upgrade;
    private int _purchaseFreeCount;
    private GameEconomy? _gameEconomy;
    private Routine? _freeCheck;
    private readonly SubscriptionList _subscriptions = new();

    public float CurrentCost => _currentCost;
    public bool ShowsFreeOffer => _free is { ActiveSelf: true };

    public TentaclesPurchaseButton()
    {
        _subscriptions
            .On<bool>(h => Services.OnBlockButton += h, h => Services.OnBlockButton -= h, OnBlock)
            .On<GridType>(h => Services.OnSwitchGrid += h, h => Services.OnSwitchGrid -= h, OnSwitchGrid)
            .On<bool>(h => Services.OnDisableMergeButtons += h, h => Services.OnDisableMergeButtons -= h, DisableButton)
            .On<GridType, int>(h => Services.OnUpradeGrid += h, h => Services.OnUpradeGrid -= h, OnUpgradeGrid);
    }

    protected override void OnEnabled() => _subscriptions.Subscribe();
    protected override void OnDisabled() => _subscriptions.Unsubscribe();

    protected override void OnStart()
    {
        _aggregator ??= GetComponent<Tavik.Events.LESAggregator>();
        _gameEconomy = GameEconomy.Instance;
        _gameEconomy?.Init(0, 0, 0);
        _itemsPool ??= ItemsPool.Instance;
        _currentCostIndex = GetSave(CostKey);
        _purchaseFreeCount = GetSave(FreeCountKey);
        _currentCost = _gameEconomy?.GetCurrentCost() ?? 0f;
        UpdateVisibleCost();
        _button?.OnClick.AddListener(PurchaseItem);
    }

    public static int GetSave(string key)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, 0);
        return Prefs.GetInt(key);
    }

    private MergeGrid? Board => _itemsPool?.GridsManager?.CurrentGrid;

    public void PurchaseItem()
    {
        if (_showScreen || _isTap || _upgrade || _gameEconomy is null || _itemsPool is null) return;
        // Until the saved boards are back a purchase would land on a board the restore then fills.
        if (!_itemsPool.IsRestored) return;
        if (!_gameEconomy.CheckDNABalance(_currentCost))
        {
            _purchaseFreeCount = GetSave(FreeCountKey);
            // The tutorial teaches paid purchases: no free offer while it runs.
            if (!Tutorial.IsActive) RewardPurchaese();
            return;
        }
        if (!CreateNext()) return;
        _gameEconomy.SpendDNA(_currentCost);
        _gameEconomy.OnPurchase();
        UpdateCost();
        _purchaseFreeCount = 0;
        Prefs.SetInt(FreeCountKey, 0);
        if (Tutorial.IsActive)
        {
            Tutorial.Instance!.UpdateBuyedCount();
            Tutorial.Instance.SecondTutorialState();
        }
        BlockTaps();
        Services.CallOnMergeItemPurchase();
    }

    /// <summary>The next family of the board in view at the board's level (the family's last level beyond its
    /// table); false when nothing was made, and then nothing is charged.</summary>
    private bool CreateNext()
    {
        var board = Board;
        if (board is null || board.CurrentLevel < 0 || !_itemsPool!.CheckEmptyCell(board.Type)) return false;
        if (board.ItemsManager?.GetNextItemType() is not { } family) return false;
        int last = _itemsPool.LastLevel(family);
        if (last < 0) return false;
        LocalEvents.Raise(_aggregator, MergeUI.OnPurchaseItem);
        AudioManager.Instance?.PlaySong(SongType.ItemBuy);
        return _itemsPool.CreateItem(family, Math.Min(board.CurrentLevel, last), board.Type);
    }

    public void RewardPurchaese()
    {
        var board = Board;
        if (board is null || _purchaseFreeCount != 0 || !_itemsPool!.CheckEmptyCell(board.Type)) return;
        PublisherSdk.ShowRewarded(Placement, earned =>
        {
            if (!earned)
            {
                _noAds?.Show();
                return;
            }
            if (!CreateNext()) return;
            _purchaseFreeCount++;
            _gameEconomy!.OnPurchase();
            Prefs.SetInt(FreeCountKey, _purchaseFreeCount);
            UpdateCost();
            BlockTaps();
            Services.CallOnMergeItemPurchase();
        });
    }

    private void BlockTaps()
    {
        _isTap = true;
        StartRoutine(Unblock());
    }

    private IEnumerator<object?> Unblock()
    {
        yield return Wait.Seconds(TapBlock);
        _isTap = false;
    }

    public void UpdateCost()
    {
        Prefs.SetInt(CostKey, ++_currentCostIndex);
        _currentCost = _gameEconomy?.GetCurrentCost() ?? 0f;
        Prefs.SetFloat(NextCostKey, _currentCost);
        UpdateVisibleCost();
    }

    public static string PriceText(float price) => price <= 0f ? Free : global::ValueParser.Parse(price, false) + " <SPRITE=0>";

    public void UpdateVisibleCost()
    {
        if (_costText is not null) _costText.Value = PriceText(_currentCost);
        _purchaseFreeCount = GetSave(FreeCountKey);
        if (_gameEconomy is not null && _gameEconomy.CheckDNABalance(_currentCost)) DefaultLook();
        else if (Tutorial.IsActive || _purchaseFreeCount != 0) LockState();
        else CheckFreeReward();
    }

    public const float FreeCheckDelay = 0.1f;

    /// <summary>A moment later, the free-offer look when a free item is still to be had, else the locked look.</summary>
    public void CheckFreeReward()
    {
        StopRoutine(_freeCheck);
        _freeCheck = StartRoutine(FreeRewardLater());
    }

    private IEnumerator<object?> FreeRewardLater()
    {
        yield return Wait.Seconds(FreeCheckDelay);
        _freeCheck = null;
        // What changed meanwhile holds: DNA that now covers the price shows the plain look.
        if (_gameEconomy is not null && _gameEconomy.CheckDNABalance(_currentCost)) DefaultLook();
        else if (Tutorial.IsActive) LockState();
        else ShowFreeReward();
    }

    private void ShowFreeReward()
    {
        _purchaseFreeCount = GetSave(FreeCountKey);
        if (_purchaseFreeCount != 0) LockState();
        else
        {
            Analytics.RewardedOffer(Placement, "");
            DefaultLook();
            _costText?.SceneObject.SetActive(false);
            _free?.SetActive(true);
        }
    }

    private void DefaultLook()
    {
        if (_buttonImage is not null) _buttonImage.Color = _defaultButton;
        _costText?.SceneObject.SetActive(true);
        if (_costText is not null) _costText.Color = Color.White;
        _free?.SetActive(false);
    }

    public void LockState()
    {
        _costText?.SceneObject.SetActive(true);
        _free?.SetActive(false);
        if (_buttonImage is not null) _buttonImage.Color = _lockButton;
    }

    public void OnSwitchGrid(GridType type)
    {
        Look(type);
        var board = _itemsPool?.GridsManager?.GetGrid(type) ?? GridsManager.Instance.GetGrid(type);
        if (board is null || board.CurrentLevel < 0)
        {
            if (_levelText is not null) _levelText.Value = "";
            LockState();
            if (_costText is not null) _costText.Value = Locked;
            return;
        }
        UpdateVisibleCost();
        if (_levelText is not null) _levelText.Value = "LEVEL: " + (board.CurrentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The board's pattern and dice pictures, from the boards' data taken on the first switch.</summary>
    private void Look(GridType type)
    {
        _gridsManager ??= GridsManager.Instance;
        _gridsData ??= _gridsManager.GridsData;
        if (_gridsData?.Find(type) is not { } look) return;
        if (_pattern is not null && look.PurchaseButtonPattern is not null) _pattern.Sprite = look.PurchaseButtonPattern;
        if (_dice?.GetComponent<Image>() is { } dice && look.PurchaseButtonDice is not null) dice.Sprite = look.PurchaseButtonDice;
    }

    /// <summary>An upgraded board in view shows its new level at once, not at the next board switch.</summary>
    private void OnUpgradeGrid(GridType type, int level)
    {
        if (Board is { } board && board.Type == type) OnSwitchGrid(type);
    }

    public void OnBlock(bool block) => _showScreen = block;

    public void DisableButton(bool disable)
    {
        if (_button is not null) _button.Interactable = !disable;
    }
}
