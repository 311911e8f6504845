/*
 * Shows the reward for one queen level and pays it into the player's wallet. RefreshData fills the
 * texts, wires the buttons and raises _rewardPending; Pay lowers it. The plain collect, the advert
 * collect and Defabricate all test that flag before paying, so one refresh gives at most one
 * payment whichever route comes first. Both collect routes end in CollectAndExit, which pays and
 * then hides the pop-up.
 */
using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Ui;
using Krovex.QueenRoom.AreaBehaviors;
using Krovex.UI;
using Tavik.Events;
using Tavik.UI;
using Tavik.Utils;

namespace Krovex.QueenRoom.UI;

/// <summary>The queen's level-up pop-up: it shows the level's reward and pays it on collect, or doubled
/// after a watched advert; the plain collect button appears only after a short wait.</summary>
public class UIQueenPopup : UIScreenBase
{
    public const string AdPlacement = "queen_lvl_up_reward";

    public Text? currencyText;
    public Text? levelText;
    public Button? collectBtn;
    public Button? adCollectBtn;
    public NoAds? noAdsPanel;
    public ResourceType resourceType = ResourceType.Dna;
    public float adRewardMult = 2f;
    public float showCollectButtonDelay = 3f;
    public QueenPopupData? popupData;

    private Action? _onCollect;
    private Action? _onAdCollect;
    private Action<bool>? _onAdClosed;
    private Routine? _showCollectRoutine;
    private bool _wired;
    private bool _rewardPending;

    protected override void Fabricate()
    {
        popupData = data.context as QueenPopupData;
        RefreshData();
    }

    public override void RefreshData()
    {
        if (popupData is null) return;
        if (levelText is not null) levelText.Value = popupData.level.ToString();
        if (currencyText is not null) currencyText.Value = "X " + popupData.currentyCount;
        Wire();
        // Raised only once popupData is known, so a pop-up opened without data has nothing to pay
        // on collect or teardown.
        _rewardPending = true;
        if (collectBtn is not null)
        {
            collectBtn.SceneObject.SetActive(false);
            // A wait left from an earlier refresh would reveal the button before the new delay has
            // run out.
            if (_showCollectRoutine is not null) StopRoutine(_showCollectRoutine);
            _showCollectRoutine = StartRoutine(ShowCollectAfter(showCollectButtonDelay));
        }
        Analytics.RewardedOffer(AdPlacement, "");
        EventAggregator.Invoke(new OnUIEvent(UIEvents.QueenLevelUpPopup_Open));
    }

    protected override void Defabricate()
    {
        // A second level-up replaces the pop-up before it was collected: that level's reward is still paid.
        if (_rewardPending) Pay(1f);
        Unwire();
        if (_showCollectRoutine is not null) StopRoutine(_showCollectRoutine);
        _showCollectRoutine = null;
        if (popupData is not null) EventAggregator.Invoke(new OnUIEvent(UIEvents.QueenLevelUpPopup_Close));
        // Cleared last, because Pay reads the wallet and the count from it and the close event is
        // sent only while it is set.
        popupData = null;
    }

    public void Collect_Handler() => CollectAndExit(1f);

    public void CollectWithAD_Handler()
    {
        if (!_rewardPending) return;
        _onAdClosed ??= OnAdClosed;
        PublisherSdk.ShowRewarded(AdPlacement, _onAdClosed);
    }

    public void CollectAndExit(float multiplier)
    {
        if (!_rewardPending) return;
        Pay(multiplier);
        Hide(true);
    }

    /// <summary>
    /// Without a reward the pop-up stays open and the payment stays pending, so the player can
    /// still collect. CollectAndExit tests the flag again, so an advert that closes after the
    /// payment adds nothing.
    /// </summary>
    private void OnAdClosed(bool rewarded)
    {
        if (rewarded) CollectAndExit(adRewardMult);
        else noAdsPanel?.Show();
    }

    private void Pay(float multiplier)
    {
        _rewardPending = false;
        if (popupData?.playerCurrency is not { } wallet) return;
        // The product is worked out in double and clamped before the cast, so it can't overflow
        // int: 1,500,000,000 doubled pays 2,147,483,647. The cast drops fractions, so 5 at 1.5
        // pays 7.
        double amount = Math.Clamp((double)popupData.currentyCount * multiplier, 0d, int.MaxValue);
        wallet.Transfer(resourceType, (int)amount);
    }

    private IEnumerator ShowCollectAfter(float delay)
    {
        yield return Yielders.Get(delay);
        _showCollectRoutine = null;
        collectBtn?.SceneObject.SetActive(true);
    }

    private void Wire()
    {
        // RefreshData may run again on an open pop-up; a second listener would call the handler
        // twice per click.
        if (_wired) return;
        _onCollect ??= Collect_Handler;
        _onAdCollect ??= CollectWithAD_Handler;
        collectBtn?.OnClick.AddListener(_onCollect);
        adCollectBtn?.OnClick.AddListener(_onAdCollect);
        _wired = true;
    }

    private void Unwire()
    {
        if (!_wired) return;
        if (_onCollect is not null) collectBtn?.OnClick.RemoveListener(_onCollect);
        if (_onAdCollect is not null) adCollectBtn?.OnClick.RemoveListener(_onAdCollect);
        _wired = false;
    }
}
