/*
 * Flies one shard and turns its trigger contacts into damage and a return. Shot gives it a target
 * and opens it to contacts, OnFrame moves it, and OnTriggerEnter decides whether the hero, a wall
 * or an enemy ends the flight. Those endings pass through Return, which hands the shard back to
 * its crystal. OnReflect swaps whom the shard hurts through one flag, and Return clears that flag
 * for the next shot.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A crystal shard: it flies towards its far target point, hurts the hero it touches and goes back to
/// its crystal; walls take it back too. Sent back by the hero's shield it flies backwards through the hero and
/// hurts the first enemy it touches.</summary>
public class CrystalBullet : Component, IReflectable
{
    public const float ReflectSpeed = 30f;

    public RigidBody? _rigidbody;
    public Crystal? _crystal;
    public float _speed;
    public float _damage;
    public bool _ignoreCollision = true;
    private bool _onScene;
    private bool _isLaunch;
    private bool _damageEnemy;
    private Transform? _target;
    private Vector3 _reflectVelocity;

    public bool OnScene
    {
        get => _onScene;
        set => _onScene = value;
    }

    public bool IsLaunch => _isLaunch;
    public bool Reflected => _damageEnemy;

    public void Init(Crystal crystal)
    {
        _crystal = crystal;
        _speed = crystal.Settings.Speed;
        _damage = crystal.Settings.Damage;
        _ignoreCollision = true;
    }

    public void Shot(Transform target)
    {
        _target = target;
        _ignoreCollision = false;
        _onScene = true;
        _isLaunch = true;
    }

    /// <summary>
    /// Ends the motion only: the on-scene and reflected flags stay as they were, and a kinematic
    /// body's velocity is not touched.
    /// </summary>
    public void Stop()
    {
        _isLaunch = false;
        _ignoreCollision = true;
        _reflectVelocity = Vector3.Zero;
        if (_rigidbody is { IsKinematic: false }) _rigidbody.Velocity = Vector3.Zero;
    }

    public void Return()
    {
        Stop();
        _damageEnemy = false;
        // With its crystal gone there is nothing to go back to, so the shard switches itself off.
        if (_crystal is { IsDestroyed: false }) _crystal.ReturnBullet(this);
        else
        {
            _onScene = false;
            SceneObject.SetActive(false);
        }
    }

    public void OnReflect()
    {
        if (_damageEnemy) return;
        // Leaving the ring keeps its spin from dragging the shard round, and a ring that ends
        // passes over shards no longer parented to it.
        Transform.SetParent(null, true);
        _reflectVelocity = -Transform.Forward * ReflectSpeed;
        _damageEnemy = true;
    }

    protected override void OnFrame()
    {
        if (!_isLaunch) return;
        float dt = Time.Delta;
        // The backward push and the pull towards the target add up. With a speed of 10 and a frame
        // of 0.1 seconds, a reflected shard goes 3 units back and then 1 towards its target.
        var at = Transform.Position + _reflectVelocity * dt;
        if (_target is not null && !_target.SceneObject.IsDestroyed) at = Vec.MoveTowards(at, _target.Position, _speed * dt);
        Transform.Position = at;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_onScene) return;
        var hero = HeroLookup.Of(other);
        if (hero is not null && !_damageEnemy)
        {
            hero.TakeDamage(_damage);
            Return();
            return;
        }
        // A reflected shard that meets the hero gets this far, and the null test lets it pass
        // through whatever layer the hero's collider is on.
        if (HeroLookup.IsWall(other.SceneObject.Layer) && hero is null)
        {
            Return();
            return;
        }
        if (!_damageEnemy) return;
        var enemy = other.GetComponentInParent<Enemy>() ?? other.AttachedBody?.GetComponent<Enemy>();
        if (enemy is null) return;
        enemy.TakeDamage(_damage);
        Return();
    }
}
