using Engine.Core;

namespace Tavik.StateMachine;

/// <summary>A state machine keyed by state type, with enter, execute and exit steps. It never calls
/// Execute itself: the owner does when it wants a step. Messages are written only with EnableLog.</summary>
public class StateMachineClass<TOwner, TContext> where TOwner : class where TContext : class
{
    private readonly Dictionary<Type, IBaseState<TOwner, TContext>> states = new();

    public StateMachineClass(TOwner owner) => Owner = owner;

    public TOwner Owner { get; }
    public IBaseState<TOwner, TContext>? CurrState { get; private set; }
    public bool EnableLog { get; set; }

    public void AddState<TState>(TContext context) where TState : IBaseState<TOwner, TContext>, new()
    {
        if (states.ContainsKey(typeof(TState)))
        {
            WarnExisting<TState>();
            return;
        }
        AddState(context, new TState());
    }

    /// <summary>Registered under TState, the generic argument, whatever the object's run-time type.</summary>
    public void AddState<TState>(TContext context, TState state) where TState : IBaseState<TOwner, TContext>
    {
        if (states.ContainsKey(typeof(TState)))
        {
            WarnExisting<TState>();
            return;
        }
        state.Init(this, Owner, context);
        states.Add(typeof(TState), state);
        if (EnableLog) Log.Debug("[" + OwnerName + "] State " + typeof(TState).Name + " added!");
    }

    /// <summary>An unregistered state changes nothing.</summary>
    public void GotoState<TState>() where TState : IBaseState<TOwner, TContext>
    {
        string from = CurrState?.GetType().Name ?? "null";
        if (!states.TryGetValue(typeof(TState), out var next))
        {
            if (EnableLog)
                Log.Debug("[" + OwnerName + "] " + from + " -x-> " + typeof(TState).Name + ". " + typeof(TState).Name + " not founded in added states.");
            return;
        }
        if (EnableLog) Log.Debug("[" + OwnerName + "] " + from + " ---> " + typeof(TState).Name);
        CurrState?.Exit();
        CurrState = next;
        next.Enter();
    }

    private static string OwnerName => typeof(TOwner).Name;

    private void WarnExisting<TState>()
    {
        if (EnableLog) Log.Warning("[" + OwnerName + "] [AddState] State " + typeof(TState).Name + " already existed.");
    }
}
