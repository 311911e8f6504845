/*
 * Steers the flight with two timers, both reloaded on entry: one holds the full speed, the other
 * limits the whole run. The caller hands over point and speed through With before the switch, and
 * the end of the run does the same for ReturnToStart.
 */
using System.Numerics;
using Engine.Core;
using Noruk.Observer;

namespace Krovex.Unit.Characters.Behaviour;

/// <summary>Flees to its point: a sprint at the given speed, then slowing to the lowest escape speed; it turns
/// home once there, or once it has run for the return time without getting there.</summary>
public sealed class Run : Abase_doctor
{
    private float _sprintLeft;
    private float _returnLeft;
    private Vector3 _target;

    public Run(Doctor owner) : base(owner) => AnimName = "Run";

    public Vector3 Target => _target;

    private float _speed;

    internal void With(Vector3 point, float speed)
    {
        _target = point;
        _speed = speed;
    }

    protected override void Enabled(Pack data) => Enabled();

    protected override void Enabled()
    {
        base.Enabled();
        var d = StateOwner.DoctorData;
        _sprintLeft = d.MaxSpeedTime;
        _returnLeft = d.ReturnTime;
        StateOwner.Speed = _speed;
        StateOwner.Emoji?.Show(Rand.Range(1, 11));
    }

    public override void OnFrameUpdate()
    {
        var owner = StateOwner;
        var d = owner.DoctorData;
        float dt = Time.FixedDelta;
        if (_sprintLeft >= 0f) _sprintLeft -= dt;
        else if (owner.Speed > d.MinEscapeSpeed) owner.Speed -= dt * d.SpeedReductionRate;
        else owner.Speed = d.MinEscapeSpeed;
        bool near = Near(_target);
        // Runs down alongside the sprint, so a doctor held up by a wall still turns home.
        if (!near) _returnLeft -= dt;
        if (near || _returnLeft <= 0f)
        {
            _sprintLeft = d.MaxSpeedTime;
            _returnLeft = d.ReturnTime;
            owner.ReturnState.With(owner.StartPosition, d.ReturnSpeed);
            GotoState<ReturnToStart>();
            return;
        }
        owner.MoveTowards(_target, dt);
    }

    /// <summary>
    /// Only redirects the run: speed and both timers go on, so being noticed again gives no new
    /// sprint.
    /// </summary>
    public override void OnTargetPos(Vector3 point) => _target = point;
    public override void OnPlayerEat() => GotoState<Death>();
}
