namespace Krovex.Unit.Characters.EnemyController.Behaviours;

/// <summary>Before the fight, and for the whole life of an enemy whose behaviour leads the fight.</summary>
public sealed class Idle : Abase_controller
{
    public Idle(BehaviourController owner) : base(owner) => Restart();

    public override void Restart() => AnimName = "idle";
}
