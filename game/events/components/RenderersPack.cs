using Engine.Rendering;

namespace Tavik.Events.Components;

/// <summary>A named group of renderers an effect can play on.</summary>
public class RenderersPack
{
    public string groupName = "";
    public List<Renderer?> renderersList = new();
}
