using System.Diagnostics;
using Engine.Core;
using Tavik.Events;
using Tavik.Events.Data;

namespace Bench;

/// <summary>Dispatch cost of the global bus (100 listeners) and of a three-level local aggregator tree,
/// and what one dispatch allocates once warmed up.</summary>
public static class EventsBench
{
    private struct OnBenchEvent { public int Value; }

    private enum BenchEvents { Ping = 1 }

    private static long _sink;

    private sealed class Reaction : LESListenerBase<LESContainerBase>
    {
        protected override void OnLocalEventRecieved(LESContainerBase container) => _sink++;
    }

    public static int Run()
    {
        EngineLoop.Reset();
        Log.EchoToConsole = false;

        var listeners = new object[100];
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
        double busNs = watch.Elapsed.TotalMilliseconds * 1e6 / busRuns;
        watch.Restart();
        for (int i = 0; i < localRuns; i++) root.Invoke(BenchEvents.Ping);
        double localNs = watch.Elapsed.TotalMilliseconds * 1e6 / localRuns;
        long allocated = GC.GetTotalAllocatedBytes(true) - allocBefore;

        Console.WriteLine("bus_invoke_ns: " + busNs.ToString("F1"));
        Console.WriteLine("local_invoke_ns: " + localNs.ToString("F1"));
        Console.WriteLine("alloc_bytes_per_invoke: " + ((double)allocated / (busRuns + localRuns)).ToString("F3"));
        GC.KeepAlive(listeners);
        GC.KeepAlive(owner);
        return _sink > 0 ? 0 : 1;
    }

    /// <summary>A root with two child aggregators, each with two grandchildren; every aggregator carries a reaction.</summary>
    private static LESAggregator BuildTree()
    {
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

    private static void AddReaction(SceneObject parent)
    {
        var obj = new SceneObject("reaction");
        obj.Transform.SetParent(parent.Transform, false);
        var reaction = obj.AddComponent<Reaction>();
        reaction.events = new[] { new LESContainerBase { simplifyEnumData = new SimplifyEnumData { enumValue = BenchEvents.Ping } } };
    }
}
