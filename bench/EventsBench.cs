/*
 * Run registers the bus listeners and builds the aggregator tree, then invokes both until they are
 * warm before it takes the allocation baseline. The bus and the tree are timed one after the other
 * inside a single allocation window, so the bytes per invoke are an average over both. Every
 * handler adds to one static counter, which shows at the end that events arrived.
 */
using System.Diagnostics;
using Engine.Core;
using Tavik.Events;
using Tavik.Events.Data;

namespace Bench;

/// <summary>Dispatch cost of the global bus (100 listeners) and of a three-level local aggregator tree,
/// and what one dispatch allocates once warmed up. Targets, per item reached: at most 25 ns a bus listener and
/// 60 ns an aggregator of the tree, and no allocation.</summary>
public static class EventsBench
{
    /// <summary>
    /// As a struct, a new event for each invoke needs no heap object of its own.
    /// </summary>
    private struct OnBenchEvent { public int Value; }

    private enum BenchEvents { Ping = 1 }

    private const int BusListeners = 100;
    /// <summary>
    /// Must match what BuildTree makes, 1 + 2 + 4 aggregators, because the local time is divided by
    /// it.
    /// </summary>
    private const int TreeAggregators = 7;
    private const double NsPerListenerBudget = 25;
    private const double NsPerAggregatorBudget = 60;
    /// <summary>
    /// Static because the handlers are static lambdas, which cannot capture a local.
    /// </summary>
    private static long _sink;

    private sealed class Reaction : LESListenerBase<LESContainerBase>
    {
        protected override void OnLocalEventRecieved(LESContainerBase container) => _sink++;
    }

    public static int Run()
    {
        EngineLoop.Reset();
        Log.EchoToConsole = false;

        var listeners = new object[BusListeners];
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i] = new object();
            EventAggregator.AddListener<OnBenchEvent>(listeners[i], static e => _sink += e.Value);
        }
        var root = BuildTree();
        var owner = new object();
        root.AddListener<BenchEvents>(owner, static e => _sink++);

        const int warmup = 20_000;
        const int busRuns = 200_000;
        const int localRuns = 200_000;
        for (int i = 0; i < warmup; i++)
        {
            EventAggregator.Invoke(new OnBenchEvent { Value = 1 });
            root.Invoke(BenchEvents.Ping);
        }

        long allocBefore = GC.GetTotalAllocatedBytes(true);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < busRuns; i++) EventAggregator.Invoke(new OnBenchEvent { Value = 1 });
        // Milliseconds times 1e6 are nanoseconds: 200,000 invokes in 300 ms give 1,500 ns each, or
        // 15 ns for each of the 100 listeners, within the budget of 25.
        double busNs = watch.Elapsed.TotalMilliseconds * 1e6 / busRuns;
        watch.Restart();
        for (int i = 0; i < localRuns; i++) root.Invoke(BenchEvents.Ping);
        double localNs = watch.Elapsed.TotalMilliseconds * 1e6 / localRuns;
        long allocated = GC.GetTotalAllocatedBytes(true) - allocBefore;

        double perInvoke = (double)allocated / (busRuns + localRuns);
        Measure.Print("bus_invoke_ns", Math.Round(busNs, 1));
        Measure.Print("local_invoke_ns", Math.Round(localNs, 1));
        Measure.Print("bus_invoke_ns_per_listener", Math.Round(busNs / BusListeners, 2));
        Measure.Print("local_invoke_ns_per_aggregator", Math.Round(localNs / TreeAggregators, 2));
        Measure.Print("alloc_bytes_per_invoke", Math.Round(perInvoke, 3));
        // Keeps the listener owners reachable through the timed loops, whether or not the bus
        // holds them itself.
        GC.KeepAlive(listeners);
        GC.KeepAlive(owner);
        // The value is turned round to suit a check against an upper limit: 0 means something was
        // delivered, 1 means nothing was. Warm-up events count too, and one handler that ran is
        // enough to pass.
        bool ok = Measure.Check("events_delivered", _sink > 0 ? 0 : 1, 0);
        ok &= Measure.Check("bus_invoke_ns_per_listener", busNs / BusListeners, NsPerListenerBudget);
        ok &= Measure.Check("local_invoke_ns_per_aggregator", localNs / TreeAggregators, NsPerAggregatorBudget);
        ok &= Measure.Check("alloc_bytes_per_invoke", perInvoke, 0);
        return ok ? 0 : 1;
    }

    /// <summary>A root with two child aggregators, each with two grandchildren (seven in all); every aggregator carries a reaction.</summary>
    private static LESAggregator BuildTree()
    {
        // Assigned inside the template's callback, so it is only set once Instantiate has run that
        // callback; the return below relies on this order.
        LESAggregator? root = null;
        var template = new Template("BenchTree", obj =>
        {
            root = obj.AddComponent<LESAggregator>();
            root.autoCollectListeners = true;
            AddReaction(obj);
            for (int c = 0; c < 2; c++)
            {
                var child = AddAggregator(obj, "child" + c);
                for (int g = 0; g < 2; g++) AddAggregator(child, "grand" + c + g);
            }
        });
        Templates.Instantiate(template);
        return root!;
    }

    private static SceneObject AddAggregator(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent<LESAggregator>();
        AddReaction(obj);
        return obj;
    }

    /// <summary>
    /// The reaction sits on a child object of its own under the aggregator's object. Its event must
    /// be the Ping that Run invokes on the root, or the timed calls would not be aimed at it.
    /// </summary>
    private static void AddReaction(SceneObject parent)
    {
        var obj = new SceneObject("reaction");
        obj.Transform.SetParent(parent.Transform, false);
        var reaction = obj.AddComponent<Reaction>();
        reaction.events = new[] { new LESContainerBase { simplifyEnumData = new SimplifyEnumData { enumValue = BenchEvents.Ping } } };
    }
}
