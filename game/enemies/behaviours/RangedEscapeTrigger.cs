using Engine.Core;
using Engine.Physics;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Unit.Characters;

/// <summary>The sphere that tells a behaviour the hero is close: entering and leaving report the catch.</summary>
public class RangedEscapeTrigger : Component
{
    public AEnemyBehav? _enemyBehav;

    public void Init(AEnemyBehav behav) => _enemyBehav = behav;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_enemyBehav is not null && HeroLookup.Of(other) is not null) _enemyBehav.PlayerCatch(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_enemyBehav is not null && HeroLookup.Of(other) is not null) _enemyBehav.PlayerCatch(false);
    }
}
