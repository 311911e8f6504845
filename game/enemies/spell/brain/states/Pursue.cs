/*
 * Runs a chase on a countdown, then a look-around, then the switch to ReturnHome, all from
 * OnFrameUpdate in fixed steps.
 */
using Engine.Core;
using Noruk.Observer;

namespace Krovex.Unit.Characters.Spell.Character.Behaviour;

/// <summary>Chases the hero straight at 10 m/s for 3 s, looks around for 2.5 s, then heads home.</summary>
public sealed class Pursue : Abase_barinSwat
{
    public float _pursueTime = 3f;
    public float _moveSpeed = 10f;
    private Transform? _target;
    private float _timer;
    private LookAround _look;

    public Pursue(BrainSwat owner) : base(owner) => AnimName = "run";

    /// <summary>
    /// Keeps the Transform, not a position, so the chase follows a moving target.
    /// </summary>
    internal void With(Transform target) => _target = target;

    protected override void Enabled(Pack data) => Enabled();

    protected override void Enabled()
    {
        base.Enabled();
        _timer = _pursueTime;
        _look.Stop();
        StateOwner.StopTurning();
    }

    protected override void Disabled()
    {
        base.Disabled();
        _look.Stop();
        // ReturnHome doesn't stop turns on entry, so one left running here would go on writing the
        // rotation there.
        StateOwner.StopTurning();
    }

    public override void OnFrameUpdate()
    {
        if (_target is null) return;
        var owner = StateOwner;
        float dt = Time.FixedDelta;
        if (_timer > 0f)
        {
            _timer -= dt;
            owner.LookAt(_target.Position);
            owner.MoveStraight(_target.Position, _moveSpeed * dt);
            // Runs once, on the step that uses up the timer; later steps skip the chase and only
            // advance the look-around. At full speed the chase covers about 30 m.
            if (_timer <= 0f) _look.Start(Rotation.ToEuler(owner.Transform.Rotation).Y);
            return;
        }
        if (_look.Step(owner, dt)) GotoState<ReturnHome>();
    }
}
