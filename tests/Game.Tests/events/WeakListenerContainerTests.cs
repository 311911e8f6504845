/*
 * Pins down how EventContainer ties each handler to a listener object that it holds weakly. The
 * tests register handlers, end a listener by collection, destruction, removal or cleanup, then
 * call Invoke and compare the recorded calls and ListenerCount. Entries of dead listeners are
 * swept during Invoke, so the count is read after a dispatch when pruning is checked. Two tests
 * also measure the bytes allocated on the current thread, to hold registration to zero
 * allocations.
 */
using System.Runtime.CompilerServices;
using Engine.Core;
using Tavik.Events.Data;

namespace Game.Tests.Events;

public class WeakListenerContainerTests : GameFixture
{
    private struct OnPing { public int Value; }

    private sealed class Listener
    {
        public readonly List<string> Calls;
        public readonly string Name;
        public Listener(List<string> calls, string name) { Calls = calls; Name = name; }
        /// <summary>
        /// A delegate to an instance method references its listener, so registering this one keeps
        /// the listener reachable through the handler. Tests that need a listener to be collected
        /// use a lambda that does not capture it.
        /// </summary>
        public void First(OnPing e) => Calls.Add(Name + "1:" + e.Value);
        public void Second(OnPing e) => Calls.Add(Name + "2:" + e.Value);
    }

    /// <summary>
    /// An empty component whose life ends by being destroyed, while a reference to it may still
    /// exist.
    /// </summary>
    private sealed class Holder : Component { }

    /// <summary>Registers a listener that only this frame references, with a handler that does not hold it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RegisterTransient(EventContainer<OnPing> container, List<string> calls) =>
        container.AddListener(new object(), e => calls.Add("transient"));

    /// <summary>
    /// The second collection takes the objects that the finalizers of the first one have released.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>A container made with room (an enemy's hub made at the level's load) takes its first listener when
    /// the enemy wakes in play without building a handle or growing its set, and still calls it.</summary>
    [Fact]
    public void A_container_made_with_room_takes_its_first_listener_without_allocating()
    {
        var calls = new List<string>();
        var listener = new Listener(calls, "a");
        // Created once up front, because turning the method into a delegate allocates and would
        // otherwise count towards the measured call.
        Action<OnPing> handler = listener.First;
        // Runs the same path once before measuring, so one-time costs of the first use do not fall
        // into the measured span.
        var warm = new EventContainer<OnPing>(1);
        warm.AddListener(listener, handler);
        var container = new EventContainer<OnPing>(1);
        // Counts this thread alone, so allocations by other threads cannot disturb the result. The
        // container is built before the reading and invoked after the second one, which leaves
        // AddListener as the measured work.
        long before = GC.GetAllocatedBytesForCurrentThread();
        container.AddListener(listener, handler);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        container.Invoke(new OnPing { Value = 7 });
        Assert.Equal(0, spent);
        Assert.Equal(new[] { "a1:7" }, calls);
    }

    [Fact]
    public void A_listener_added_twice_keeps_one_entry_and_its_second_handler_moves_last()
    {
        var calls = new List<string>();
        var container = new EventContainer<OnPing>();
        var a = new Listener(calls, "a");
        var b = new Listener(calls, "b");
        container.AddListener(a, a.First);
        container.AddListener(b, b.First);
        // The listener is the identity of an entry: the new handler replaces the first one and
        // goes behind b's. Hence "b1:1" comes before "a2:1" and the count stays at 2.
        container.AddListener(a, a.Second);
        container.Invoke(new OnPing { Value = 1 });
        Assert.Equal(new[] { "b1:1", "a2:1" }, calls);
        Assert.Equal(2, container.ListenerCount);
    }

    [Fact]
    public void A_collected_listener_is_pruned_before_the_dispatch_and_never_called()
    {
        var calls = new List<string>();
        var container = new EventContainer<OnPing>();
        var kept = new Listener(calls, "k");
        RegisterTransient(container, calls);
        container.AddListener(kept, kept.First);
        Collect();
        container.Invoke(new OnPing { Value = 2 });
        Assert.Equal(new[] { "k1:2" }, calls);
        Assert.Equal(1, container.ListenerCount);
        GC.KeepAlive(kept);
    }

    [Fact]
    public void A_destroyed_component_listener_is_skipped_and_pruned()
    {
        var calls = new List<string>();
        var container = new EventContainer<OnPing>();
        var holder = new SceneObject("h").AddComponent<Holder>();
        container.AddListener(holder, e => calls.Add("holder"));
        container.Invoke(default);
        // The local variable still references the component, so the sweep cannot rely on
        // collection here and has to recognise the destroyed state.
        EngineObject.DestroyImmediate(holder.SceneObject);
        container.Invoke(default);
        Assert.Equal(new[] { "holder" }, calls);
        Assert.Equal(0, container.ListenerCount);
    }

    [Fact]
    public void A_registration_without_a_listener_is_dead_from_the_start()
    {
        var calls = new List<string>();
        var container = new EventContainer<OnPing>();
        container.AddListener(null, e => calls.Add("first"));
        container.AddListener(null, e => calls.Add("second"));
        // Both null registrations share one entry, which counts until the first dispatch sweeps it
        // without calling either handler.
        Assert.Equal(1, container.ListenerCount);
        container.Invoke(default);
        Assert.Empty(calls);
        Assert.Equal(0, container.ListenerCount);
    }

    [Fact]
    public void Removing_an_unknown_listener_and_removing_twice_change_nothing()
    {
        var calls = new List<string>();
        var container = new EventContainer<OnPing>();
        var a = new Listener(calls, "a");
        // Covers removal from an empty container; further down come a stranger while a is
        // registered, and a itself twice. None of these may throw or log.
        container.RemoveListener(a);
        container.AddListener(a, a.First);
        container.RemoveListener(new object());
        container.RemoveListener(a);
        container.RemoveListener(a);
        container.Invoke(default);
        Assert.Empty(calls);
        Assert.Empty(Logged);
    }

    [Fact]
    public void Two_listeners_with_equal_handlers_each_own_one_occurrence()
    {
        int count = 0;
        // The same delegate is registered under two owners. Removing a must take out one
        // occurrence: a count of 0 would mean both were lost, and 2 that none was removed.
        Action<OnPing> shared = _ => count++;
        var container = new EventContainer<OnPing>();
        var a = new object();
        var b = new object();
        container.AddListener(a, shared);
        container.AddListener(b, shared);
        container.RemoveListener(a);
        container.Invoke(default);
        Assert.Equal(1, count);
        GC.KeepAlive(b);
    }

    [Fact]
    public void Changes_made_during_a_dispatch_apply_from_the_next_one()
    {
        var calls = new List<string>();
        var container = new EventContainer<OnPing>();
        var a = new Listener(calls, "a");
        var b = new Listener(calls, "b");
        var late = new Listener(calls, "late");
        // The first dispatch still calls b, although it has just been removed, and leaves out
        // late. The second calls late once, even though the handler registers it again during that
        // dispatch.
        container.AddListener(a, e =>
        {
            calls.Add("a");
            container.RemoveListener(b);
            container.AddListener(late, late.First);
        });
        container.AddListener(b, b.First);
        container.Invoke(new OnPing { Value = 1 });
        Assert.Equal(new[] { "a", "b1:1" }, calls);
        calls.Clear();
        container.Invoke(new OnPing { Value = 2 });
        Assert.Equal(new[] { "a", "late1:2" }, calls);
    }

    [Fact]
    public void A_handler_error_ends_the_dispatch_and_the_next_dispatch_calls_all_again()
    {
        var calls = new List<string>();
        var container = new EventContainer<OnPing>();
        bool fail = true;
        var a = new object();
        var b = new Listener(calls, "b");
        container.AddListener(a, e => { if (fail) throw new InvalidOperationException("boom"); });
        container.AddListener(b, b.First);
        // The exception passes through Invoke to the caller, and b, which comes later, is not
        // called. The failure must leave the container usable: the second dispatch reaches b.
        Assert.Throws<InvalidOperationException>(() => container.Invoke(default));
        Assert.Empty(calls);
        fail = false;
        container.Invoke(default);
        Assert.Single(calls);
        GC.KeepAlive(a);
    }

    [Fact]
    public void After_CleanupAll_nothing_is_called_until_a_new_registration()
    {
        var calls = new List<string>();
        var container = new EventContainer<OnPing>();
        var a = new Listener(calls, "a");
        container.AddListener(a, a.First);
        container.CleanupAll();
        container.Invoke(default);
        Assert.Empty(calls);
        // The cleaned container accepts the same listener again, with the new handler alone:
        // "a2:0" carries the default payload's 0.
        container.AddListener(a, a.Second);
        container.Invoke(default);
        Assert.Equal(new[] { "a2:0" }, calls);
    }

    [Fact]
    public void A_handler_without_a_method_adds_an_entry_but_nothing_to_call()
    {
        var container = new EventContainer<OnPing>();
        var a = new object();
        container.AddListener(a, null);
        container.Invoke(default);
        // The entry survives the dispatch because its owner is alive, and the missing handler does
        // not make Invoke throw.
        Assert.Equal(1, container.ListenerCount);
        GC.KeepAlive(a);
    }

    /// <summary>A pooled enemy's part registers on every enable and leaves on every disable: after the first time,
    /// its registration takes back the handle the last one gave up and allocates nothing.</summary>
    [Fact]
    public void Registering_again_and_again_reuses_the_ended_registrations_handle()
    {
        var calls = new List<string>();
        var container = new EventContainer<OnPing>();
        var a = new Listener(calls, "a");
        Action<OnPing> handler = a.First;
        // The first round may allocate the handle that later rounds reuse, so it stays outside the
        // measurement.
        container.AddListener(a, handler);
        container.RemoveListener(a);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Repeating the pair a hundred times makes even a small or occasional allocation show up
        // in the total.
        for (int i = 0; i < 100; i++)
        {
            container.AddListener(a, handler);
            container.RemoveListener(a);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        container.AddListener(a, handler);
        container.Invoke(new OnPing { Value = 3 });
        Assert.Equal(new[] { "a1:3" }, calls);
    }

    /// <summary>A handle given back by a swept, removed or cleaned-up registration points at its new listener only:
    /// the old listener's end does not reach the new one.</summary>
    [Theory]
    [InlineData("swept")]
    [InlineData("removed")]
    [InlineData("cleaned up")]
    public void A_reused_handle_serves_its_new_listener_only(string howTheFirstEnds)
    {
        var calls = new List<string>();
        var container = new EventContainer<OnPing>();
        var first = new Listener(calls, "first");
        if (howTheFirstEnds == "swept")
        {
            RegisterTransient(container, calls);
            Collect();
            // The sweep during this dispatch is what gives the collected owner's handle back; the
            // collection alone does not tell the container.
            container.Invoke(default);
        }
        else
        {
            container.AddListener(first, first.First);
            if (howTheFirstEnds == "removed") container.RemoveListener(first);
            else container.CleanupAll();
        }
        var second = new Listener(calls, "second");
        container.AddListener(second, second.First);
        // The first listener's registration has already ended, or never existed in the swept case.
        // Removing it now must not end the second one, which may be using the same handle.
        container.RemoveListener(first);
        container.Invoke(new OnPing { Value = 4 });
        Assert.Equal(new[] { "second1:4" }, calls);
        Assert.Equal(1, container.ListenerCount);
        GC.KeepAlive(first);
    }
}
