using Engine.Core;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Base of every enemy and boss attack: the attack controller, the enemy's life and the animation
/// events drive it through these operations, and each attack decides what they mean.</summary>
public abstract class ASpell : Component
{
    public virtual void Init(Enemy enemy) { }
    /// <summary>Makes at the level's load what <see cref="Init"/> would make at the wave's start.</summary>
    public virtual void MakeAhead() { }
    public virtual void Activate() { }
    public virtual void Diactivate() { }
    public virtual void Activate(Transform target) { }
    public virtual void OnEnemyDeath() { }
    public virtual void OnEvent() { }
    public virtual void OnWarning() { }
    public virtual void SetNewDamageValue(float damageValue) { }
    public virtual void HardReset() => Diactivate();
}
