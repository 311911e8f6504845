/*
 * Adds targeting and a frame step to the state contract, so the owner can forward both to
 * whichever state is current.
 */
using Engine.Core;
using Noruk.StateMachine;

namespace HyperUtils.DistanceAlarmer;

public interface Ibase_dAlarmer : IBaseState
{
    void OnSetTarget(Transform target, float minDistance);
    void OnFrameUpdate();
}
