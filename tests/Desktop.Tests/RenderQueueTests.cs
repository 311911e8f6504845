using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;
using Krovex.Testing;
using EngineColor = Engine.Core.Color;

namespace Desktop.Tests;

/// <summary>What the window would submit for the mesh renderers a camera sees: batches and their per-instance
/// values, read headless.</summary>
public class RenderQueueTests : WorldFixture
{
    private static readonly int FlickId = ShaderProperty.ToId("_Flick");
    private readonly Camera _camera;
    private readonly RenderQueue _queue = new();
    private readonly Material _shared = new("Enemy", new EngineColor(0.8f, 0.2f, 0.2f));
    private int _next;

    private sealed class FixedBounds : IMeshBounds
    {
        public bool TryGetRadius(Mesh mesh, out float radius)
        {
            radius = 1f;
            return true;
        }
    }

    public RenderQueueTests()
    {
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        _camera.FieldOfView = 60f;
    }

    private MeshRenderer Renderer(Material material, PrimitiveShape shape = PrimitiveShape.Cube)
    {
        var r = new SceneObject("R" + _next).AddComponent<MeshRenderer>();
        r.Transform.Position = new Vector3(_next++ - 2.5f, 0f, 10f);
        r.Shape = shape;
        r.SharedMaterial = material;
        return r;
    }

    private static readonly FixedBounds Bounds = new();

    private void Collect() => _queue.Collect(MeshRenderer.Active, _camera.CullingMask, new ViewVolume(_camera, 540, 960), Bounds);

    [Fact]
    public void Two_renderers_sharing_a_material_show_different_flashes_in_one_draw()
    {
        var hit = Renderer(_shared);
        var calm = Renderer(_shared);
        // As the hit flash does: the renderer's own copy of the shared material.
        hit.Material!.SetFloat(FlickId, 0.75f);
        calm.Material!.SetFloat(FlickId, 0f);
        Collect();

        var batch = Assert.Single(_queue.Opaque);
        Assert.Equal(2, batch.Count);
        Assert.Equal(0.75f, batch.Instances[0].Flick);
        Assert.Equal(0f, batch.Instances[1].Flick);
        Assert.Equal(0.8f, batch.Instances[0].Color.X, 4);
        Assert.Equal(hit.Transform.Position.X, batch.Instances[0].Transform.M41, 4);
        Assert.Equal(calm.Transform.Position.X, batch.Instances[1].Transform.M41, 4);
    }

    [Fact]
    public void Colours_mixes_and_fills_travel_per_instance()
    {
        var plain = Renderer(_shared);
        var tinted = Renderer(_shared);
        tinted.Material!.Color = EngineColor.Blue;
        var circle = new Material("Target circle", EngineColor.White);
        circle.SetColor("_AColor", EngineColor.Red);
        circle.SetColor("_BColor", EngineColor.Green);
        var target = Renderer(circle);
        target.Material!.SetFloat("_Mix", 1f);
        var store = Renderer(_shared);
        store.Material!.SetFloat("_Fill", 0.25f);
        Collect();

        var batch = Assert.Single(_queue.Opaque);
        Assert.Equal(4, batch.Count);
        Assert.Equal(new Vector4(0.8f, 0.2f, 0.2f, 1f), batch.Instances[0].Color);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), batch.Instances[1].Color);
        Assert.Equal(new Vector4(0f, 1f, 0f, 1f), batch.Instances[2].Color);
        Assert.Equal(InstanceData.NoFill, batch.Instances[0].Fill);
        Assert.Equal(0.25f, batch.Instances[3].Fill);
        // Only a batch with a fill is drawn by the shader that can discard; the next frame judges afresh.
        Assert.True(batch.HasFill);
        store.SceneObject.SetActive(false);
        Collect();
        Assert.Equal(3, batch.Count);
        Assert.False(batch.HasFill);
    }

    [Fact]
    public void Shader_state_mesh_and_texture_split_batches()
    {
        Renderer(_shared);
        Renderer(_shared, PrimitiveShape.Sphere);
        Renderer(_shared).Material!.Unlit = true;
        Renderer(_shared).Material!.Texture = "Bricks";
        Renderer(_shared).Material!.Transparent = true;
        var later = Renderer(_shared);
        later.Material!.Transparent = true;
        later.SortingOrder = 5;
        Collect();

        Assert.Equal(4, _queue.Opaque.Count);
        Assert.Equal(2, _queue.Transparent.Count);
        Assert.Equal(5, _queue.Transparent[1].Key.SortingOrder);
    }

    [Fact]
    public void Renderers_out_of_view_or_of_a_culled_layer_are_left_out_and_batches_are_reused()
    {
        Renderer(_shared);
        var behind = Renderer(_shared);
        behind.Transform.Position = new Vector3(0f, 0f, -10f);
        var hidden = Renderer(_shared);
        hidden.SceneObject.Layer = 3;
        _camera.CullingMask = ~(1 << 3);
        Collect();
        var first = Assert.Single(_queue.Opaque);
        Assert.Equal(1, first.Count);

        Collect();
        Assert.Same(first, Assert.Single(_queue.Opaque));
        Assert.Equal(1, first.Count);
    }

    /// <summary>Detail follows the curve on screen, not the bounding sphere: ten units away a unit is some 83 pixels;
    /// a curve up to 13 pixels in radius takes the coarse mesh, up to 29 the medium one, so no silhouette strays a
    /// pixel.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 0.3f, PrimitiveDetail.Coarse)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, PrimitiveDetail.Medium)]
    [InlineData(PrimitiveShape.Sphere, 0.8f, PrimitiveDetail.Full)]
    // Bounding spheres of 25 and 46 pixels around curves of 12 and 21.
    [InlineData(PrimitiveShape.Capsule, 0.3f, PrimitiveDetail.Coarse)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, PrimitiveDetail.Medium)]
    [InlineData(PrimitiveShape.Capsule, 0.8f, PrimitiveDetail.Full)]
    public void Round_primitives_take_the_coarsest_mesh_that_keeps_their_outline(PrimitiveShape shape, float scale, PrimitiveDetail detail)
    {
        var r = Renderer(_shared, shape);
        r.Transform.Position = new Vector3(0f, 0f, 10f);
        r.Transform.LocalScale = new Vector3(scale);
        Collect();

        var batch = Assert.Single(_queue.Opaque);
        var meshes = new[] { PrimitiveDetail.Full, PrimitiveDetail.Medium, PrimitiveDetail.Coarse }.Select(d => PrimitiveMeshes.Get(shape, d)).ToArray();
        Assert.Equal(3, meshes.Distinct().Count());
        Assert.Same(PrimitiveMeshes.Get(shape, detail), batch.Key.Mesh);
    }

    /// <summary>The ground is met first (it is built first) but drawn after what stands on it, and the backdrop
    /// further off last, so their hidden pixels fail the depth test before they are shaded.</summary>
    [Fact]
    public void Opaque_batches_are_drawn_nearest_first()
    {
        Place(Renderer(_shared, PrimitiveShape.Plane), 20f);
        Place(Renderer(new Material("Backdrop", EngineColor.Black) { Unlit = true }, PrimitiveShape.Plane), 40f);
        // One kind far and near: its nearest member places it.
        Place(Renderer(_shared), 35f);
        Place(Renderer(_shared, PrimitiveShape.Sphere), 30f);
        Place(Renderer(_shared), 12f);
        Place(Renderer(new Material("Lamp", EngineColor.White) { Unlit = true }), 15f);
        Collect();

        Assert.Equal(new[] { 12f, 15f, 20f, 30f, 40f }, _queue.Opaque.Select(b => b.NearestDepth).ToArray());
        Assert.Equal(2, _queue.Opaque[0].Count);
        Assert.True(_queue.Opaque[^1].Key.Unlit);
    }

    private static void Place(MeshRenderer r, float z) => r.Transform.Position = new Vector3(0f, 0f, z);

    /// <summary>Coins between two rooms: their kind is unseen for longer than batches are kept, then back. The
    /// released batch (its GPU buffer handed back) serves the returning kind, so its return makes nothing.</summary>
    [Fact]
    public void A_kind_of_renderer_back_after_its_batch_was_released_takes_the_released_batch_again()
    {
        var coin = Renderer(new Material("Coin", EngineColor.Yellow), PrimitiveShape.Cylinder);
        var released = new List<RenderBatch>();
        _queue.BeginFrame(released);
        Collect();
        var first = Assert.Single(_queue.Opaque);
        coin.SceneObject.SetActive(false);
        for (int i = 0; i < RenderQueue.ReleaseAfterFrames * 2 && released.Count == 0; i++)
        {
            _queue.BeginFrame(released);
            Collect();
        }
        Assert.Same(first, Assert.Single(released));
        Assert.Empty(_queue.Opaque);

        var gem = Renderer(new Material("Gem", EngineColor.Green), PrimitiveShape.Sphere);
        _queue.BeginFrame(released);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Collect();
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        var back = Assert.Single(_queue.Opaque);
        Assert.Same(first, back);
        Assert.Equal(1, back.Count);
        Assert.Equal(gem.Transform.Position.X, back.Instances[0].Transform.M41, 4);
        Assert.Equal(0, spent);
    }

    /// <summary>The next room: a kind no earlier room showed comes in as a crowd. Only its batch is made; the
    /// table of kinds and the crowd's instances were given room ahead.</summary>
    [Fact]
    public void A_kind_first_met_in_a_later_room_makes_its_batch_alone_however_big_its_crowd()
    {
        // The first room's kinds: the same mesh lit, and another kind unlit, so neither the mesh nor the making of
        // a batch is new.
        Renderer(_shared, PrimitiveShape.Sphere);
        Renderer(new Material("Glow", EngineColor.White) { Unlit = true }, PrimitiveShape.Cube);
        var guard = new Material("Guard", EngineColor.Green) { Unlit = true };
        var crowd = new List<MeshRenderer>();
        for (int i = 0; i < RenderBatch.StartCapacity; i++)
        {
            var r = Renderer(guard, PrimitiveShape.Sphere);
            r.Transform.Position = new Vector3((i % 8 - 3.5f) * 0.8f, (i / 8 - 3.5f) * 0.8f, 10f);
            r.SceneObject.SetActive(false);
            crowd.Add(r);
        }
        Collect();
        foreach (var r in crowd) r.SceneObject.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Collect();
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3, _queue.Opaque.Count);
        Assert.Equal(RenderBatch.StartCapacity, _queue.Opaque[2].Count);
        long batch = RenderBatch.StartCapacity * System.Runtime.CompilerServices.Unsafe.SizeOf<InstanceData>() + 256;
        Assert.InRange(spent, 0, batch);
    }

    /// <summary>A crowd of one kind seen near (full detail) and then stepping back to a coarser level: the coarse
    /// batch already has room for the whole crowd, as the kind's single batch would have.</summary>
    [Fact]
    public void A_crowd_moving_to_another_detail_level_grows_nothing_it_had_not_grown_before()
    {
        int crowdSize = RenderBatch.StartCapacity + 20;
        var crowd = new List<MeshRenderer>();
        for (int i = 0; i < crowdSize; i++)
        {
            var r = Renderer(_shared, PrimitiveShape.Sphere);
            r.Transform.Position = new Vector3((i % 12 - 5.5f) * 0.3f, (i / 12 - 3f) * 0.3f, 6f);
            crowd.Add(r);
        }
        // Half near, half far: two levels of one kind, neither alone past its first room.
        for (int i = 0; i < crowdSize; i += 2) crowd[i].Transform.Position += new Vector3(0f, 0f, 60f);
        Collect();
        Assert.Equal(2, _queue.Opaque.Count);

        // Everyone steps back to the far level.
        foreach (var r in crowd) r.Transform.Position = r.Transform.Position with { Z = 66f };
        long before = GC.GetAllocatedBytesForCurrentThread();
        Collect();
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        var far = Assert.Single(_queue.Opaque);
        Assert.Equal(crowdSize, far.Count);
        Assert.Equal(0, spent);
    }
}
