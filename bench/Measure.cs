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

    /// <summary>Managed bytes allocated on this thread per call, averaged.</summary>
    public static double AllocatedPerCall(int count, Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
    }

    public static void Print(string name, double value) =>
        Console.WriteLine(name + ": " + value.ToString(value == Math.Floor(value) && Math.Abs(value) < 1e12 ? "0" : "0.###", System.Globalization.CultureInfo.InvariantCulture));
}
