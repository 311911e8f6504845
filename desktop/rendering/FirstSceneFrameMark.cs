using System.Diagnostics;
using System.Globalization;
using Desktop.Host;
using Engine.Core;

namespace Desktop.Rendering;

/// <summary>For start-up timing from outside the process: with KROVEX_MARK_SCENE=N set, as soon as the first
/// frame showing scene N has been presented, writes the longest frame of the way there as
/// "startup_longest_frame_ms: X", then "first_frame_of_scene: N" to standard output, and quits.
/// Without the variable it does nothing.</summary>
internal sealed class FirstSceneFrameMark : IHostService
{
    public const string Variable = "KROVEX_MARK_SCENE";
    private int _scene = -1;
    private bool _done;
    private long _last;
    private double _longestMs;

    public void Start(DrawContext context)
    {
        if (int.TryParse(Environment.GetEnvironmentVariable(Variable), out int scene) && scene >= 0) _scene = scene;
        _last = Stopwatch.GetTimestamp();
    }

    public void Frame(DrawContext context) { }

    public void Presented(DrawContext context)
    {
        if (_scene < 0 || _done) return;
        // From one presented frame to the next is one whole frame: input, step, drawing and presenting.
        long now = Stopwatch.GetTimestamp();
        _longestMs = Math.Max(_longestMs, Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
        if (Scenes.Active.BuildIndex != _scene) return;
        _done = true;
        Console.Out.WriteLine("startup_longest_frame_ms: " + _longestMs.ToString("F1", CultureInfo.InvariantCulture));
        Console.Out.WriteLine("first_frame_of_scene: " + _scene);
        Console.Out.Flush();
        EngineLoop.RequestQuit();
    }

    public void Stop() { }
}
