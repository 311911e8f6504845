using Desktop.Host;
using Engine.Core;

namespace Desktop.Rendering;

/// <summary>For start-up timing from outside the process: with KROVEX_MARK_SCENE=N set, once the first frame
/// showing scene N has been presented, writes "first_frame_of_scene: N" to standard output and quits.
/// Without the variable it does nothing.</summary>
internal sealed class FirstSceneFrameMark : IHostService
{
    public const string Variable = "KROVEX_MARK_SCENE";
    private int _scene = -1;
    private bool _shown;
    private bool _done;

    public void Start(DrawContext context)
    {
        if (int.TryParse(Environment.GetEnvironmentVariable(Variable), out int scene) && scene >= 0) _scene = scene;
    }

    public void Frame(DrawContext context)
    {
        if (_scene < 0 || _done) return;
        // The frame that first showed the scene was drawn after the previous call: report it now.
        if (_shown)
        {
            _done = true;
            Console.Out.WriteLine("first_frame_of_scene: " + _scene);
            Console.Out.Flush();
            EngineLoop.RequestQuit();
            return;
        }
        _shown = Scenes.Active.BuildIndex == _scene;
    }

    public void Stop() { }
}
