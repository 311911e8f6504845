using Noruk.StateMachine;

namespace Krovex.Unit.Characters.EnemyController;

/// <summary>The attack controller's states as the controller sees them.</summary>
public interface Ibase_behaviour : IBaseState
{
    void OnFrameUpdate();
    void OnAttack();
    void OnDeath();
    void OnLook(bool value);
}
