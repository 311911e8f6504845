/*
 * Shows a hit on three circles that are invisible at rest. UpdateView fades them in and sets green
 * at once; when the dark circle's fade completes, StartDrain arms two timers that OnLateFrame
 * runs, one draining red and one hiding all three. OnPlayerDead stops both timers and the fades.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>A three-circle health widget: green shows the health, red trails it, black darkens behind.</summary>
public class PlayerHealthUi : Component
{
    public Image? _greenCircle;
    public Image? _redCircle;
    public Image? _blackCircle;
    /// <summary>
    /// A negative _redFrom or _hideLeft means that timer is idle.
    /// </summary>
    private float _redFrom = -1f, _redTo, _redElapsed;
    private float _hideLeft = -1f;
    // The drain a hit asks for starts when the dark circle has faded in; one callback serves every hit.
    private float _pendingFrom, _pendingTo;
    private Action? _startDrain;

    protected override void OnStart()
    {
        FadeAll(0f, 0f);
    }

    protected override void OnLateFrame()
    {
        // Set again each frame after other movement, so the widget stays flat however its parent
        // turns.
        Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        float dt = Time.Delta;
        if (_redFrom >= 0f && _redCircle is not null)
        {
            _redElapsed += dt;
            float t = Num.Clamp01(_redElapsed / 0.25f);
            _redCircle.FillAmount = Num.Lerp(_redFrom, _redTo, t);
            if (t >= 1f) _redFrom = -1f;
        }
        if (Countdown.Tick(ref _hideLeft, dt)) FadeAll(0f, 0.15f);
    }

    /// <summary>
    /// For a hit from 80 to 50 of 100, green jumps to 0.5, then red slides from 0.8 to 0.5 in a
    /// quarter second. A start of zero or less is refused, as it is the divisor.
    /// </summary>
    public void UpdateView(float previous, float current, float start)
    {
        if (start <= 0f) return;
        if (_greenCircle is not null)
        {
            Tween.Fade(_greenCircle, 1f, 0.15f);
            _greenCircle.FillAmount = current / start;
        }
        if (_redCircle is not null) Tween.Fade(_redCircle, 1f, 0.15f);
        if (_blackCircle is not null)
        {
            // A further hit during the fade overwrites this pair, so the drain uses the latest
            // values.
            _pendingFrom = previous / start;
            _pendingTo = current / start;
            Tween.Fade(_blackCircle, 0.35f, 0.15f).OnComplete(_startDrain ??= StartDrain);
        }
    }

    private void StartDrain()
    {
        _redFrom = _pendingFrom;
        _redTo = _pendingTo;
        _redElapsed = 0f;
        _hideLeft = 0.5f;
    }

    public void OnPlayerDead()
    {
        _redFrom = -1f;
        _hideLeft = -1f;
        if (_greenCircle is not null) Tweens.Kill(_greenCircle);
        if (_redCircle is not null) Tweens.Kill(_redCircle);
        if (_blackCircle is not null) Tweens.Kill(_blackCircle);
    }

    private void FadeAll(float alpha, float duration)
    {
        if (_greenCircle is not null) Tween.Fade(_greenCircle, alpha, duration);
        if (_redCircle is not null) Tween.Fade(_redCircle, alpha, duration);
        if (_blackCircle is not null) Tween.Fade(_blackCircle, alpha, duration);
    }
}
