using Engine.Core;
using Engine.Rendering;

namespace Krovex.Tools;

/// <summary>Hides a marker mesh once the game runs (spawn points are visible only while laying out a level).</summary>
public class DisableRenderOnStart : Component
{
    public MeshRenderer? _meshRenderer;

    protected override void OnStart()
    {
        _meshRenderer ??= SceneObject.GetComponent<MeshRenderer>();
        if (_meshRenderer is not null) _meshRenderer.Enabled = false;
    }
}
