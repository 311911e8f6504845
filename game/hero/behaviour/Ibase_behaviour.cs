using Noruk.StateMachine;

namespace Krovex.Unit.MainHero.Behaviour;

/// <summary>The hero's behaviour state as the hero drives it.</summary>
public interface Ibase_behaviour : IBaseState
{
    void OnFrameUpdate();
    void OnTargetPos(System.Numerics.Vector3 position);
    void OnStartMove();
    void OnEndMove();
    void OnEndGame();
    void OnPlayerDead();
    void OnReborn();
}
