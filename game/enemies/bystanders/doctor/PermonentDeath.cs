using Noruk.Observer;

namespace Krovex.Unit.Characters.Behaviour;

/// <summary>Killed by an obstacle: the body stays where it fell and can still be eaten.</summary>
public sealed class PermonentDeath : Abase_doctor
{
    public PermonentDeath(Doctor owner) : base(owner) { }

    protected override void Enabled()
    {
        base.Enabled();
        StateOwner.Stop();
    }

    protected override void Enabled(Pack data) => Enabled();

    public override void OnPlayerEat() => GotoState<Death>();
}
