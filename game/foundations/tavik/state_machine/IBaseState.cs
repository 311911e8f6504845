/*
 * Steps of a state: Init when it is added, Enter and Exit on transitions, Execute when the owner
 * asks.
 */
namespace Tavik.StateMachine;

public interface IBaseState<TOwner, TContext> where TOwner : class where TContext : class
{
    void Init(StateMachineClass<TOwner, TContext> stateMachine, TOwner owner, TContext context);
    void Enter();
    void Execute();
    void Exit();
}
