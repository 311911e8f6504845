/*
 * Drives a UIManager through showing, hiding, refreshing and pre-creating screens, and compares
 * the exact order of screen callbacks with a list of strings. MakeManager builds the manager with
 * its root canvas and templates inside one Templates.Instantiate call. The templates carry
 * TracedScreen components, which write into the static Trace list because the tests hold no direct
 * reference to them while they run. A test then calls the manager, or sends OnScreensEvent over
 * EventAggregator, and checks Trace, IsActive and the logged messages. Several tests clear Trace
 * after their setup, so the comparison covers just the step under test.
 */
using Engine.Core;
using Engine.Ui;
using Tavik.Events;
using Tavik.UI;

namespace Game.Tests.Foundations;

public class ScreenManagerTests : GameFixture
{
    private static readonly List<string> Trace = new();

    private sealed class TracedScreen : UIScreenBase
    {
        protected override void OnCreated()
        {
            base.OnCreated();
            Trace.Add(Name + ":created");
        }
        public override void RefreshData() => Trace.Add(Name + ":refresh:" + data.context);
        protected override void Fabricate() => Trace.Add(Name + ":build:" + data.context);
        protected override void Defabricate() => Trace.Add(Name + ":tear");
    }

    /// <summary>
    /// The name passed here comes back as the prefix of the trace entries, so "Joystick" yields
    /// "Joystick:created". The optional Canvas goes on first and is therefore already on the object
    /// when TracedScreen is added.
    /// </summary>
    private static Template ScreenTemplate(string name, bool canvas) => new(name, root =>
    {
        if (canvas) root.AddComponent<Canvas>();
        root.AddComponent<TracedScreen>();
    });

    /// <summary>
    /// xUnit constructs the class anew for each test case, so this keeps entries of an earlier case
    /// out of the static list.
    /// </summary>
    public ScreenManagerTests() => Trace.Clear();

    /// <summary>Templates for Queen_Joystick, Queen_Game (no canvas) and NoAds; none for the other two.</summary>
    private static UIManager MakeManager(bool preCreateAll = false)
    {
        // Assigned inside the template callback, so it holds a manager once Instantiate has run
        // that callback; the null-forgiving use further down relies on this.
        UIManager? manager = null;
        Templates.Instantiate(new Template("Screens", root =>
        {
            var canvasObj = new SceneObject("Root canvas");
            canvasObj.Transform.SetParent(root.Transform, false);
            canvasObj.AddComponent<Canvas>();
            manager = root.AddComponent<UIManager>();
            // These fields are set inside the callback so that the manager has them before it does
            // its own setup. The pre-creation test depends on that: "created" entries are already
            // in Trace when MakeManager returns.
            manager.rootCanvasTransform = canvasObj.Transform;
            manager.preCreateAll = preCreateAll;
            // Index 2 is null and index 3 is not given, which leads to the two warnings held in
            // Missing2 and Missing3. The array is shorter than the NoAds index needs, so the later
            // write to that slot works because the manager has enlarged the array by then.
            manager.templatesArr = new Template?[]
            {
                ScreenTemplate("Joystick", true), ScreenTemplate("Game", false), null,
            };
        }));
        // The size check keeps the entries from the front; NoAds is filled in afterwards.
        manager!.templatesArr[(int)Screens.NoAds] = ScreenTemplate("NoAds", true);
        return manager;
    }

    private const string Missing2 = "Can't create Screen with 2 index, because prefab is null";
    private const string Missing3 = "Can't create Screen with 3 index, because prefab is null";

    [Fact]
    public void Single_hides_the_others_with_teardown_and_additive_keeps_them()
    {
        var manager = MakeManager();
        manager.ShowScreen(Screens.Queen_Joystick, new ScreenData("a"));
        // Additive mode leaves Queen_Joystick active, so two screens are up when the Single call
        // has to hide them.
        manager.ShowScreen(Screens.Queen_Game, new ScreenData("b"), ShowMode.Addtive);
        Assert.True(manager.GetScreen(Screens.Queen_Joystick)!.IsActive);
        Trace.Clear();

        manager.ShowScreen(Screens.NoAds, new ScreenData("c"), ShowMode.Single);

        Assert.False(manager.GetScreen(Screens.Queen_Joystick)!.IsActive);
        Assert.False(manager.GetScreen(Screens.Queen_Game)!.IsActive);
        Assert.True(manager.GetScreen(Screens.NoAds)!.IsActive);
        // The hidden screens are torn down first, in index order. NoAds is torn down as well,
        // between its creation and its build, because showing a screen clears it before building
        // even on the first show.
        Assert.Equal(new[] { "Joystick:tear", "Game:tear", "NoAds:created", "NoAds:tear", "NoAds:build:c" }, Trace);
        // Single mode reaches for the other screens too, so the two indexes without a template
        // each give one warning.
        Assert.Equal(1, CountLogged(LogLevel.Warning, Missing2));
        Assert.Equal(1, CountLogged(LogLevel.Warning, Missing3));
    }

    [Fact]
    public void Reshowing_a_shown_screen_tears_down_and_builds_again()
    {
        var manager = MakeManager();
        manager.ShowScreen(Screens.Queen_Game, new ScreenData(1));
        Trace.Clear();
        manager.ShowScreen(Screens.Queen_Game, new ScreenData(2));
        // No second "created" entry appears: the existing screen is reused, and its old content is
        // torn down before the new data is built.
        Assert.Equal(new[] { "Game:tear", "Game:build:2" }, Trace);
        // The Game template has no Canvas of its own, and its screen ends up directly under the
        // root canvas.
        Assert.Same(manager.rootCanvasTransform, manager.GetScreen(Screens.Queen_Game)!.Transform.Parent);
    }

    [Fact]
    public void Pre_creating_builds_every_screen_with_a_template_hidden_without_teardown()
    {
        var manager = MakeManager(preCreateAll: true);
        // NoAds had no template at creation time.
        Assert.Equal(new[] { "Joystick:created", "Game:created" }, Trace);
        // The screens exist but are inactive, and Trace held no "tear" entry, so hiding at
        // creation does not go through Defabricate.
        Assert.False(manager.GetScreen(Screens.Queen_Joystick)!.IsActive);
        Assert.False(manager.GetScreen(Screens.Queen_Game)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_all_without_release_skips_teardown()
    {
        var manager = MakeManager();
        manager.ShowScreen(Screens.All, new ScreenData("x"));
        Assert.True(manager.GetScreen(Screens.NoAds)!.IsActive);
        Trace.Clear();
        // The second argument turns the release off: the screens become inactive while Defabricate
        // is not called, hence the empty trace.
        manager.HideScreen(Screens.All, false);
        Assert.Empty(Trace);
        Assert.False(manager.GetScreen(Screens.Queen_Joystick)!.IsActive);
        Assert.False(manager.GetScreen(Screens.NoAds)!.IsActive);
    }

    [Fact]
    public void Refreshing_reaches_shown_screens_and_is_logged_for_hidden_ones()
    {
        var manager = MakeManager();
        manager.ShowScreen(Screens.Queen_Joystick);
        // Queen_Game was not shown before. Hiding it still leaves a disabled screen behind, which
        // is the state the refused refresh below needs.
        manager.HideScreen(Screens.Queen_Game);
        Trace.Clear();
        manager.RefreshScreenData(Screens.Queen_Joystick, new ScreenData("new"));
        manager.RefreshScreenData(Screens.Queen_Game, new ScreenData("lost"));
        Assert.Equal(new[] { "Joystick:refresh:new" }, Trace);
        // The refused data is dropped and not kept for later: "lost" does not reach RefreshData,
        // and a debug line reports it.
        Assert.Equal(1, CountLogged(LogLevel.Debug, "Can't refresh Queen_Game screen data, because screen is disabled"));
    }

    public enum Request { Show, Hide, Refresh }

    [Theory]
    [InlineData(Request.Show)]
    [InlineData(Request.Hide)]
    [InlineData(Request.Refresh)]
    public void A_screen_value_outside_the_enumeration_warns_once_and_builds_nothing(Request request)
    {
        var manager = MakeManager();
        Trace.Clear();
        // The cast is legal in C# although no member has the value 7, so the manager itself has to
        // cope with it.
        var stray = (Screens)7;
        switch (request)
        {
            case Request.Show: manager.ShowScreen(stray, new ScreenData("x"), ShowMode.Addtive); break;
            case Request.Hide: manager.HideScreen(stray); break;
            case Request.Refresh: manager.RefreshScreenData(stray, new ScreenData("x")); break;
        }
        Assert.Empty(Trace);
        Assert.Equal(1, CountLogged(LogLevel.Warning, "Can't create Screen with 7 index, because prefab is null"));
        // Adding up the three levels shows that the warning checked above is the one message
        // logged at warning, info or debug level.
        Assert.Equal(1, CountLogged(LogLevel.Warning) + CountLogged(LogLevel.Info) + CountLogged(LogLevel.Debug));
    }

    [Fact]
    public void Bus_events_show_hide_and_refresh()
    {
        var manager = MakeManager();
        EventAggregator.Invoke(new OnScreensEvent(Screens.Queen_Joystick, ScreenEvents.Show, new ScreenData("bus")));
        EventAggregator.Invoke(new OnScreensEvent(Screens.Queen_Joystick, ScreenEvents.RefreshData, new ScreenData("more")));
        EventAggregator.Invoke(new OnScreensEvent(Screens.Queen_Joystick, ScreenEvents.Hide));
        // The first "tear" belongs to the show, which clears before building; the last one comes
        // from the Hide event, which releases the screen without being told to.
        Assert.Equal(new[] { "Joystick:created", "Joystick:tear", "Joystick:build:bus", "Joystick:refresh:more", "Joystick:tear" }, Trace);
        Assert.False(manager.GetScreen(Screens.Queen_Joystick)!.IsActive);
    }

    [Fact]
    public void The_manager_is_kept_across_scene_loads_and_a_second_one_removes_itself()
    {
        var manager = MakeManager();
        // An empty scene is enough here: loading it replaces the current scene, and the manager
        // has to outlive that.
        Scenes.Register(4, "Next", () => { });
        Scenes.Load(4);
        Assert.False(manager.IsDestroyed);
        var duplicate = new SceneObject("Other screens").AddComponent<UIManager>();
        // The duplicate is checked after a frame has passed, which gives its removal time to take
        // effect.
        Step();
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(manager, UIManager.Instance);
    }
}
