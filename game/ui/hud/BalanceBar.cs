using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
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

    private Action? _onShown;
    private Action? _onHidden;
    private Routine? _hideLater;
    private float _shownValue = float.NaN;

    public bool IsShow => _isShow;
    public float Value => _value;

    protected override void OnEnabled()
    {
        if (!_static)
        {
            UIEventServices.OnStartLevel += Hide;
            UIEventServices.OnShowBalance += Show;
        }
        UIEventServices.OnLevelWin += Hide;
        UIEventServices.OnLevelLose += Hide;
        UIEventServices.OnPlayerUpgrade += OnHide;
        UIEventServices.OnShowRewardBalance += IgnoreShow;
        UIEventServices.OnUpdateBalance += UpdateBalance;
        UIEventServices.OnShowShop += OnShowShop;
        UIEventServices.OnHideShop += OnHideShop;
        StartRoutine(StartValueUpdate());
    }

    protected override void OnDisabled()
    {
        if (!_static)
        {
            UIEventServices.OnStartLevel -= Hide;
            UIEventServices.OnShowBalance -= Show;
        }
        UIEventServices.OnLevelWin -= Hide;
        UIEventServices.OnLevelLose -= Hide;
        UIEventServices.OnPlayerUpgrade -= OnHide;
        UIEventServices.OnShowRewardBalance -= IgnoreShow;
        UIEventServices.OnUpdateBalance -= UpdateBalance;
        UIEventServices.OnShowShop -= OnShowShop;
        UIEventServices.OnHideShop -= OnHideShop;
        Tweens.Kill(Transform);
    }

    public void Show(ResourceType type)
    {
        if (type != _type || _final || _isShow) return;
        _onShown ??= OnShown;
        Tweens.Kill(Transform);
        Tween.MoveLocalX(Transform, ShownX, MoveSeconds).OnComplete(_onShown).SetTarget(Transform);
        _isShow = true;
    }

    public void Hide()
    {
        _onHidden ??= OnHidden;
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
