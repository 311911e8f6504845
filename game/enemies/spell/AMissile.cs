using Engine.Core;

namespace Krovex.Unit.Characters.Spell;

/// <summary>Base of a thrown missile that lands on a damage area.</summary>
public abstract class AMissile : Component
{
    public virtual void Firing(Transform spawnPoint, Transform targetPoint, Action? callback) { }
    public virtual void SetHideTime(float time, Component? area) { }
}
