using Desktop.Host;

namespace Desktop.Rendering;

/// <summary>The one list of the host's extensions. A new pass or service is a file of its own plus one line here.</summary>
internal static class DrawPasses
{
    public static void RegisterAll(DrawPassRegistry registry)
    {
        registry.AddWorld(new ShadowDiscPass());
        registry.AddWorld(new Effects.ParticlePass());
        registry.AddWorld(new Effects.StripPass());
        registry.AddWorld(new DebugView.PhysicsDebugPass());
        registry.AddScreen(new Input.JoystickPass());
        registry.AddScreen(new Effects.WorldTextPass());
        registry.AddService(new Audio.AudioService());
        registry.AddScreen(new Ui.UiPainter());
        registry.AddService(new FirstSceneFrameMark());
    }
}
