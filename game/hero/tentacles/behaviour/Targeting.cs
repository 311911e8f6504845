/*
 * Stretches a tentacle towards a bystander and hands it on to Docking once it is to be eaten. With
 * stores the target, Enabled passes it to OnTargetPos, and OnFrameUpdate then sets the tail length
 * from the distance on every frame. If the entry was made for eating, Enabled calls OnEatTarget
 * itself, so with Auto set the state is left during its own entry. Leaving clears the target.
 */
using Krovex.Settings;
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero.Tentacle.Behaviour;

/// <summary>The tentacle stretches towards a bystander, longer the farther it stands.</summary>
public sealed class Targeting : Abase_tentacle
{
    public const float DistanceToLength = 0.25f;
    private Transform? _target;
    private bool _eat;
    private CharacterProvider? _provider;

    public Targeting(Tentacle owner, TentaclesData? data) : base(owner, data) { }

    public Transform? Target => _target;

    internal Targeting With(Transform target, bool eat, CharacterProvider? provider)
    {
        _target = target;
        _eat = eat;
        _provider = provider;
        hasValues = true;
        return this;
    }

    protected override void Enabled()
    {
        // With no target handed over, the frame update has nothing to follow and the length stays
        // as it is.
        if (!hasValues)
        {
            if (!Owner.Auto) OnSetParametrs(TentacleState.Target);
            return;
        }
        hasValues = false;
        OnSetParametrs(TentacleState.Target);
        var target = _target!;
        OnTargetPos(target);
        if (_eat && _provider is not null) OnEatTarget(_provider);
    }

    public override void OnFrameUpdate()
    {
        // The bystander can be destroyed while it is followed; the length then keeps its last
        // value.
        if (_target is null || _target.SceneObject.IsDestroyed || Owner.Tail is not { } tail) return;
        tail.Settings.LengthMultiplier = LengthFor(Vector3.Distance(Owner.Transform.Position, _target.Position), Settings);
    }

    /// <summary>The tail length for a bystander that far away.</summary>
    public static float LengthFor(float distance, TentacleStateSettings settings)
    {
        // With a default of 1 and a maximum of 3, a distance of 8 gives 2, a distance of 2 gives
        // 0.5 and is raised to 1, and 20 gives 5 and is cut to 3.
        float d = distance * DistanceToLength;
        if (d >= settings.MaxLenghtValue) return settings.MaxLenghtValue;
        return d > settings.DefaultLenghtValue ? d : settings.DefaultLenghtValue;
    }

    public override void OnTargetPos(Transform target)
    {
        Owner.Aim?.SetTargte(target, 1f, false);
        if (Owner.Tail is { } tail) tail.IKTarget = Owner.Aim?.Transform;
        _target = target;
        Owner.Tip?.SetReady(true);
        StartSmoothing(Settings.MaxLenghtValue, Settings.TargetTime);
        // Only the start and end values are recorded; a running smoothing would compete with the
        // length that OnFrameUpdate takes from the distance.
        smooth = false;
    }

    public override void OnTargetOut()
    {
        if (Owner.Auto) GotoState<Idle>();
    }

    public override void OnEatTarget(CharacterProvider model)
    {
        if (Owner.Auto) Go(State<Docking>().With(model));
    }

    protected override void Disabled()
    {
        smooth = false;
        _target = null;
    }
}
