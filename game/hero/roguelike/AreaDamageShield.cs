using Engine.Core;
using Engine.Physics;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero;

/// <summary>The damage shield's blast: a trigger that grows from nothing, so every enemy around the hero enters
/// it at once and takes its damage.</summary>
public class AreaDamageShield : Component
{
    public float _damage;

    public float Damage => _damage;

    public void SetDamage(float damage) => _damage = damage;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Enemy>() is { } enemy) enemy.TakeDamage(_damage);
    }
}
