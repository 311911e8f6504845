/*
 * Drives one reusable shot in either of two modes, chosen by calling Fire or SetTarget. OnFrame
 * advances a shared clock and hands over to StepBeam or StepHoming, then counts down the lifetime.
 * Both modes begin attached to a parent and later detach, with _released marking that moment. A
 * hit, a wall, a lost target or the end of the lifetime leads to Finish, which switches the object
 * off; enabling it again resets its scale and _active, so that has to happen before Fire.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Krovex.Unit.MainHero;

/// <summary>The hero's beam: fired by the eye laser it grows out of its eye, then shoots ahead and lives its
/// lifetime; in homing mode (the test weapon) it chases its target. It hurts the first enemy it meets and,
/// once it no longer ignores walls, stops where the hero's shots stop.</summary>
public class PlayerBullet : Component
{
    public const float GrowStep = 0.1f;
    public const float IgnoreWallsSeconds = 0.2f;
    public const float HomingSpeed = 50f;
    public const float HomingGrowDelay = 0.115f;
    public const float HomingDetachSeconds = 1f;

    public RigidBody? _rigidbody;
    public float _speed = 15f;
    private Transform? _target;
    /// <summary>The template's value; every reuse starts from it again.</summary>
    public bool _active = true;
    private bool _activeOnTake = true;
    private bool _ignore;
    private bool _onScene;
    private float _damage;
    private BlorvaneLaser? _blorvaneLaser;
    public float _lifeTime = 1f;
    private bool _useHardReset;

    private bool _beam;
    /// <summary>
    /// Seconds in the current phase, negative when idle. A beam restarts it on release, while a
    /// homing shot runs it straight through.
    /// </summary>
    private float _clock = -1f;
    /// <summary>
    /// A negative value means no time limit.
    /// </summary>
    private float _lifeLeft = -1f;
    private bool _released;

    public bool OnScene => _onScene;
    public bool Ignore => _ignore;
    public bool Active => _active;
    public float Damage => _damage;
    /// <summary>Busy from the moment it is fired until it finishes, growing included.</summary>
    public bool Busy => _clock >= 0f || _onScene;

    protected override void OnCreated()
    {
        _activeOnTake = _active;
        _rigidbody ??= SceneObject.GetComponent<RigidBody>();
    }

    protected override void OnEnabled()
    {
        // Fire does not reset the scale itself: a bullet reused at full size would be released on
        // its first frame without growing.
        Transform.LocalScale = Vector3.Zero;
        _active = _activeOnTake;
    }

    public void Init(BlorvaneLaser laser) => _blorvaneLaser = laser;
    public void SetDamageValue(float damage) => _damage = damage;
    public void SetSpeed(float speed) => _speed = speed;

    public void SetLifeTime(float lifeTime)
    {
        _lifeTime = lifeTime;
        // A homing shot has a time limit only after this call; a beam uses _lifeTime either way.
        _useHardReset = true;
    }

    /// <summary>Beam mode: grows on its parent, then flies.</summary>
    public void Fire()
    {
        _beam = true;
        _target = null;
        _ignore = true;
        _released = false;
        // Trigger contacts are ignored until release, so a growing beam hurts nobody; Busy covers
        // this time through _clock.
        _onScene = false;
        _clock = 0f;
        _lifeLeft = -1f;
    }

    /// <summary>Homing mode, as the test weapon fires it.</summary>
    public void SetTarget(Transform target)
    {
        _beam = false;
        _ignore = true;
        Transform.LocalScale = Vector3.Zero;
        _target = target;
        _onScene = true;
        _released = false;
        _clock = 0f;
        _lifeLeft = _useHardReset ? _lifeTime : -1f;
    }

    protected override void OnFrame()
    {
        if (_clock < 0f) return;
        float dt = Time.Delta;
        _clock += dt;
        if (_beam) StepBeam();
        else StepHoming(dt);
        if (_lifeLeft >= 0f)
        {
            _lifeLeft -= dt;
            if (_lifeLeft <= 0f && _onScene) Finish();
        }
    }

    private void StepBeam()
    {
        if (!_released)
        {
            if (Transform.Parent is { } parent) Transform.Rotation = parent.Rotation;
            Transform.LocalPosition = Vector3.Zero;
            // Growth is per frame and not per second, so a beam starting from zero needs ten
            // frames. The small tolerance below absorbs rounding in the repeated additions.
            float s = Transform.LocalScale.X + GrowStep;
            Transform.LocalScale = new Vector3(MathF.Min(s, 1f));
            if (s < 1f - 1e-4f) return;
            _released = true;
            // Restarting the clock makes the 0.2 s of ignoring walls count from release; at a
            // speed of 15 the beam covers 3 units in that time.
            _clock = 0f;
            Transform.SetParent(null, true);
            if (_rigidbody is not null) _rigidbody.Velocity = Transform.Forward * _speed;
            _lifeLeft = _lifeTime;
            _onScene = true;
            return;
        }
        if (_rigidbody is null) Transform.Position += Transform.Forward * (_speed * Time.Delta);
        if (_ignore && _clock >= IgnoreWallsSeconds) _ignore = false;
    }

    private void StepHoming(float dt)
    {
        // This reaches zero at 0.2 + 0.115 = 0.315 s, when the shot jumps to full size in one step
        // and walls begin to count.
        float grow = _clock - IgnoreWallsSeconds - HomingGrowDelay;
        if (grow >= 0f && Transform.LocalScale.X < 1f)
        {
            Transform.LocalScale = Vector3.One;
            _ignore = false;
        }
        if (!_released && _clock >= IgnoreWallsSeconds + HomingDetachSeconds)
        {
            _released = true;
            Transform.SetParent(null, true);
        }
        if (_target is null || !_active) return;
        if (_target.SceneObject.IsDestroyed)
        {
            Finish();
            return;
        }
        // While attached the shot only copies its parent's rotation; the chase starts once it has
        // detached, 1.2 s after SetTarget.
        if (Transform.Parent is { } parent) Transform.Rotation = parent.Rotation;
        else Transform.Position = Vec.MoveTowards(Transform.Position, _target.Position, HomingSpeed * dt);
    }

    protected override void OnFixedStep()
    {
        // An attached shot is also pinned to its parent's origin on physics steps, so the body's
        // own motion cannot pull it away.
        if (_clock < 0f || Transform.Parent is null) return;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_onScene) return;
        // Enemies are tested before the wall rule, so a hit counts even while _ignore is set.
        if (HeroShots.EnemyOf(other) is { } enemy)
        {
            enemy.TakeDamage(_damage);
            _active = false;
            Finish();
            return;
        }
        if (_ignore || !_active || !HeroShots.Stops(other)) return;
        _active = false;
        _target = null;
        Finish();
    }

    private void Finish()
    {
        _clock = -1f;
        _lifeLeft = -1f;
        // Later trigger calls return early once this is cleared, so one shot hurts at most one
        // enemy.
        _onScene = false;
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
        SceneObject.SetActive(false);
    }
}
