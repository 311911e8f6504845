/*
 * Bridges reaching an enemy and eating it. Enabled starts the core's fill, whose callback plays
 * the effect and, on the main tentacle, lifts the enemy's point; the end of the lift reports to
 * the manager. The state is then left through OnEnemyStartEat, not by a timer of its own.
 */
using Krovex.Settings;
using Engine.Core;
using Engine.Tweening;

namespace Krovex.Unit.MainHero.Tentacle.Behaviour;

/// <summary>The core fills around the captured enemy; the main tentacle lifts it, then all start eating.</summary>
public sealed class DockingEnemy : Abase_tentacle
{
    public const float LiftHeight = 2.5f;
    private Transform? _point;
    private readonly Action _onCoreFilled;
    private readonly Action _onLifted;

    public DockingEnemy(Tentacle owner, TentaclesData? data) : base(owner, data)
    {
        _onCoreFilled = OnCoreFilled;
        _onLifted = OnLifted;
    }

    internal DockingEnemy With(Transform point)
    {
        _point = point;
        hasValues = true;
        return this;
    }

    protected override void Enabled()
    {
        OnSetParametrs(TentacleState.DockingEnemy);
        if (!hasValues) return;
        hasValues = false;
        // Without a core there is nothing to wait for, so the next step runs at once.
        if (Owner.Core is { } core) core.ChangeMaterialValue(1f, Settings.FillingEnemyCoreTime, _onCoreFilled);
        else OnCoreFilled();
    }

    private void OnCoreFilled()
    {
        if (!ReferenceEquals(Owner.CurrentState, this)) return;
        Owner.PlayEatingFx();
        // The other tentacles stop here, so one tween moves the point and one report reaches the
        // manager.
        if (!Owner.isMain || _point is null) return;
        var lift = Tween.MoveLocalY(_point, LiftHeight, Settings.ChangeTransformTime);
        if (Settings.MoveYEase is { } ease) lift.SetEase(ease);
        lift.OnComplete(_onLifted);
    }

    private void OnLifted()
    {
        if (_point is not null) Owner.Manager?.OnComplete(_point);
    }

    public override void OnEnemyStartEat(Transform point)
    {
        // Narrows the base version, which switches whatever Auto says.
        if (Owner.Auto) Go(State<EatEnemy>().With(point));
    }
}
