/*
 * Starts an endless colour pulse on the slot's back in Init and stops it on disabling, so a
 * disabled slot needs another Init to pulse again.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

/// <summary>The slot of the level being played: its back pulses between two colours without end.</summary>
public sealed class CurrentIndicator : LevelIndicator
{
    private const float PulseSeconds = 0.35f;

    public Image? _back;
    public Color _startColor = Color.White;
    public Color _endColor = new(1f, 0.8f, 0.2f);

    public override void Init()
    {
        base.Init();
        if (_back is null) return;
        // A repeated Init first stops the earlier pulse, found by its target, so two never run on
        // one image.
        Tweens.Kill(_back);
        Sequence.Create()
            .Append(Tween.Color(_back, _endColor, PulseSeconds))
            .Append(Tween.Color(_back, _startColor, PulseSeconds))
            .SetLoops(-1)
            .SetTarget(_back);
    }

    protected override void OnDisabled()
    {
        if (_back is not null) Tweens.Kill(_back);
    }
}
