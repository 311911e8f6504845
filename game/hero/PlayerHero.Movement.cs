using Engine.Tweening;
using Krovex.Unit.MainHero.Behaviour;
using Noruk.StateMachine;

namespace Krovex.Unit.MainHero;

/// <summary>The hero's movement and its states: idle, run and death, the stick's start and end, speed bonuses, the
/// start point and the bounce.</summary>
public partial class PlayerHero
{
    /// <summary>Every set-up starts from new states; the rebirth's are made ahead (see MakeSparesAhead).</summary>
    private void EnableStates()
    {
        var idle = _statesAhead ?? NewStates();
        _statesAhead = null;
        _currentState = idle;
        ((IBaseState)idle).Enable();
    }

    /// <summary>Idle, run and death, each knowing where it may go; the idle state is handed back.</summary>
    private Idle NewStates()
    {
        var idle = new Idle(this);
        var run = new Run(this);
        var death = new Death(this);
        idle.AvailableStates = new Abase_mainHero[] { run, idle, death };
        run.AvailableStates = new Abase_mainHero[] { idle, death };
        death.AvailableStates = new Abase_mainHero[] { idle, run, death };
        return idle;
    }

    public void OnStartMove()
    {
        _currentState?.OnStartMove();
        _rogueLike?.ShowMovmentFx(true);
    }

    public void OnEndMove()
    {
        _currentState?.OnEndMove();
        _rogueLike?.ShowMovmentFx(false);
    }

    public void StopRun(bool stop)
    {
        if (_moveController is not null) _moveController.IsStop = stop;
    }

    private void OnBlockMove(bool value)
    {
        StopRun(value);
        _currentState?.OnEndGame();
    }

    public void SetAdditionalMoveSpeedPercent(float percent)
    {
        if (!float.IsFinite(percent)) return;
        _speedFactor *= 1f + percent / 100f;
        _moveController?.AddSpeedPercent(percent);
    }
    public void Drop() => _moveController?.Drop();

    public void SaveStartTransform()
    {
        _currentPosition = Transform.Position;
        _currentRotation = Transform.EulerAngles;
    }

    public void SetStartTransform()
    {
        Transform.Position = _currentPosition;
        Transform.EulerAngles = _currentRotation;
    }

    public void Bounce()
    {
        if (_win) return;
        var s = _scale;
        Tween.Scale(Transform, s * 0.9f, 0.15f).OnComplete(() =>
            Tween.Scale(Transform, s * 1.1f, 0.15f).OnComplete(() => Tween.Scale(Transform, s, 0.15f)));
    }
}
