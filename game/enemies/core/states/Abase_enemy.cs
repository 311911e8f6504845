/*
 * Gives enemy states an empty body for each step of Ibase_behaviour, so a concrete state overrides
 * just the steps it reacts to.
 */
using System.Numerics;
using Noruk.Observer;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters.EnemyBehaviour;

/// <summary>Base of the enemy's own states; every step does nothing.</summary>
public abstract class Abase_enemy : ABaseState<Enemy, Abase_enemy, Ibase_behaviour>, Ibase_behaviour
{
    public string AnimName = "";

    protected Abase_enemy(Enemy owner) : base(owner) { }

    protected override void Enabled() { }
    protected override void Enabled(Pack data) { }
    protected override void Disabled() { }
    protected void SetAnimBool(bool value) { }

    /// <summary>
    /// These steps are public because callers reach them through the interface; the Enabled and
    /// Disabled hooks stay protected.
    /// </summary>
    public virtual void OnFrameUpdate() { }
    public virtual void OnTargetPos(Vector3 position) { }
    public virtual void OnSetNewValue() { }
    public virtual void OnStartMove() { }
    public virtual void OnEndMove() { }
    public virtual void OnStartEat() { }
}
