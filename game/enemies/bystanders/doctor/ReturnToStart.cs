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

    protected override void Enabled(Pack data)
    {
        base.Enabled(data);
        _target = (Vector3)data.Parameters[0]!;
        StateOwner.Speed = (float)data.Parameters[1]!;
        _returning = true;
    }

    public override void OnFrameUpdate()
    {
        if (!_returning) return;
        if (Near(_target))
        {
            GotoState<Idle>();
            return;
        }
        StateOwner.MoveTowards(_target, Time.FixedDelta);
    }

    public override void OnTargetPos(Vector3 point)
    {
        _returning = false;
        GotoState<Run>(new Pack(point, StateOwner.DoctorData.MaxEscapeSpeed));
    }

    public override void OnPlayerEat() => GotoState<Death>();

    public void OnReturn() => _returning = true;
}
