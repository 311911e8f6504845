using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters.Spell;

/// <summary>An enemy bullet: flies straight on its body or homes on the hero, hurts the hero it touches and
/// ends on the wall layers. A bullet that meets nothing ends after its lifetime or its range, so a pooled one
/// always comes back.</summary>
public class Bullet : Component
{
    private const float HomingSpeed = 50f;

    public bool _usePhysics = true;
    public RigidBody? _rigidbody;
    public float _speed = 14f;
    public float _lifeTime = 3f;
    public float _range = 40f;
    private float _damage;
    private PlayerHero? _playerHero;
    private Shooter? _manager;
    private bool _onScene;
    private float _age;
    private Vector3 _shotFrom;

    public bool OnScene { get => _onScene; set => _onScene = value; }
    public float Damage => _damage;
    public Shooter? Manager => _manager;

    public void Init(Shooter manager) => _manager = manager;
    public void SetDamageValue(float damage) => _damage = damage;

    public void Shot(PlayerHero? hero)
    {
        _onScene = true;
        _playerHero = hero;
        _age = 0f;
        _shotFrom = Transform.Position;
        if (!_usePhysics) return;
        Transform.SetParent(null, true);
        if (_rigidbody is null) return;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AddForce(Transform.Forward * _speed, ForceKind.VelocityChange);
    }

    protected override void OnFrame()
    {
        if (!_onScene) return;
        _age += Time.Delta;
        if (!_usePhysics && _playerHero is { IsDestroyed: false } hero)
            Transform.Position = Vec.MoveTowards(Transform.Position, hero.Transform.Position, HomingSpeed * Time.Delta);
        if (_age >= _lifeTime || Vector3.DistanceSquared(_shotFrom, Transform.Position) >= _range * _range) Complete();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_onScene) return;
        var hero = HeroLookup.Of(other);
        if (hero is not null)
        {
            Log.Debug(Enemy.Owner, "<color=green> Hit player </color>");
            hero.TakeDamage(_damage);
            Complete();
        }
        if (HeroLookup.IsWall(other.SceneObject.Layer)) Complete();
    }

    /// <summary>Ends the flight: back to the shooter's pool, or simply off for a bullet without one.</summary>
    public void Complete()
    {
        if (_manager is null)
        {
            _onScene = false;
            SceneObject.SetActive(false);
            return;
        }
        if (_usePhysics && _rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
        _manager.ReturnToPool(this);
    }
}
