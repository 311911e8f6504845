using Engine.Core;
using Engine.Physics;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Unit.Characters;

/// <summary>The sphere around an enemy within which it strikes: the hero entering stops the follow, leaving resumes it.</summary>
public class RangedAttackTrigger : Component
{
    public AEnemyBehav? _enemyBehav;

    public void Init(AEnemyBehav behav)
    {
        _enemyBehav = behav;
        behav.StartFollow();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_enemyBehav is not null && HeroLookup.Of(other) is not null) _enemyBehav.StopFollow();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_enemyBehav is not null && HeroLookup.Of(other) is not null) _enemyBehav.StartFollow();
    }
}
