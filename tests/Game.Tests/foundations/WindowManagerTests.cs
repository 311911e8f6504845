/*
 * Exercises UIManagerBase through two small managers, each keyed by its own enumeration, with
 * windows that are templates built in code. The window and badge handlers append to the shared
 * Trace list, so a test can read both which handlers ran and in what order. MakeManager fills the
 * template table inside a build callback, and the tests then drive the manager directly, through
 * EventAggregator events or through the UIEvents facade. The constructor empties Trace, but
 * building a manager already records a line, so tests that compare the whole list from a later
 * point clear it again.
 */
using Engine.Core;
using Engine.Ui;
using Tavik.Events;
using Tavik.UI;

namespace Game.Tests.Foundations;

public class WindowManagerTests : GameFixture
{
    /// <summary>
    /// Each value has its own kind of table row in MakeManager: Shop is built up front, Settings
    /// has preCreate off, and Missing has no template.
    /// </summary>
    public enum Popup { Shop = 0, Settings = 1, Missing = 2 }
    public enum Other { Only = 0 }

    /// <summary>
    /// Static, so windows and badges created inside templates can write to it without a reference
    /// to the test; that is also why it has to be emptied for each test.
    /// </summary>
    private static readonly List<string> Trace = new();

    private sealed class PopupManager : UIManagerBase<Popup> { }
    private sealed class OtherManager : UIManagerBase<Other> { }

    private sealed class TracedWindow : UIWindowBase, IWindowDataListener
    {
        protected override void OnWindowCreated() => Trace.Add(Name + ":created");
        protected override void OnOpen() => Trace.Add(Name + ":open");
        protected override void OnClose() => Trace.Add(Name + ":close");
        protected override void OnUpdate() => Trace.Add(Name + ":update");
        /// <summary>
        /// Only int gets a listener, so an int payload shows up as "Shop:data7" while a string
        /// payload finds no receiver.
        /// </summary>
        public void OnRegisterDataCallbacks(IUIWindow window) => window.RegisterDataListener<int>(v => Trace.Add(Name + ":data" + v));
    }

    /// <summary>A component inside a window that takes only the steps it asks for.</summary>
    private sealed class Badge : Component, IWindowOpenHandler, IWindowUpdateHandler
    {
        public void OnOpen() => Trace.Add("badge:open");
        public void OnUpdate() => Trace.Add("badge:update");
    }

    /// <summary>
    /// The badge is a child of the window object, which lets the tests see that open and update
    /// also reach handlers below the window. The canvas is optional because the manager hides a
    /// window without one by switching its object off.
    /// </summary>
    private static Template WindowTemplate(string name, bool withCanvas) => new(name, root =>
    {
        if (withCanvas) root.AddComponent<Canvas>();
        root.AddComponent<TracedWindow>();
        var badge = new SceneObject("Badge");
        badge.Transform.SetParent(root.Transform, false);
        badge.AddComponent<Badge>();
    });

    public WindowManagerTests() => Trace.Clear();

    /// <summary>
    /// The table and the flags must be set inside the build callback: pre-creation has already
    /// happened when Instantiate returns, so a flag set on the returned manager would come too late
    /// for Shop.
    /// </summary>
    private static PopupManager MakeManager(Action<PopupManager>? setup = null, bool canvas = true)
    {
        PopupManager? manager = null;
        Templates.Instantiate(new Template("Windows", root =>
        {
            manager = root.AddComponent<PopupManager>();
            // Of these five rows only the first leaves a window after start-up: Settings opts out,
            // the second Shop row is a duplicate, 42 is no value of Popup, and Missing has nothing
            // to build from.
            manager.templates = new List<WindowTemplate<Popup>>
            {
                new() { type = Popup.Shop, template = WindowTemplate("Shop", canvas), order = 5 },
                new() { type = Popup.Settings, template = WindowTemplate("Settings", canvas), order = 9, preCreate = false },
                new() { type = Popup.Shop, template = WindowTemplate("Shop2", canvas) },
                new() { type = (Popup)42, template = WindowTemplate("Stray", canvas) },
                new() { type = Popup.Missing, template = null },
            };
            setup?.Invoke(manager);
        }));
        return manager!;
    }

    [Fact]
    public void Table_rows_pre_create_hidden_and_duplicates_warn()
    {
        var manager = MakeManager(m => m.overrideCanvasesOrder = true);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "UIManager contains two or more items with type Shop."));
        // The count over all warnings is also one, so neither the row with value 42 nor the row
        // without a template is reported at start-up.
        Assert.Equal(1, CountLogged(LogLevel.Warning));
        Assert.Equal(new[] { "Shop:created" }, Trace);
        var shop = manager.GetWindow(Popup.Shop, false)!;
        Assert.False(shop.IsActive);
        // With a canvas a hidden window keeps its object active, so IsActive and ActiveSelf differ
        // here.
        Assert.True(shop.SceneObject.ActiveSelf);
        // The 5 comes from the first Shop row and reaches the canvas because overrideCanvasesOrder
        // was set in the setup.
        Assert.Equal(5, shop.GetComponent<Canvas>()!.SortingOrder);
        Assert.True(shop.GetComponent<Canvas>()!.OverrideSorting);
        Assert.Null(manager.GetWindow(Popup.Settings, false));
    }

    [Fact]
    public void Show_and_hide_run_handlers_only_on_a_change_of_state()
    {
        var manager = MakeManager();
        // Drops the "Shop:created" line, so the list below holds only what showing and hiding
        // caused.
        Trace.Clear();
        manager.ShowWindow(Popup.Shop);
        manager.ShowWindow(Popup.Shop);
        Step();
        manager.HideWindow(Popup.Shop);
        manager.HideWindow(Popup.Shop);
        // A frame after the hide: an update still reaching the hidden window or its badge would
        // add a line to the trace.
        Step();
        // The window runs before its badge in each step, the repeated calls add nothing, and no
        // "badge:close" follows because Badge has no close handler.
        Assert.Equal(new[] { "Shop:open", "badge:open", "Shop:update", "badge:update", "Shop:close" }, Trace);
    }

    [Fact]
    public void Without_auto_instantiation_a_window_never_built_warns_and_shows_nothing()
    {
        var manager = MakeManager();
        Assert.False(manager.TryShowWindow(Popup.Settings, out _));
        Assert.Equal(1, CountLogged(LogLevel.Warning, "UIManager: Can't Show Settings window, because auto instantiate is not allowed or prefab is null"));
        // The refused show must not leave a half-built window object in the scene either.
        Assert.Null(SceneObject.Find("Settings"));
    }

    [Fact]
    public void With_auto_instantiation_windows_are_built_on_show_and_missing_templates_warn()
    {
        var manager = MakeManager(m => { m.allowAutoInstantiateWindows = true; m.overrideCanvasesOrder = true; });
        // One call builds the window, shows it and hands it the 3, although Settings was not
        // pre-created.
        manager.ShowWindow(Popup.Settings, 3);
        var settings = manager.GetWindow(Popup.Settings, false)!;
        Assert.True(settings.IsActive);
        Assert.Equal(9, settings.GetComponent<Canvas>()!.SortingOrder);
        Assert.Contains("Settings:data3", Trace);
        // Building is allowed here, so the null template is what stops it, and the warning differs
        // from the one for a show without auto instantiation.
        manager.ShowWindow(Popup.Missing);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "UIManager: Can't create Missing window, because prefab is null."));
    }

    [Fact]
    public void Without_a_canvas_the_window_object_is_switched_and_data_without_a_handler_warns()
    {
        var manager = MakeManager(canvas: false);
        var shop = manager.GetWindow(Popup.Shop, false)!;
        Assert.False(shop.SceneObject.ActiveSelf);
        manager.ShowWindow(Popup.Shop);
        Assert.True(shop.SceneObject.ActiveSelf);
        manager.SendData(Popup.Shop, "text");
        // The warning names the window's component type, not its object, which is called "Shop".
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Window TracedWindow dont have reciever for String data type"));
    }

    [Fact]
    public void Bus_events_show_hide_and_still_deliver_data_on_a_hide()
    {
        var manager = MakeManager(m => m.useEventAggregator = true);
        Trace.Clear();
        EventAggregator.Invoke(new ScreenEvent<Popup>(Popup.Shop, UIEvent.Show));
        Assert.True(manager.GetWindow(Popup.Shop, false)!.IsActive);
        // The window closes first and receives the 7 afterwards, so data reaches it while it is
        // hidden.
        EventAggregator.Invoke(new ScreenEvent<Popup, int>(Popup.Shop, UIEvent.Hide, 7));
        Assert.False(manager.GetWindow(Popup.Shop, false)!.IsActive);
        // RefreshData delivers the 8 without opening the window, hence no further open line in the
        // trace.
        EventAggregator.Invoke(new ScreenEvent<Popup, int>(Popup.Shop, UIEvent.RefreshData, 8));
        Assert.Equal(new[] { "Shop:open", "badge:open", "Shop:close", "Shop:data7", "Shop:data8" }, Trace);

        Scenes.Register(3, "Next", () => { });
        // The manager is kept through the scene change to show that its bus subscription survives
        // the load as well.
        Scenes.KeepAlive(manager.SceneObject);
        Scenes.Load(3);
        EventAggregator.Invoke(new ScreenEvent<Popup, int>(Popup.Shop, UIEvent.RefreshData, 9));
        Assert.Equal("Shop:data9", Trace[^1]);
    }

    [Fact]
    public void The_facade_reaches_the_manager_of_the_enumeration_type_only()
    {
        var manager = MakeManager();
        // No manager for Other exists here. Other.Only and Popup.Shop are both 0, so a lookup by
        // number alone would wrongly open the shop.
        UIEvents.ShowWindow(Other.Only);
        UIEvents.HideAllWindowsByType<Other>();
        Assert.False(manager.GetWindow(Popup.Shop, false)!.IsActive);

        UIEvents.ShowWindow(Popup.Shop, 4);
        Assert.True(manager.GetWindow(Popup.Shop, false)!.IsActive);
        // The last trace line is the data, so the payload arrives after the open handlers have
        // run.
        Assert.Equal("Shop:data4", Trace[^1]);
        UIEvents.SendData(Popup.Shop, 5);
        Assert.Equal("Shop:data5", Trace[^1]);
        UIEvents.HideWindow(Popup.Shop);
        Assert.False(manager.GetWindow(Popup.Shop, false)!.IsActive);
    }

    [Fact]
    public void A_second_manager_replaces_the_first_and_the_firsts_destruction_removes_the_entry()
    {
        var first = MakeManager();
        var second = MakeManager();
        UIEvents.ShowWindow(Popup.Shop);
        // Managers are registered by enumeration type, so the second one takes the entry and the
        // facade no longer reaches the first.
        Assert.False(first.GetWindow(Popup.Shop, false)!.IsActive);
        Assert.True(second.GetWindow(Popup.Shop, false)!.IsActive);

        EngineObject.DestroyImmediate(first.SceneObject);
        UIEvents.HideWindow(Popup.Shop);
        // Destroying the first manager cleared the entry the second had taken over, so the hide
        // reaches nobody and the second window stays open.
        Assert.True(second.GetWindow(Popup.Shop, false)!.IsActive);
    }

    [Fact]
    public void Hide_all_windows_reaches_every_registered_manager()
    {
        // Called before this test has made a manager, to show that it returns without an error
        // when there is nothing to hide.
        UIEvents.HideAllWindows();
        var popups = MakeManager();
        OtherManager? other = null;
        Templates.Instantiate(new Template("Others", root =>
        {
            other = root.AddComponent<OtherManager>();
            other.templates = new List<WindowTemplate<Other>> { new() { type = Other.Only, template = WindowTemplate("Only", true) } };
        }));
        popups.ShowWindow(Popup.Shop);
        other!.ShowWindow(Other.Only);
        Assert.True(popups.GetWindow(Popup.Shop, false)!.IsActive);
        Assert.True(other.GetWindow(Other.Only, false)!.IsActive);
        UIEvents.HideAllWindows();
        Assert.False(popups.GetWindow(Popup.Shop, false)!.IsActive);
        Assert.False(other.GetWindow(Other.Only, false)!.IsActive);
    }
}
