/*
 * Carries out one patrol leg, which Idle describes through With before switching here. A walking
 * leg is stepped by OnFrameUpdate until the point is near; a looking leg starts a timed turn on
 * entry and ends in OnTurnEnded. Both return to Idle, which picks the next leg.
 */
using System.Numerics;
using Engine.Core;
using Krovex.Unit.MainHero;
using Noruk.Observer;

namespace Krovex.Unit.Characters.Behaviours;

/// <summary>One leg of the patrol: walks straight to a path point, or, for a member that stands, turns to a
/// look point in its set time.</summary>
public sealed class Run : Abase_swat
{
    public const float ReachDistance = 0.75f;

    /// <summary>
    /// A world position on a walking leg, but Euler angles for the local rotation on a looking leg.
    /// </summary>
    private Vector3 _target;
    private bool _looking;

    public Run(Swat owner) : base(owner) => AnimName = owner.IsStatic ? "Idle" : "Run";

    public Vector3 Target => _target;

    internal void With(Vector3 target, bool looking)
    {
        _target = target;
        _looking = looking;
    }

    protected override void Enabled()
    {
        base.Enabled();
        if (_looking) StateOwner.TurnLocal(Rotation.Euler(_target), StateOwner.DurationToPoint);
    }

    protected override void Enabled(Pack data) => Enabled();

    public override void OnFrameUpdate()
    {
        if (_looking) return;
        var owner = StateOwner;
        // Height is ignored: a point 0.5 away on the ground and 2 higher still counts as reached.
        if (Flat(owner.Transform.Position - _target).Length() <= ReachDistance)
        {
            GotoState<Idle>();
            return;
        }
        owner.WalkTowards(_target, Time.FixedDelta);
    }

    public override void OnTurnEnded(PlayerHero? hero)
    {
        // No hero means the look turn itself finished; a turn begun by a sighting carries the hero
        // and leads to Shot.
        if (hero is null) GotoState<Idle>();
        else base.OnTurnEnded(hero);
    }

    public override void OnPlayerShot(PlayerHero hero)
    {
        StateOwner.StopMoving();
        base.OnPlayerShot(hero);
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
