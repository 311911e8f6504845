using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using HyperFramework;
using Krovex.UI;

namespace Krovex.Level.Hazards;

/// <summary>Moves a hazard between two local offsets for ever; coupled, the hazard is out only on the way out.</summary>
public class ObstacleAnimateController : Component
{
    public ActivateAnimationType _currentActivateType;
    public StartTrigger? _trigger;
    public Vector3 _startPosition;
    public Vector3 _endPosition;
    public Transform? _movableObject;
    public float _animationDuration = 1f;
    public float _animationInDuration = 1f;
    public float _animationOutDuration = 1f;
    public bool _useDifferentValues;
    public bool _useOnCompleteDelay;
    public float _onCompletedDelay = 0.5f;
    public float _onHideDelay = 0.5f;
    public bool _customStart;
    public float _startDelay;
    private ADamageObstacle? _obstacle;
    private Vector3 _origin;
    private bool _started;
    private Action? _toStart;
    private Action? _toEnd;
    private readonly SubscriptionList _hubs;

    public ObstacleAnimateController() => _hubs = new SubscriptionList()
        .On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, OnLevelStart);

    public bool Started => _started;

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    public void Init(ADamageObstacle obstacle, bool coupling)
    {
        _obstacle = obstacle;
        _useOnCompleteDelay = coupling;
        if (!_useDifferentValues) _animationInDuration = _animationOutDuration = _animationDuration;
        _movableObject ??= Transform;
        _origin = _movableObject.LocalPosition;
        if (coupling) obstacle.OnHide();
        switch (_currentActivateType)
        {
            case ActivateAnimationType.OnTrigger:
                _trigger?.Init(this);
                break;
            case ActivateAnimationType.OnLevelLoaded:
                StartAnimate();
                break;
        }
    }

    // Only the type that waits for the first move starts here: the others have started already.
    private void OnLevelStart()
    {
        if (_currentActivateType == ActivateAnimationType.OnPlayerStartMove) StartAnimate();
    }

    public void StartAnimate()
    {
        if (_started || _movableObject is null) return;
        _started = true;
        if (_customStart) StartRoutine(StartLater());
        else ToEnd();
    }

    private IEnumerator<object?> StartLater()
    {
        yield return Wait.Seconds(_startDelay);
        ToEnd();
    }

    private void ToEnd()
    {
        if (_movableObject is null) return;
        Tweens.Kill(_movableObject);
        if (_useOnCompleteDelay) StartRoutine(ShowLater());
        _toStart ??= ToStart;
        Tween.MoveLocal(_movableObject, _origin + _endPosition, MathF.Max(0.05f, _animationInDuration))
            .SetDelay(_onHideDelay).SetEase(Ease.InOutSine).OnComplete(_toStart);
    }

    private IEnumerator<object?> ShowLater()
    {
        yield return Wait.Seconds(_onHideDelay);
        _obstacle?.OnShow();
    }

    private void ToStart()
    {
        if (_movableObject is null) return;
        Tweens.Kill(_movableObject);
        _toEnd ??= BackAtStart;
        Tween.MoveLocal(_movableObject, _origin + _startPosition, MathF.Max(0.05f, _animationOutDuration))
            .SetDelay(_onCompletedDelay).SetEase(Ease.InOutSine).OnComplete(_toEnd);
    }

    private void BackAtStart()
    {
        if (_useOnCompleteDelay) _obstacle?.OnHide();
        ToEnd();
    }
}
