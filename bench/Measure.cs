using System.Diagnostics;

namespace Bench;

/// <summary>Timing and allocation helpers shared by the suites.</summary>
public static class Measure
{
    public static double Median(List<double> samples)
    {
        var sorted = new List<double>(samples);
        sorted.Sort();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    public static double Percentile(List<double> samples, double p)
    {
        var sorted = new List<double>(samples);
        sorted.Sort();
        if (sorted.Count == 0) return 0;
        int index = (int)Math.Ceiling(p / 100.0 * sorted.Count) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Count - 1)];
    }

    /// <summary>Milliseconds of each call.</summary>
    public static List<double> Times(int count, Action action)
    {
        var result = new List<double>(count);
        var sw = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            sw.Restart();
            action();
            sw.Stop();
            result.Add(sw.Elapsed.TotalMilliseconds);
        }
        return result;
    }

    /// <summary>Frames (or steps) an allocation figure is counted over, with the collections they caused.</summary>
    public const int AllocationFrames = 3600;

    /// <summary>Managed bytes allocated per call on every thread (worker threads of the call included), averaged.</summary>
    public static double AllocatedPerCall(int count, Action action) => Allocations(count, action).BytesPerCall;

    /// <summary>Bytes per call over all threads and the garbage collections of each generation while the calls ran.</summary>
    public static Allocation Allocations(int count, Action action)
    {
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long before = GC.GetTotalAllocatedBytes(true);
        for (int i = 0; i < count; i++) action();
        long after = GC.GetTotalAllocatedBytes(true);
        return new Allocation((after - before) / (double)count, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
    }

    /// <summary>Prints "name: bytes" and the collections as name_gc0/1/2_per_N (the number of calls counted).</summary>
    public static void PrintAllocation(string name, Allocation a, int count = AllocationFrames)
    {
        Print(name, Math.Round(a.BytesPerCall, 1));
        string over = "_per_" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Print(name + "_gc0" + over, a.Gen0);
        Print(name + "_gc1" + over, a.Gen1);
        Print(name + "_gc2" + over, a.Gen2);
    }

    /// <summary>Says on standard error which target a figure missed; false when it did.</summary>
    public static bool Check(string name, double value, double limit)
    {
        if (value <= limit) return true;
        Console.Error.WriteLine("FAILED " + name + ": " + value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " > target " + limit.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>As <see cref="Check"/>, for a figure that must reach a floor.</summary>
    public static bool CheckAtLeast(string name, double value, double floor)
    {
        if (value >= floor) return true;
        Console.Error.WriteLine("FAILED " + name + ": " + value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " < target " + floor.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    public readonly record struct Allocation(double BytesPerCall, int Gen0, int Gen1, int Gen2);

    public static void Print(string name, double value) =>
        Console.WriteLine(name + ": " + value.ToString(value == Math.Floor(value) && Math.Abs(value) < 1e12 ? "0" : "0.###", System.Globalization.CultureInfo.InvariantCulture));
}
