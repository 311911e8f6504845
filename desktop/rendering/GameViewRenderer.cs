using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One frame of drawing into the portrait game view: cameras with a target texture first, then the
/// game view's cameras by depth, the screen passes, and the immediate-mode overlay on top.</summary>
internal sealed class GameViewRenderer : IDisposable
{
    private readonly DrawContext _context;
    private readonly DrawPassRegistry _passes;
    private readonly SceneRenderer _scene;
    private readonly List<Camera> _cameras = new();

    public GameViewRenderer(DrawContext context, DrawPassRegistry passes, int width, int height)
    {
        _context = context;
        _passes = passes;
        _scene = new SceneRenderer(context, passes.World);
        Target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The game view; the host letterboxes it into the window.</summary>
    public RenderTexture2D Target { get; private set; }

    /// <summary>At most this many target pixels per game-view pixel.</summary>
    public const float MaxResolutionScale = 3f;

    /// <summary>Renders at the window's resolution when the window is larger than the game view, so text and
    /// edges stay sharp; screen passes still work in game-view pixels (the host scales them).</summary>
    public void MatchWindow(Letterbox letterbox)
    {
        float scale = Math.Clamp(letterbox.Scale, 1f, MaxResolutionScale);
        int width = (int)MathF.Round(Screen.Width * scale), height = (int)MathF.Round(Screen.Height * scale);
        if (width == Target.Texture.Width && height == Target.Texture.Height) return;
        Raylib.UnloadRenderTexture(Target);
        Target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }

    public int DrawCalls => _scene.DrawCalls;
    public int Instances => _scene.Instances;

    public void Render()
    {
        _scene.BeginFrame();
        SortCameras();

        for (int i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (camera.TargetTexture is not { } texture) continue;
            var target = _context.Targets.Get(texture);
            Raylib.BeginTextureMode(target);
            if (camera.ClearColor) Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            _scene.Draw(camera, texture.Width, texture.Height);
            Raylib.EndTextureMode();
        }

        int width = Target.Texture.Width, height = Target.Texture.Height;
        Raylib.BeginTextureMode(Target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (camera.TargetTexture is not null) continue;
            if (camera.ClearColor) Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            _scene.Draw(camera, width, height);
        }

        _context.TargetWidth = width;
        _context.TargetHeight = height;
        var screenPasses = _passes.Screen;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        float viewScale = width / (float)Math.Max(1, Screen.Width);
        Rlgl.Scalef(viewScale, viewScale, 1f);
        for (int i = 0; i < screenPasses.Count; i++) screenPasses[i].Draw(_context);
        ImmediateGuiPainter.Draw(_context);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        _context.Meshes.EndFrame();
    }

    // Cameras in increasing depth; insertion sort keeps equal depths in enable order and allocates nothing.
    private void SortCameras()
    {
        _cameras.Clear();
        var active = Camera.Active;
        for (int i = 0; i < active.Count; i++)
        {
            var camera = active[i];
            if (!camera.IsActiveAndEnabled) continue;
            int j = _cameras.Count;
            _cameras.Add(camera);
            while (j > 0 && _cameras[j - 1].Depth > camera.Depth)
            {
                _cameras[j] = _cameras[j - 1];
                j--;
            }
            _cameras[j] = camera;
        }
    }

    public void Dispose()
    {
        _scene.Dispose();
        Raylib.UnloadRenderTexture(Target);
    }
}
