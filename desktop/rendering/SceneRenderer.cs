using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws what one camera sees: the mesh renderers inside its view batched by mesh and material (one
/// instanced draw per batch), then the world passes, then transparent batches in sorting order. Software GL
/// is bound by vertices, so small round primitives use their coarse mesh.</summary>
internal sealed class SceneRenderer
{
    private const int ReleaseBatchesAfterFrames = 600;
    /// <summary>Round primitives smaller than this radius on screen are drawn with the coarse mesh.</summary>
    private const float CoarseBelowPixels = 24f;
    private static readonly Engine.Core.Color DefaultColor = new(0.75f, 0.75f, 0.78f);

    private readonly DrawContext _context;
    private readonly IReadOnlyList<IWorldDrawPass> _worldPasses;
    private readonly Dictionary<(int mesh, int material), RenderBatch> _batches = new();
    private readonly List<RenderBatch> _opaque = new();
    private readonly List<RenderBatch> _transparent = new();
    private readonly List<(int mesh, int material)> _stale = new();
    private readonly Engine.Rendering.Material _defaultMaterial = new("Default", DefaultColor);
    private int _frame;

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
        _frame++;
        DrawCalls = 0;
        Instances = 0;
        if (_frame % ReleaseBatchesAfterFrames == 0) ReleaseStaleBatches();
    }

    /// <summary>Draws <paramref name="camera"/> into the current target of the given size.</summary>
    public unsafe void Draw(Camera camera, int width, int height)
    {
        Collect(camera, new ViewVolume(camera, width, height));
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
        DrawBatches(_opaque);
        Rlgl.DisableBackfaceCulling();

        _context.TargetWidth = width;
        _context.TargetHeight = height;
        for (int i = 0; i < _worldPasses.Count; i++) _worldPasses[i].Draw(camera, _context);

        if (_transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0);
            Rlgl.DisableDepthMask();
            DrawBatches(_transparent);
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void Collect(Camera camera, in ViewVolume volume)
    {
        foreach (var batch in _opaque) batch.Count = 0;
        foreach (var batch in _transparent) batch.Count = 0;
        _opaque.Clear();
        _transparent.Clear();

        var renderers = MeshRenderer.Active;
        int mask = camera.CullingMask;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || (mask & (1 << r.Layer)) == 0) continue;
            var world = Effects.BlendShapeFill.World(r);
            float scale = ViewVolume.MaxScale(world);
            GpuMesh? gpu;
            if (r.Mesh is { } mesh)
            {
                gpu = _context.Meshes.For(mesh);
                if (gpu is null || !volume.Sees(world.Translation, gpu.BoundingRadius * scale, out _)) continue;
            }
            else
            {
                if (!volume.Sees(world.Translation, PrimitiveMeshes.BoundingRadius(r.Shape) * scale, out float pixels)) continue;
                var primitive = PrimitiveMeshes.Get(r.Shape, coarse: pixels < CoarseBelowPixels);
                gpu = primitive is null ? null : _context.Meshes.For(primitive);
                if (gpu is null) continue;
            }
            var material = r.SharedMaterial ?? _defaultMaterial;
            var key = (gpu.Id, material.Id);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new RenderBatch(gpu, material);
                _batches.Add(key, batch);
            }
            if (batch.Count == 0)
            {
                batch.LastUsedFrame = _frame;
                batch.SortingOrder = r.SortingOrder;
                (material.Transparent ? _transparent : _opaque).Add(batch);
            }
            batch.Add(world);
        }
        SortBySortingOrder(_transparent);
    }

    private void DrawBatches(List<RenderBatch> batches)
    {
        var lit = _context.Lit;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            lit.SetSurface(b.Material, b.Mesh);
            Raylib.DrawMeshInstanced(b.Mesh.Mesh, lit.Material, b.Transforms, b.Count);
            DrawCalls++;
            Instances += b.Count;
        }
    }

    // Insertion sort: stable and allocation-free for the handful of transparent batches.
    private static void SortBySortingOrder(List<RenderBatch> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].SortingOrder > item.SortingOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private void ReleaseStaleBatches()
    {
        foreach (var (key, batch) in _batches)
            if (_frame - batch.LastUsedFrame > ReleaseBatchesAfterFrames) _stale.Add(key);
        foreach (var key in _stale) _batches.Remove(key);
        _stale.Clear();
    }
}
