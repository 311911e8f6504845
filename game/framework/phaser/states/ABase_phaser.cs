/*
 * Gives the phase states empty reactions, so a state overrides just the events it answers. It also
 * keeps one deferred action, which OnFrameUpdate runs when PhaserObj forwards the frame to its
 * current state.
 */
using HyperFramework.Phaser.Components;
using Noruk.Observer;
using Noruk.StateMachine;

namespace HyperFramework.Phaser.States;

/// <summary>Base of the phase states: every operation does nothing except the once-per-update call.</summary>
public abstract class ABase_phaser : ABaseState<PhaserObj, ABase_phaser, IBase_phaser>, IBase_phaser
{
    protected Action? _onceCallOnUpdate;

    protected ABase_phaser(PhaserObj owner) : base(owner) { }

    protected override void Enabled() { }
    protected override void Enabled(Pack data) { }
    protected override void Disabled() { }

    public virtual void OnFrameUpdate()
    {
        var call = _onceCallOnUpdate;
        if (call is null) return;
        // Cleared before the call, so an action that queues another one keeps it for the next
        // update.
        _onceCallOnUpdate = null;
        call();
    }

    /// <summary>
    /// There is a single slot: a second action set before the next update replaces the first.
    /// </summary>
    public virtual void PreformOnceUpdateCall(Action call) => _onceCallOnUpdate = call;
    public virtual void OnLevelLoaded() { }
    public virtual void OnMechTarget(string targetMess) { }
    public virtual void OnWin() { }
    public virtual void OnWin(AStopper stopper) { }
    public virtual void OnWin(Pack data) { }
    public virtual void OnLose() { }
}
