/*
 * Fades a caption in when OnCloseExitDoor reports true, then swings its colour between two tints
 * until Hide fades it out. The subscription lasts while the component is enabled. Show and Hide
 * both call Kill first, so an earlier fade or pulse doesn't compete with the new one for the same
 * text.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.UI;

/// <summary>The pulsing "BOSS" caption of a boss level; the start hint hides and brings it back.</summary>
public sealed class BossCaption : Component
{
    private const float FadeSeconds = 0.25f;
    private const float PulseSeconds = 0.5f;

    public Text? _bossText;
    public Color _minColor = new(1f, 0.25f, 0.2f);
    public Color _maxColor = new(1f, 0.85f, 0.3f);
    public bool _activate;

    private Sequence _pulse;
    private Action? _startPulse;
    private readonly SubscriptionList _hubs = new();

    public BossCaption() => _hubs.On<bool>(h => Services.OnCloseExitDoor += h, h => Services.OnCloseExitDoor -= h, OnBossLevel);

    /// <summary>The caption has been shown for this boss.</summary>
    public bool Activate => _activate;

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    public void OnBossLevel(bool boss)
    {
        if (boss) Show();
    }

    public void Show()
    {
        // Set even when there is no text to show, and Hide leaves it set.
        _activate = true;
        if (_bossText is null) return;
        Kill();
        _startPulse ??= StartPulse;
        // The pulse waits for the fade to end, since its colours carry an alpha too and would
        // fight the fade.
        Tween.Fade(_bossText, 1f, FadeSeconds).OnComplete(_startPulse);
    }

    private void StartPulse()
    {
        if (_bossText is null) return;
        _pulse = Sequence.Create()
            .Append(Tween.Color(_bossText, WithAlpha(_minColor), PulseSeconds).SetEase(Ease.Linear))
            .Append(Tween.Color(_bossText, WithAlpha(_maxColor), PulseSeconds).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(_bossText);
    }

    public void Hide()
    {
        if (_bossText is null) return;
        Kill();
        Tween.Fade(_bossText, 0f, FadeSeconds);
    }

    private void Kill()
    {
        _pulse.Kill();
        if (_bossText is not null) Tweens.Kill(_bossText);
    }

    /// <summary>
    /// Keeps the pulse opaque whatever alpha the two colour fields were given.
    /// </summary>
    private static Color WithAlpha(Color c) => new(c.R, c.G, c.B, 1f);
}
