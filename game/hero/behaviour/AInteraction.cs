namespace Krovex.Unit.MainHero.Behaviour;

/// <summary>The states in which the hero moves and fights.</summary>
public abstract class AInteraction : Abase_mainHero
{
    protected AInteraction(PlayerHero owner) : base(owner) { }
}
