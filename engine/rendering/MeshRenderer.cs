using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a primitive or run-time mesh with a material at its transform. Enabled renderers
/// are listed in <see cref="Active"/> so the desktop walks them without searching the scene.</summary>
public class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> _active = new();
    private Material? _material;
    private float[]? _blendShapeWeights;

    public static IReadOnlyList<MeshRenderer> Active => _active;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    /// <summary>Used instead of the shape when set.</summary>
    public Mesh? Mesh { get; set; }
    /// <summary>The shared material; reading <see cref="Material"/> makes a per-renderer copy first.</summary>
    public Material? SharedMaterial { get => _material; set => _material = value; }

    /// <summary>This renderer's own material: the shared one is copied on first access, as the game expects.</summary>
    public Material? Material
    {
        get
        {
            if (_material is not null && _material.Source is null) _material = _material.Instance();
            return _material;
        }
        set => _material = value;
    }

    /// <summary>Draws a soft dark disc on the ground under the object.</summary>
    public bool CastShadowDisc { get; set; }
    public float ShadowDiscRadius { get; set; } = 0.5f;
    /// <summary>Layer bit tested against the camera's culling mask.</summary>
    public int Layer => SceneObject.Layer;
    /// <summary>Sorting of transparent renderers; higher draws later.</summary>
    public int SortingOrder { get; set; }

    public float GetBlendShapeWeight(int index) => _blendShapeWeights is not null && index < _blendShapeWeights.Length ? _blendShapeWeights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0) return;
        if (_blendShapeWeights is null || index >= _blendShapeWeights.Length) Array.Resize(ref _blendShapeWeights, index + 1);
        _blendShapeWeights[index] = weight;
    }

    protected internal override void OnEnabled() => _active.Add(this);
    protected internal override void OnDisabled() => _active.Remove(this);

    internal static void ResetAll() => _active.Clear();

    static MeshRenderer() => EngineLoop.OnReset(ResetAll);
}
