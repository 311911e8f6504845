/*
 * Passes straight through: entering it dispatches the arrival and then switches to Sleep within
 * the same call.
 */
using Noruk.Observer;

namespace HyperUtils.DistanceAlarmer;

/// <summary>Reports the arrival and goes back to sleep.</summary>
public class OnTargetTouch : Abase_dAlarmer
{
    private static readonly ERespond _arrived = new(DispatchedType.Process_End_Finish, null);

    public OnTargetTouch(DistanceAlarmerObj stateOwner) : base(stateOwner) { }

    protected override void Enabled()
    {
        // Observers run before the switch, so a SetTarget made from one is ignored.
        StateOwner.DispatchEvent(_arrived);
        GotoState<Sleep>();
    }
}
