/*
 * Owns a ring of three states: Sleep waits for SetTarget, Targeting measures, OnTargetTouch
 * reports and returns to Sleep. The owner forwards frames and targets to the current state, while
 * the states write CurrentState and PreviousState themselves when they switch.
 */
using Engine.Core;
using Noruk.Observer;
using Noruk.StateMachine;

namespace HyperUtils.DistanceAlarmer;

/// <summary>Once given a target, tells its observers when it comes close and when it arrives.</summary>
public class DistanceAlarmerObj : EMonoBehaviour, IStateObject<Ibase_dAlarmer>
{
    private Ibase_dAlarmer? _currState;
    private Ibase_dAlarmer? _prevState;

    public Ibase_dAlarmer? CurrentState
    {
        get => _currState;
        set => _currState = value;
    }

    public Ibase_dAlarmer? PreviousState
    {
        get => _prevState;
        set => _prevState = value;
    }

    protected override void OnCreated()
    {
        var sleep = new Sleep(this);
        var targeting = new Targeting(this);
        var touch = new OnTargetTouch(this);
        // Linked only after all three exist, because they form a ring. Sleep takes entry 0 by
        // index; the others search by exact type.
        sleep.AvailableStates = new Abase_dAlarmer[] { targeting };
        targeting.AvailableStates = new Abase_dAlarmer[] { touch };
        touch.AvailableStates = new Abase_dAlarmer[] { sleep };
        // The first entry bypasses GotoState, so nothing is left and the previous state stays
        // null.
        _currState = sleep;
        _currState.Enable();
    }

    protected override void OnFrame() => _currState?.OnFrameUpdate();

    /// <summary>Ignored unless the alarm is asleep.</summary>
    public void SetTarget(Transform target, float minDistance) => _currState?.OnSetTarget(target, minDistance);
}
