/*
 * Ends the capture of an enemy in two phases. OnFrameUpdate first pulls the point to the hero,
 * then Swallow empties and shrinks the core while the main tentacle also shrinks the point. The
 * inherited smooth flag means here that the pull is still running; StepSmoothing is not used. The
 * tween callbacks then hide the point, report to the manager and go back to Idle.
 */
using Krovex.Settings;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Krovex.Unit.MainHero.Tentacle.Behaviour;

/// <summary>The captured enemy is pulled to the hero, shrinks away and the core empties.</summary>
public sealed class EatEnemy : Abase_tentacle
{
    public const float ReachDistance = 0.15f;
    private Transform? _point;
    public bool _targeting;
    /// <summary>
    /// Frames left until Swallow; -1 means none is pending.
    /// </summary>
    private int _swallowIn = -1;
    private readonly Action _onPointEaten;
    private readonly Action _onCoreShrunk;
    private readonly Action _onCoreEmpty;

    public EatEnemy(Tentacle owner, TentaclesData? data) : base(owner, data)
    {
        _onPointEaten = OnPointEaten;
        _onCoreShrunk = OnCoreShrunk;
        _onCoreEmpty = OnCoreEmpty;
    }

    internal EatEnemy With(Transform point)
    {
        _point = point;
        hasValues = true;
        return this;
    }

    protected override void Enabled()
    {
        OnSetParametrs(TentacleState.EatEnemy);
        if (!hasValues) return;
        hasValues = false;
        smooth = true;
        // Cancels a countdown left over from an earlier entry.
        _swallowIn = -1;
    }

    public override void OnFrameUpdate()
    {
        // Tested before the pull, so the 1 set on arrival is counted down only on the following
        // frame, one frame after the point got its new parent.
        if (_swallowIn > 0 && --_swallowIn == 0) Swallow();
        if (!smooth || _point is null) return;
        var hero = Owner.Hero;
        var heroPosition = hero is null ? Owner.Transform.Position : hero.Transform.Position;
        if (Vector3.Distance(_point.Position, heroPosition) > ReachDistance)
        {
            // The step scales with frame time: a PullingSpeed of 5 and a frame of 0.02 seconds
            // give 0.1.
            _point.Position = Vec.MoveTowards(_point.Position, heroPosition, Settings.PullingSpeed * Time.Delta);
            return;
        }
        smooth = false;
        if (Owner.isMain) _point.SetParent(Owner.Transform, true);
        _swallowIn = 1;
    }

    private void Swallow()
    {
        _swallowIn = -1;
        float seconds = Settings.EnemyEatTime;
        Owner.Core?.ChangeMaterialValue(0f, seconds, _onCoreEmpty);
        if (Owner.isMain && _point is not null) Tween.Scale(_point, 0f, seconds).OnComplete(_onPointEaten);
        // Lasts as long as the emptying above. Without a core the tentacle goes on to Idle at once
        // instead of waiting for a tween.
        if (Owner.Core is { } core) Tween.Scale(core.Transform, Settings.MinTentacleCoreScale, seconds).OnComplete(_onCoreShrunk);
        else OnCoreShrunk();
    }

    private void OnCoreEmpty() => Owner.Core?.ResetTarnsform();

    private void OnPointEaten()
    {
        _point?.SceneObject.SetActive(false);
        Owner.Manager?.EndEatEnemy();
    }

    private void OnCoreShrunk()
    {
        // The tween may outlast this state, and a tentacle already busy elsewhere must not be sent
        // to Idle.
        if (Owner.Auto && ReferenceEquals(Owner.CurrentState, this)) GotoState<Idle>();
    }
}
