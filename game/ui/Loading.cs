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
    public Image? _backGradient;
    public Image? _gradient;

    private bool _spinning;

    public bool IsSpinning => _spinning;

    public void Show()
    {
        KillTweens();
        _spinning = true;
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
