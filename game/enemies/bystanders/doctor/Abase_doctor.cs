/*
 * Gives the doctor's states their common part. Doctor passes each event to its current state,
 * where the defaults ignore all but an obstacle death, and a state answers by calling GotoState.
 */
using System.Numerics;
using Noruk.Observer;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters.Behaviour;

/// <summary>Base of the doctor's states: entering sets the state's animator bool, leaving clears it; a
/// damaging obstacle kills the doctor for good.</summary>
public abstract class Abase_doctor : ABaseState<Doctor, Abase_doctor, Ibase_behaviour>, Ibase_behaviour
{
    public const float ReachDistance = 0.25f;

    public string AnimName = "";

    protected Abase_doctor(Doctor owner) : base(owner) { }

    protected override void Enabled() => SetAnimBool(true);
    protected override void Enabled(Pack data) => SetAnimBool(true);
    protected override void Disabled() => SetAnimBool(false);

    public virtual void OnFrameUpdate() { }
    public virtual void OnTargetPos(Vector3 point) { }
    public virtual void OnPlayerEat() { }
    public virtual void OnObstacleDeath() => GotoState<PermonentDeath>();

    protected bool Near(Vector3 target)
    {
        var d = StateOwner.Transform.Position - target;
        // Height is ignored: offsets of 0.2 and 0.1 on the ground give about 0.22, which is near
        // at any height.
        d.Y = 0f;
        return d.Length() <= ReachDistance;
    }

    protected void SetAnimBool(bool value)
    {
        // A state without a name, such as PermonentDeath, sets no bool.
        if (AnimName.Length == 0 || StateOwner.CharacterProvider?.Animator is not { } animator) return;
        animator.SetBool(AnimName, value);
    }
}
