using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws what one camera sees: the mesh renderers inside its view, batched by <see cref="RenderQueue"/>
/// (one instanced draw per mesh and shader state, whatever named values each renderer's material holds), then
/// the world passes, then transparent batches in sorting order. Software GL is bound by vertices, so small round
/// primitives use their coarse mesh.</summary>
internal sealed class SceneRenderer
{
    private readonly DrawContext _context;
    private readonly IReadOnlyList<IWorldDrawPass> _worldPasses;
    private readonly RenderQueue _queue = new();
    private readonly List<RenderBatch> _released = new(RenderQueue.KindsReserved);

    public SceneRenderer(DrawContext context, IReadOnlyList<IWorldDrawPass> worldPasses)
    {
        _context = context;
        _worldPasses = worldPasses;
    }

    /// <summary>Draw calls issued in the last frame, for the statistics.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Renderers drawn in the last frame, over all cameras.</summary>
    public int Instances { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Instances = 0;
        _queue.BeginFrame(_released);
        foreach (var batch in _released) LitShader.Release(batch);
        _released.Clear();
    }

    /// <summary>Draws <paramref name="camera"/> into the current target of the given size.</summary>
    public unsafe void Draw(Camera camera, int width, int height)
    {
        _queue.Collect(MeshRenderer.Active, camera.CullingMask, new ViewVolume(camera, width, height), _context.Meshes);
        var view = CameraMatrices.View(camera);
        var projection = CameraMatrices.Projection(camera, width / (float)Math.Max(1, height));

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();

        var light = Light.Main;
        if (light is not null && light.IsActiveAndEnabled)
            _context.Lit.SetLight(light.Transform.Forward, light.Color, light.Intensity, RenderSettings.Ambient);
        else
            _context.Lit.SetLight(-Vector3.UnitY, Engine.Core.Color.Black, 0f, RenderSettings.Ambient);

        // Seen through the mirrored view the engine's front faces wind clockwise on screen,
        // so the faces GL calls front (counter-clockwise) are the backs: cull those.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        DrawBatches(_queue.Opaque);
        Rlgl.DisableBackfaceCulling();

        _context.TargetWidth = width;
        _context.TargetHeight = height;
        for (int i = 0; i < _worldPasses.Count; i++) _worldPasses[i].Draw(camera, _context);

        if (_queue.Transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0);
            Rlgl.DisableDepthMask();
            DrawBatches(_queue.Transparent);
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void DrawBatches(List<RenderBatch> batches)
    {
        var lit = _context.Lit;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var gpu = _context.Meshes.For(b.Key.Mesh);
            if (gpu is null) continue;
            lit.Draw(b, gpu);
            DrawCalls++;
            Instances += b.Count;
        }
    }

    public void Dispose() => _queue.ReleaseAll(LitShader.Release);
}
