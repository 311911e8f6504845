/*
 * Sends an enemy off along its facing after a delay and reflects it at each wall. _velocity holds
 * the heading: Launch sets it, and Bounce mirrors it and writes it to the rigid body, not trusting
 * the body's own velocity, which the collision may already have changed. Two countdowns in OnFrame
 * time the launch and the short spell after a bounce when walls are ignored. Hero damage is
 * separate and comes through StopFollow.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tweening;
using Krovex.Unit.Characters.Spell;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters;

/// <summary>Launches itself once, rolling, and bounces off the walls; every touch of the hero hurts it.
/// A bounce keeps the reflected velocity as the new heading, so the next wall reflects the way it really flies.</summary>
public class LeaperCombat : AEnemyBehav
{
    public Transform? _model;
    public RigidBody? _rigidbody;
    public RangedAttackTrigger? _attackTrigger;
    public RangedEscapeTrigger? _launchTrigger;
    public float _speed = 9f;
    public float _startDelay = 1f;
    public float _damage = 10f;
    public float _ignoreCollisionTime = 0.1f;
    private bool _ignoreCollision;
    private Vector3 _velocity;
    private PlayerHero? _hero;

    private float _launchLeft = -1f;
    private float _ignoreLeft = -1f;
    private Tween _roll;

    public Vector3 Velocity => _velocity;
    public bool IgnoreCollision => _ignoreCollision;
    public bool Launched => _velocity != Vector3.Zero;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        enemy.BehaviourController?.Looking(false);
        _attackTrigger?.Init(this);
        _launchTrigger?.Init(this);
    }

    public override void StartBehav(PlayerHero hero)
    {
        _hero = hero;
        _launchLeft = MathF.Max(_startDelay, 0f);
    }

    /// <summary>
    /// There is no grace time here: each call hurts, unless the hero is already dead.
    /// </summary>
    public override void StopFollow()
    {
        if (_hero is not null && !_hero.IsDeath) _hero.TakeDamage(_damage);
    }

    protected override void OnDisabled()
    {
        _launchLeft = Countdown.Idle;
        _ignoreLeft = Countdown.Idle;
        // The roll loops without end, so it has to be killed explicitly.
        _roll.Kill();
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (Countdown.Tick(ref _launchLeft, dt)) Launch();
        if (Countdown.Tick(ref _ignoreLeft, dt)) _ignoreCollision = false;
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (_ignoreCollision || !HeroLookup.IsWall(collision.SceneObject.Layer)) return;
        Bounce(collision.Contact.Normal);
    }

    /// <summary>
    /// Enter gives the bounce on first touch; Stay catches a wall touched while collisions were
    /// still being ignored.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision) => OnCollisionStay(collision);

    /// <summary>Reflects the heading on a wall's normal, flat on the ground.</summary>
    public void Bounce(Vector3 normal)
    {
        _ignoreCollision = true;
        var flatNormal = Vec.Normalized(Vec.Flat(normal));
        // A heading of (6, 0, 3) against normal (-1, 0, 0) becomes (-6, 0, 3). Flattening the
        // normal first keeps a slanted wall from turning ground speed into height.
        var reflected = Vec.Flat(Vector3.Reflect(_velocity, flatNormal));
        _velocity = reflected;
        // The body keeps its own vertical speed, so a fall is not interrupted by a bounce.
        if (_rigidbody is not null) _rigidbody.Velocity = new Vector3(reflected.X, _rigidbody.Velocity.Y, reflected.Z);
        if (reflected.LengthSquared() > 1e-6f) Transform.Rotation = Rotation.LookRotation(reflected);
        // Contact can last several steps; without this pause the next one would reflect the
        // heading back into the wall.
        _ignoreLeft = MathF.Max(_ignoreCollisionTime, 0f);
    }

    private void Launch()
    {
        _velocity = Vec.Flat(Transform.Forward) * _speed;
        _rigidbody?.AddForce(_velocity, ForceKind.VelocityChange);
        // The check keeps a second launch from stacking another roll on the same model.
        if (_model is not null && !_roll.IsActive)
            _roll = Tween.RotateLocal(_model, new Vector3(360f, 0f, 0f), 1f, RotateMode.AddLocalAxis)
                .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Restart);
    }
}
