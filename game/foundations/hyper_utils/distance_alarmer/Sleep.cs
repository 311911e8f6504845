/*
 * Switches to its first available state when a target arrives, packing target and distance in the
 * order Targeting unpacks them.
 */
using Engine.Core;
using Noruk.Observer;

namespace HyperUtils.DistanceAlarmer;

/// <summary>Waits for a target.</summary>
public class Sleep : Abase_dAlarmer
{
    public Sleep(DistanceAlarmerObj stateOwner) : base(stateOwner) { }

    public override void OnSetTarget(Transform target, float minDistance) => GotoState(AvailableStates![0], new Pack(target, minDistance));
}
