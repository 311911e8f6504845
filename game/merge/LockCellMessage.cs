/*
 * Plays one floating message at a time when Services asks for lock cell help: _isShow goes up
 * before the motion starts, requests are dropped while it is set, and the motion's Done callback
 * clears it.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.Merge;

/// <summary>Tells the player how a locked cell opens, floating up and fading away.</summary>
public sealed class LockCellMessage : Component
{
    public Image? _back;
    public Text? _text;
    public Transform? _startPoint;
    public float _yMoveValue = 120f;
    public float _fadeDuration = 0.3f;
    public float _moveDuration = 1.2f;
    private bool _isShow;
    private readonly MessageMotion _motion = new();
    private readonly SubscriptionList _subscriptions = new();

    public bool IsShow => _isShow;

    public LockCellMessage()
    {
        _subscriptions.On(h => Services.OnShowHelpLockCell += h, h => Services.OnShowHelpLockCell -= h, OnShowHelpLockCell);
    }

    protected override void OnEnabled()
    {
        _motion.Reset(_back, _text);
        // Cleared together with the motion's reset, so a message cut short by disabling cannot
        // block later ones.
        _isShow = false;
        _subscriptions.Subscribe();
    }

    protected override void OnDisabled() => _subscriptions.Unsubscribe();

    public void OnShowHelpLockCell()
    {
        if (_isShow) return;
        // Set before Play, so that Done has the last word even if the motion finishes immediately.
        _isShow = true;
        _motion.Play(_back, _text, _startPoint, _yMoveValue, _moveDuration, _fadeDuration, Done);
    }

    private void Done() => _isShow = false;
}
