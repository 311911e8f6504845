/*
 * Rolls a trap between the two points of a rail and spins its model; the hits come from ATrap.
 * OnStart picks the rail and puts the moving object on it, then Run waits the start delay, starts
 * the endless spin and sends the object from end to end. When static, or without a usable rail or
 * moving object, _moves stays false and Run stops after the spin.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Krovex.Level.Hazards;

/// <summary>A spinning cylinder rolling back and forth along the last active rail; without one it spins in place.</summary>
public class MovingCylinder : ATrap
{
    public bool _isStatic;
    public List<RailTrap> _rails = new();
    public Transform? _movingObject;
    public Transform? _rotateObject;
    public bool _rotateZ;
    public bool _inverseRotate;
    public bool _inverseMove;
    public float _startDelay;
    public float _moveDuration = 2f;
    public float _dealyOnPoint = 0.3f;
    public float _rotateDuration = 1f;
    public Transform? _startPoint;
    public Transform? _endPoint;
    private bool _moves;

    public bool Moves => _moves;

    protected override void OnStart()
    {
        if (!_isStatic) TakeRail();
        StartRoutine(Run());
    }

    private void TakeRail()
    {
        _startPoint = _endPoint = null;
        // Searching from the back makes the last usable rail win: of three rails with the third
        // inactive, the second is taken.
        for (int i = _rails.Count - 1; i >= 0; i--)
        {
            var rail = _rails[i];
            if (rail is null || !rail.Enabled || !rail.SceneObject.ActiveInHierarchy || rail.StartPoint is null || rail.EndPoint is null) continue;
            _startPoint = rail.StartPoint;
            _endPoint = rail.EndPoint;
            break;
        }
        _moves = _startPoint is not null && _movingObject is not null;
        if (_moves) _movingObject!.Position = (_inverseMove ? _endPoint! : _startPoint!).Position;
    }

    private IEnumerator<object?> Run()
    {
        yield return Wait.Seconds(MathF.Max(0f, _startDelay));
        if (_rotateObject is not null) Spin();
        if (!_moves) yield break;
        // One leg covers the tween's delay and its travel, 0.3 + 2 = 2.3 seconds by default, so
        // the next move is not started before this one is due to end.
        var leg = Wait.Seconds(MathF.Max(0.05f, _moveDuration) + MathF.Max(0f, _dealyOnPoint));
        // An inverse cylinder was placed at the end point, so its first leg has to head for the
        // start.
        bool toStart = _inverseMove;
        while (_movingObject is not null && _startPoint is not null && _endPoint is not null)
        {
            var target = toStart ? _startPoint.Position : _endPoint.Position;
            Tween.Move(_movingObject, target, MathF.Max(0.05f, _moveDuration)).SetDelay(MathF.Max(0f, _dealyOnPoint)).SetEase(Ease.Linear);
            yield return leg;
            toStart = !toStart;
        }
    }

    private void Spin()
    {
        var axis = _rotateZ ? Vector3.UnitZ : Vector3.UnitY;
        float turn = _inverseRotate ? -360f : 360f;
        // Each loop adds one full turn about a world axis, so restarting it shows no jump.
        Tween.Rotate(_rotateObject!, axis * turn, MathF.Max(0.05f, _rotateDuration), RotateMode.AddWorldAxis)
            .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Restart);
    }
}
