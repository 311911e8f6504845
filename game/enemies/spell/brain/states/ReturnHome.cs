/*
 * Walks the member towards the brain's current position each fixed step and hands over to Idle
 * once it is near enough.
 */
using Engine.Core;

namespace Krovex.Unit.Characters.Spell.Character.Behaviour;

/// <summary>Walks back towards the brain and stops within 15 m of it.</summary>
public sealed class ReturnHome : Abase_barinSwat
{
    public const float HomeDistance = 15f;

    public ReturnHome(BrainSwat owner) : base(owner) => AnimName = "run";

    public override void OnFrameUpdate()
    {
        var owner = StateOwner;
        if (owner.Enemy is not { } brain)
        {
            GotoState<Idle>();
            return;
        }
        var home = brain.Transform.Position;
        var d = home - owner.Transform.Position;
        // MoveStraight never changes height, so a height gap must not count: 9 m and 12 m across
        // gives exactly 15, which is home.
        d.Y = 0f;
        if (d.Length() <= HomeDistance)
        {
            GotoState<Idle>();
            return;
        }
        owner.LookAt(home);
        owner.MoveStraight(home, owner._walkSpeed * Time.FixedDelta);
    }
}
