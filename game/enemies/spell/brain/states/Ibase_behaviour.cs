using Engine.Core;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters.Spell.Character.Behaviour;

/// <summary>What a brain member's state hears from its owner and its brain.</summary>
public interface Ibase_behaviour : IBaseState
{
    void OnFrameUpdate();
    void OnShot(Transform target);
    void OnPursing(Transform target);
    void OnReturnHome();
    void OnNeutral();
    void OnPlayerEat();
}
