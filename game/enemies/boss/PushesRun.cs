/*
 * Steps an attack through waiting, aiming and a pause, then a rush that runs on its own flag.
 * OnFrame drives it: BeginAim shows the line, AimEnd measures it each aiming frame, BeginRush
 * fixes the end point and Rush moves the enemy. StopAttack ends the rush and reports the completed
 * attack to the enemy's behaviour. BeginRush switches the phase off, so each further rush needs
 * another Activate.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Aims a red line from the enemy, pauses, then rushes the enemy along it at high speed with its model
/// spinning, hurting the hero on contact; the rush ends near its end point or when its time runs out. The
/// rush keeps the enemy on the floor and stops short of the wall the aim met.</summary>
public class PushesRun : ASpell
{
    public static readonly Color AimColour = new(1f, 0.05f, 0.1f, 0.9f);
    public static readonly Color Hidden = new(1f, 1f, 1f, 0f);
    private static readonly Vector3 Parked = new(10f, 10f, 10f);

    public LineRenderer? _lineRenderer;
    public Rotater? _rotater;
    public int _obstaclesMask = Layers.Mask(GameLayers.Wall);
    public ParticleEffect? _fx;
    public Transform? _attackPoint;
    public DamageSphere? damageSphere;
    public float _damage = 5f;
    public float _pushingSpeed = 50f;
    public float _targetingTime = 0.85f;
    public float _delayBeforeAttack = 0.5f;
    public float _attackLenght = 40f;
    public float _stopAttackTime = 3f;
    public float _coolDown = 2f;
    public float _attackTimer;
    private Enemy? _enemy;
    private bool _activate;
    private Vector3 _endPoint;
    private bool _pushing;

    private enum Phase { Off, Waiting, Aiming, Pause }
    private Phase _phase;
    private float _elapsed;
    private float _pauseLeft = Countdown.Idle;
    private Vector3 _start;
    private Vector3 _aimEnd;
    private RigidBody? _body;

    public bool IsActive => _activate;
    public bool IsPushing => _pushing;
    public bool IsAiming => _phase is Phase.Aiming or Phase.Pause;
    public Vector3 EndPoint => _endPoint;

    public override void Init(Enemy enemy)
    {
        _enemy = enemy;
        // The enemy may have no rigid body; Rush then moves its transform instead.
        _body = enemy.GetComponent<RigidBody>();
        if (_lineRenderer is not null)
        {
            _lineRenderer.SetPosition(0, Parked);
            _lineRenderer.SetPosition(1, Parked);
            SetColour(Hidden);
        }
        damageSphere?.SetDamageValue(_damage);
    }

    public override void Activate()
    {
        _activate = true;
        // An Activate during a rush is held here, since OnFrame begins the aim only once the enemy
        // has stopped pushing.
        _phase = Phase.Waiting;
    }

    public override void Diactivate()
    {
        _activate = false;
        _phase = Phase.Off;
        _pauseLeft = Countdown.Idle;
        // This reports a completed attack to the behaviour even when no rush was under way.
        StopAttack();
    }

    public override void OnEnemyDeath()
    {
        _fx?.Stop();
        Diactivate();
        SetColour(Hidden);
        _rotater?.HardStop();
        if (_enemy is not null) Tweens.Kill(_enemy.Transform);
        _pushing = false;
    }

    public override void SetNewDamageValue(float damageValue)
    {
        _damage = damageValue;
        damageSphere?.SetDamageValue(damageValue);
    }

    /// <summary>Where the aim from the attack point ends: the first obstacle, or the longest rush, at rush height.</summary>
    public Vector3 AimEnd()
    {
        var point = _attackPoint ?? Transform;
        var from = point.Position + Vector3.UnitY;
        // Flattening the direction keeps the ray level, so a tilted attack point neither aims into
        // the floor nor shortens the reach.
        var along = Vec.Normalized(Vec.Flat(point.Forward));
        float length = MathF.Max(_attackLenght, 0f);
        // Facing +Z from the origin with a length of 40, a clear path ends at (0, 0.5, 40) and a
        // wall at 12 gives (0, 0.5, 12). A length of 0 or less skips the ray and ends at the
        // attack point itself.
        var end = length > 0f && PhysicsWorld.Raycast(from, along, out var hit, length, _obstaclesMask, TriggerQuery.Ignore)
            ? hit.Point : from + along * length;
        return new Vector3(end.X, 0.5f, end.Z);
    }

    public void StopAttack()
    {
        _enemy?.Animator?.SetBool("attack_bool", false);
        _fx?.Stop();
        _pushing = false;
        // Only the horizontal speed is cleared, so an enemy in the air goes on falling.
        if (_body is { IsKinematic: false }) _body.Velocity = Vec.WithY(Vector3.Zero, _body.Velocity.Y);
        _rotater?.Stop();
        _enemy?.EnemyBehav?.OnCompletedAttack();
    }

    protected override void OnFrame()
    {
        Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        float dt = Time.Delta;
        switch (_phase)
        {
            case Phase.Waiting:
                if (!_pushing) BeginAim();
                break;
            case Phase.Aiming:
                _elapsed += dt;
                _aimEnd = AimEnd();
                // The line grows with the aiming time: at 0.425 of 0.85 seconds it reaches
                // halfway. A targeting time of 0 shows it whole and avoids a division by zero.
                _lineRenderer?.SetPosition(1, Vector3.Lerp(_start, _aimEnd, _targetingTime > 0f ? Math.Clamp(_elapsed / _targetingTime, 0f, 1f) : 1f));
                if (_elapsed < _targetingTime) break;
                _fx?.Play();
                // From here the aim is no longer measured, so the pause gives the hero time to
                // leave a line that stays put.
                _phase = Phase.Pause;
                _pauseLeft = MathF.Max(_delayBeforeAttack, 0f);
                break;
            case Phase.Pause:
                if (Countdown.Tick(ref _pauseLeft, dt)) BeginRush();
                break;
        }
        // Checked after the phases, so a rush that has just begun takes its first step in the same
        // frame.
        if (_pushing) Rush(dt);
    }

    protected override void OnDisabled()
    {
        _phase = Phase.Off;
        _pushing = false;
    }

    private void BeginAim()
    {
        var point = _attackPoint ?? Transform;
        _start = new Vector3(point.Position.X, 0.25f, point.Position.Z);
        _aimEnd = AimEnd();
        _lineRenderer?.SetPosition(0, _start);
        _lineRenderer?.SetPosition(1, _start);
        SetColour(AimColour);
        _elapsed = 0f;
        _phase = Phase.Aiming;
    }

    private void BeginRush()
    {
        _phase = Phase.Off;
        // The rush goes to the last point aimed at, even if the enemy has turned during the pause.
        _endPoint = _aimEnd;
        _enemy?.Animator?.SetBool("attack_bool", true);
        _pushing = true;
        _attackTimer = _stopAttackTime;
        _rotater?.Activate();
        SetColour(Hidden);
    }

    private void Rush(float dt)
    {
        var mover = _enemy?.Transform;
        if (mover is null)
        {
            StopAttack();
            return;
        }
        var at = mover.Position;
        // Aiming at the enemy's own height keeps the step level. At a speed of 50 and a frame of
        // 0.02 seconds it covers 1 unit, so 40 units take about 0.8 seconds, well inside the
        // default 3.
        var next = Vec.MoveTowards(at, new Vector3(_endPoint.X, at.Y, _endPoint.Z), MathF.Max(_pushingSpeed, 0f) * dt);
        if (_body is not null) _body.Position = next;
        else mover.Position = next;
        // The enemy's X scale serves as its stopping distance: at a scale of 2 the rush ends once
        // it is within 2 units of the end point.
        if (Vec.Flat(_endPoint - next).Length() <= mover.LocalScale.X)
        {
            StopAttack();
            return;
        }
        _attackTimer -= dt;
        // The time limit ends a rush that cannot get near its end point, for instance when
        // something holds the body back.
        if (_attackTimer <= 0f) StopAttack();
    }

    private void SetColour(Color colour)
    {
        if (_lineRenderer is null) return;
        _lineRenderer.StartColor = colour;
        _lineRenderer.EndColor = colour;
        // A fully transparent colour also turns the renderer off, so Hidden needs no separate
        // switch.
        _lineRenderer.Enabled = colour.A > 0f;
    }
}
