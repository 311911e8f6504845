/*
 * Moves between parked and flying, with _onScene as the switch that each callback checks first. An
 * owner calls one of the Init overloads, then Shot for each flight; Shot detaches the bolt and
 * sets its velocity. A hit or the age limit leads to Return, which clears the flags and hands the
 * bolt to its gun, else to its HidingEnemyCombat, else just deactivates it. OnReflect swaps whom
 * the bolt hurts for the rest of that flight.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A laser bolt: flies straight along its forward axis, hurts the hero it meets, ends on the wall
/// layers, and once sent back by the hero's shield hurts the enemies it meets instead. A bolt that meets
/// nothing ends after its lifetime, so a pooled one always comes back.</summary>
public class LaserMissle : Component, IReflectable
{
    private const float ReflectSpeed = 30f;

    public RigidBody? _rigidbody;
    public float _lifeTime = 3f;
    private HidingEnemyCombat? _hidingEnemyCombat;
    private LaserGun? _gun;
    private float _moveSpeed;
    private float _damage;
    private bool _onScene;
    private bool _damageEnemy;
    private float _age;
    private Vector3 _velocity;

    public bool OnScene => _onScene;
    public bool Reflected => _damageEnemy;
    public float Damage => _damage;

    public void Init(LaserGun gun)
    {
        _gun = gun;
        _moveSpeed = gun.MissleSpeed;
        _damage = gun.MissleDamage;
        _rigidbody ??= GetComponent<RigidBody>();
    }

    public void Init(HidingEnemyCombat combat)
    {
        _hidingEnemyCombat = combat;
        _moveSpeed = combat.MissleSpeed;
        _damage = combat.MissleDamage;
        _rigidbody ??= GetComponent<RigidBody>();
    }

    public void Shot(float scale)
    {
        SetVelocity(Vector3.Zero);
        _onScene = true;
        _damageEnemy = false;
        _age = 0f;
        // Detached so that the muzzle's later movement doesn't drag the bolt along.
        Transform.SetParent(null, true);
        // Zero or less keeps the present scale, which is what LaserGun asks for.
        if (scale > 0f) Transform.LocalScale = new Vector3(scale);
        SetVelocity(Transform.Forward * _moveSpeed);
    }

    public void OnReflect()
    {
        if (!_onScene || _damageEnemy) return;
        // The bolt turns back without rotating, and its age isn't reset: one reflected at 2 s of a
        // 3 s lifetime has 1 s left, about 30 units at this speed. The check above makes a second
        // reflection do nothing.
        SetVelocity(-Transform.Forward * ReflectSpeed);
        _damageEnemy = true;
    }

    protected override void OnFrame()
    {
        if (!_onScene) return;
        float dt = Time.Delta;
        _age += dt;
        // A body that isn't kinematic is moved by its own velocity, so moving the transform here
        // as well would double the speed.
        if (_rigidbody is null || _rigidbody.IsKinematic) Transform.Position += _velocity * dt;
        if (_age >= _lifeTime) Return();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_onScene) return;
        if (!_damageEnemy && HeroLookup.Of(other) is { } hero)
        {
            hero.TakeDamage(_damage);
            Return();
            return;
        }
        // The hero's layer counts as a wall, so a reflected bolt that touches a collider on it
        // ends without hurting the hero. This test comes before the enemy one, so an enemy
        // collider on a wall layer stops the bolt unhurt.
        if (HeroLookup.IsWall(other.SceneObject.Layer))
        {
            Return();
            return;
        }
        if (_damageEnemy && other.GetComponentInParent<Enemy>() is { } enemy)
        {
            enemy.TakeDamage(_damage);
            Return();
        }
    }

    private void SetVelocity(Vector3 velocity)
    {
        _velocity = velocity;
        if (_rigidbody is { IsKinematic: false } body) body.Velocity = velocity;
    }

    private void Return()
    {
        // Cleared before the hand-over, because LaserGun picks free bolts by OnScene.
        _onScene = false;
        _damageEnemy = false;
        SetVelocity(Vector3.Zero);
        if (_gun is not null) _gun.ReturnMissle(this);
        else if (_hidingEnemyCombat is null) SceneObject.SetActive(false);
        else _hidingEnemyCombat.ReturnMissle(this);
    }
}
