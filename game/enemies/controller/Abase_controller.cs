using System.Numerics;
using Noruk.Observer;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters.EnemyController.Behaviours;

/// <summary>Base of the attack controller's states: entering sets the state's animator bool, leaving clears it.</summary>
public abstract class Abase_controller : ABaseState<BehaviourController, Abase_controller, Ibase_behaviour>, Ibase_behaviour
{
    public string AnimName = "";

    protected Abase_controller(BehaviourController owner) : base(owner) { }

    protected override void Enabled() => SetAnimBool(true);
    protected override void Enabled(Pack data) => SetAnimBool(true);
    protected override void Disabled() => SetAnimBool(false);

    /// <summary>Back to the state as it is made, for an owner that keeps its states from one set-up to the next.</summary>
    public virtual void Restart() => AnimName = "";

    public virtual void OnFrameUpdate() { }
    public virtual void OnAttack() => GotoState<Attack>();
    public virtual void OnDeath() => GotoState<Death>();
    public virtual void OnLook(bool value) { }
    public virtual void OnTargetPos(Vector3 position) { }

    protected void SetAnimBool(bool value)
    {
        if (AnimName.Length == 0 || StateOwner.Animator is null) return;
        StateOwner.Animator.SetBool(AnimName, value);
    }
}
