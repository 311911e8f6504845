using HyperFramework.Phaser.Components;
using Noruk.Observer;
using Noruk.StateMachine;

namespace HyperFramework.Phaser.States;

/// <summary>What the phase machine asks of its current state.</summary>
public interface IBase_phaser : IBaseState
{
    void OnFrameUpdate();
    void PreformOnceUpdateCall(Action call);
    void OnLevelLoaded();
    void OnMechTarget(string targetMess);
    void OnWin();
    void OnWin(AStopper stopper);
    void OnWin(Pack data);
    void OnLose();
}
