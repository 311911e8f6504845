using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.UI;

/// <summary>Opens the arena scene; it goes when the hero first moves.</summary>
public sealed class ArenaButton : Component
{
    private const float FadeSeconds = 0.5f;

    public Button? _button;

    private Action? _click;
    private Action? _deactivate;

    protected override void OnEnabled()
    {
        UIEventServices.OnStartLevel += Hide;
        UIEventServices.OnPlayerUpgrade += Hide;
        UIEventServices.OnShowBoss += Hide;
        UIEventServices.OnShowShop += OnShowShop;
        UIEventServices.OnHideShop += OnHideShop;
        Wire();
    }

    /// <summary>A button given after enabling (a template fills its fields last) is wired before the first frame.</summary>
    protected override void OnStart() => Wire();

    protected override void OnDisabled()
    {
        UIEventServices.OnStartLevel -= Hide;
        UIEventServices.OnPlayerUpgrade -= Hide;
        UIEventServices.OnShowBoss -= Hide;
        UIEventServices.OnShowShop -= OnShowShop;
        UIEventServices.OnHideShop -= OnHideShop;
        if (_click is not null) _button?.OnClick.RemoveListener(_click);
    }

    /// <summary>Hiding makes it non-interactable; showing fades it back but leaves it so.</summary>
    public void Hide(bool hide)
    {
        if (_button is null) return;
        if (hide) _button.Interactable = false;
        if (Image() is { } image) Tween.Fade(image, hide ? 0f : 1f, FadeSeconds);
    }

    public void Hide()
    {
        _deactivate ??= Deactivate;
        if (_button is not null) _button.Interactable = false;
        if (Image() is { } image) Tween.Fade(image, 0f, FadeSeconds).OnComplete(_deactivate);
        else Deactivate();
    }

    public void OnClick()
    {
        if (_button is null || !_button.IsInteractable()) return;
        SceneLinks.Open(HyperFramework.Settings.SceneArenaIndex);
    }

    private Graphic? Image() => _button?.TargetGraphic;

    private void Wire()
    {
        _button ??= GetComponent<Button>();
        _click ??= OnClick;
        if (_button is null) return;
        _button.OnClick.RemoveListener(_click);
        _button.OnClick.AddListener(_click);
    }

    private void Deactivate()
    {
        if (_button is { IsDestroyed: false }) _button.SceneObject.SetActive(false);
    }

    private void OnShowShop() => Hide(true);

    private void OnHideShop() => Hide(false);
}
