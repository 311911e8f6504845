using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Ui;
using HyperFramework.Screens;
using Krovex.Level;
using Noruk.Observer;

namespace Krovex.UI;

/// <summary>The win screen's reward button. The very first tap continues for free; after that a tap asks for a
/// rewarded advert that doubles the level's coins. One tap is taken per screen: a second tap while the advert
/// runs asks nothing and pays nothing, and a failed advert lets the player try again.</summary>
public sealed class RewardButton : EMonoBehaviour, IPointerDownHandler
{
    private const string Owner = "RewardButton";
    public const string Placement = "multyply_coins";
    public const string FinalRewardTapKey = "FinalRewardTap";
    private const float FreeLeaveDelay = 0.5f;
    private const float RewardLeaveDelay = 2f;

    public Image? _buttomImage;
    public Sprite? _buttonSprite;
    public Sprite? _buttonRewardSprite;
    public NoAds? _noAds;
    public Text? _finalEarn;
    public Text? _buttonText;
    public Scaler? _scaler;
    public bool _use;
    public AScreen? _screen;
    public bool _isTap;
    public bool _isMeta;
    public int _tapState;

    private ButtonBounce? _bounce;
    private Action<bool>? _onAdvertClosed;

    public bool IsUsed => _use;
    public int PaidCount { get; private set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!Prefs.HasKey(FinalRewardTapKey)) Prefs.SetInt(FinalRewardTapKey, 0);
        _tapState = Prefs.GetInt(FinalRewardTapKey, 0);
        bool rewarded = _tapState != 0;
        if (_buttomImage is not null)
        {
            var sprite = rewarded ? _buttonRewardSprite : _buttonSprite;
            if (sprite is not null) _buttomImage.Sprite = sprite;
        }
        if (_finalEarn is not null) _finalEarn.Enabled = rewarded;
        if (_buttonText is not null) _buttonText.Enabled = !rewarded;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _bounce?.Stop();
    }

    public void Init(Scaler scaler, float value)
    {
        _scaler = scaler;
        _use = _isTap = false;
        SetFinalEarn(2f * value);
        _bounce ??= new ButtonBounce(Transform, () => _isTap);
        _bounce.Start(0.25f);
        Analytics.RewardedOffer(Placement, "");
    }

    public void SetFinalEarn(float value)
    {
        if (_finalEarn is not null) _finalEarn.Value = Scaler.CoinLabel(value);
    }

    public void SetScreen(AScreen screen) => _screen = screen;

    public void SetMeta() => _isMeta = true;

    public void Repeat() => _bounce?.Start(0.75f);

    public void OnPointerDown(PointerEventData data) => Tap();

    /// <summary>What a press does; a button that is hidden or disabled takes none.</summary>
    public void Tap()
    {
        if (!IsActiveAndEnabled) return;
        _scaler?.StopArrow();
        if (_use) return;
        if (_tapState <= 0)
        {
            Prefs.SetInt(FinalRewardTapKey, 1);
            _tapState = 1;
            Leave(FreeLeaveDelay);
            return;
        }
        if (!PublisherSdk.IsRewardedAvailable(Placement))
        {
            Refuse();
            return;
        }
        _use = true;
        _onAdvertClosed ??= OnAdvertClosed;
        HyperFramework.PublisherGate.ShowRewarded(Placement, _onAdvertClosed);
    }

    private void OnAdvertClosed(bool earned)
    {
        if (IsDestroyed) return;
        if (!earned)
        {
            Refuse();
            return;
        }
        PaidCount++;
        Leave(RewardLeaveDelay);
        _scaler?.ShowRewardValue();
    }

    private void Leave(float delay)
    {
        UIEventServices.CallOnNextLevel();
        _use = _isTap = true;
        _bounce?.Stop();
        if (_screen is { IsDestroyed: false } screen) screen.ShowFX();
        if (SceneObject.ActiveInHierarchy) StartRoutine(LeaveAfter(delay));
        else MoveOn();
        GameEconomy.Instance?.ClearLevelCoins();
        GameEconomy.Instance?.GridTokens?.AddTempToTokens();
    }

    /// <summary>No advert, or not watched: the scaler is reset, the notice shown, and the player may tap again.</summary>
    private void Refuse()
    {
        _scaler?.Init();
        _use = false;
        _noAds?.Show();
    }

    private IEnumerator<object?> LeaveAfter(float delay)
    {
        yield return Wait.RealSeconds(delay);
        MoveOn();
    }

    /// <summary>The screen moves on; loading what comes next is the phase machine's.</summary>
    private void MoveOn()
    {
        if (_screen is { IsDestroyed: false } screen) screen.NextlevelAfterReward();
        else Log.WarningOnce(Owner + ".screen", Owner, "no screen to move on from: the level stays as it is");
        if (!_isMeta) return;
        _isMeta = false;
        SceneLinks.Open(HyperFramework.Settings.SceneMergeLobbyIndex);
    }
}
