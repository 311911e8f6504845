/*
 * Moves a ranged enemy in quarter-second velocity pulses and switches its shooting as the hero
 * crosses two trigger spheres. The attack trigger calls StopFollow on entry and StartFollow on
 * exit, while the escape trigger reports through PlayerCatch. OnFrame turns the enemy to the hero
 * and steps the one shared pulse; when it ends, the follow or escape handler begins the next pulse
 * or lets the loop lapse. _following and _escaping say which loop owns the pulse, and no method
 * leaves both set.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters;

/// <summary>Keeps its distance: follows the hero until it is in range, shoots while it is, and backs away
/// while the hero is inside its escape trigger.</summary>
public class RangedCombat : AEnemyBehav
{
    public RigidBody? _rigidbody;
    public float _pursuitSpeed = 3f;
    public float _escapeSpeed = 3f;
    public RangedEscapeTrigger? escapeTrigger;
    public RangedAttackTrigger? attackTrigger;
    public bool _constantShot;
    public float _radiusEscapeTrigger = 5f;
    public float _radiusAttackTrigger = 5f;
    private Transform? _target;
    private bool _playerCatch;
    private bool _activate;
    private bool _start;

    private readonly MovePulse _pulse = new();
    private bool _following;
    private bool _escaping;

    public bool Following => _following;
    public bool Escaping => _escaping;
    public bool IsPlayerCaught => _playerCatch;
    public bool Started => _start;
    public bool IsActivate => _activate;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        escapeTrigger?.Init(this);
        // This calls StartFollow straight back, so the enemy already pulses along its current
        // facing before StartBehav supplies a target.
        attackTrigger?.Init(this);
    }

    public override void StartBehav(PlayerHero hero)
    {
        _target = hero.Transform;
        _start = true;
        StartFollowLoop();
        // With _constantShot the attack is switched on once here and StopFollow and StartFollow
        // leave it alone; otherwise those two switch it as the hero enters and leaves range.
        if (_constantShot) m_enemy?.BehaviourController?.Attack();
    }

    public override void StopFollow()
    {
        m_enemy?.Animator?.SetBool("run", false);
        _activate = true;
        if (!_constantShot) m_enemy?.BehaviourController?.Attack();
        StopRoutines();
        MovePulse.Halt(_rigidbody);
    }

    public override void StartFollow()
    {
        m_enemy?.Animator?.SetBool("run", true);
        _activate = false;
        if (!_constantShot) m_enemy?.BehaviourController?.Diactivate();
        StartFollowLoop();
    }

    public override void PlayerCatch(bool value)
    {
        _playerCatch = value;
        if (value)
        {
            if (!_escaping) StartEscape();
            return;
        }
        // Leaving the escape sphere only stops the retreat; following resumes when StartFollow is
        // next called.
        _escaping = false;
        StopRoutines();
        MovePulse.Halt(_rigidbody);
    }

    /// <summary>Sizes both triggers to their radii.</summary>
    public void SetRadius()
    {
        if (escapeTrigger is not null) escapeTrigger.Transform.LocalScale = new Vector3(_radiusEscapeTrigger);
        if (attackTrigger is not null) attackTrigger.Transform.LocalScale = new Vector3(_radiusAttackTrigger);
    }

    protected override void OnDisabled() => StopRoutines();

    protected override void OnFrame()
    {
        // Turning comes first because a pulse begun below pushes along the facing of this same
        // frame.
        if (_target is not null && !_target.SceneObject.IsDestroyed) FaceFlat(Transform, _target.Position);
        if (!_pulse.Step(Time.Delta)) return;
        if (_escaping) OnEscapePulseEnded();
        else if (_following) OnFollowPulseEnded();
    }

    private void StartFollowLoop()
    {
        _escaping = false;
        _following = true;
        _pulse.Begin(_rigidbody, Transform, _pursuitSpeed);
    }

    private void OnFollowPulseEnded()
    {
        if (_playerCatch)
        {
            _following = false;
            return;
        }
        // Begin adds to the velocity, so the old push is cleared first; at speed 3 a second pulse
        // would otherwise move at 6.
        MovePulse.Halt(_rigidbody);
        _pulse.Begin(_rigidbody, Transform, _pursuitSpeed);
    }

    private void StartEscape()
    {
        _following = false;
        _escaping = true;
        _pulse.Begin(_rigidbody, Transform, -_escapeSpeed);
    }

    private void OnEscapePulseEnded()
    {
        MovePulse.Halt(_rigidbody);
        if (!_playerCatch)
        {
            _escaping = false;
            return;
        }
        _pulse.Begin(_rigidbody, Transform, -_escapeSpeed);
    }

    private void StopRoutines()
    {
        _following = false;
        _escaping = false;
        _pulse.Cancel();
    }
}
