/*
 * Moves the doctor home each fixed step until it is near, then switches to Idle. Run calls With
 * before the switch, because Enabled copies the stored speed to the doctor.
 */
using System.Numerics;
using Engine.Core;
using Noruk.Observer;

namespace Krovex.Unit.Characters.Behaviour;

/// <summary>Walks back to where the doctor stood; noticed again on the way, it flees afresh.</summary>
public sealed class ReturnToStart : Abase_doctor
{
    private Vector3 _target;
    private bool _returning;

    public ReturnToStart(Doctor owner) : base(owner) => AnimName = "Run";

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
        StateOwner.Speed = _speed;
        _returning = true;
    }

    public override void OnFrameUpdate()
    {
        if (!_returning) return;
        // Tested before the step, so a doctor already within ReachDistance goes idle without
        // moving.
        if (Near(_target))
        {
            GotoState<Idle>();
            return;
        }
        StateOwner.MoveTowards(_target, Time.FixedDelta);
    }

    public override void OnTargetPos(Vector3 point)
    {
        // Stops the walk home before the switch; the next Enabled sets it again.
        _returning = false;
        StateOwner.RunState.With(point, StateOwner.DoctorData.MaxEscapeSpeed);
        GotoState<Run>();
    }

    public override void OnPlayerEat() => GotoState<Death>();

    public void OnReturn() => _returning = true;
}
