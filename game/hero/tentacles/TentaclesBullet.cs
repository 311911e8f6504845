/*
 * Runs one shot from pool take to pool return, timed by a single clock. OnActivated wipes the last
 * flight, the manager's GetBullet passes itself in through Init, and SetTarget starts the clock,
 * so SetTarget must come after activation. OnFrame then steps through the ride, Launch, growth and
 * the end of the flight. OnTriggerEnter can end the shot sooner, and both ways out go through
 * Complete.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Krovex.Unit.Characters;
using Tavik.Pool;

namespace Krovex.Unit.MainHero.Tentacle;

/// <summary>The pooled shot of an aiming tentacle: it rides the tip for a moment, flies at the aim point with
/// its trail, hurts the first enemy it meets, stops at walls and returns to the pool after its flight.</summary>
public class TentaclesBullet : PoolableComponent<TentaclesBullet>
{
    public const float RideSeconds = 0.2f;
    public const float GrowDelay = 0.115f;
    public const float GrowSeconds = 0.01f;
    public const float FlightSeconds = 1.5f;

    public RigidBody? _rigidbody;
    public ParticleEffect[] _fx = Array.Empty<ParticleEffect>();
    public TrailRenderer[] _trails = Array.Empty<TrailRenderer>();
    public float _speed = 70f;
    private TentaclesManager? _manager;
    private Transform? _target;
    /// <summary>The template's value; every take from the pool starts from it again.</summary>
    public bool _active = true;
    /// <summary>
    /// Copied from _active once on creation, because a hit clears _active and the next take has to
    /// restore it.
    /// </summary>
    private bool _activeOnTake = true;
    private bool _ignore;
    private float _damage;
    /// <summary>
    /// Seconds since SetTarget; below zero there is no flight, and both OnFrame and OnTriggerEnter
    /// return at once.
    /// </summary>
    private float _clock = -1f;
    private bool _launched, _grown;
    private Vector3 _fullScale = Vector3.One;

    public Transform? Target => _target;
    public bool Active => _active;
    public bool Ignore => _ignore;
    public float Damage => _damage;
    public bool Launched => _launched;
    public bool Flying => _clock >= 0f;

    protected override void OnCreated()
    {
        _activeOnTake = _active;
        _fullScale = Transform.LocalScale;
        _rigidbody ??= SceneObject.GetComponent<RigidBody>();
    }

    public void Init(TentaclesManager manager) => _manager = manager;
    /// <summary>
    /// NaN, infinite, zero and negative values all become 0, so a hit never passes a negative
    /// amount to TakeDamage.
    /// </summary>
    public void SetDamageValue(float damage) => _damage = float.IsFinite(damage) && damage > 0f ? damage : 0f;

    public void SetTarget(Transform? target)
    {
        StopEffects();
        _ignore = true;
        // The first target given after a take is kept: a second call restarts the clock but does
        // not change the aim.
        _target ??= target;
        _clock = 0f;
        _launched = false;
        _grown = false;
    }

    /// <summary>Every take starts clean: no target from an earlier flight, the template's active flag, walls ignored.</summary>
    protected override void OnActivated()
    {
        _target = null;
        _active = _activeOnTake;
        _ignore = true;
        _clock = -1f;
        _launched = false;
        _grown = false;
        Transform.LocalScale = Vector3.Zero;
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
    }

    protected override void OnDeactivated()
    {
        _clock = -1f;
        StopEffects();
    }

    protected override void OnFrame()
    {
        if (_clock < 0f) return;
        _clock += Time.Delta;
        if (!_launched)
        {
            if (Transform.Parent is not null) Transform.LocalPosition = Vector3.Zero;
            if (_clock >= RideSeconds) Launch();
            return;
        }
        // Flight time leaves out the ride: at clock 0.3 the flight is 0.1, still under GrowDelay,
        // so growth begins at clock 0.315.
        float flight = _clock - RideSeconds;
        if (!_grown && flight >= GrowDelay)
        {
            // At flight 0.12 the ratio is 0.005 / 0.01, half size. A frame that lands past 0.125
            // goes straight to full size, and only then do the trails start and walls count.
            Transform.LocalScale = _fullScale * Math.Clamp((flight - GrowDelay) / GrowSeconds, 0f, 1f);
            if (flight >= GrowDelay + GrowSeconds)
            {
                _grown = true;
                Transform.LocalScale = _fullScale;
                PlayEffects();
                _ignore = false;
            }
        }
        // With a rigid body the velocity set in Launch carries the shot; without one it is moved
        // by hand here.
        if (_rigidbody is null) Transform.Position += Transform.Forward * (_speed * Time.Delta);
        if (flight >= FlightSeconds) Complete();
    }

    private void Launch()
    {
        _launched = true;
        Transform.SetParent(null, true);
        if (_target is not null && !_target.SceneObject.IsDestroyed)
        {
            var to = _target.Position - Transform.Position;
            // The heading is taken once, so a target that moves later does not bend the flight. A
            // target within 0.0001 units gives no usable direction, and the shot keeps its
            // rotation.
            if (to.LengthSquared() > 1e-8f) Transform.Rotation = Rotation.LookRotation(to);
        }
        if (_rigidbody is not null) _rigidbody.Velocity = Transform.Forward * _speed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_clock < 0f) return;
        // Enemies are looked for before _ignore is tested, so they can be hit during the ride and
        // growth too; _ignore holds back only walls.
        var enemy = other.SceneObject.GetComponentInParent<Enemy>();
        if (enemy is not null)
        {
            enemy.TakeDamage(_damage);
            // Read after TakeDamage, so the kill is reported by the hit that caused it; the
            // manager keeps that body for EatLastKill.
            if (enemy.IsNeutralize) _manager?.OnEnemyKilled(enemy);
            _active = false;
            Complete();
            return;
        }
        if (_ignore || other.IsTrigger) return;
        int layer = other.SceneObject.Layer;
        if (StopsBullets(layer) && _active)
        {
            _active = false;
            _target = null;
            Complete();
        }
    }

    /// <summary>Solid colliders on layers 0, 6 and 10 stop the shots of both sides; the level's walls stop them
    /// too. Trigger volumes (doors, chests, roofs, pickups) share those layers and never stop a shot.</summary>
    public static bool StopsBullets(int layer) => layer == 0 || layer == 6 || layer == 10 || layer == GameLayers.Wall;

    /// <summary>
    /// The clock goes below zero first, so later contacts and frames do nothing, and the IsInPool
    /// test keeps a shot from being returned twice.
    /// </summary>
    private void Complete()
    {
        _clock = -1f;
        StopEffects();
        Transform.LocalScale = Vector3.Zero;
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
        if (!IsInPool) ReturnToPool();
    }

    private void PlayEffects()
    {
        for (int i = 0; i < _fx.Length; i++) _fx[i]?.Play();
        for (int i = 0; i < _trails.Length; i++)
        {
            if (_trails[i] is null) continue;
            // Cleared before emitting, so no streak is drawn from where the previous flight ended.
            _trails[i].Clear();
            _trails[i].Emitting = true;
        }
    }

    private void StopEffects()
    {
        for (int i = 0; i < _fx.Length; i++) _fx[i]?.Stop();
        for (int i = 0; i < _trails.Length; i++)
            if (_trails[i] is not null) _trails[i].Emitting = false;
    }
}
