/*
 * Switches the animator as hero states come and go, and gives the hero's callbacks default
 * answers. Enabled sets the bool named by AnimName and Disabled clears it, so AnimName must not
 * change while the state is active. Death and rebirth change state unless overridden; the other
 * callbacks do nothing by default.
 */
using System.Numerics;
using Noruk.Observer;
using Noruk.StateMachine;

namespace Krovex.Unit.MainHero.Behaviour;

/// <summary>Base of the hero's states: entering sets the state's animation bool on, leaving sets it off.</summary>
public abstract class Abase_mainHero : ABaseState<PlayerHero, Abase_mainHero, Ibase_behaviour>, Ibase_behaviour
{
    public string AnimName = "";

    protected Abase_mainHero(PlayerHero owner) : base(owner) { }

    protected override void Enabled()
    {
        if (AnimName.Length == 0) return;
        // The idle or run variant is written before the bool goes on, so the animator already has
        // it when the state's animation is switched on.
        if (AnimName == "idle") StateOwner.HeroAnimator?.SetFloat("current_idle", StateOwner.currentIdleValue);
        else if (AnimName == "run") StateOwner.HeroAnimator?.SetFloat("current_run", StateOwner.currentRunValue);
        StateOwner.SetAnimationBool(AnimName, true);
    }

    protected override void Enabled(Pack data) => Enabled();

    protected override void Disabled()
    {
        if (AnimName.Length > 0) StateOwner.SetAnimationBool(AnimName, false);
    }

    public virtual void OnFrameUpdate() { }
    public virtual void OnTargetPos(Vector3 position) { }
    public virtual void OnStartMove() { }
    public virtual void OnEndMove() { }
    public virtual void OnEndGame() { }
    public virtual void OnPlayerDead() => GotoState<Death>();
    public virtual void OnReborn() => GotoState<Idle>();
}
