/*
 * Chases the point where the hero was last known. Shot hands the point over through With before
 * the switch, because entry resets only the budget. Each fixed step then moves towards it until
 * the budget is spent and Idle takes over, unless a sighting starts the turn that leads to Shot.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Krovex.Unit.Characters.Behaviours;

/// <summary>Runs straight after the hero's last point for a 2 s budget, then goes back to its patrol.</summary>
public sealed class Find : Abase_swat
{
    public const float Budget = 2f;
    public const float ChaseSpeed = 10f;

    private Vector3 _target;
    private float _budget = Budget;
    private bool _active;

    public Find(Swat owner) : base(owner) => AnimName = "Run";

    internal void With(Vector3 target) => _target = target;

    protected override void Enabled(Pack data) => Enabled();

    protected override void Enabled()
    {
        base.Enabled();
        _budget = Budget;
        _active = true;
    }

    public override void OnFrameUpdate()
    {
        // A turn in progress pauses the chase without spending its budget.
        if (!_active || StateOwner.IsTurning) return;
        float dt = Time.FixedDelta;
        _budget -= dt;
        if (_budget > 0f)
        {
            StateOwner.MoveStraight(_target, ChaseSpeed * dt);
            return;
        }
        _active = false;
        GotoState<Idle>();
    }

    public override void OnPlayerEscape(Transform point)
    {
        _target = point.Position;
        _budget = Budget;
        _active = true;
    }

    public override void OnPlayerShot(PlayerHero hero)
    {
        // Must precede the base call: StopMoving also cancels the current turn, so afterwards it
        // would drop the new turn to the hero.
        StateOwner.StopMoving();
        base.OnPlayerShot(hero);
    }
}
