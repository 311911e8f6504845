using Engine.Core;

namespace Engine.Rendering;

/// <summary>Base of everything the desktop draws with materials: meshes, skinned meshes, particles,
/// lines, trails, world text. Reading <see cref="Material"/> or <see cref="Materials"/> gives this
/// renderer its own copies, so changing them leaves the shared ones alone.</summary>
public abstract class Renderer : Component
{
    private Material?[] _materials = new Material?[1];

    /// <summary>The first shared material.</summary>
    public Material? SharedMaterial { get => _materials[0]; set => _materials[0] = value; }

    /// <summary>This renderer's own first material: the shared one is copied on first access.</summary>
    public Material? Material
    {
        get
        {
            if (_materials[0] is { Source: null } shared) _materials[0] = shared.Instance();
            return _materials[0];
        }
        set => _materials[0] = value;
    }

    /// <summary>Every material slot as shared; the array is the renderer's own, so it is copied in and out.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set => _materials = value.Length == 0 ? new Material?[1] : (Material?[])value.Clone();
    }

    /// <summary>Every material slot, each copied for this renderer on first access.</summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++)
                if (_materials[i] is { Source: null } shared) _materials[i] = shared.Instance();
            return (Material?[])_materials.Clone();
        }
        set => SharedMaterials = value;
    }

    public int MaterialCount => _materials.Length;

    /// <summary>Slot i as it stands (shared or own), without copying; for drawing.</summary>
    public Material? GetMaterialAt(int index) => index >= 0 && index < _materials.Length ? _materials[index] : null;

    /// <summary>Sets a float on every material slot of this renderer (own copies).</summary>
    public void SetFloatOnAll(int propertyId, float value)
    {
        for (int i = 0; i < _materials.Length; i++)
        {
            if (_materials[i] is { Source: null } shared) _materials[i] = shared.Instance();
            _materials[i]?.SetFloat(propertyId, value);
        }
    }

    /// <summary>Layer bit tested against the camera's culling mask.</summary>
    public int Layer => SceneObject.Layer;
    /// <summary>Sorting of transparent renderers; higher draws later.</summary>
    public int SortingOrder { get; set; }
    /// <summary>The designer's sorting layer name; kept for the game, which sets it on whole trees.</summary>
    public string SortingLayerName { get; set; } = "Default";
}
