namespace Noruk.StateMachine;

/// <summary>The owner side of the state pattern: it holds its current and previous state,
/// which the states themselves write when they switch.</summary>
public interface IStateObject<TW> where TW : class, IBaseState
{
    TW? CurrentState { get; set; }
    TW? PreviousState { set; }
}
