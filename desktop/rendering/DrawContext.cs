using Desktop.Cli;
using Desktop.Text;

namespace Desktop.Rendering;

/// <summary>What the host owns and passes share: fonts, uploaded meshes, the lit shader, render targets.
/// One instance lives as long as the window.</summary>
internal sealed class DrawContext
{
    public DrawContext(HostOptions options, FontCache fonts, MeshCache meshes, LitShader lit, RenderTargets targets)
    {
        Options = options;
        Fonts = fonts;
        Meshes = meshes;
        Lit = lit;
        Targets = targets;
    }

    public HostOptions Options { get; }
    public FontCache Fonts { get; }
    /// <summary>GPU copies of primitive and run-time meshes.</summary>
    public MeshCache Meshes { get; }
    public LitShader Lit { get; }
    /// <summary>Raylib textures behind the engine's render textures (cameras that draw into the interface).</summary>
    public RenderTargets Targets { get; }
    /// <summary>Size in pixels of what is being drawn into: the game view, or a camera's target texture.</summary>
    public int TargetWidth { get; internal set; }
    public int TargetHeight { get; internal set; }
}
