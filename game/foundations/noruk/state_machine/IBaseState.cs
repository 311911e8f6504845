using Noruk.Observer;

namespace Noruk.StateMachine;

/// <summary>A state as its owner sees it: enter, enter with parameters, leave.</summary>
public interface IBaseState
{
    void Enable();
    void Enable(Pack data);
    void Disable();
}
