using Engine.Core;
using Engine.Rendering;

namespace Krovex.Level;

/// <summary>Gives its renderer the environment materials of its kind (floor, wall or door).</summary>
public class MaterialSwitcher : Component
{
    public MeshRenderer? _meshRenderer;
    public EnvObjectType _type;

    public EnvObjectType Type => _type;

    public void SetMaterial(Material?[]? materials)
    {
        if (materials is null || materials.Length == 0) return;
        _meshRenderer ??= SceneObject.GetComponent<MeshRenderer>();
        if (_meshRenderer is null) return;
        _meshRenderer.SharedMaterials = materials;
    }
}
