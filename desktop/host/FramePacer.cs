using System.Diagnostics;
using Desktop.Input;
using Raylib_cs;

namespace Desktop.Host;

/// <summary>Holds an open-ended run to its frame rate. The window library's own wait would leave the input
/// unread for most of a frame, and it keeps only the state at each poll, so the pacer sleeps in slices of
/// about a millisecond and polls the window's events after each: a click shorter than a frame is seen.</summary>
internal sealed class FramePacer
{
    private readonly long _period;
    private readonly long _slice = Stopwatch.Frequency / 1000;
    private long _next;

    public FramePacer(int framesPerSecond) => _period = Stopwatch.Frequency / Math.Max(1, framesPerSecond);

    public void WaitForNextFrame()
    {
        long now = Stopwatch.GetTimestamp();
        // After a stall the pace starts afresh instead of rushing frames to catch up.
        if (_next == 0 || now - _next > _period) _next = now;
        _next += _period;
        while (_next - Stopwatch.GetTimestamp() > _slice)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            InputFeeder.Sample();
        }
    }
}
