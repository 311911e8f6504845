/*
 * Tests how HubEvent behaves when its listeners change: between raises, where a list that has
 * grown must be reused without allocating, during a raise, and after a listener has thrown.
 */
using HyperFramework;

namespace Game.Tests.Framework;

/// <summary>The hub event that enemies join and leave by the dozen: delegate-like raising without allocating.</summary>
public sealed class HubEventTests : GameFixture
{
    [Fact]
    public void Listeners_come_and_go_without_allocating_once_the_list_has_grown()
    {
        var hub = new HubEvent<int>();
        var handlers = new Action<int>[40];
        int sum = 0;
        for (int i = 0; i < handlers.Length; i++) handlers[i] = v => sum += v;
        foreach (var h in handlers) hub.Add(h);
        // This first round grows the list to 40 entries, and the handlers exist already, so the
        // measured rounds have nothing left to allocate.
        foreach (var h in handlers) hub.Remove(h);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 10; round++)
        {
            foreach (var h in handlers) hub.Add(h);
            hub.Raise(1);
            // Removes in the reverse of the order in which the handlers were added.
            for (int i = handlers.Length - 1; i >= 0; i--) hub.Remove(handlers[i]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ten rounds of 40 listeners, each adding 1.
        Assert.Equal(400, sum);
    }

    [Fact]
    public void A_raise_skips_listeners_removed_while_it_runs_and_calls_added_ones_next_time()
    {
        var hub = new HubEvent();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        Action first = () =>
        {
            calls.Add("first");
            // The second listener is still waiting its turn in this raise, so its removal must
            // take effect at once, while the one added next has to wait.
            hub.Remove(second);
            hub.Add(late);
        };
        hub.Add(first);
        hub.Add(second);

        hub.Raise();
        Assert.Equal(new[] { "first" }, calls);

        calls.Clear();
        // Otherwise the next raise would run it again and add another late listener.
        hub.Remove(first);
        hub.Raise();
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void Removing_takes_off_the_last_equal_registration_and_a_throwing_listener_leaves_the_list_usable()
    {
        var hub = new HubEvent();
        int count = 0;
        Action add = () => count++;
        hub.Add(add);
        hub.Add(add);
        hub.Remove(add);
        hub.Raise();
        Assert.Equal(1, count);

        Action boom = () => throw new InvalidOperationException("listener failed");
        hub.Add(boom);
        Assert.Throws<InvalidOperationException>(() => hub.Raise());
        hub.Remove(boom);
        hub.Raise();
        // The listener counted once in the first raise, once before the throwing one was reached,
        // and once more now.
        Assert.Equal(3, count);
        Assert.Equal(1, hub.Count);
    }
}
