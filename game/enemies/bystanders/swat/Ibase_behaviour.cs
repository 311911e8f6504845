using Engine.Core;
using Krovex.Unit.MainHero;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters.Behaviours;

/// <summary>What a squad member's state hears from its owner.</summary>
public interface Ibase_behaviour : IBaseState
{
    void OnFrameUpdate();
    void OnTargetPos(Transform point);
    void OnPlayerEat();
    void OnPlayerShot(PlayerHero hero);
    void OnPlayerEscape(Transform point);
}
