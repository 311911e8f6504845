/*
 * Fades the text down and back without end from OnEnabled until OnDisabled kills the tween.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Krovex.Merge;

/// <summary>Pulses a text between two opacities while enabled.</summary>
public sealed class Fader : Component
{
    public Text? _text;
    public float _fadeSpeed = 0.6f;
    public Curve? _curve;
    public float _maxFadeValue = 1f;
    public float _minFadeValue = 0.35f;

    protected override void OnEnabled()
    {
        if (_text is null) return;
        // The fade starts from the current opacity, which a killed pulse may have left halfway, so
        // it is put back to the maximum first.
        _text.Color = _text.Color.WithAlpha(_maxFadeValue);
        var pulse = Tween.Fade(_text, _minFadeValue, _fadeSpeed).SetLoops(-1, LoopKind.Yoyo);
        if (_curve is not null) pulse.SetEase(_curve);
    }

    protected override void OnDisabled()
    {
        if (_text is not null) Tweens.Kill(_text);
    }
}
