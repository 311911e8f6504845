/*
 * Ends a squad member: entry sets the animator bool, then switches the member's object off. The
 * callbacks for being eaten, sighting the hero and ending a turn are emptied, so none of them
 * requests another state.
 */
using Noruk.Observer;

namespace Krovex.Unit.Characters.Behaviours;

/// <summary>Eaten: the member's object goes away.</summary>
public sealed class Death : Abase_swat
{
    public Death(Swat owner) : base(owner) => AnimName = "Death";

    protected override void Enabled()
    {
        base.Enabled();
        StateOwner.SceneObject.SetActive(false);
    }

    protected override void Enabled(Pack data) => Enabled();

    public override void OnPlayerEat() { }
    public override void OnPlayerShot(Krovex.Unit.MainHero.PlayerHero hero) { }
    public override void OnTurnEnded(Krovex.Unit.MainHero.PlayerHero? hero) { }
}
