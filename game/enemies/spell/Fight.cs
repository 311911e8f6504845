using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.MainHero;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A melee attack that walks up to the hero and hurts it on each punch frame. Its walking speed and
/// reach are designer values (17 and 5 unless a kind says otherwise).</summary>
public class Fight : ASpell
{
    private Enemy? _enemy;
    private bool _activate;
    public float _damage = 10f;
    public float _walkSpeed = 17f;
    public float _reachDistance = 5f;
    private RigidBody? _body;

    public bool IsActive => _activate;
    public float Damage => _damage;

    public override void Init(Enemy enemy)
    {
        _enemy = enemy;
        if (enemy.BehaviourController is { } controller) controller.melee = true;
        _body = GetComponent<RigidBody>();
    }

    public override void Activate() => _activate = true;

    public override void Diactivate()
    {
        _activate = false;
        if (_body is not null) _body.Velocity = Vec.WithY(Vector3.Zero, _body.Velocity.Y);
    }

    public override void SetNewDamageValue(float damageValue) => _damage = damageValue;

    public override void OnEvent()
    {
        var hero = Hero;
        if (hero is null) return;
        if (hero.IsDeath)
        {
            _activate = false;
            _enemy?.Animator?.SetBool("attack_bool", false);
            return;
        }
        hero.TakeDamage(_damage);
    }

    // Walking goes through the body when there is one, so walls and closed doors stop the enemy.
    protected override void OnFixedStep()
    {
        if (!_activate) return;
        var hero = Hero;
        if (hero is null) return;
        var animator = _enemy?.Animator;
        var to = hero.Transform.Position - Transform.Position;
        if (to.Length() > _reachDistance)
        {
            animator?.SetBool("run", true);
            animator?.SetBool("attack_bool", false);
            var flat = Vec.Normalized(Vec.Flat(to));
            if (_body is { IsKinematic: false }) _body.Velocity = Vec.WithY(flat * _walkSpeed, _body.Velocity.Y);
            else Transform.Position = Vec.MoveTowards(Transform.Position, hero.Transform.Position, _walkSpeed * Time.FixedDelta);
            return;
        }
        animator?.SetBool("run", false);
        animator?.SetBool("attack_bool", true);
        if (_body is { IsKinematic: false }) _body.Velocity = Vec.WithY(Vector3.Zero, _body.Velocity.Y);
    }

    private PlayerHero? Hero => _enemy?.BehaviourController?.playerHero is { IsDestroyed: false } hero ? hero : null;
}
