using Noruk.Observer;

namespace Noruk.StateMachine;

/// <summary>Base of every state of the owner-held pattern. T is the owner, U the family's abstract
/// base, TU the family's interface. A state switches its owner to the next state itself.</summary>
public abstract class ABaseState<T, U, TU> : IBaseState
    where T : class, IStateObject<TU>
    where U : class, TU
    where TU : class, IBaseState
{
    private U[]? _availableStates;

    protected ABaseState(T stateOwner) => StateOwner = stateOwner;

    public T StateOwner { get; }

    /// <summary>The states this one may go to, in search order; set by the owner after it built them all.</summary>
    public U[]? AvailableStates
    {
        protected get => _availableStates;
        set => _availableStates = value;
    }

    void IBaseState.Enable() => Enabled();
    void IBaseState.Enable(Pack data) => Enabled(data);
    void IBaseState.Disable() => Disabled();

    protected abstract void Enabled();
    protected abstract void Enabled(Pack data);
    protected abstract void Disabled();

    protected void GotoState(U state)
    {
        Leave();
        StateOwner.CurrentState = state;
        StateOwner.CurrentState!.Enable();
    }

    protected void GotoState(U state, Pack data)
    {
        Leave();
        StateOwner.CurrentState = state;
        StateOwner.CurrentState!.Enable(data);
    }

    /// <summary>The target is looked up before the current state is left, so a missing target
    /// raises with the owner's current state still entered.</summary>
    protected void GotoState<X>() where X : U => GotoState(Find<X>());

    protected void GotoState<X>(Pack pack) where X : U => GotoState(Find<X>(), pack);

    /// <summary>Exact run-time type: a subclass of X does not match.</summary>
    protected static bool IsStateOfType<X>(U state) where X : U => state.GetType() == typeof(X);

    private U Find<X>() where X : U
    {
        var states = _availableStates
            ?? throw new InvalidOperationException(typeof(X).Name + " cannot be reached: no available states are set on " + GetType().Name);
        for (int i = 0; i < states.Length; i++)
        {
            var state = states[i];
            if (state is not null && IsStateOfType<X>(state)) return state;
        }
        throw new InvalidOperationException(typeof(X).Name + " is not among the available states of " + GetType().Name);
    }

    private void Leave()
    {
        var current = StateOwner.CurrentState;
        if (current is null) return;
        StateOwner.PreviousState = current;
        current.Disable();
    }
}
