/*
 * Darkens the screen during a tutorial step, driven by two tutor events it listens to only while
 * enabled. Show drops the canvas to sorting order -1 and fades the blackout image in. Hide
 * restores the order at once, fades the image out and only then deactivates it.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.UI;

/// <summary>The dark overlay of a tutorial step.</summary>
public sealed class Tutor : Component
{
    /// <summary>Where the overlay's canvas sorts while no step shows: over the whole interface.</summary>
    public const int SortingOrder = 101;

    public Canvas? _canvas;
    public Image? _blackoutImage;

    private Action? _deactivate;

    private readonly SubscriptionList _hubs = new();

    public Tutor() => _hubs
        .On(h => UIEventServices.OnTutorShow += h, h => UIEventServices.OnTutorShow -= h, Show)
        .On(h => UIEventServices.OnTutorCompleted += h, h => UIEventServices.OnTutorCompleted -= h, Hide);

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    public void Show()
    {
        if (_canvas is not null) _canvas.SortingOrder = -1;
        if (_blackoutImage is null) return;
        // A fade-out still running would end by deactivating the image, so it is stopped before
        // the new step shows.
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
        // Runs half a second after Hide, when the image may already be destroyed.
        if (_blackoutImage is { IsDestroyed: false }) _blackoutImage.SceneObject.SetActive(false);
    }
}
