using System.Diagnostics;
using System.Globalization;

namespace Desktop.Host;

/// <summary>Frame times, managed allocation (every thread's) and garbage collections over the steady frames of
/// a run: the first quarter (at most 150 frames) warms up caches and the JIT and is not counted.</summary>
internal sealed class FrameStats
{
    private readonly double[] _frameMs;
    private readonly int _warmup;
    private int _count;
    private long _allocStart;
    private long _allocEnd;
    private int _collectionsStart;
    private int _collectionsEnd;
    private int _drawCalls;
    private int _instances;

    public FrameStats(int plannedFrames)
    {
        int capacity = Math.Max(1, plannedFrames);
        _frameMs = new double[capacity];
        _warmup = Math.Min(150, capacity / 4);
    }

    public static long Now => Stopwatch.GetTimestamp();

    /// <summary>Call at the start of every frame, before any of its work.</summary>
    public void BeginFrame()
    {
        if (_count != _warmup) return;
        _allocStart = GC.GetTotalAllocatedBytes(true);
        _collectionsStart = Collections();
    }

    public void EndFrame(long startTimestamp, int drawCalls = 0, int instances = 0)
    {
        _drawCalls = drawCalls;
        _instances = instances;
        if (_count >= _frameMs.Length) return;
        _frameMs[_count++] = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
        if (_count > _warmup && _count == _frameMs.Length) Finish();
    }

    public void Print(TextWriter output)
    {
        if (_count > _warmup && _count < _frameMs.Length) Finish();
        int steady = _count - _warmup;
        if (steady <= 0)
        {
            output.WriteLine("frames: " + _count.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var sorted = new double[steady];
        Array.Copy(_frameMs, _warmup, sorted, 0, steady);
        Array.Sort(sorted);
        output.WriteLine("frames: " + steady.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("frame_ms_p50: " + Percentile(sorted, 0.50).ToString("F2", CultureInfo.InvariantCulture));
        output.WriteLine("frame_ms_p99: " + Percentile(sorted, 0.99).ToString("F2", CultureInfo.InvariantCulture));
        output.WriteLine("alloc_bytes_per_frame: " + ((_allocEnd - _allocStart) / (double)steady).ToString("F1", CultureInfo.InvariantCulture));
        output.WriteLine("gc_collections: " + (_collectionsEnd - _collectionsStart).ToString(CultureInfo.InvariantCulture));
        output.WriteLine("mesh_draw_calls_last_frame: " + _drawCalls.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("meshes_drawn_last_frame: " + _instances.ToString(CultureInfo.InvariantCulture));
    }

    // Reading every thread's total is slow, so it is read once at the end rather than after every frame.
    private void Finish()
    {
        _allocEnd = GC.GetTotalAllocatedBytes(true);
        _collectionsEnd = Collections();
    }

    private static int Collections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
