/*
 * Keeps a member looking around at home until an order moves it on. Entry starts a turn to the
 * brain's rotation; when the owner's turn ends, OnFrameUpdate starts the look-around and restarts
 * it after each round. Without a brain neither begins and the member stands still.
 */
using Engine.Core;
using Noruk.Observer;

namespace Krovex.Unit.Characters.Spell.Character.Behaviour;

/// <summary>At home: turns the way the brain faces, then looks around; a brain already fighting the hero
/// sends it straight to shoot.</summary>
public sealed class Idle : Abase_barinSwat
{
    public const float TurnToBrainSeconds = 0.5f;

    private LookAround _look;
    private bool _turning;

    public Idle(BrainSwat owner) : base(owner) => AnimName = "idle";

    protected override void Enabled()
    {
        base.Enabled();
        Enter();
    }

    protected override void Enabled(Pack data)
    {
        base.Enabled(data);
        Enter();
    }

    private void Enter()
    {
        var owner = StateOwner;
        _look.Stop();
        _turning = false;
        if (owner.Enemy is { } brain)
        {
            owner.TurnTo(brain.Transform.Rotation, TurnToBrainSeconds);
            _turning = true;
        }
        // A hero already known to the brain ends this state during its own entry, so the turn
        // begun above is dropped by StopTurning.
        if (owner.Enemy?.BehaviourController?.playerHero is not { } hero) return;
        owner.ShotState.With(hero.Transform);
        GotoState<Shot>();
    }

    protected override void Disabled()
    {
        base.Disabled();
        StateOwner.StopTurning();
        _look.Stop();
    }

    public override void OnFrameUpdate()
    {
        var owner = StateOwner;
        if (_turning)
        {
            // The owner steps its turn before calling this, so a turn that ends is noticed in the
            // same fixed step.
            if (owner.IsTurning) return;
            _turning = false;
            // A round ends 30° below its start heading, so the restart adds 30° back: 90, 120, 60,
            // then 90 again rather than drifting.
            _look.Start(Rotation.ToEuler(owner.Transform.Rotation).Y);
        }
        // The look-around goes round again and again.
        if (_look.Step(owner, Time.FixedDelta)) _look.Start(Rotation.ToEuler(owner.Transform.Rotation).Y + LookAroundDegrees);
    }
}
