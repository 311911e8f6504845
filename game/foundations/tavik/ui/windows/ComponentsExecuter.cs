/*
 * Sorts a window's components by interface so that each window step reaches only those that handle
 * it. AddComponent files a component once per handler interface it implements; the first filing
 * for an interface creates its container and its run action together, and Execute looks up that
 * action. Within an interface, components run in the order they were added.
 */
namespace Tavik.UI;

/// <summary>Files a window's components under each handler interface they implement and runs them by interface.</summary>
public class ComponentsExecuter
{
    private static readonly Action<IWindowCreatedHandler> Created = static c => c.OnCreated();
    private static readonly Action<IWindowOpenHandler> Open = static c => c.OnOpen();
    private static readonly Action<IWindowCloseHandler> Close = static c => c.OnClose();
    private static readonly Action<IWindowUpdateHandler> Update = static c => c.OnUpdate();
    private static readonly Action<IWindowLateUpdateHandler> LateUpdate = static c => c.OnLateUpdate();
    private static readonly Action<IWindowFixedUpdateHandler> FixedUpdate = static c => c.OnFixedUpdate();

    public readonly UIWindowBase ownerWindow;
    /// <summary>
    /// Each value is a ComponentsContainer of its key type, which the casts in RemoveComponent and
    /// File rely on.
    /// </summary>
    private readonly Dictionary<Type, object> typeToContainer = new();
    private readonly Dictionary<Type, Action> typeToExecuteAction = new();

    public ComponentsExecuter(UIWindowBase ownerWindow) => this.ownerWindow = ownerWindow;

    /// <summary>Files in the order data listener, created, open, close, update, late update, fixed update.</summary>
    public void AddComponent(IWindowComponent component)
    {
        // This step captures ownerWindow, so it can't be a shared static like the others.
        if (component is IWindowDataListener data) File(data, () => c => c.OnRegisterDataCallbacks(ownerWindow), false);
        if (component is IWindowCreatedHandler created) File(created, () => Created, false);
        if (component is IWindowOpenHandler open) File(open, () => Open, false);
        if (component is IWindowCloseHandler close) File(close, () => Close, false);
        // The three update steps skip components that are inactive or disabled at that moment; the
        // steps above reach them all.
        if (component is IWindowUpdateHandler update) File(update, () => Update, true);
        if (component is IWindowLateUpdateHandler late) File(late, () => LateUpdate, true);
        if (component is IWindowFixedUpdateHandler fixedStep) File(fixedStep, () => FixedUpdate, true);
    }

    /// <summary>
    /// Works on one interface, the static TInterface: a component filed under open and close needs
    /// a call for each. An interface with nothing filed is ignored.
    /// </summary>
    public void RemoveComponent<TInterface>(TInterface component) where TInterface : class, IWindowComponent
    {
        if (typeToContainer.TryGetValue(typeof(TInterface), out var container))
            ((ComponentsContainer<TInterface>)container).components.Remove(component);
    }

    public void Execute<TInterface>() where TInterface : class, IWindowComponent
    {
        var action = typeToExecuteAction.TryGetValue(typeof(TInterface), out var run) ? run : ComponentsContainer<TInterface>.EmptyAction;
        action();
    }

    private void File<TInterface>(TInterface component, Func<Action<TInterface>> step, bool onlyActive) where TInterface : class, IWindowComponent
    {
        if (!typeToContainer.TryGetValue(typeof(TInterface), out var stored))
        {
            var created = new ComponentsContainer<TInterface>(ownerWindow);
            var run = step();
            stored = created;
            typeToContainer.Add(typeof(TInterface), created);
            // Captures the container, not its present contents, so components added later run too.
            typeToExecuteAction.Add(typeof(TInterface), () => created.Run(run, onlyActive));
        }
        ((ComponentsContainer<TInterface>)stored).components.Add(component);
    }
}
