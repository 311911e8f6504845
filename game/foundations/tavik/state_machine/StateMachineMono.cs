/*
 * Gives a component its state machine from construction on and forwards adding and switching
 * states to it. Nothing here calls Execute, so subclasses must step CurrState themselves.
 */
using Engine.Core;

namespace Tavik.StateMachine;

/// <summary>A component that owns a typed state machine with itself as owner.</summary>
public abstract class StateMachineMono<TOwner, TContext> : Component
    where TOwner : StateMachineMono<TOwner, TContext>
    where TContext : class
{
    private readonly TOwner nestedOwner;
    private readonly StateMachineClass<TOwner, TContext> stateMachine;

    protected StateMachineMono()
    {
        // Throws InvalidCastException when a subclass names another class as TOwner, which the
        // constraint allows: class A deriving from this base with B as TOwner compiles, but A is
        // not a B.
        nestedOwner = (TOwner)this;
        stateMachine = new StateMachineClass<TOwner, TContext>(nestedOwner);
    }

    protected StateMachineClass<TOwner, TContext> StateMachine => stateMachine;
    protected IBaseState<TOwner, TContext>? CurrState => stateMachine.CurrState;

    protected void AddState<TState>(TContext context) where TState : IBaseState<TOwner, TContext>, new() => stateMachine.AddState<TState>(context);

    protected void AddState<TState>(TContext context, TState state) where TState : IBaseState<TOwner, TContext> => stateMachine.AddState(context, state);

    protected void GotoState<TState>() where TState : IBaseState<TOwner, TContext> => stateMachine.GotoState<TState>();
}
