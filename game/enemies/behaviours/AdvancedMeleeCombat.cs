/*
 * Runs an enemy's attack cycle as phases moved on by a single countdown. StartBehav stores the
 * hero and enters Standing; OnFrame faces the hero, renews the movement pulses and calls NextPhase
 * whenever the countdown ends, through Running and Stopping to WaitingForAttack. That last phase
 * has no timer, so the attack must report through OnCompletedAttack before the next cycle begins.
 * Disabling sets Off, which only StartBehav leaves.
 */
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters;

/// <summary>Stands, runs at the hero for a while, stops, strikes, and starts the next cycle only when its
/// attack reports that it has ended.</summary>
public class AdvancedMeleeCombat : AEnemyBehav
{
    public RigidBody? _rigidbody;
    public float _moveSpeed = 4f;
    public RangedAttackTrigger? _attackTrigger;
    public RangedEscapeTrigger? _escapetrigger;
    public float _runDelay = 2f;
    public float _runStateDuration = 2f;
    public float _attackDelay = 1f;
    private Transform? _target;
    private bool _playerCatch;
    /// <summary>
    /// True from the end of a run until the next cycle; it keeps OnFrame from renewing a pulse that
    /// ends after the run is over.
    /// </summary>
    private bool _activate;
    private bool _start;

    private enum Phase { Off, Standing, Running, Stopping, WaitingForAttack }
    private Phase _phase;
    private float _phaseLeft = -1f;
    private readonly MovePulse _pulse = new();

    public bool IsPlayerCaught => _playerCatch;
    public bool Started => _start;
    public bool Running => _phase == Phase.Running;
    public bool WaitingForAttack => _phase == Phase.WaitingForAttack;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        _attackTrigger?.Init(this);
        _escapetrigger?.Init(this);
    }

    public override void StartBehav(PlayerHero hero)
    {
        _target = hero.Transform;
        _start = true;
        BeginCycle();
    }

    public override void PlayerCatch(bool value)
    {
        _playerCatch = value;
        m_enemy?.OnPlayerCatch(value);
    }

    public override void OnCompletedAttack()
    {
        // The phase check drops early or repeated reports, which would otherwise restart the cycle
        // in the middle of a run.
        if (_start && _phase == Phase.WaitingForAttack) BeginCycle();
    }

    protected override void OnDisabled()
    {
        _phase = Phase.Off;
        _phaseLeft = Countdown.Idle;
        _pulse.Cancel();
    }

    protected override void OnFrame()
    {
        if (_target is not null && !_target.SceneObject.IsDestroyed) FaceFlat(Transform, _target.Position);
        float dt = Time.Delta;
        if (_pulse.Step(dt))
        {
            MovePulse.Halt(_rigidbody);
            if (!_activate) _pulse.Begin(_rigidbody, Transform, _moveSpeed);
        }
        if (Countdown.Tick(ref _phaseLeft, dt)) NextPhase();
    }

    private void BeginCycle()
    {
        _activate = false;
        SetBools(idle: true, run: false);
        Enter(Phase.Standing, _runDelay);
    }

    private void NextPhase()
    {
        switch (_phase)
        {
            case Phase.Standing:
                SetBools(idle: false, run: true);
                _pulse.Begin(_rigidbody, Transform, _moveSpeed);
                Enter(Phase.Running, _runStateDuration);
                break;
            case Phase.Running:
                _activate = true;
                MovePulse.Halt(_rigidbody);
                SetBools(idle: true, run: false);
                Enter(Phase.Stopping, _attackDelay);
                break;
            case Phase.Stopping:
                SetBools(idle: false, run: false);
                MovePulse.Halt(_rigidbody);
                // Set before Attack is called, so that an attack which completes inside the call
                // is still accepted by OnCompletedAttack.
                _phase = Phase.WaitingForAttack;
                m_enemy?.BehaviourController?.Attack();
                break;
        }
    }

    private void Enter(Phase phase, float seconds)
    {
        _phase = phase;
        // A negative duration would read as idle and stall the phase; clamped to 0, it ends on the
        // next tick.
        _phaseLeft = MathF.Max(seconds, 0f);
    }

    private void SetBools(bool idle, bool run)
    {
        var animator = m_enemy?.Animator;
        if (animator is null) return;
        animator.SetBool("idle", idle);
        animator.SetBool("run", run);
    }
}
