/*
 * Waits until Doctor.Activate sends a flight point, then switches to Run.
 */
using System.Numerics;
using Noruk.Observer;

namespace Krovex.Unit.Characters.Behaviour;

/// <summary>Standing at its place until the hero is noticed.</summary>
public sealed class Idle : Abase_doctor
{
    public Idle(Doctor owner) : base(owner) => AnimName = "Idle";

    public override void OnTargetPos(Vector3 point)
    {
        // Comes before the switch, because Run reads its speed on entry.
        StateOwner.RunState.With(point, StateOwner.DoctorData.MaxEscapeSpeed);
        GotoState<Run>();
    }
    public override void OnPlayerEat() => GotoState<Death>();
}
