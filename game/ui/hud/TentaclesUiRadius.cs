/*
 * Turns the reach image for as long as the component is enabled and fades it in or out on request.
 * Enabling subscribes Hide to the start-level event and starts the rotation; disabling undoes
 * both. UpdateSize sets width and height alike, so the image stays round.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;
using Krovex.UI;

/// <summary>The slowly turning circle of the tentacles' reach; it fades out when the level starts.</summary>
public sealed class TentaclesUiRadius : Component
{
    public Image? _fieldImage;

    private readonly SubscriptionList _hubs = new();

    public TentaclesUiRadius() => _hubs.On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, Hide);

    protected override void OnEnabled()
    {
        _hubs.Subscribe();
        Rotate();
    }

    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        if (_fieldImage is not null) Tweens.Kill(_fieldImage.Transform);
    }

    public void Init() { }

    public void Show()
    {
        if (_fieldImage is not null) Tween.Fade(_fieldImage, 1f, 0.25f);
    }

    public void Hide()
    {
        if (_fieldImage is not null) Tween.Fade(_fieldImage, 0f, 0.5f);
    }

    public void UpdateSize(float size)
    {
        if (_fieldImage?.Rect is { } rect) rect.SizeDelta = new Vector2(size, size);
    }

    private void Rotate()
    {
        if (_fieldImage is null) return;
        Tweens.Kill(_fieldImage.Transform);
        // One turn takes 20 s, 18 degrees a second; the linear ease keeps that speed even where
        // one loop joins the next.
        Tween.RotateLocal(_fieldImage.Transform, new Vector3(0f, 0f, 360f), 20f, RotateMode.Beyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1);
    }
}
