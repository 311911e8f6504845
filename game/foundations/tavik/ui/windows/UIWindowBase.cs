/*
 * Runs the life of one window: Init hands the IWindowComponents found in its hierarchy to a
 * ComponentsExecuter, and Show, Hide and the DoUpdate family each run one handler interface
 * through it. Init has to come first, because until then the executer is null and those calls
 * reach no handler, though Show and Hide still switch visibility. The explicit interface methods
 * lead to the protected virtual hooks that subclasses override. Typed data takes another path:
 * RegisterDataListener keeps one combined delegate per data type, and RefreshData calls it.
 */
using Engine.Core;
using Engine.Ui;
using Tavik.Utils;

namespace Tavik.UI;

/// <summary>A window of a window manager. Built once, then only shown and hidden (its canvas disabled,
/// or its object deactivated); passes its steps and data on to the components inside it that ask for them.</summary>
public class UIWindowBase : Component, IUIWindow, IWindowLifeCircleHandler, IWindowCreatedHandler, IWindowComponent,
    IWindowOpenHandler, IWindowCloseHandler, IWindowUpdateHandler, IWindowFixedUpdateHandler, IWindowLateUpdateHandler
{
    /// <summary>
    /// Scratch lists shared by all windows, filled and emptied within Init. This one cannot be
    /// readonly because it is passed by ref.
    /// </summary>
    private static List<IWindowComponent> allComponentsBuffer = new();
    private static readonly List<IWindowComponent> allComponentsBuffer1 = new();

    public bool useCanvasDisableIfPossible = true;

    private Canvas? selfCanvas;
    /// <summary>
    /// The value under typeof(TData) is always an Action&lt;TData&gt;, which is what makes the cast
    /// in RefreshData valid.
    /// </summary>
    private readonly Dictionary<Type, Delegate> typeToAction = new();
    private IUIManager? myUIManager;
    private ComponentsExecuter? componentsExecuter;

    public IUIManager? Manager => myUIManager;

    /// <summary>The canvas's enabled flag, or the object's own active flag without a canvas (or when told not to use it).</summary>
    public bool IsActive
    {
        get => selfCanvas is null || !useCanvasDisableIfPossible ? SceneObject.ActiveSelf : selfCanvas.Enabled;
        private set
        {
            if (selfCanvas is null || !useCanvasDisableIfPossible) SceneObject.SetActive(value);
            else selfCanvas.Enabled = value;
        }
    }

    /// <summary>Called by the manager that built the window.</summary>
    public void Init(IUIManager manager)
    {
        myUIManager = manager;
        selfCanvas = GetComponent<Canvas>();
        if (selfCanvas is not null) selfCanvas.OverrideSorting = true;
        ObjectsUtils.ClearAndCollectMultObjects(Transform, ref allComponentsBuffer, allComponentsBuffer1);
        componentsExecuter ??= new ComponentsExecuter(this);
        for (int i = 0; i < allComponentsBuffer.Count; i++) componentsExecuter.AddComponent(allComponentsBuffer[i]);
        // Emptied before the handlers run: the lists are static, so a created handler that
        // initialises another window finds them free, and they keep no references to this window's
        // components.
        allComponentsBuffer.Clear();
        allComponentsBuffer1.Clear();
        componentsExecuter.Execute<IWindowCreatedHandler>();
        componentsExecuter.Execute<IWindowDataListener>();
    }

    public void SetCanvasOrder(int order)
    {
        if (selfCanvas is not null) selfCanvas.SortingOrder = order;
    }

    public void Show(bool callInternalMethod)
    {
        // A window that is already active gets no second round of open handlers. Below, the flag
        // changes before the handlers run, so they see the new state.
        if (IsActive) return;
        IsActive = true;
        if (callInternalMethod) componentsExecuter?.Execute<IWindowOpenHandler>();
    }

    public void Hide(bool callInternalMethod)
    {
        if (!IsActive) return;
        IsActive = false;
        if (callInternalMethod) componentsExecuter?.Execute<IWindowCloseHandler>();
    }

    protected void ShowWindow() => Show(true);

    protected void HideWindow() => Hide(true);

    public void DoUpdate() => componentsExecuter?.Execute<IWindowUpdateHandler>();

    public void DoLateUpdate() => componentsExecuter?.Execute<IWindowLateUpdateHandler>();

    public void DoFixedUpdate() => componentsExecuter?.Execute<IWindowFixedUpdateHandler>();

    public virtual void RegisterDataListener<TData>(Action<TData>? handler)
    {
        if (handler is null) return;
        // A missing key leaves existing null, and Combine then returns the handler alone; later
        // registrations are appended and run in the order they were made.
        typeToAction.TryGetValue(typeof(TData), out var existing);
        typeToAction[typeof(TData)] = Delegate.Combine(existing, handler)!;
        myUIManager?.RegisterDataListener<TData>();
    }

    public void RefreshData<TData>(TData data)
    {
        // The lookup uses the compile-time type exactly: a listener registered for a base class is
        // not found when TData is a derived one.
        if (typeToAction.TryGetValue(typeof(TData), out var handler))
        {
            ((Action<TData>)handler)(data);
            return;
        }
        Log.Warning(Name, "Window " + GetType().Name + " dont have reciever for " + typeof(TData).Name + " data type");
    }

    void IWindowCreatedHandler.OnCreated() => OnWindowCreated();
    bool IWindowComponent.isActiveAndEnabled => IsActiveAndEnabled;
    void IWindowOpenHandler.OnOpen() => OnOpen();
    void IWindowCloseHandler.OnClose() => OnClose();
    void IWindowUpdateHandler.OnUpdate() => OnUpdate();
    void IWindowFixedUpdateHandler.OnFixedUpdate() => OnFixedUpdate();
    void IWindowLateUpdateHandler.OnLateUpdate() => OnLateUpdate();

    /// <summary>The window was built (the engine's own creation step keeps the name OnCreated).</summary>
    protected virtual void OnWindowCreated() { }
    protected virtual void OnOpen() { }
    protected virtual void OnClose() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnFixedUpdate() { }
}
