using Engine.Core;
using Krovex.Unit.Characters;
using Tavik.Events;

namespace Krovex.Unit.MainHero;

/// <summary>Base of the weapons a worn body item grants. Every operation is empty here except
/// <see cref="Init"/>; each weapon overrides what it needs.</summary>
public abstract class AAdditionalSpell : Component
{
    public PlayerItemType _type;
    public EnemyType _enemyType;
    public bool _useCustomAnchor;
    public SpellAnchorType _anchorType;
    public bool _resetScale;
    public float delayBeforeStartAttack = 1f;
    public AdditionalSpellManager? spellManager;

    public SpellAnchorType AnchorType => _anchorType;
    public EnemyType EnemyType => _enemyType;
    public bool ResetScale => _resetScale;
    public PlayerItemType Type => _type;
    public float StartDelay => delayBeforeStartAttack;

    public virtual void Init(AdditionalSpellManager manager) => spellManager = manager;
    public virtual void Activate(Enemy enemy) { }
    public virtual void FakeAttack() { }
    public virtual void Diactivate() { }
    public virtual void OnZoneComplated() { }
    public virtual void SetEnemyPool(List<Enemy> enemies) { }
    public virtual void SetAggregator(LESAggregator aggregator) { }
    public virtual void OnPlayerDeath() { }
    public virtual void PauseAttack() { }
    public virtual void OnResetAttack() { }
    public virtual void OnReborn() { }
    public virtual void AddedPercentDamage(float percentDamage) { }
    /// <summary>The low-health boost as one multiplier over the weapon's base damage; 0 switches it off.</summary>
    public virtual void SetDamageBoost(float percent) { }
}
