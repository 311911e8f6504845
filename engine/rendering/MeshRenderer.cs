using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a primitive or run-time mesh with a material at its transform. Enabled renderers
/// are listed in <see cref="Active"/> so the desktop walks them without searching the scene.</summary>
public class MeshRenderer : Renderer
{
    private static readonly List<MeshRenderer> _active = new();
    // Renderers on objects, enabled or not: the list of enabled ones keeps room for all of them.
    private static int _attached;
    private float[]? _blendShapeWeights;

    public static IReadOnlyList<MeshRenderer> Active => _active;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    /// <summary>Used instead of the shape when set.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Draws a soft dark disc on the ground under the object.</summary>
    public bool CastShadowDisc { get; set; }
    public float ShadowDiscRadius { get; set; } = 0.5f;

    public int BlendShapeCount => _blendShapeWeights?.Length ?? 0;

    /// <summary>Weights run 0..1: 0 is the rest shape, 1 the full target. The desktop shows shape 0 of a
    /// primitive as its fill height (a store filling up).</summary>
    public float GetBlendShapeWeight(int index) => _blendShapeWeights is not null && index >= 0 && index < _blendShapeWeights.Length ? _blendShapeWeights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || !float.IsFinite(weight)) return;
        if (_blendShapeWeights is null || index >= _blendShapeWeights.Length) Array.Resize(ref _blendShapeWeights, index + 1);
        _blendShapeWeights[index] = weight;
    }

    protected internal override void OnEnabled() => _active.Add(this);
    protected internal override void OnDisabled() => _active.Remove(this);

    internal override void OnAttached()
    {
        if (++_attached > _active.Capacity) _active.Capacity = Math.Max(_attached, _active.Capacity * 2);
    }

    internal override void OnDetached() => _attached--;

    internal static void ResetAll()
    {
        _active.Clear();
        _attached = 0;
    }

    static MeshRenderer() => EngineLoop.OnReset(ResetAll);
}
