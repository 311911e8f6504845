/*
 * Tests a static event bus on which a handler is registered for an event type under a listener
 * object. The bus is shared by the whole process, so a registration or a changed flag outlives the
 * method that made it until something clears it. Listeners are held weakly, which is why several
 * tests end with GC.KeepAlive on their key. Scene loads, ForceClean and EngineLoop.Reset are the
 * ways of emptying the bus tried here.
 */
using System.Runtime.CompilerServices;
using Engine.Core;
using Tavik.Events;
using Tavik.Events.Data;

namespace Game.Tests.Events;

public class GlobalEventBusTests : GameFixture
{
    /// <summary>
    /// Being private, these event types cannot be named by other classes, so only handlers from
    /// this class are counted or called.
    /// </summary>
    private struct OnExit { }
    private struct OnPlayerSpawned { }
    private struct OnScore { public int Amount; }
    private struct OnNobodyHears { }

    /// <summary>
    /// Loading either scene unloads the current one, and that unload is what the tests need. The
    /// scenes themselves stay empty.
    /// </summary>
    public GlobalEventBusTests()
    {
        Scenes.Register(80, "bus-a", () => { });
        Scenes.Register(81, "bus-b", () => { });
    }

    /// <summary>
    /// Creating the key in a method that is not inlined keeps it out of the caller's frame, where
    /// it could survive the collection. The handler captures only the list, and its -1 would show
    /// up if it still ran.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RegisterTransient(List<int> calls) => EventAggregator.AddListener<OnScore>(new object(), e => calls.Add(-1));

    [Fact]
    public void Handlers_run_in_registration_order_and_a_second_registration_replaces_the_first()
    {
        var calls = new List<string>();
        var a = new object();
        var b = new object();
        EventAggregator.AddListener<OnScore>(a, e => calls.Add("a" + e.Amount));
        EventAggregator.AddListener<OnScore>(b, e => calls.Add("b" + e.Amount));
        // The second registration of a drops its first handler and goes to the end of the order
        // rather than taking the old place, hence b3 before A3.
        EventAggregator.AddListener<OnScore>(a, e => calls.Add("A" + e.Amount));
        EventAggregator.Invoke(new OnScore { Amount = 3 });
        Assert.Equal(new[] { "b3", "A3" }, calls);
    }

    [Fact]
    public void A_scene_unload_clears_every_listener_and_the_bus_accepts_new_ones_at_once()
    {
        var calls = new List<string>();
        var kept = new SceneObject("kept");
        // The object outlives the scene change, so a silent handler means that the bus was
        // cleared, not that its listener was destroyed.
        Scenes.KeepAlive(kept);
        EventAggregator.AddListener<OnExit>(kept, e => calls.Add("before"));
        Scenes.Load(80);
        EventAggregator.Invoke(new OnExit());
        Assert.Empty(calls);

        EventAggregator.AddListener<OnExit>(kept, e => calls.Add("after"));
        EventAggregator.Invoke(new OnExit());
        Assert.Equal(new[] { "after" }, calls);
        Scenes.Load(81);
        EventAggregator.Invoke(new OnExit());
        // The count stays at the one call made before the second load, which shows that a later
        // unload clears the bus too.
        Assert.Single(calls);
    }

    [Fact]
    public void With_clean_on_unload_off_listeners_survive_until_ForceClean()
    {
        var calls = new List<string>();
        var a = new object();
        EventAggregator.ForceCleanOnSceneUnloaded = false;
        EventAggregator.AddListener<OnExit>(a, e => calls.Add("x"));
        Scenes.Load(80);
        EventAggregator.Invoke(new OnExit());
        Assert.Single(calls);
        // Cleans even though the flag is off, since the flag governs only scene unloads.
        EventAggregator.ForceClean();
        EventAggregator.Invoke(new OnExit());
        Assert.Single(calls);
        GC.KeepAlive(a);
    }

    [Fact]
    public void An_engine_reset_empties_the_bus_and_keeps_clearing_on_unload()
    {
        var calls = new List<string>();
        var a = new object();
        // Turned off first, so that finding it on after the reset shows that the reset restored
        // it.
        EventAggregator.ForceCleanOnSceneUnloaded = false;
        EventAggregator.AddListener<OnExit>(a, e => calls.Add("x"));
        EngineLoop.Reset();
        EventAggregator.Invoke(new OnExit());
        Assert.Empty(calls);
        Assert.True(EventAggregator.ForceCleanOnSceneUnloaded);
        EventAggregator.AddListener<OnExit>(a, e => calls.Add("y"));
        Scenes.Load(80);
        EventAggregator.Invoke(new OnExit());
        Assert.Empty(calls);
        GC.KeepAlive(a);
    }

    [Fact]
    public void A_collected_listener_is_swept_from_the_bus()
    {
        var calls = new List<int>();
        var kept = new object();
        RegisterTransient(calls);
        EventAggregator.AddListener<OnScore>(kept, e => calls.Add(e.Amount));
        // The second collection picks up objects that were waiting for their finalizers during the
        // first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        EventAggregator.Invoke(new OnScore { Amount = 5 });
        Assert.Equal(new[] { 5 }, calls);
        // Checks that the dead entry was removed, and not merely skipped while raising.
        Assert.Equal(1, StaticEventContainer<OnScore>.ListenerCount);
        GC.KeepAlive(kept);
    }

    [Fact]
    public void Events_nobody_hears_and_unknown_removals_do_nothing()
    {
        EventAggregator.Invoke(new OnNobodyHears());
        EventAggregator.Invoke(new OnPlayerSpawned());
        EventAggregator.RemoveListener<OnNobodyHears>(new object());
        var a = new object();
        EventAggregator.AddListener<OnExit>(a, e => { });
        EventAggregator.RemoveListener<OnExit>(a);
        // Removing the same listener twice is allowed, and the second call finds nothing to do.
        EventAggregator.RemoveListener<OnExit>(a);
        EventAggregator.Invoke(new OnExit());
        Assert.Empty(Logged);
    }

    [Fact]
    public void Removing_a_listener_from_one_type_leaves_its_other_types()
    {
        var calls = new List<string>();
        var a = new object();
        EventAggregator.AddListener<OnExit>(a, e => calls.Add("exit"));
        EventAggregator.AddListener<OnScore>(a, e => calls.Add("score"));
        // One key can serve several event types, and removal applies only to the type named in the
        // call.
        EventAggregator.RemoveListener<OnExit>(a);
        EventAggregator.Invoke(new OnExit());
        EventAggregator.Invoke(new OnScore());
        Assert.Equal(new[] { "score" }, calls);
        GC.KeepAlive(a);
    }

    [Fact]
    public void A_handler_error_reaches_the_raiser_and_stops_later_handlers()
    {
        var calls = new List<string>();
        var a = new object();
        var b = new object();
        // The throwing handler must be registered first: handlers run in order, so b would
        // otherwise have been called before the error.
        EventAggregator.AddListener<OnScore>(a, e => throw new InvalidOperationException("boom"));
        EventAggregator.AddListener<OnScore>(b, e => calls.Add("b"));
        Assert.Throws<InvalidOperationException>(() => EventAggregator.Invoke(new OnScore()));
        Assert.Empty(calls);
        GC.KeepAlive(a);
        GC.KeepAlive(b);
    }
}
