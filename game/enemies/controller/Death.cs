namespace Krovex.Unit.Characters.EnemyController.Behaviours;

/// <summary>The last state: a dead enemy never attacks again.</summary>
public sealed class Death : Abase_controller
{
    public Death(BehaviourController owner) : base(owner) { }

    public override void OnAttack() { }
}
