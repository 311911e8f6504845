using Engine.Core;
using Engine.Physics;

namespace Krovex.Unit.Characters.Spell;

/// <summary>A damage sphere of an enemy attack: every entry of the hero hurts.</summary>
public class DamageSphere : Component
{
    public float _damage;

    public void SetDamageValue(float damage) => _damage = damage;

    protected override void OnTriggerEnter(Collider other) => HeroLookup.Of(other)?.TakeDamage(_damage);
}
