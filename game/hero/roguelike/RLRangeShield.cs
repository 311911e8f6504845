/*
 * Follows the hero as a trigger and calls OnReflect on the reflectable objects that enter it, up
 * to _reflectionCount, then deactivates itself. OnUse must come first, because it supplies the
 * hero that OnFixedStep follows.
 */
using Engine.Core;
using Engine.Physics;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Unit.MainHero;

/// <summary>A bubble that follows the hero and sends back enemy projectiles; it vanishes after its last one.</summary>
public class RLRangeShield : ARogueLikeAbillity
{
    public int _reflectionCount = 3;
    public int _currentReflectionCount;
    private PlayerHero? _playerHero;

    public int CurrentReflectionCount => _currentReflectionCount;

    public override void OnUse(PlayerHero hero)
    {
        _playerHero = hero;
        // Detached so the manager's movement doesn't carry it; the manager's list still reaches it
        // at game end.
        Transform.SetParent(null, true);
        Transform.Position = hero.Transform.Position;
    }

    protected override void OnFixedStep()
    {
        if (_playerHero is { IsDestroyed: false } hero) Transform.Position = hero.Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Further contacts after the last allowed reflection are ignored.
        if (_currentReflectionCount >= _reflectionCount) return;
        var projectile = other.GetComponent<IReflectable>() ?? other.GetComponentInParent<IReflectable>();
        if (projectile is null) return;
        _currentReflectionCount++;
        projectile.OnReflect();
        if (_currentReflectionCount >= _reflectionCount) SceneObject.SetActive(false);
    }
}
