using Desktop.Rendering;

namespace Desktop.Host;

/// <summary>Per-frame work of the window host that is not drawing: the audio device, pollers of platform
/// stand-ins. Started once after the window opens, stepped after each engine step and told when the frame is on
/// screen, stopped before it closes.</summary>
internal interface IHostService
{
    void Start(DrawContext context);

    /// <summary>Runs after <c>EngineLoop.Step</c> and before drawing; allocates nothing in steady frames.</summary>
    void Frame(DrawContext context);

    /// <summary>Runs once the frame is presented; allocates nothing in steady frames.</summary>
    void Presented(DrawContext context) { }

    void Stop();
}
