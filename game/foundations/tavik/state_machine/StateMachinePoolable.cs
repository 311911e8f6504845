/*
 * Gives a pooled component a state machine built on demand: both AddState overloads go through
 * Machine, which creates it once and returns the same one after that. Nothing here steps Execute
 * or leaves the current state, so CurrState lasts until GotoState changes it.
 */
using Tavik.Pool;

namespace Tavik.StateMachine;

/// <summary>A pooled component with a typed state machine, made by its first AddState.</summary>
public abstract class StateMachinePoolable<TOwner, TContext> : PoolableComponent<TOwner>
    where TOwner : StateMachinePoolable<TOwner, TContext>
    where TContext : class
{
    public bool enableLog;
    private readonly TOwner nestedOwner;
    private StateMachineClass<TOwner, TContext>? stateMachine;

    protected StateMachinePoolable() => nestedOwner = (TOwner)this;

    protected StateMachineClass<TOwner, TContext>? StateMachine => stateMachine;
    protected IBaseState<TOwner, TContext>? CurrState => stateMachine?.CurrState;

    protected void AddState<TState>(TContext context) where TState : IBaseState<TOwner, TContext>, new() => Machine().AddState<TState>(context);

    protected void AddState<TState>(TContext context, TState state) where TState : IBaseState<TOwner, TContext> => Machine().AddState(context, state);

    /// <summary>Nothing before the first AddState.</summary>
    protected void GotoState<TState>() where TState : IBaseState<TOwner, TContext> => stateMachine?.GotoState<TState>();

    /// <summary>
    /// enableLog is read once, at creation, so setting it after the first AddState has no effect on
    /// the machine.
    /// </summary>
    private StateMachineClass<TOwner, TContext> Machine() =>
        stateMachine ??= new StateMachineClass<TOwner, TContext>(nestedOwner) { EnableLog = enableLog };
}
