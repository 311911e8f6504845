/*
 * Holds a caught character on the core and leads it to Eat. Enabled hangs the catch on the core's
 * MeatAncor and starts the core's fill; the fill's callback starts the length smoothing, and the
 * step that lands it switches to Eat. Without a core the callback is run directly, so the chain
 * still completes. A new target, an attack or a captured enemy first drops the catch, then changes
 * state.
 */
using Krovex.Settings;
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero.Tentacle.Behaviour;

/// <summary>The tentacle carries its catch to the docking anchor while the core fills.</summary>
public sealed class Docking : Abase_tentacle
{
    private CharacterProvider? _model;
    private CharacterProvider? _next;
    /// <summary>
    /// Created once in the constructor, so an entry does not allocate a delegate.
    /// </summary>
    private readonly Action _onCoreFilled;

    public Docking(Tentacle owner, TentaclesData? data) : base(owner, data) => _onCoreFilled = OnCoreFilled;

    public CharacterProvider? Model => _model;

    internal Docking With(CharacterProvider model)
    {
        // Waits here until Enabled moves it to _model, so preparing an entry does not replace the
        // catch still held.
        _next = model;
        hasValues = true;
        return this;
    }

    protected override void Enabled()
    {
        OnSetParametrs(TentacleState.Docking);
        if (!hasValues)
        {
            // An entry without values only loads the settings and readies the tip; no fill or
            // smoothing starts, so it does not lead on to Eat by itself.
            Owner.Tip?.SetReady(true);
            return;
        }
        hasValues = false;
        _model = _next;
        Owner.is_Eat = true;
        Owner.Aim?.SetTargte(Owner.dockingAnchor, 0f, false);
        var core = Owner.Core;
        if (_model is not null && core?.MeatAncor is { } anchor)
        {
            _model.Transform.SetParent(anchor, false);
            _model.Transform.LocalPosition = Vector3.Zero;
        }
        if (core is null) OnCoreFilled();
        else core.ChangeMaterialValue(1f, Settings.FillingCoreTime, _onCoreFilled);
    }

    private void OnCoreFilled()
    {
        // The fill ends some time after it was started, and another state may be current by then;
        // its length must not be driven from here.
        if (!ReferenceEquals(Owner.CurrentState, this)) return;
        StartSmoothing(Settings.DefaultLenghtValue, Settings.DockingTime);
        Owner.PlayEatingFx();
    }

    public override void OnFrameUpdate()
    {
        // StepSmoothing returns false until the fill has started it and true only on the landing
        // step, so the switch is tried once per docking.
        if (StepSmoothing(Time.Delta) && Owner.Auto && _model is not null) Go(State<Eat>().With(_model));
    }

    public override void OnAttackEnemy(Transform? target, bool fake)
    {
        Owner.OnEndEatCharacter();
        DropCatch(0f);
        base.OnAttackEnemy(target, fake);
    }

    public override void OnEatTarget(CharacterProvider model)
    {
        DropCatch(1f);
        if (Owner.Auto) Go(State<Targeting>().With(model.Transform, true, model));
    }

    public override void OnTargetEnemy(Transform point, Vector3 scale)
    {
        Owner.OnEndEatCharacter();
        DropCatch(1f);
        base.OnTargetEnemy(point, scale);
    }

    /// <summary>The carried catch goes away, the core turns to the fill over a quarter second and the tail aims at its own tip.</summary>
    private void DropCatch(float fill)
    {
        HideModel();
        // An attack asks for a fill of 0, the other two callers for 1, which leaves the core full
        // for what comes next.
        Owner.Core?.ChangeMaterialValue(fill, 0.25f);
        Owner.Aim?.SetTargte(Owner.Tip?.Transform, 0f, false);
        if (Owner.Tail is { } tail) tail.IKTarget = Owner.Aim?.Transform;
    }

    private void HideModel()
    {
        if (_model is null) return;
        Tentacle.Hide(_model);
        _model = null;
    }
}
