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
    private bool _handIsShow;
    private readonly Func<bool> _notHiding;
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
        _notHiding = () => !_hide;
        _shown = () => _handIsShow = false;
        _subscriptions.On<bool>(h => Services.OnShowMergeScreen += h, h => Services.OnShowMergeScreen -= h, OnShowMergeScreen);
    }

    protected override void OnEnabled() => _subscriptions.Subscribe();

    protected override void OnDisabled()
    {
        _subscriptions.Unsubscribe();
        StopAll();
        _hide = false;
        _handIsShow = false;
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
        StartRoutine(FadeIn());
    }

    private IEnumerator<object?> FadeIn()
    {
        if (_hide) yield return Wait.Until(_notHiding);
        if (_handIsShow || _mergeSceneShow) yield break;
        _handIsShow = true;
        FadeImages(1f).OnComplete(_shown);
    }

    public void Hide(float delay)
    {
        if (_mergeSceneShow) return;
        _hide = true;
        StartRoutine(FadeOut(delay));
    }

    private IEnumerator<object?> FadeOut(float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        FadeImages(0f);
        yield return Wait.Seconds(FadeTime);
        StopAll();
        _handIsShow = false;
        _hide = false;
    }

    public void Scaling() => StartRoutine(Pulse());

    private IEnumerator<object?> Pulse()
    {
        if (_hide) yield return Wait.Until(_notHiding);
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        Sequence.Create()
            .Append(Tween.Scale(Transform, PulseScale, PulseTime))
            .Append(Tween.Scale(Transform, 1f, PulseTime))
            .SetLoops(-1)
            .SetTarget(Transform);
    }

    public void SetPoint(Vector3 position) => StartRoutine(MoveTo(position));

    private IEnumerator<object?> MoveTo(Vector3 position)
    {
        if (_hide) yield return Wait.Until(_notHiding);
        _look = false;
        Transform.Position = position;
    }

    public void OnShowMergeScreen(bool show)
    {
        if (!_isTutor) return;
        if (show)
        {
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
        if (_look) Follow();
    }

    private void Follow()
    {
        if (_target is null || _target.SceneObject.IsDestroyed || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreen(_target.Position);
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
