/*
 * Gives the alarm states empty defaults for entry, exit, targeting and frame updates. A state
 * overrides what it reacts to, and other calls forwarded to it do nothing.
 */
using Engine.Core;
using Noruk.Observer;
using Noruk.StateMachine;

namespace HyperUtils.DistanceAlarmer;

public abstract class Abase_dAlarmer : ABaseState<DistanceAlarmerObj, Abase_dAlarmer, Ibase_dAlarmer>, Ibase_dAlarmer
{
    protected Abase_dAlarmer(DistanceAlarmerObj stateOwner) : base(stateOwner) { }

    protected override void Enabled() { }
    protected override void Enabled(Pack data) { }
    protected override void Disabled() { }

    public virtual void OnSetTarget(Transform target, float minDistance) { }
    public virtual void OnFrameUpdate() { }
}
