using System.Numerics;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters.EnemyBehaviour;

/// <summary>The enemy's own state interface; no state of it exists, so the enemy's state slots stay empty.</summary>
public interface Ibase_behaviour : IBaseState
{
    void OnFrameUpdate();
    void OnTargetPos(Vector3 position);
    void OnSetNewValue();
    void OnStartMove();
    void OnEndMove();
    void OnStartEat();
}
