using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.UI;

/// <summary>The dark overlay of a tutorial step.</summary>
public sealed class Tutor : Component
{
    /// <summary>Where the overlay's canvas sorts while no step shows: over the whole interface.</summary>
    public const int SortingOrder = 101;

    public Canvas? _canvas;
    public Image? _blackoutImage;

    private Action? _deactivate;

    protected override void OnEnabled()
    {
        UIEventServices.OnTutorShow += Show;
        UIEventServices.OnTutorCompleted += Hide;
    }

    protected override void OnDisabled()
    {
        UIEventServices.OnTutorShow -= Show;
        UIEventServices.OnTutorCompleted -= Hide;
    }

    public void Show()
    {
        if (_canvas is not null) _canvas.SortingOrder = -1;
        if (_blackoutImage is null) return;
        Tweens.Kill(_blackoutImage);
        _blackoutImage.SceneObject.SetActive(true);
        Tween.Fade(_blackoutImage, 0.95f, 0.5f);
    }

    public void Hide()
    {
        if (_canvas is not null) _canvas.SortingOrder = SortingOrder;
        if (_blackoutImage is null) return;
        _deactivate ??= Deactivate;
        Tweens.Kill(_blackoutImage);
        Tween.Fade(_blackoutImage, 0f, 0.5f).OnComplete(_deactivate);
    }

    private void Deactivate()
    {
        if (_blackoutImage is { IsDestroyed: false }) _blackoutImage.SceneObject.SetActive(false);
    }
}
