using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.UI;

/// <summary>The loading spinner shown by scene transfer: it turns, and its two gradients fade in and out.</summary>
public sealed class Loading : Component
{
    private const float FadeSeconds = 0.35f;
    private const float ShowDelay = 0.15f;
    private const float BackAlpha = 0.05f;
    private const float SpinDegreesPerSecond = 360f;

    public Transform? _spinner;
    /// <summary>A circle that turns by a step each frame while shown; the plain spinner above turns by time.</summary>
    public LoadCircle? _loadCircle;
    public Image? _backGradient;
    public Image? _gradient;
    /// <summary>Seconds per turn of the gradient in <see cref="Rotate"/>.</summary>
    public float _duration = 1f;
    public bool _inverse;

    private bool _spinning;

    public bool IsSpinning => _spinning;

    public void Show()
    {
        KillTweens();
        _spinning = true;
        _loadCircle?.StartRotate();
        FadeTo(_backGradient, BackAlpha, ShowDelay);
        FadeTo(_gradient, 1f, ShowDelay);
    }

    public void Hide()
    {
        KillTweens();
        _spinning = false;
        FadeTo(_backGradient, 0f, 0f);
        FadeTo(_gradient, 0f, 0f);
    }

    /// <summary>Turns the gradient round without end, one turn per <see cref="_duration"/>.</summary>
    public void Rotate()
    {
        if (_gradient is null) return;
        Tweens.Kill(_gradient.Transform);
        float angle = _inverse ? 360f : -360f;
        Tween.RotateLocal(_gradient.Transform, new Vector3(0f, 0f, angle), MathF.Max(0.01f, _duration), RotateMode.AddLocalAxis)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopKind.Incremental)
            .SetUnscaled();
    }

    protected override void OnFrame()
    {
        if (_spinning && _spinner is not null)
            _spinner.LocalRotation = Rotation.AngleAxis(-SpinDegreesPerSecond * Time.UnscaledDelta, Vector3.UnitZ) * _spinner.LocalRotation;
    }

    private void KillTweens()
    {
        if (_backGradient is not null) Tweens.Kill(_backGradient);
        if (_gradient is not null) Tweens.Kill(_gradient);
    }

    private static void FadeTo(Image? image, float alpha, float delay)
    {
        if (image is null) return;
        Tween.Value(() => image.Color.A, a => { var c = image.Color; image.Color = new Color(c.R, c.G, c.B, a); }, alpha, FadeSeconds)
            .SetDelay(delay)
            .SetUnscaled()
            .SetTarget(image);
    }
}
