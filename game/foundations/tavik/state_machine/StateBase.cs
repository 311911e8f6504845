/*
 * Stores the machine, owner and context that Init hands over, so that subclasses write only their
 * steps and can switch states through GotoState.
 */
namespace Tavik.StateMachine;

public abstract class StateBase<TOwner, TContext> : IBaseState<TOwner, TContext> where TOwner : class where TContext : class
{
    public TOwner Owner { get; private set; } = null!;
    public TContext Context { get; private set; } = null!;
    public StateMachineClass<TOwner, TContext> StateMachine { get; private set; } = null!;

    public void Init(StateMachineClass<TOwner, TContext> stateMachine, TOwner owner, TContext context)
    {
        StateMachine = stateMachine;
        Owner = owner;
        Context = context;
        OnCreated();
    }

    /// <summary>
    /// Runs at the end of Init, with the three properties set but before the machine registers this
    /// state, so GotoState can't reach it yet.
    /// </summary>
    protected virtual void OnCreated() { }

    public abstract void Enter();
    public abstract void Execute();
    public abstract void Exit();

    protected void GotoState<TState>() where TState : IBaseState<TOwner, TContext> => StateMachine.GotoState<TState>();
}
