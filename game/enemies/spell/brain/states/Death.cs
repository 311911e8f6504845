using Engine.Core;
using Noruk.Observer;

namespace Krovex.Unit.Characters.Spell.Character.Behaviour;

/// <summary>Eaten: the member goes away, and the brain's later orders to it are ignored, so the brain's loop
/// over its squad reaches every other member.</summary>
public sealed class Death : Abase_barinSwat
{
    public Death(BrainSwat owner) : base(owner) => AnimName = "idle";

    protected override void Enabled()
    {
        base.Enabled();
        StateOwner.SceneObject.SetActive(false);
    }

    protected override void Enabled(Pack data) => Enabled();

    public override void OnShot(Transform target) { }
    public override void OnPursing(Transform target) { }
    public override void OnReturnHome() { }
    public override void OnNeutral() { }
    public override void OnPlayerEat() { }
}
