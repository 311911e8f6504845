/*
 * Splits the hand's work into requests and a late-frame step: Show, Hide, Scaling and SetPoint
 * only set flags, and StepHand carries them out. A hide has priority, so the other requests wait
 * until its delay and fade are over, then run in the order show, pulse, point. SetAnchor acts at
 * once instead, and while following is on the target is projected again after each step. The
 * merge-screen event raises a flag that makes Show and Hide return early until it is cleared.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using HyperFramework;

namespace Krovex.Merge;

/// <summary>The tutorials' pointing hand: stands over a button or follows an object of the lobby on screen,
/// fades in and out and pulses. It steps aside while a showcase screen is up.</summary>
public sealed class HandTutorial : Component
{
    public const float FadeTime = 0.3f;
    public const float PulseScale = 0.7f;
    public const float PulseTime = 0.35f;

    public bool _ignore;
    public Image? _hand;
    public Image? _circle;
    private bool _hide;
    private bool _look;
    private Transform? _target;
    private bool _isTutor;
    private bool _mergeSceneShow;
    /// <summary>
    /// True from the start of a fade-in until it completes or a hide or disable clears it, so a
    /// repeated Show does not restart the fade.
    /// </summary>
    private bool _handIsShow;
    private bool _hideFading;
    /// <summary>
    /// Counts down the delay first, then is reloaded with the fade's length: after Hide(0.75f),
    /// waiting requests run about 0.75 + 0.3 = 1.05 seconds later.
    /// </summary>
    private float _hideWait;
    private bool _showPending;
    private bool _scalePending;
    private bool _pointPending;
    private Vector3 _point;
    private readonly Action _shown;
    private readonly SubscriptionList _subscriptions = new();

    public bool IsHiding => _hide;
    public bool IsFollowing => _look;
    public Transform? Target => _target;
    public bool IsTutor => _isTutor;
    public bool MergeSceneShow => _mergeSceneShow;
    /// <summary>The hand is drawn (not faded out).</summary>
    public bool Visible => _hand is { } hand && hand.SceneObject.ActiveInHierarchy && hand.Alpha > 0.5f;

    public HandTutorial()
    {
        _shown = () => _handIsShow = false;
        _subscriptions.On<bool>(h => Services.OnShowMergeScreen += h, h => Services.OnShowMergeScreen -= h, OnShowMergeScreen);
    }

    protected override void OnEnabled() => _subscriptions.Subscribe();

    protected override void OnDisabled()
    {
        _subscriptions.Unsubscribe();
        StopAll();
        // Waiting requests and a half-done hide are dropped, but _look and _target stay, so
        // following resumes when the component is enabled again.
        _hide = false;
        _hideFading = false;
        _handIsShow = false;
        _showPending = _scalePending = _pointPending = false;
    }

    /// <summary>The hand stands at the anchor; with follow it keeps over the anchor's place on screen.</summary>
    public void SetAnchor(Transform anchor, bool follow, bool unused = false)
    {
        _target = anchor;
        _look = follow;
        _isTutor = true;
        if (follow) Follow();
        else Transform.Position = anchor.Position;
    }

    public void Show()
    {
        if (_mergeSceneShow) return;
        _showPending = true;
    }

    public void Hide(float delay)
    {
        if (_mergeSceneShow) return;
        _hide = true;
        _hideFading = false;
        _hideWait = delay;
    }

    public void Scaling() => _scalePending = true;

    public void SetPoint(Vector3 position)
    {
        _point = position;
        _pointPending = true;
    }

    /// <summary>The hand's steps wait for a fade-out to end; they are stepped here rather than in routines so
    /// that a hand guiding for minutes allocates nothing.</summary>
    private void StepHand()
    {
        if (_hide)
        {
            _hideWait -= Time.Delta;
            if (!_hideFading && _hideWait <= 0f)
            {
                _hideFading = true;
                _hideWait = FadeTime;
                FadeImages(0f);
            }
            else if (_hideFading && _hideWait <= 0f)
            {
                // This also kills the pulse on the Transform, so a hand shown again pulses only
                // after another Scaling call.
                StopAll();
                _handIsShow = false;
                _hide = false;
                _hideFading = false;
            }
            if (_hide) return;
        }
        if (_showPending)
        {
            _showPending = false;
            if (!_handIsShow && !_mergeSceneShow)
            {
                _handIsShow = true;
                FadeImages(1f).OnComplete(_shown);
            }
        }
        if (_scalePending)
        {
            _scalePending = false;
            // The pulse loops without end, so the old one is killed here, and the scale reset
            // keeps the new one from starting half shrunk. One beat lasts 0.35 + 0.35 = 0.7
            // seconds.
            Tweens.Kill(Transform);
            Transform.LocalScale = Vector3.One;
            Sequence.Create()
                .Append(Tween.Scale(Transform, PulseScale, PulseTime))
                .Append(Tween.Scale(Transform, 1f, PulseTime))
                .SetLoops(-1)
                .SetTarget(Transform);
        }
        if (_pointPending)
        {
            _pointPending = false;
            // A fixed point ends following, or Follow would overwrite it later in the same frame.
            _look = false;
            Transform.Position = _point;
        }
    }

    public void OnShowMergeScreen(bool show)
    {
        if (!_isTutor) return;
        if (show)
        {
            // Hide must come before the flag, because it returns early once _mergeSceneShow is
            // set; the other branch clears the flag before Show for the same reason.
            Hide(0f);
            _mergeSceneShow = true;
        }
        else if (!_ignore)
        {
            _mergeSceneShow = false;
            Show();
        }
    }

    protected override void OnLateFrame()
    {
        StepHand();
        if (_look) Follow();
    }

    private void Follow()
    {
        if (_target is null || _target.SceneObject.IsDestroyed || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreen(_target.Position);
        // A target behind the camera has no usable screen point, so the hand keeps its last place.
        if (screen.Z <= 0f) return;
        Transform.Position = Canvas.ScreenToCanvasWorld(new Vector2(screen.X, screen.Y));
    }

    private Tween FadeImages(float alpha)
    {
        if (_circle is not null)
        {
            Tweens.Kill(_circle);
            Tween.Fade(_circle, alpha, FadeTime);
        }
        // Without a hand image, an idle tween of the same length still lets the caller's
        // completion clear _handIsShow.
        if (_hand is null) return Tween.Value(0f, 1f, FadeTime, static _ => { });
        Tweens.Kill(_hand);
        return Tween.Fade(_hand, alpha, FadeTime);
    }

    /// <summary>Stops the hand's fades and its moves and pulse.</summary>
    private void StopAll()
    {
        if (_hand is not null) Tweens.Kill(_hand);
        if (_circle is not null) Tweens.Kill(_circle);
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }
}
