using Krovex.Settings;
using Engine.Core;
using Krovex.Unit.Characters;
using Noruk.Observer;

namespace Krovex.Unit.MainHero.Tentacle.Behaviour;

/// <summary>The tentacle rests by the body, its tip on the docking anchor.</summary>
public sealed class Idle : Abase_tentacle
{
    public Idle(Tentacle owner, TentaclesData? data) : base(owner, data) { }

    protected override void Enabled()
    {
        var tail = Owner.Tail;
        if (tail is not null) tail.UseIK = true;
        Owner.is_Eat = false;
        Owner.RestoreCore();
        Owner.Aim?.SetTargte(Owner.dockingAnchor, 0f, false);
        if (tail is not null) tail.IKTarget = Owner.Aim?.Transform;
        Owner.Tip?.SetReady(false);
        StartSmoothing(Settings.DefaultLenghtValue, Settings.ResetTime);
        OnSetParametrs(TentacleState.Idle);
        // A bystander linked while this tentacle was busy is reached for now, so it is never left waiting.
        if (Owner.Target is { } pending && pending.IsActiveAndEnabled && ReferenceEquals(pending.Tentacle, Owner))
            OnTargetPos(pending.Transform);
    }

    public override void OnFrameUpdate() => StepSmoothing(Time.Delta);

    public override void OnTargetPos(Transform target)
    {
        if (Owner.Auto) Go(State<Targeting>().With(target, false, null));
    }

    public override void OnEatTarget(CharacterProvider model)
    {
        if (Owner.Auto) Go(State<Targeting>().With(model.Transform, true, model));
    }
}
