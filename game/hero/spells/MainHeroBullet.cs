using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Krovex.Unit.MainHero;

/// <summary>A minigun bullet: it flies straight along the barrel's yaw, hurts the first enemy it meets, stops
/// where the hero's shots stop, and goes back to its barrel's pool when it is done or has flown its time.</summary>
public class MainHeroBullet : Component
{
    /// <summary>A miss flies this long at most, so an open arena does not drain the pool.</summary>
    public const float MaxFlightSeconds = 2.5f;

    public RigidBody? _rigidbody;
    public MinigunPart? _minigunPart;
    public float _damage;
    public float _speed;
    private bool _onScene;
    private float _flight;

    public bool OnScene => _onScene;
    public float Damage => _damage;

    public void Init(MinigunPart part, float damage, float speed)
    {
        _minigunPart = part;
        _damage = damage;
        _speed = speed;
        _rigidbody ??= SceneObject.GetComponent<RigidBody>();
    }

    public void Fire(float scale)
    {
        _onScene = true;
        _flight = 0f;
        Transform.SetParent(null, true);
        var yaw = Transform.EulerAngles;
        Transform.Rotation = Rotation.Euler(0f, yaw.Y, yaw.Z);
        Transform.LocalScale = new Vector3(scale);
        if (_rigidbody is not null) _rigidbody.Velocity = Transform.Forward * _speed;
    }

    protected override void OnFrame()
    {
        if (!_onScene) return;
        if (_rigidbody is null) Transform.Position += Transform.Forward * (_speed * Time.Delta);
        _flight += Time.Delta;
        if (_flight >= MaxFlightSeconds) Finish();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_onScene) return;
        if (HeroShots.EnemyOf(other) is { } enemy)
        {
            enemy.TakeDamage(_damage);
            Finish();
            return;
        }
        if (HeroShots.Stops(other)) Finish();
    }

    private void Finish()
    {
        _onScene = false;
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
        SceneObject.SetActive(false);
    }
}
