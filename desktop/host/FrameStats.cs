using System.Diagnostics;
using System.Globalization;

namespace Desktop.Host;

/// <summary>Frame times, managed allocation (every thread's) and garbage collections over the steady frames of
/// a run: by default every frame after the first quarter (at most 150 frames), which warms up caches and the JIT;
/// with a steady-frame test, only the frames it picks (read before each frame's work), wherever they fall.</summary>
internal sealed class FrameStats
{
    private readonly double[] _frameMs;
    private readonly int _warmup;
    private readonly Func<bool>? _isSteady;
    private int _seen;
    private int _count;
    private long _allocStart;
    private long _allocEnd;
    private long _pickedBytes;
    private long _frameAllocStart;
    private bool _picked;
    private int _allocatingFrames;
    private int _collectionsStart;
    private int _collectionsEnd;
    private int _pickedCollections;
    private int _drawCalls;
    private int _instances;
    private int _maxDrawCalls;

    public FrameStats(int plannedFrames, Func<bool>? isSteady = null)
    {
        int capacity = Math.Max(1, plannedFrames);
        _frameMs = new double[capacity];
        _isSteady = isSteady;
        _warmup = isSteady is null ? Math.Min(150, capacity / 4) : 0;
    }

    public static long Now => Stopwatch.GetTimestamp();

    /// <summary>Call at the start of every frame, before any of its work.</summary>
    public void BeginFrame()
    {
        _seen++;
        if (_isSteady is not null)
        {
            _picked = _count < _frameMs.Length && _isSteady();
            if (!_picked) return;
            // A picked frame is counted on its own, so the frames between two picked ones stay out.
            _frameAllocStart = GC.GetTotalAllocatedBytes(true);
            _collectionsStart = Collections();
            return;
        }
        if (_count != _warmup) return;
        _allocStart = GC.GetTotalAllocatedBytes(true);
        _collectionsStart = Collections();
    }

    public void EndFrame(long startTimestamp, int drawCalls = 0, int instances = 0)
    {
        if (_isSteady is not null && !_picked) return;
        _drawCalls = drawCalls;
        _instances = instances;
        if (_count >= _frameMs.Length) return;
        if (_count >= _warmup) _maxDrawCalls = Math.Max(_maxDrawCalls, drawCalls);
        _frameMs[_count++] = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
        if (_isSteady is not null)
        {
            long spent = GC.GetTotalAllocatedBytes(true) - _frameAllocStart;
            _pickedBytes += spent;
            if (spent > 0) _allocatingFrames++;
            _pickedCollections += Collections() - _collectionsStart;
            return;
        }
        if (_count > _warmup && _count == _frameMs.Length) Finish();
    }

    public void Print(TextWriter output)
    {
        if (_isSteady is null && _count > _warmup && _count < _frameMs.Length) Finish();
        int steady = _count - _warmup;
        if (steady <= 0)
        {
            output.WriteLine("frames: " + _count.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var sorted = new double[steady];
        Array.Copy(_frameMs, _warmup, sorted, 0, steady);
        Array.Sort(sorted);
        long bytes = _isSteady is null ? _allocEnd - _allocStart : _pickedBytes;
        int collections = _isSteady is null ? _collectionsEnd - _collectionsStart : _pickedCollections;
        output.WriteLine("frames: " + steady.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("frames_run: " + _seen.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("frame_ms_p50: " + Percentile(sorted, 0.50).ToString("F2", CultureInfo.InvariantCulture));
        output.WriteLine("frame_ms_p99: " + Percentile(sorted, 0.99).ToString("F2", CultureInfo.InvariantCulture));
        output.WriteLine("alloc_bytes_per_frame: " + (bytes / (double)steady).ToString("F1", CultureInfo.InvariantCulture));
        if (_isSteady is not null) output.WriteLine("frames_allocating: " + _allocatingFrames.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("gc_collections: " + collections.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("mesh_draw_calls_last_frame: " + _drawCalls.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("mesh_draw_calls_max: " + _maxDrawCalls.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("meshes_drawn_last_frame: " + _instances.ToString(CultureInfo.InvariantCulture));
    }

    // Reading every thread's total is slow, so a plain run reads it once at the end rather than after every frame.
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
