using Engine.Core;
using Krovex.Unit.MainHero;
using Noruk.Observer;
using Noruk.StateMachine;

namespace Krovex.Unit.Characters.Behaviours;

/// <summary>Base of the squad member's states: entering sets the state's animator bool, leaving clears it; a
/// sighting turns the member to the hero and then shoots.</summary>
public abstract class Abase_swat : ABaseState<Swat, Abase_swat, Ibase_behaviour>, Ibase_behaviour
{
    public const float TurnToHeroSeconds = 0.15f;

    public string AnimName = "";

    protected Abase_swat(Swat owner) : base(owner) { }

    protected override void Enabled() => SetAnimBool(true);
    protected override void Enabled(Pack data) => SetAnimBool(true);
    protected override void Disabled() => SetAnimBool(false);

    public virtual void OnFrameUpdate() { }
    public virtual void OnTargetPos(Transform point) { }
    public virtual void OnPlayerEat() => GotoState<Death>();
    public virtual void OnPlayerEscape(Transform point) { }

    public virtual void OnPlayerShot(PlayerHero hero) => StateOwner.TurnTo(hero.Transform.Position, TurnToHeroSeconds, hero);

    /// <summary>The owner's turn has ended; a turn towards the hero goes on to shoot.</summary>
    public virtual void OnTurnEnded(PlayerHero? hero)
    {
        if (hero is null) return;
        StateOwner.ShotState.With(hero);
        GotoState<Shot>();
    }

    protected void SetAnimBool(bool value)
    {
        if (AnimName.Length == 0 || StateOwner.CharacterProvider?.Animator is not { } animator) return;
        animator.SetBool(AnimName, value);
    }
}
