using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.UI;

/// <summary>The red frame round the screen on a hit: it flashes, pulses twice and fades. Hits that arrive
/// while it shows add nothing.</summary>
public sealed class DamageFrame : Component
{
    private const float High = 0.95f;
    private const float Low = 0.65f;

    public Image? _frame;
    public bool _isShowing;
    public float duration = 0.6f;

    private Tween _flash;
    private Sequence _pulse;
    // Made with the frame, so the first hit of a fight makes no callback.
    private readonly Action _onDone;
    private readonly SubscriptionList _hubs = new();

    public DamageFrame()
    {
        _onDone = OnDone;
        _hubs.On(h => Services.OnTakeDamage += h, h => Services.OnTakeDamage -= h, Show);
    }

    public bool IsShowing => _isShowing;

    protected override void OnEnabled() => _hubs.Subscribe();

    /// <summary>Disabled mid-show, the frame is cleared so the next hit after enabling shows again.</summary>
    protected override void OnDisabled()
    {
        _hubs.Unsubscribe();
        _flash.Kill();
        _pulse.Kill();
        _isShowing = false;
        if (_frame is not null) _frame.Alpha = 0f;
    }

    public void Show()
    {
        if (_isShowing || _frame is null) return;
        _isShowing = true;
        Tweens.Kill(_frame);
        _flash = Tween.Fade(_frame, High, 0.1f);
        float step = MathF.Max(0f, duration) * 0.25f;
        _pulse = Sequence.Create()
            .AppendInterval(step)
            .Append(Tween.Fade(_frame, Low, step))
            .Append(Tween.Fade(_frame, High, step))
            .Append(Tween.Fade(_frame, Low, step))
            .Append(Tween.Fade(_frame, High, step))
            .Append(Tween.Fade(_frame, 0f, 0.35f))
            .AppendCallback(_onDone)
            .SetTarget(_frame);
    }

    private void OnDone() => _isShowing = false;
}
