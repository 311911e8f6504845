using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.UI;

/// <summary>Opens the arena scene; it goes when the hero first moves.</summary>
public sealed class ArenaButton : SceneButton
{
    protected override Graphic? FadedImage => _button?.TargetGraphic;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Wire();
    }

    /// <summary>A button given after enabling (a template fills its fields last) is wired before the first frame.</summary>
    protected override void OnStart() => Wire();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        UnwireClick();
    }

    /// <summary>Hiding makes it non-interactable; showing fades it back but leaves it so.</summary>
    public override void Hide(bool hide)
    {
        if (_button is null) return;
        if (hide) _button.Interactable = false;
        if (FadedImage is { } image) Tween.Fade(image, hide ? 0f : 1f, FadeSeconds);
    }

    public override void OnClick()
    {
        if (_button is null || !_button.IsInteractable()) return;
        SceneLinks.Open(HyperFramework.Settings.SceneArenaIndex);
    }

    private void Wire()
    {
        _button ??= GetComponent<Button>();
        WireClick();
    }

    protected override void Deactivate()
    {
        if (_button is { IsDestroyed: false }) _button.SceneObject.SetActive(false);
    }
}
