using System.Numerics;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters.Behaviour;

/// <summary>What a doctor's state hears from its owner.</summary>
public interface Ibase_behaviour : IBaseState
{
    void OnFrameUpdate();
    void OnTargetPos(Vector3 point);
    void OnPlayerEat();
    void OnObstacleDeath();
}
