using System.Runtime.ExceptionServices;

namespace Desktop.Host;

/// <summary>Builds the first scene on a worker thread while the main thread opens the window, which is mostly
/// spent inside the windowing library and the GL driver. Nothing else touches the engine until
/// <see cref="Finish"/> returns, and after it the engine is only used from the main thread again.</summary>
internal sealed class ParallelStart
{
    private readonly Thread _thread;
    private ExceptionDispatchInfo? _failure;

    private ParallelStart(Action build)
    {
        _thread = new Thread(() =>
        {
            try { build(); }
            catch (Exception ex) { _failure = ExceptionDispatchInfo.Capture(ex); }
        }) { Name = "First scene", IsBackground = true };
    }

    public static ParallelStart Begin(Action build)
    {
        var start = new ParallelStart(build);
        start._thread.Start();
        return start;
    }

    /// <summary>Waits for the build; what it threw is thrown here, on the main thread, as if built here.</summary>
    public void Finish()
    {
        _thread.Join();
        _failure?.Throw();
    }
}
