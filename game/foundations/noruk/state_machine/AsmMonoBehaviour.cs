using Engine.Core;

namespace Noruk.StateMachine.TODO;

/// <summary>A ready owner component for the state pattern.</summary>
public abstract class AsmMonoBehaviour<T, U> : Component, IStateObject<U>
    where T : Component
    where U : class, IBaseState
{
    private U? _currentState;
    private U? _previousState;

    public T? Body;

    public virtual U? CurrentState
    {
        get => _currentState;
        set => _currentState = value;
    }

    public virtual U? PreviousState
    {
        get => _previousState;
        set => _previousState = value;
    }

    /// <summary>First entry: no leave step, the previous state stays empty.</summary>
    public void SetAsFirstState(U state)
    {
        _currentState = state;
        state.Enable();
    }
}
