using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>Sorts the mesh renderers one camera sees into instanced batches by <see cref="BatchKey"/>: renderers
/// whose materials differ only in named values (colour, "_Mix" of two colours, "_Flick", "_Fill") share a
/// batch, even when each holds its own material copy, and carry those values as per-instance data. Needs no
/// GPU: the window draws the batches, tests read them. Batches are kept between frames and allocate nothing
/// once warm; a batch released after a while unused is kept to be taken again by the next new key.</summary>
internal sealed class RenderQueue
{
    public const int ReleaseAfterFrames = 600;
    /// <summary>How far, in pixels, the silhouette of a round primitive may stray from its true curve: the level of
    /// detail is the coarsest that keeps within it (a polygon of n sides strays r(1 - cos(pi/n))).</summary>
    private const float SilhouetteErrorPixels = 1f;
    private static readonly float CoarseBelowPixels = LargestRadiusWithin(PrimitiveDetail.Coarse);
    private static readonly float MediumBelowPixels = LargestRadiusWithin(PrimitiveDetail.Medium);
    private static readonly Engine.Core.Color DefaultColor = new(0.75f, 0.75f, 0.78f);
    private static readonly int FlickId = ShaderProperty.ToId("_Flick");
    private static readonly int FillId = ShaderProperty.ToId("_Fill");

    /// <summary>Room for the kinds a level shows, reserved at start: a kind first met in a later room adds one
    /// batch and grows no table.</summary>
    internal const int KindsReserved = 128;

    private readonly Dictionary<BatchKey, RenderBatch> _batches = new(KindsReserved);
    private readonly Dictionary<string, int> _textureIds = new(StringComparer.Ordinal);
    // Sized with the kinds, so a release of unused batches in mid-level grows no list.
    private readonly List<BatchKey> _stale = new(KindsReserved);
    private readonly List<RenderBatch> _spare = new(KindsReserved);
    private readonly Material _defaultMaterial = new("Default", DefaultColor);
    private int _frame;

    /// <summary>Opaque batches nearest first (by their nearest instance), so that what lies behind (the ground, the
    /// backdrop under the level) fails the depth test before it is shaded; the picture is the same in any order.</summary>
    public List<RenderBatch> Opaque { get; } = new(KindsReserved);
    /// <summary>Transparent batches by sorting order (stable).</summary>
    public List<RenderBatch> Transparent { get; } = new(KindsReserved);

    /// <summary>Once a frame; every <see cref="ReleaseAfterFrames"/> frames hands back the batches unused that
    /// long (their GPU buffers are the caller's to free).</summary>
    public void BeginFrame(List<RenderBatch> released)
    {
        _frame++;
        if (_frame % ReleaseAfterFrames != 0) return;
        foreach (var (key, batch) in _batches)
            if (_frame - batch.LastUsedFrame > ReleaseAfterFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            var batch = _batches[key];
            released.Add(batch);
            _spare.Add(batch);
            _batches.Remove(key);
        }
        _stale.Clear();
    }

    /// <summary>Hands every batch to <paramref name="release"/> and forgets them (the window is closing).</summary>
    public void ReleaseAll(Action<RenderBatch> release)
    {
        foreach (var batch in _batches.Values) release(batch);
        _batches.Clear();
        _spare.Clear();
        Opaque.Clear();
        Transparent.Clear();
    }

    public void Collect(IReadOnlyList<MeshRenderer> renderers, int cullingMask, in ViewVolume volume, IMeshBounds meshes)
    {
        for (int i = 0; i < Opaque.Count; i++) Opaque[i].Count = 0;
        for (int i = 0; i < Transparent.Count; i++) Transparent[i].Count = 0;
        Opaque.Clear();
        Transparent.Clear();

        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || (cullingMask & (1 << r.Layer)) == 0) continue;
            var world = Effects.BlendShapeFill.World(r);
            float scale = ViewVolume.MaxScale(world);
            Mesh? mesh;
            float depth;
            if (r.Mesh is { } own)
            {
                if (!meshes.TryGetRadius(own, out float radius) || !volume.Sees(world.Translation, radius * scale, out _, out depth)) continue;
                mesh = own;
            }
            else
            {
                float bounding = PrimitiveMeshes.BoundingRadius(r.Shape);
                if (!volume.Sees(world.Translation, bounding * scale, out float pixels, out depth)) continue;
                // The bounding sphere of a long capsule or a flat disc is far larger than its curve: judge the
                // detail by the curve.
                float roundPixels = bounding > 0f ? pixels * PrimitiveMeshes.RoundRadius(r.Shape) / bounding : 0f;
                mesh = PrimitiveMeshes.Get(r.Shape, DetailFor(roundPixels));
                if (mesh is null) continue;
            }
            var material = r.SharedMaterial ?? _defaultMaterial;
            var key = new BatchKey(mesh, material.Unlit, material.Transparent, TextureId(material.Texture), material.Transparent ? r.SortingOrder : 0);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = TakeSpare(key) ?? new RenderBatch(key);
                batch.Shape = r.Mesh is null ? r.Shape : PrimitiveShape.None;
                _batches.Add(key, batch);
            }
            if (batch.Count == 0)
            {
                batch.LastUsedFrame = _frame;
                batch.NearestDepth = depth;
                (key.Transparent ? Transparent : Opaque).Add(batch);
            }
            else if (depth < batch.NearestDepth)
            {
                batch.NearestDepth = depth;
            }
            float fill = material.HasProperty("_Fill") ? Math.Clamp(material.GetFloat(FillId), 0f, 1f) : InstanceData.NoFill;
            batch.Add(world, SurfaceColor.Of(material), material.GetFloat(FlickId), fill);
        }
        RoomForWholeKinds(Opaque);
        RoomForWholeKinds(Transparent);
        SortNearestFirst(Opaque);
        SortBySortingOrder(Transparent);
    }

    /// <summary>Each detail level of a primitive kind (same shape and material key) keeps room for the whole kind
    /// seen at once, as the kind's one batch would: a crowd that moves from one level to another grows nothing,
    /// and the kind grows when its count does.</summary>
    private void RoomForWholeKinds(List<RenderBatch> drawn)
    {
        for (int i = 0; i < drawn.Count; i++)
        {
            var batch = drawn[i];
            var shape = batch.Shape;
            if (shape == PrimitiveShape.None) continue;
            int whole = 0, least = int.MaxValue;
            for (var detail = PrimitiveDetail.Full; detail <= PrimitiveDetail.Coarse; detail++)
            {
                if (Level(batch, shape, detail) is not { } level) continue;
                whole += level.Count;
                least = Math.Min(least, level.Instances.Length);
            }
            if (whole <= least) continue;
            int room = (int)BitOperations.RoundUpToPowerOf2((uint)whole);
            for (var detail = PrimitiveDetail.Full; detail <= PrimitiveDetail.Coarse; detail++)
                Level(batch, shape, detail)?.EnsureRoom(room);
        }
    }

    /// <summary>The batch of the same key drawn at another detail level of its shape, if there is one.</summary>
    private RenderBatch? Level(RenderBatch batch, PrimitiveShape shape, PrimitiveDetail detail)
    {
        if (PrimitiveMeshes.Get(shape, detail) is not { } mesh) return null;
        if (ReferenceEquals(mesh, batch.Key.Mesh)) return batch;
        return _batches.TryGetValue(batch.Key with { Mesh = mesh }, out var level) ? level : null;
    }

    /// <summary>The level of detail for a curve of this radius on screen.</summary>
    public static PrimitiveDetail DetailFor(float roundPixels) =>
        roundPixels <= CoarseBelowPixels ? PrimitiveDetail.Coarse
        : roundPixels <= MediumBelowPixels ? PrimitiveDetail.Medium
        : PrimitiveDetail.Full;

    private static float LargestRadiusWithin(PrimitiveDetail detail) =>
        SilhouetteErrorPixels / (1f - MathF.Cos(MathF.PI / PrimitiveMeshes.Segments(detail)));

    private RenderBatch? TakeSpare(BatchKey key)
    {
        if (_spare.Count == 0) return null;
        var batch = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        batch.Reuse(key);
        return batch;
    }

    private int TextureId(string? texture)
    {
        if (texture is null) return 0;
        if (!_textureIds.TryGetValue(texture, out int id))
        {
            id = _textureIds.Count + 1;
            _textureIds.Add(texture, id);
        }
        return id;
    }

    // Insertion sorts: stable and allocation-free for the few dozen batches of a frame.
    private static void SortNearestFirst(List<RenderBatch> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].NearestDepth > item.NearestDepth)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static void SortBySortingOrder(List<RenderBatch> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Key.SortingOrder > item.Key.SortingOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
