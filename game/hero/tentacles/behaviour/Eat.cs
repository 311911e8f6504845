/*
 * Finishes off a docked catch. Enabled takes the model from _next and shrinks the tail's length to
 * 0; the landing step hides the model, clears the target, empties the core and returns to Idle if
 * Auto is set. An attack or a captured enemy can cut in earlier, and then hides the model itself.
 */
using Krovex.Settings;
using System.Numerics;
using Engine.Core;
using Krovex.Unit.Characters;

namespace Krovex.Unit.MainHero.Tentacle.Behaviour;

/// <summary>The tentacle swallows its catch: it shrinks, the catch vanishes and the core empties.</summary>
public sealed class Eat : Abase_tentacle
{
    private CharacterProvider? _model;
    private CharacterProvider? _next;
    public bool _enemyEat;
    public Transform? _point;

    public Eat(Tentacle owner, TentaclesData? data) : base(owner, data) { }

    public CharacterProvider? Model => _model;

    internal Eat With(CharacterProvider model)
    {
        _next = model;
        hasValues = true;
        return this;
    }

    protected override void Enabled()
    {
        OnSetParametrs(TentacleState.Eat);
        if (!hasValues) return;
        hasValues = false;
        _model = _next;
        Owner.OnEndEatCharacter();
        // The length starts from its current value: from 1.2 it stands at 0.6 after half of
        // EatTime.
        StartSmoothing(0f, Settings.EatTime);
    }

    public override void OnFrameUpdate()
    {
        // Everything below runs once, on the landing step; StepSmoothing returns false again
        // afterwards.
        if (!StepSmoothing(Time.Delta)) return;
        if (_model is not null) Tentacle.Hide(_model);
        _model = null;
        // Must precede the switch to Idle, which reaches at once for a target still linked to this
        // tentacle.
        Owner.ClearTarget();
        Owner.Core?.ChangeMaterialValue(0f, Settings.HiddingCoreTime);
        Owner.PlayEatingFx();
        Owner.SetHardTargetOff();
        if (Owner.Auto) GotoState<Idle>();
    }

    public override void OnAttackEnemy(Transform? target, bool fake)
    {
        // After the swallow _model is null, so a later attack does not start a second emptying of
        // the core.
        if (_model is not null)
        {
            Tentacle.Hide(_model);
            _model = null;
            Owner.Core?.ChangeMaterialValue(0f, 0.15f);
        }
        base.OnAttackEnemy(target, fake);
    }

    public override void OnTargetEnemy(Transform point, Vector3 scale)
    {
        if (_model is not null) Tentacle.Hide(_model);
        _model = null;
        base.OnTargetEnemy(point, scale);
    }
}
