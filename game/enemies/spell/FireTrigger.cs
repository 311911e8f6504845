using Engine.Core;
using Engine.Physics;

namespace Krovex.Unit.Characters.Spell;

/// <summary>The flame's trigger: the hero entering it while it is active is hurt once, then not again until
/// the next activation, even if it leaves and comes back or stays.</summary>
public class FireTrigger : Component
{
    private EnemyFire? _enemyFire;
    private bool _activate;
    private float _damage;

    public EnemyFire? EnemyFire => _enemyFire;
    public bool IsActive => _activate;
    public float Damage => _damage;

    public void Init(EnemyFire fire)
    {
        _enemyFire = fire;
        _damage = fire.FireSettings.Damage;
    }

    public void Activate(bool value) => _activate = value;
    public void SetDamageValue(float damage) => _damage = damage;

    // A hero already standing in the flame when a burst starts is burnt too.
    protected override void OnTriggerStay(Collider other) => OnTriggerEnter(other);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_activate || HeroLookup.Of(other) is not { } hero) return;
        hero.TakeDamage(_damage);
        _activate = false;
    }
}
