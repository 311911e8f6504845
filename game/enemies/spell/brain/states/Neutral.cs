using Engine.Core;

namespace Krovex.Unit.Characters.Spell.Character.Behaviour;

/// <summary>The brain is dead: the member stands and ignores orders; it can only be eaten.</summary>
public sealed class Neutral : Abase_barinSwat
{
    public Neutral(BrainSwat owner) : base(owner) => AnimName = "idle";

    public override void OnShot(Transform target) { }
    public override void OnPursing(Transform target) { }
    public override void OnReturnHome() { }
    public override void OnNeutral() { }
}
