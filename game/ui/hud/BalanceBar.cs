using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;
using Krovex.Level;
using Krovex.Unit.MainHero;

namespace Krovex.UI;

/// <summary>A currency balance that slides in from the right edge when that currency is shown, and out two
/// seconds later; a static bar stays in place. After a win it no longer comes in by itself.</summary>
public sealed class BalanceBar : Component
{
    public const float ShownX = 520f;
    public const float HiddenX = 1200f;
    private const float MoveSeconds = 0.25f;
    private const float ShowSeconds = 2f;

    public bool _isShow;
    public bool _final;
    public float _value;
    public ResourceType _type;
    public Text? _playerBalanceText;
    public bool _static;

    private readonly SubscriptionList _hubs = new();
    private readonly SubscriptionList _slidingHubs = new();
    // Made with the bar, so its first slide in a level makes no callback.
    private readonly Action _onShown;
    private readonly Action _onHidden;
    private Routine? _hideLater;
    private float _shownValue = float.NaN;

    public bool IsShow => _isShow;
    public float Value => _value;

    /// <summary>A static bar never slides, so it leaves out the events that slide it; the flag is read on each
    /// enable and whichever list was subscribed is the one undone.</summary>
    public BalanceBar()
    {
        _onShown = OnShown;
        _onHidden = OnHidden;
        _slidingHubs
            .On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, Hide)
            .On<ResourceType>(h => UIEventServices.OnShowBalance += h, h => UIEventServices.OnShowBalance -= h, Show);
        _hubs
            .On<PlayerHero>(h => UIEventServices.OnLevelWin += h, h => UIEventServices.OnLevelWin -= h, Hide)
            .On(h => UIEventServices.OnLevelLose += h, h => UIEventServices.OnLevelLose -= h, Hide)
            .On<bool>(h => UIEventServices.OnPlayerUpgrade += h, h => UIEventServices.OnPlayerUpgrade -= h, OnHide)
            .On(h => UIEventServices.OnShowRewardBalance += h, h => UIEventServices.OnShowRewardBalance -= h, IgnoreShow)
            .On<float, ResourceType>(h => UIEventServices.OnUpdateBalance += h, h => UIEventServices.OnUpdateBalance -= h, UpdateBalance)
            .On(h => UIEventServices.OnShowShop += h, h => UIEventServices.OnShowShop -= h, OnShowShop)
            .On(h => UIEventServices.OnHideShop += h, h => UIEventServices.OnHideShop -= h, OnHideShop);
    }

    protected override void OnEnabled()
    {
        if (!_static) _slidingHubs.Subscribe();
        _hubs.Subscribe();
        StartRoutine(StartValueUpdate());
    }

    protected override void OnDisabled()
    {
        _slidingHubs.Unsubscribe();
        _hubs.Unsubscribe();
        Tweens.Kill(Transform);
    }

    public void Show(ResourceType type)
    {
        if (type != _type || _final || _isShow) return;
        Tweens.Kill(Transform);
        Tween.MoveLocalX(Transform, ShownX, MoveSeconds).OnComplete(_onShown).SetTarget(Transform);
        _isShow = true;
    }

    public void Hide()
    {
        StopHideLater();
        Tween.MoveLocalX(Transform, HiddenX, MoveSeconds).OnComplete(_onHidden).SetTarget(Transform);
    }

    public void Hide(PlayerHero hero)
    {
        _final = true;
        Hide();
    }

    public void OnHide(bool hide) => MoveTo(hide ? HiddenX : ShownX);

    /// <summary>Comes in and stays (the reward's coins fly to it).</summary>
    public void IgnoreShow() => MoveTo(ShownX);

    public void OnShowShop() => MoveTo(HiddenX);

    public void OnHideShop() => MoveTo(ShownX);

    public void UpdateBalance(float value, ResourceType type)
    {
        if (type != _type) return;
        _value = value;
        ShowValue();
    }

    private IEnumerator<object?> StartValueUpdate()
    {
        yield return Wait.Seconds(0.15f);
        _value = GameEconomy.Instance?.GetBalance(_type) ?? 0f;
        ShowValue();
    }

    /// <summary>The figure is rebuilt only when it changes; a negative or broken balance reads 0.</summary>
    private void ShowValue()
    {
        float shown = float.IsFinite(_value) ? MathF.Max(0f, _value) : 0f;
        if (shown == _shownValue) return;
        _shownValue = shown;
        if (_playerBalanceText is not null) _playerBalanceText.Value = ValueParser.Parse(shown, false);
    }

    private void MoveTo(float x)
    {
        StopHideLater();
        Tweens.Kill(Transform);
        Tween.MoveLocalX(Transform, x, MoveSeconds).SetTarget(Transform);
    }

    private void OnShown()
    {
        StopHideLater();
        if (SceneObject.ActiveInHierarchy) _hideLater = StartRoutine(HideBalance());
    }

    private IEnumerator<object?> HideBalance()
    {
        yield return Wait.Seconds(ShowSeconds);
        _hideLater = null;
        Hide();
    }

    private void OnHidden()
    {
        Tweens.Kill(Transform);
        _isShow = false;
    }

    private void StopHideLater()
    {
        if (_hideLater is null) return;
        StopRoutine(_hideLater);
        _hideLater = null;
    }
}
