namespace Krovex.Unit.MainHero.Behaviour;

/// <summary>The hero moves with the stick.</summary>
public sealed class Run : AInteraction
{
    public Run(PlayerHero owner) : base(owner) => AnimName = "run";

    public override void OnEndMove() => GotoState<Idle>();
    public override void OnEndGame() => GotoState<Idle>();
}
