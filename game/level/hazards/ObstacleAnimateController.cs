/*
 * Runs a hazard's back and forth motion as a loop in which each arrival starts the opposite move.
 * Init records the resting positions and, depending on the activation type, starts at once, hands
 * itself to the trigger or leaves the start to the level event. StartAnimate lets the loop begin
 * only once, and ToEnd then picks the path: ToEnd and ToStart call each other for a whole object,
 * while SweepParts alternates its direction for parts. When coupled, the same steps also switch
 * the obstacle's OnShow and OnHide.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using HyperFramework;
using Krovex.UI;

namespace Krovex.Level.Hazards;

/// <summary>Moves a hazard between two local offsets for ever, whole or part after part; coupled, the hazard is
/// out only on the way out.</summary>
public class ObstacleAnimateController : Component
{
    public ActivateAnimationType _currentActivateType;
    public StartTrigger? _trigger;
    public Vector3 _startPosition;
    public Vector3 _endPosition;
    public bool _animateParts;
    public Transform? _movableObject;
    public List<SceneObject> _parts = new();
    public float _partsDelay = 0.1f;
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
    private Action? _partsToStart;
    private Action? _partsToEnd;
    /// <summary>
    /// Runs parallel to _parts by index, so the two lists must keep the same order and length after
    /// Init.
    /// </summary>
    private readonly List<Vector3> _startPartsPositions = new();
    private readonly SubscriptionList _hubs;

    public ObstacleAnimateController() => _hubs = new SubscriptionList()
        .On(h => UIEventServices.OnStartLevel += h, h => UIEventServices.OnStartLevel -= h, OnLevelStart);

    public bool Started => _started;

    protected override void OnEnabled() => _hubs.Subscribe();

    protected override void OnDisabled() => _hubs.Unsubscribe();

    /// <summary>
    /// Has to run before the motion starts, since the offsets are added to the positions read here.
    /// The coupling argument overwrites whatever _useOnCompleteDelay was set to;
    /// ADamageObstacle.OnStart passes false, which leaves its damage state alone.
    /// </summary>
    public void Init(ADamageObstacle obstacle, bool coupling)
    {
        _obstacle = obstacle;
        _useOnCompleteDelay = coupling;
        if (!_useDifferentValues) _animationInDuration = _animationOutDuration = _animationDuration;
        _movableObject ??= Transform;
        _origin = _movableObject.LocalPosition;
        _startPartsPositions.Clear();
        // A missing part still gets an entry, or the positions after it would belong to the wrong
        // parts.
        foreach (var part in _parts) _startPartsPositions.Add(part is null ? Vector3.Zero : part.Transform.LocalPosition);
        // A coupled hazard begins harmless, as it rests at its start until the first move out.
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
        // Without a movable object the flag stays unset, so a call after Init has filled it in can
        // still start the loop.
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

    private bool UsesParts => _animateParts && LastPart() >= 0;

    /// <summary>
    /// The turn of the sweep hangs on the last part that still exists: with the third of three
    /// destroyed this gives 1, and -1 means none is left and the whole object moves instead.
    /// </summary>
    private int LastPart()
    {
        for (int i = _parts.Count - 1; i >= 0; i--)
            if (_parts[i] is { IsDestroyed: false }) return i;
        return -1;
    }

    /// <summary>One sweep over the parts in order; the last part's arrival turns the sweep round, so one sweep
    /// runs at a time.</summary>
    private IEnumerator<object?> SweepParts(bool toEnd)
    {
        if (toEnd && _useOnCompleteDelay) _obstacle?.OnShow();
        int last = LastPart();
        for (int i = 0; i <= last; i++)
        {
            var part = _parts[i];
            if (part is null || part.IsDestroyed) continue;
            // A tween still running on the part would compete with the new one for its position.
            Tweens.Kill(part.Transform);
            var tween = Tween.MoveLocal(part.Transform, _startPartsPositions[i] + (toEnd ? _endPosition : _startPosition),
                    MathF.Max(0.05f, toEnd ? _animationInDuration : _animationOutDuration))
                .SetDelay(toEnd ? _onHideDelay : _onCompletedDelay).SetEase(Ease.InOutSine);
            // With three parts and the default values the tweens are started at 0, 0.1 and 0.2
            // seconds; the last arrives at 0.2 + 0.5 + 1 = 1.7 and starts the way back, by when
            // the earlier parts have landed.
            if (i == last) tween.OnComplete(toEnd ? _partsToStart! : _partsToEnd!);
            else if (_partsDelay > 0f) yield return Wait.Seconds(_partsDelay);
        }
        // Reached once the last return tween has been started, not when it arrives.
        if (!toEnd && _useOnCompleteDelay) _obstacle?.OnHide();
    }

    private void PartsToStart() => StartRoutine(SweepParts(false));

    private void PartsToEnd() => StartRoutine(SweepParts(true));

    private void ToEnd()
    {
        if (UsesParts)
        {
            // Both callbacks must exist before the first sweep, which passes one of them to
            // OnComplete; keeping them avoids a new delegate per sweep.
            _partsToStart ??= PartsToStart;
            _partsToEnd ??= PartsToEnd;
            PartsToEnd();
            return;
        }
        if (_movableObject is null) return;
        Tweens.Kill(_movableObject);
        // ShowLater waits the same _onHideDelay as the tween below, so the hazard turns harmful as
        // it begins to move and not while it still rests.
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

    /// <summary>
    /// The hazard pauses for _onCompletedDelay at the far end before returning. With the defaults a
    /// full round takes 0.5 + 1 out and 0.5 + 1 back, about 3 seconds.
    /// </summary>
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
        // A coupled whole object therefore stays harmful from its departure until it is back at
        // the start, the way back included.
        if (_useOnCompleteDelay) _obstacle?.OnHide();
        ToEnd();
    }
}
