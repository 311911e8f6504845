/*
 * Names the calls a tentacle can make on its current state; Abase_tentacle implements them all,
 * some as empty methods, so a state overrides only those it treats differently.
 */
using Krovex.Settings;
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;
using Noruk.StateMachine;

namespace Krovex.Unit.MainHero.Tentacle.Behaviour;

/// <summary>A tentacle state as its tentacle drives it.</summary>
public interface Ibase_behaviour : IBaseState
{
    void OnFrameUpdate();
    void OnTargetPos(Transform target);
    void OnEatTarget(CharacterProvider model);
    void OnTargetOut();
    void OnTargetEnemy(Transform point, Vector3 scale);
    void OnEnemyStartEat(Transform point);
    void OnSetState(TentacleState state);
    void OnAttackEnemy(Transform? target, bool fake);
    void OnEndAttackEnemy();
    void OnShot();
}
