using Engine.Core;
using Krovex.Unit.Characters.Spell;

namespace Krovex.Unit.Characters;

/// <summary>Sits on the animated model and passes the clips' events, by their names, to the attack or the behaviour.</summary>
public class EnemyProvider : Component
{
    public ASpell? _spell;
    public AEnemyBehav? enemyBehav;

    public void Init(ASpell spell) => _spell = spell;
    public void Init(AEnemyBehav behav) => enemyBehav = behav;

    public void Activate() => _spell?.Activate();
    public void Punch() => _spell?.OnEvent();
    public void Warning() => _spell?.OnWarning();
    public void OnShot() => enemyBehav?.OnAnimationEvent();
}
