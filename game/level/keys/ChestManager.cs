using Engine.Core;
using Engine.Storage;
using HyperFramework;
using Krovex.UI;
using Krovex.Unit.MainHero;

namespace Krovex.Level.Keys;

/// <summary>Opens the key-chests screen on the level's coins and keeps the count of main rewards given. A won
/// level where the hero picked up a key opens it (after the win has had a moment), with the wallet's keys:
/// each chest opened spends one of them and pays its share of coins into the wallet.</summary>
public class ChestManager : Component
{
    public const string MainRewardKey = "MainRewardCount";

    public UIChestsView? _uiChestsView;
    public int[] testMainReward = System.Array.Empty<int>();
    public int _nextMainRewardIndex;
    /// <summary>Seconds between the win and the screen, so the win's own presentation starts first.</summary>
    public float showAfterWinDelay = 2.5f;

    private readonly SubscriptionList _hubs = new();
    private Action<float, bool>? _opened;
    private bool _keyPickedUp;
    // Keys the screen holds that came from the wallet; those the reward button adds are the screen's own.
    private int _walletKeysShown;

    public ChestManager() => _hubs
        .On<PlayerHero>(h => UIEventServices.OnLevelWin += h, h => UIEventServices.OnLevelWin -= h, OnLevelWon)
        .On<float, ResourceType>(h => UIEventServices.OnUpdateBalance += h, h => UIEventServices.OnUpdateBalance -= h, OnBalance);

    public int NextMainRewardIndex => _nextMainRewardIndex;
    public bool KeyPickedUp => _keyPickedUp;

    protected override void OnEnabled()
    {
        if (!Prefs.HasKey(MainRewardKey)) Prefs.SetInt(MainRewardKey, 0);
        _nextMainRewardIndex = Prefs.GetInt(MainRewardKey);
        _hubs.Subscribe();
        _opened ??= OnChestOpened;
        if (_uiChestsView is not null)
        {
            _uiChestsView.OnChestOpened -= _opened;
            _uiChestsView.OnChestOpened += _opened;
        }
    }

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        if (_uiChestsView is not null && _opened is not null) _uiChestsView.OnChestOpened -= _opened;
    }

    public void ShowChestScreen()
    {
        if (_uiChestsView is null) return;
        var economy = GameEconomy.Instance;
        _uiChestsView.SceneObject.SetActive(true);
        _uiChestsView.SetMainRewardImage(null);
        _uiChestsView.Init(economy?.PlayerKeysCount ?? 0, economy?.GetLevelCoins() ?? 0f);
        _walletKeysShown = _uiChestsView.AvailableKeys;
    }

    public void UpdateMainRewardIndex()
    {
        _nextMainRewardIndex++;
        Prefs.SetInt(MainRewardKey, _nextMainRewardIndex);
    }

    /// <summary>In a level the keys change only when one is picked up, or when the screen spends one.</summary>
    private void OnBalance(float value, ResourceType type)
    {
        if (type == ResourceType.Keys && (_uiChestsView is null || !_uiChestsView.SceneObject.ActiveSelf)) _keyPickedUp = true;
    }

    private void OnLevelWon(PlayerHero hero)
    {
        if (!_keyPickedUp || GameEconomy.Instance is not { PlayerKeysCount: > 0 }) return;
        _keyPickedUp = false;
        StartRoutine(ShowLater());
    }

    private IEnumerator<object?> ShowLater()
    {
        yield return Wait.RealSeconds(showAfterWinDelay);
        ShowChestScreen();
    }

    private void OnChestOpened(float share, bool mainReward)
    {
        var economy = GameEconomy.Instance;
        if (_walletKeysShown > 0)
        {
            _walletKeysShown--;
            economy?.SpendKey();
        }
        if (mainReward) UpdateMainRewardIndex();
        else if (share > 0f) economy?.AddCoins(share, true, true);
    }
}
