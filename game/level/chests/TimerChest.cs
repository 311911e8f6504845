/*
 * Shows a chest's progress as a fill image with an optional back image. SetTargetValue gives the
 * value that counts as full and switches both images off; Show fades them in, UpdateValue sets the
 * fill, and Hide or Reset animates them away. These last four kill an image's running tweens
 * before changing it, so an old fade or drain cannot overwrite the new state.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Level;

/// <summary>The radial timer on the floor around a chest: it fills while the hero stands inside.</summary>
public class TimerChest : Component
{
    public Image? _timerImage;
    public Image? _timerBackImage;
    public float _targetValue = 1f;
    private Action? _disable;

    public float Fill => _timerImage?.FillAmount ?? 0f;
    public bool Shown => _timerImage is { SceneObject.ActiveSelf: true };

    public void SetTargetValue(float targetValue)
    {
        _targetValue = targetValue;
        DisableImages();
    }

    public void UpdateValue(float currentValue)
    {
        if (_timerImage is null) return;
        Tweens.Kill(_timerImage);
        // With a target of 2, a value of 0.5 fills a quarter; a target of zero or less reads as
        // full instead of being divided by.
        _timerImage.FillAmount = _targetValue > 0f ? Math.Clamp(currentValue / _targetValue, 0f, 1f) : 1f;
    }

    public void Show()
    {
        foreach (var image in Images())
        {
            Tweens.Kill(image);
            image.SceneObject.SetActive(true);
            Tween.Fade(image, 1f, 0.25f);
        }
    }

    public void Hide()
    {
        _disable ??= DisableImages;
        bool first = true;
        foreach (var image in Images())
        {
            Tweens.Kill(image);
            var fade = Tween.Fade(image, 0f, 0.25f);
            // One callback is enough, since DisableImages switches off both images and the fades
            // last equally long.
            if (first) fade.OnComplete(_disable);
            first = false;
        }
    }

    public void Reset()
    {
        _disable ??= DisableImages;
        if (_timerImage is null) return;
        Tweens.Kill(_timerImage);
        // Only the fill drains; the back image stays until the callback switches both off.
        Tween.Fill(_timerImage, 0f, 0.15f).OnComplete(_disable);
    }

    private void DisableImages()
    {
        foreach (var image in Images()) image.SceneObject.SetActive(false);
    }

    private IEnumerable<Image> Images()
    {
        if (_timerBackImage is not null) yield return _timerBackImage;
        if (_timerImage is not null) yield return _timerImage;
    }
}
