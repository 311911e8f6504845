using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.UI;

/// <summary>What the level's scene buttons share: the same five events (the hero's first move removes them;
/// an upgrade view, the boss camera and the shop hide and show them), the click handler added once however
/// often it is wired, and going for good by fading out and then deactivating.</summary>
public abstract class SceneButton : Component
{
    protected const float FadeSeconds = 0.5f;

    public Button? _button;

    private Action? _click;
    private Action? _deactivate;

    /// <summary>The graphic that fades with the button.</summary>
    protected abstract Graphic? FadedImage { get; }

    private readonly SubscriptionList _hubs = new();

    protected SceneButton() => _hubs
        .On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, Hide)
        .On<bool>(h => UIEventServices.OnPlayerUpgrade += h, h => UIEventServices.OnPlayerUpgrade -= h, Hide)
        .On<bool>(h => UIEventServices.OnShowBoss += h, h => UIEventServices.OnShowBoss -= h, Hide)
        .On(h => UIEventServices.OnShowShop += h, h => UIEventServices.OnShowShop -= h, OnShowShop)
        .On(h => UIEventServices.OnHideShop += h, h => UIEventServices.OnHideShop -= h, OnHideShop);

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    public abstract void OnClick();

    public abstract void Hide(bool hide);

    /// <summary>The button stops taking taps, fades out and then goes.</summary>
    public virtual void Hide()
    {
        _deactivate ??= Deactivate;
        if (_button is not null) _button.Interactable = false;
        if (FadedImage is { } image) Tween.Fade(image, 0f, FadeSeconds).OnComplete(_deactivate);
        else Deactivate();
    }

    /// <summary>Puts away the object that goes with the button.</summary>
    protected abstract void Deactivate();

    protected void WireClick()
    {
        _click ??= OnClick;
        _button.AddClickOnce(_click);
    }

    protected void UnwireClick()
    {
        if (_click is not null) _button?.OnClick.RemoveListener(_click);
    }

    private void OnShowShop() => Hide(true);

    private void OnHideShop() => Hide(false);
}
