/*
 * Couples the member's shooting clip to this state's lifetime and keeps it facing the target each
 * fixed step.
 */
using Engine.Core;
using Noruk.Observer;

namespace Krovex.Unit.Characters.Spell.Character.Behaviour;

/// <summary>Faces its target while its shooting clip plays; the clip's "Punch" fires each shot.</summary>
public sealed class Shot : Abase_barinSwat
{
    private Transform? _target;

    public Shot(BrainSwat owner) : base(owner) => AnimName = "attack";

    public Transform? Target => _target;

    internal void With(Transform target) => _target = target;

    protected override void Enabled(Pack data) => Enabled();

    protected override void Enabled()
    {
        base.Enabled();
        StateOwner.StopTurning();
        // Restarts the clip from 0, so the first bullet comes 0.6 s after entry and the next ones
        // every 1.5 s; leaving sooner fires none.
        StateOwner.Provider?.SetShooting(true);
    }

    protected override void Disabled()
    {
        base.Disabled();
        StateOwner.Provider?.SetShooting(false);
    }

    public override void OnFrameUpdate()
    {
        if (_target is not null) StateOwner.LookAt(_target.Position);
    }
}
