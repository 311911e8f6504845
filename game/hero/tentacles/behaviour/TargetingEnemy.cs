/*
 * Reaches for an enemy that is being captured. Enabled aims the tail at the point, moves the core
 * onto the aim, scales it for the enemy and starts lengthening the tail. The state then waits for
 * OnEnemyStartEat, which leads to DockingEnemy.
 */
using Krovex.Settings;
using System.Numerics;
using Engine.Core;

namespace Krovex.Unit.MainHero.Tentacle.Behaviour;

/// <summary>The tentacle reaches for a captured enemy and wraps its core around it.</summary>
public sealed class TargetingEnemy : Abase_tentacle
{
    public const float AimOffset = 2.5f;
    private Transform? _point;
    private Vector3 _scale = Vector3.One;

    public TargetingEnemy(Tentacle owner, TentaclesData? data) : base(owner, data) { }

    public Transform? Point => _point;

    internal TargetingEnemy With(Transform point, Vector3 scale)
    {
        _point = point;
        _scale = scale;
        hasValues = true;
        return this;
    }

    protected override void Enabled()
    {
        OnSetParametrs(TentacleState.TargetEnemy);
        // An entry without values loads the tail settings only; aim, core and length target stay
        // as they were.
        if (!hasValues) return;
        hasValues = false;
        if (Owner.Tail is { } tail) tail.IKTarget = Owner.Aim?.Transform;
        Owner.Aim?.SetTargte(_point, AimOffset, false);
        var core = Owner.Core;
        if (core is not null && Owner.Aim is { } aim)
        {
            // Parented to the aim, the core moves along with it.
            core.SetCustomParent(aim.Transform);
            float divider = Settings.TentacleCoreScaleDivider;
            // A divider of 0 is passed on as 1.
            core.SetCustomScale(_scale, divider == 0f ? 1f : divider);
        }
        StartSmoothing(Settings.EnemyMaxLenghtValue, Settings.EnemyTargetTime);
    }

    /// <summary>
    /// The landing step is ignored on purpose: full length does not end this state.
    /// </summary>
    public override void OnFrameUpdate() => StepSmoothing(Time.Delta);

    public override void OnEnemyStartEat(Transform point)
    {
        // The base version goes straight to EatEnemy; from here the core has to be filled first.
        if (Owner.Auto) Go(State<DockingEnemy>().With(point));
    }
}
