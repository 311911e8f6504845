/*
 * Collects templates by window value in OnCreated, then builds windows through GetWindow and
 * remembers them for reuse. Showing may build a window if allowAutoInstantiateWindows permits;
 * hiding, sending data and the frame steps touch only windows already built. Bus events end in the
 * same public methods as direct calls. The bus loses its listeners on scene unload, so
 * OnSceneLoaded restores the plain listener and the data listeners recorded by
 * RegisterDataListener.
 */
using Engine.Core;
using Tavik.Events;

namespace Tavik.UI;

/// <summary>Manages the windows named by the values of one enumeration: one template per value, windows
/// built on demand or in advance as children of the manager, shown, hidden, ordered and fed data. Driven
/// directly, through window events on the global bus, or through <see cref="UIEvents"/>.</summary>
public abstract class UIManagerBase<TWindows> : Component, IUIManager where TWindows : struct, Enum
{
    public bool dontDestroyOnLoad;
    public PreCreateStep preCreateWindowsMethod = PreCreateStep.OnCreate;
    public bool overrideCanvasesOrder;
    public bool allowAutoInstantiateWindows;
    public bool useEventAggregator;
    public bool useUIEvents = true;
    public List<WindowTemplate<TWindows>> templates = new();

    private readonly Dictionary<TWindows, WindowTemplate<TWindows>> typeToWindowInfo = new();
    private readonly Dictionary<TWindows, UIWindowBase> typeToWindow = new();
    /// <summary>
    /// Maps a data type to an action that renews its bus listener; the action keeps the generic
    /// type, which a Type key alone can't give back.
    /// </summary>
    private readonly Dictionary<Type, Action> eventAggregatorListeners = new();
    private Action<ScreenEvent<TWindows>>? OnRecieveEventAction;
    private Action<Scene>? _sceneLoadedHook;

    public Type WindowEnumType => typeof(TWindows);

    protected override void OnCreated()
    {
        if (useUIEvents) UIEvents.Subscribe(this);
        OnRecieveEventAction = OnRecieveEvent;
        _sceneLoadedHook = OnSceneLoaded;
        Engine.Core.Scenes.SceneLoaded += _sceneLoadedHook;
        // The bus forgets listeners at every unload; the loaded notice adds them again.
        if (useEventAggregator) EventAggregator.AddListener(this, OnRecieveEventAction);
        for (int i = 0; i < templates.Count; i++)
        {
            var row = templates[i];
            // Skips empty rows and values outside the enumeration, so every row in
            // typeToWindowInfo has a template when filed; GetWindow relies on that.
            if (row?.template is null || !Enum.IsDefined(row.type)) continue;
            if (!typeToWindowInfo.TryAdd(row.type, row)) Log.Warning(Name, "UIManager contains two or more items with type " + row.type + ".");
        }
        if (dontDestroyOnLoad) Engine.Core.Scenes.KeepAlive(SceneObject);
        // Comes after the template loop, since pre-creation reads typeToWindowInfo.
        if (preCreateWindowsMethod == PreCreateStep.OnCreate) PreCreateWindows();
    }

    protected override void OnStart()
    {
        if (preCreateWindowsMethod == PreCreateStep.BeforeFirstFrame) PreCreateWindows();
    }

    protected override void OnDestroyed()
    {
        // The flags are read again here, so they must still hold the values they had in OnCreated
        // for the removals to match.
        if (useUIEvents) UIEvents.Unsubscribe(this);
        if (_sceneLoadedHook is not null) Engine.Core.Scenes.SceneLoaded -= _sceneLoadedHook;
        if (useEventAggregator) EventAggregator.RemoveListener<ScreenEvent<TWindows>>(this);
    }

    private void PreCreateWindows()
    {
        foreach (var row in typeToWindowInfo.Values)
        {
            if (!row.preCreate) continue;
            // Passes true, so marked windows are built even when allowAutoInstantiateWindows is
            // off. Hide gets false to leave out the close handlers, as the window was never
            // opened.
            GetWindow(row.type, true)?.Hide(false);
        }
    }

    public void ShowWindow(TWindows type) => TryShowWindow(type, out _);

    public void ShowWindow<TData>(TWindows type, TData data)
    {
        // True comes only with a window, and the data follows Show, so the window is already shown
        // when it arrives.
        if (TryShowWindow(type, out var window)) window!.RefreshData(data);
    }

    public bool TryShowWindow(TWindows type, out UIWindowBase? window)
    {
        window = GetWindow(type, allowAutoInstantiateWindows);
        if (window is null)
        {
            // With building allowed, GetWindow has already logged why it failed, so only the other
            // case warns here.
            if (!allowAutoInstantiateWindows)
                Log.Warning(Name, "UIManager: Can't Show " + type + " window, because auto instantiate is not allowed or prefab is null");
            return false;
        }
        window.Show(true);
        return true;
    }

    public void HideWindow(TWindows type)
    {
        if (typeToWindow.TryGetValue(type, out var window) && !window.IsDestroyed) window.Hide(true);
    }

    public void HideAllWindows() => HideAllWindows(true);

    public void HideAllWindows(bool callCloseHandlers)
    {
        foreach (var window in typeToWindow.Values)
            if (!window.IsDestroyed) window.Hide(callCloseHandlers);
    }

    public void SendData<TData>(TWindows type, TData data)
    {
        // Data for a window that isn't built is dropped, not kept for later; a hidden window still
        // gets the call.
        if (typeToWindow.TryGetValue(type, out var window) && !window.IsDestroyed) window.RefreshData(data);
    }

    public UIWindowBase? GetWindow(TWindows type, bool allowInstantiate)
    {
        if (typeToWindow.TryGetValue(type, out var existing) && !existing.IsDestroyed) return existing;
        if (!allowInstantiate) return null;
        if (!typeToWindowInfo.TryGetValue(type, out var row))
        {
            Log.Warning(Name, "UIManager: Can't create " + type + " window, because prefab is null.");
            return null;
        }
        var instance = Templates.Instantiate(row.template!, Transform);
        var window = instance.GetComponent<UIWindowBase>();
        if (window is null)
        {
            Log.Warning(Name, "UIManager: Can't create " + type + " window, because prefab is null.");
            // The instance already exists under the manager and would stay there unused without
            // this.
            Destroy(instance);
            return null;
        }
        window.Init(this);
        if (overrideCanvasesOrder) window.SetCanvasOrder(row.order);
        // The indexer replaces the entry of a destroyed window, where Add would throw on the
        // existing key.
        typeToWindow[type] = window;
        return window;
    }

    public void RegisterDataListener<TData>()
    {
        // A second call for the same type adds nothing, so several callers can ask for it.
        if (!useEventAggregator || eventAggregatorListeners.ContainsKey(typeof(TData))) return;
        Action<ScreenEvent<TWindows, TData>> handler = OnRecieveDataEvent;
        EventAggregator.AddListener(this, handler);
        eventAggregatorListeners.Add(typeof(TData), () =>
        {
            // Removes first so that the type doesn't end up with two registrations if the bus
            // still holds the old one.
            EventAggregator.RemoveListener<ScreenEvent<TWindows, TData>>(this);
            EventAggregator.AddListener(this, handler);
        });
    }

    protected override void OnFrame()
    {
        foreach (var window in typeToWindow.Values)
            if (!window.IsDestroyed && window.IsActive) window.DoUpdate();
    }

    protected override void OnLateFrame()
    {
        foreach (var window in typeToWindow.Values)
            if (!window.IsDestroyed && window.IsActive) window.DoLateUpdate();
    }

    protected override void OnFixedStep()
    {
        foreach (var window in typeToWindow.Values)
            if (!window.IsDestroyed && window.IsActive) window.DoFixedUpdate();
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (!useEventAggregator) return;
        EventAggregator.RemoveListener<ScreenEvent<TWindows>>(this);
        EventAggregator.AddListener(this, OnRecieveEventAction);
        foreach (var readd in eventAggregatorListeners.Values) readd();
    }

    private void OnRecieveEvent(ScreenEvent<TWindows> e)
    {
        // RefreshData does nothing here, as a plain event has no data to pass.
        switch (e.eventType)
        {
            case UIEvent.Show: ShowWindow(e.screen); break;
            case UIEvent.Hide: HideWindow(e.screen); break;
            case UIEvent.HideAll: HideAllWindows(); break;
        }
    }

    private void OnRecieveDataEvent<TData>(ScreenEvent<TWindows, TData> e)
    {
        switch (e.eventType)
        {
            case UIEvent.Show: ShowWindow(e.screen); break;
            case UIEvent.Hide: HideWindow(e.screen); break;
            case UIEvent.HideAll: HideAllWindows(); break;
        }
        // Runs after the switch for every event type: Show first builds the window if allowed, so
        // the data finds it; RefreshData matches no case and only sends; Hide still sends after
        // hiding.
        SendData(e.screen, e.data);
    }
}
