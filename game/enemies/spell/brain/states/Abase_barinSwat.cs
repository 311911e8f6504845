/*
 * Routes the brain's orders for one squad member into state switches, with the animator bool
 * following entry and exit. An order with a target stores it in the destination state through
 * With, then switches, so the target is in place when that state first updates. Neutral and Death
 * override orders with empty bodies to ignore them.
 */
using Engine.Core;
using Noruk.Observer;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters.Spell.Character.Behaviour;

/// <summary>Base of a brain member's states: entering sets the state's animator bool, leaving clears it; the
/// brain's orders move the member to the state they name.</summary>
public abstract class Abase_barinSwat : ABaseState<BrainSwat, Abase_barinSwat, Ibase_behaviour>, Ibase_behaviour
{
    /// <summary>
    /// From heading 90 a look-around turns to 120, then 60, taking 0.5 + 1 + 1 = 2.5 s.
    /// </summary>
    public const float LookAroundDegrees = 30f;
    public const float LookAroundDelay = 0.5f;
    public const float LookAroundTurn = 1f;

    public string AnimName = "";

    protected Abase_barinSwat(BrainSwat owner) : base(owner) { }

    protected override void Enabled() => SetAnimBool(true);
    protected override void Enabled(Pack data) => SetAnimBool(true);
    protected override void Disabled() => SetAnimBool(false);

    public virtual void OnFrameUpdate() { }
    public virtual void OnShot(Transform target)
    {
        StateOwner.ShotState.With(target);
        GotoState<Shot>();
    }

    public virtual void OnPursing(Transform target)
    {
        StateOwner.PursueState.With(target);
        GotoState<Pursue>();
    }
    public virtual void OnReturnHome() => GotoState<ReturnHome>();
    public virtual void OnNeutral() => GotoState<Neutral>();
    public virtual void OnPlayerEat() => GotoState<Death>();

    protected void SetAnimBool(bool value)
    {
        // An empty name or missing animator skips only the animation.
        if (AnimName.Length == 0 || StateOwner.Animator is not { } animator) return;
        animator.SetBool(AnimName, value);
    }
}
