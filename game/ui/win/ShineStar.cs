/*
 * Keeps a star image turning, pulsing in size and pulsing in opacity with three endless
 * animations. OnCreated leaves the image transparent at its smallest scale until ShowShine starts
 * them. The size sequence is tied to the transform and the fade sequence to the image, so a
 * repeated ShowShine kills the tweens of both before starting anew.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.UI;

/// <summary>The star that turns, breathes and glows behind the hero on the win screen.</summary>
public sealed class ShineStar : Component
{
    public Image? _shineImage;
    public float _minAlphaValue = 0.45f;
    public float _maxAlphaValue = 0.9f;
    public float _durationAlphaValue = 0.8f;
    public float _minScaleValue = 0.9f;
    public float _maxScaleValue = 1.1f;
    public float _durationScaleValue = 0.9f;
    public RotateSideType _rotateSide;
    public float _rotateMultiply;
    public float _durationRotateValue = 6f;

    public bool IsShining { get; private set; }

    protected override void OnCreated()
    {
        if (_shineImage is null) return;
        _shineImage.Alpha = 0f;
        _shineImage.Transform.LocalScale = new Vector3(_minScaleValue, _minScaleValue, 1f);
    }

    public void ShowShine()
    {
        if (_shineImage is null) return;
        IsShining = true;
        var t = _shineImage.Transform;
        Tweens.Kill(t);
        Tweens.Kill(_shineImage);
        _rotateMultiply = _rotateSide == RotateSideType.Left ? 360f : -360f;
        // Each loop adds a full turn to the last one at linear speed, so no jerk shows between
        // loops; the default 6 s gives 60 degrees a second. The floor of 0.01 keeps a zero or
        // negative duration out of the tween.
        Tween.RotateLocal(t, new Vector3(0f, 0f, _rotateMultiply), MathF.Max(0.01f, _durationRotateValue), RotateMode.AddLocalAxis)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopKind.Incremental);
        Sequence.Create()
            .Append(Tween.Scale(t, new Vector3(_maxScaleValue, _maxScaleValue, 1f), _durationScaleValue))
            .Append(Tween.Scale(t, new Vector3(_minScaleValue, _minScaleValue, 1f), _durationScaleValue))
            .SetLoops(-1)
            .SetTarget(t);
        // With the defaults a fade cycle takes 1.6 s and a size cycle 1.8 s, so the two drift
        // apart and meet again every 14.4 s.
        Sequence.Create()
            .Append(Tween.Fade(_shineImage, _maxAlphaValue, _durationAlphaValue))
            .Append(Tween.Fade(_shineImage, _minAlphaValue, _durationAlphaValue))
            .SetLoops(-1)
            .SetTarget(_shineImage);
    }
}
